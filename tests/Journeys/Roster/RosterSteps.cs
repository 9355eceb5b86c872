using Journeys.Economy;
using Korvel.Server.Economy;

namespace Journeys.Rosters;

/// <summary>What a player does about heroes and squads in the camp, and what must hold afterwards.</summary>
public static class RosterSteps
{
    public static UnitData Kind(string name) => Session.AllUnits.Find(unit => unit.ShortName == name)!;

    public static UnitEvolution Line(string unit, string category) => UnitEvolutionsContainer
        .GetEvolutions(ActiveContext.GetArchetypeSt(Kind(unit).m_nameKey)).Find(line => line.Category == category)!;

    public static int LevelOf(string unit, string category) => Line(unit, category).CurrentEvolution?.m_upgrade.m_level ?? 0;

    /// <summary>Such as "dwarf 1 archer".</summary>
    public static List<string> Describe(Army army) => army.m_squads.ConvertAll(
        squad => $"{squad.GetHeroDefinition()?.ShortName} {squad.m_units.Count} {squad.UnitType?.ShortName}");

    /// <summary>The player is past the lessons that would take the pointer over.</summary>
    public static ServerAccount Schooled(this ServerAccount account) => account.Unlock(
        Korvel.Server.Accounts.UnlockKind.TutorialStep, "hero_shop_first_purchase", "hero_shop_second_purchase",
        "insufficient_unit_capacity", "first_conquest", "hero_upgrade_ui");

    /// <summary>Once the camera has come to rest, as the camp's opening glide to the beach ends.</summary>
    public static void TapSlot(this Game game, int index)
    {
        game.WaitUntil(() => Scene.Find<CameraPan>() is not { OverrideMove: true });
        game.Click(Scene.FindAll<OpenNewSquad>().Single(slot => slot.Index == index).Object);
    }

    /// <summary>Scrolls a cell into view and clicks it.</summary>
    public static void Pick(this Game game, string list, string cell)
    {
        var view = game.WaitFor(list).GetInChildren<ScrollView>()!;
        view.Reveal(view.Content.Object.GetAllInChildren<Widget>().First(item => item.Object.Name == cell));
        game.Click($"{list}/{cell}");
    }

    public static void OpenTraining(this Game game, string hero, string line)
    {
        game.Tap("HeroTent");
        game.Click($"Heroes/{hero}");
        game.Pick("Lines", line);
    }

    /// <summary>The game and the server hold the same money, which is returned.</summary>
    public static Amounts AgreedBalance(this Game game)
    {
        game.Frames(4);
        var balance = game.OnServer(Wallet.Balance);
        Assert.Equal(balance, Amounts.From(Session.UserCurrent.Bank.Get));
        return balance;
    }

    public static void Skip(this Game game, int seconds)
    {
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        game.Seconds(1);
    }
}
