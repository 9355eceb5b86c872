using Journeys.Battles;
using Journeys.FirstSteps;

namespace Journeys.WorldMap;

/// <summary>What a player does with the pointer on the way from the camp to a battle and back.</summary>
public static class WorldMapSteps
{
    /// <summary>Half the width of a marker's figure, in the interface's units.</summary>
    private const float MarkerHalfWidth = 16;

    /// <summary>Three squads that nothing early in the game can stop.</summary>
    public static ServerAccount Veterans(this ServerAccount account)
    {
        foreach (var hero in new[] { "dwarf", "sculptor", "veteran" })
            account.Squad(hero, "swordman", 4).Level(hero, 16);
        return account.Level("swordman", 16)
            .Unlock(UnlockKind.TutorialStep, "hint_worldmap", "hero_shop_first_purchase", "hero_shop_second_purchase");
    }

    public static void OpenWorldMap(this Game game)
    {
        game.Click("WorldMap");
        game.WaitUntil(() => OpenWorldmap.WorldmapDisplayed);
    }

    /// <summary>Waits for a marker, drags the map until it is in the middle of the screen, and clicks it.</summary>
    public static void Pick(this Game game, Func<SceneObject?> marker)
    {
        game.WaitUntil(() => marker() is not null);
        var middle = Screen.Size / 2;
        for (var tries = 0; tries < 20 && Vector2.Distance(marker()!.Position.XY(), middle) > Screen.Height / 4f; tries++)
        {
            var pull = Vector2.Clamp(middle - marker()!.Position.XY(), -middle / 2, middle / 2);
            game.Press(middle);
            game.MoveTo(middle + pull, 0.2f);
            game.Seconds(0.3f);
            game.Release();
        }

        game.Click(marker);
    }

    /// <summary>By the marker's name: "CampaignMarker", "RaidPVEMarker", "RaidPVPMarker" or an outpost's map key.</summary>
    public static void Pick(this Game game, string marker) => game.Pick(() => Scene.Find(marker));

    /// <summary>Confirms the open target and waits for its battlefield.</summary>
    public static void SetSail(this Game game)
    {
        game.Click("Attack");
        game.WaitForScene(Session.BattleScene);
        game.WaitUntil(() => !Session.LevelLoading);
    }

    /// <summary>Lands, and keeps sending the squads at the crystals that are not yet taken until the battle is decided.</summary>
    public static void Storm(this Game game)
    {
        game.Attack();
        while (!BattleSystem.IsDecided)
        {
            var goals = Objective.m_allObjectives.FindAll(objective => objective.m_owner != ObjectiveOwner.PlayerActive);
            for (var squad = 0; squad < Session.UserArmy.m_squads.Count && goals.Count > 0 && !BattleSystem.IsDecided; squad++)
            {
                // A squad that has fallen can no longer be pressed on.
                if (Skirmish.Attackers(squad).m_units.Exists(unit => unit.IsAlive))
                    game.Send(squad, goals[squad % goals.Count].Object.Position);
            }

            for (var second = 0; second < 12 && !BattleSystem.IsDecided; second++)
                game.Seconds(1);
        }

        Assert.True(BattleSystem.Result!.PlayerWin);
    }

    /// <summary>Watches the result being counted.</summary>
    public static void WaitForCount(this Game game)
    {
        game.ListenUntil(() => game.Sees("battleresult.continue"));
        game.Seconds(3 + 0.4f * Objective.m_allObjectives.Count);
    }

    public static void LeaveBattle(this Game game, string scene = Session.CampScene)
    {
        game.ListenUntil(() => game.Sees("battleresult.continue"));
        var freesHero = BattleSystem.Result?.m_unlockHero != null;
        game.Click("battleresult.continue");
        if (freesHero)
        {
            game.HearOut();
            game.Click("Welcome");
        }

        game.WaitForScene(scene);
        game.WaitUntil(() => !Session.LevelLoading);
    }

    public static void AssertBankMatchesServer(this Game game) => Assert.Equal(
        game.OnServer(Korvel.Server.Economy.Wallet.Balance), Amounts.From(Session.UserCurrent.Bank.Get));

    /// <summary>
    /// The names on the markers that stand on the screen which its left or right edge cuts. The check of a picture sees only
    /// a text that its own box cuts.
    /// </summary>
    public static List<string> NamesCutAtTheSides()
    {
        var screen = new Rect(default, Screen.Size);
        // A marker that stands half off the edge is still in sight, and so is its name.
        var margin = MarkerHalfWidth * Canvas.ScreenScale;
        var seen = new Rect(new Vector2(-margin, 0), Screen.Size + new Vector2(2 * margin, 0));
        var shown = WidgetTree.VisibleTexts().ToHashSet();
        return [.. Scene.Find("Slots")!.Children.Where(slot => seen.Contains(slot.Position.XY()))
            .SelectMany(slot => slot.GetAllInChildren<Text>()).Where(shown.Contains)
            .Where(text => text.Widget.ScreenRect is var rect && (rect.Min.X < -1 || rect.Max.X > screen.Max.X + 1))
            .Select(text => text.PlainValue)];
    }

    /// <summary>The names of other markers that the open popup of a marker, the one at the tip of its tail, covers.</summary>
    public static List<string> NamesUnderThePopup()
    {
        var popups = Scene.Find("Popups")!;
        var popup = popups.Children.Single();
        var (panel, tip) = (popup.Require<Widget>().ScreenRect, popup.Find("Tail")!.Position.XY());
        var marker = Scene.Find("Slots")!.Children.MinBy(slot => Vector2.Distance(slot.Position.XY(), tip))!;
        return [.. WidgetTree.VisibleTexts()
            .Where(text => text.Object.IsWithin(popups.Parent!) && !text.Object.IsWithin(popups) && !text.Object.IsWithin(marker))
            .Where(text => !text.Widget.ScreenRect.Intersect(panel).IsEmpty)
            .Select(text => text.PlainValue)];
    }
}
