using Journeys.Battles;
using Journeys.FirstSteps;

namespace Journeys.WorldMap;

/// <summary>What a player does with the pointer on the way from the camp to a battle and back.</summary>
public static class WorldMapSteps
{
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
    /// The names on the map that the player sees only in part: cut by an edge of the screen, or partly under a bar or a
    /// button of the interface that is drawn over the map. The check of a picture sees only a text that its own box cuts.
    /// </summary>
    public static List<string> NamesCutOrCovered()
    {
        var screen = new Rect(default, Screen.Size);
        var view = Scene.Find<WorldMapPopup>()!.Object;
        var shown = WidgetTree.Shown();
        var texts = WidgetTree.VisibleTexts().ToHashSet();
        var faults = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            // A rival's rank is a badge on his outpost's figure, which goes off the screen and under the bars with it.
            if (shown[i].Widget.Object.Get<Text>() is not { } text || !texts.Contains(text) || !text.Object.IsWithin(view)
                || text.Object.GetInParents<LeagueEntryDisplay>() is not null)
                continue;

            var rect = text.Widget.ScreenRect;
            if (rect.Min.X < -0.5f || rect.Min.Y < -0.5f || rect.Max.X > screen.Max.X + 0.5f || rect.Max.Y > screen.Max.Y + 0.5f)
                faults.Add($"{text.PlainValue} (cut by the edge)");
            else if (shown.Skip(i + 1).Where(over => Covers(over, view, rect)).Select(over => over.Widget).FirstOrDefault() is { } cover)
                faults.Add($"{text.PlainValue} (under {cover.Object.Path})");
        }

        return faults;
    }

    /// <summary>Whether a piece of the interface drawn in front of the map shows something over part of that rectangle.</summary>
    private static bool Covers(ShownWidget p_over, SceneObject p_view, Rect p_rect) =>
        !p_over.Widget.Object.IsWithin(p_view)
        && p_over.Widget.Object.Get<Graphic>() is { Enabled: true } graphic && p_over.Opacity * graphic.Color.A > 0.01f
        && !p_over.VisibleRect.Intersect(p_rect).IsEmpty;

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
