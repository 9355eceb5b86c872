/*
 * Fits out server accounts for the soak run's experienced players. Equip is called once for a new
 * account and gives it campaign wins, heroes with troops, trophies, unlocks and perhaps a guild,
 * then ends with Enrich. SoakRun calls Enrich again between sessions to reset the money. All
 * choices come from the caller's Random, so adding or reordering a draw changes everything that
 * follows for a given seed.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Testing;
using ServerAccount = Korvel.Server.Storage.Player;
using Tables = Korvel.Rules.Catalogues;

namespace Bench;

/// <summary>An account to which every feature is open, and which still has things to buy.</summary>
internal static class Veteran
{
    private static readonly string[] Troops = ["peasant", "archer", "swordman", "pikeman", "horseman"];

    public static void Equip(ServerAccount account, Random random)
    {
        // Between 18 and 44 wins, as the upper bound of Next is exclusive.
        for (var won = random.Next(18, 45); won > 0; won--)
            Korvel.Server.WorldMap.Campaign.Win(account);

        var heroes = Heroes(account.Catalogues);
        random.Shuffle(heroes);
        // Four or five troops are taken from the front of the list, and Zip stops at the shorter
        // side. So at most five heroes are given, each with a different troop, and only the
        // horseman is ever left out by the draw.
        foreach (var (hero, troop) in heroes.Zip(Troops[..random.Next(4, Troops.Length + 1)]))
            account.Squad(hero, troop, random.Next(1, 4)).Level(hero, random.Next(8, 18)).Abilities(hero).Level(troop, 10);

        account.Trophies(random.Next(30, 500)).MayJoinGuilds()
            .Unlock(UnlockKind.Option, "editplans", "multi_plan_2", "multi_plan_3", "inflection_point");
        // Two accounts in three join a guild, split evenly between the two names.
        if (random.Next(3) > 0)
            account.InGuild(random.Next(2) == 0 ? SoakRun.Guild : "Founders");
        Enrich(account, random);
    }

    /// <summary>Sometimes he is short of something, which opens other doors.</summary>
    public static ServerAccount Enrich(ServerAccount account, Random random)
    {
        // One time in four the amount is only 0 to 19, drawn separately for each currency.
        int Some(int plenty) => random.Next(4) == 0 ? random.Next(20) : plenty;

        return account.Money(gold: Some(20000), pearls: Some(5000), jadium: Some(1000), gems: Some(5000));
    }

    /// <summary>
    /// Sorted so that the shuffle starts from the same order whatever order the heroes come in,
    /// which keeps a seed repeatable.
    /// </summary>
    private static string[] Heroes(Tables tables) =>
        [.. Session.OrderedHeroes.Select(hero => tables.Unit(hero.m_nameKey)!.ShortName).Order()];
}
