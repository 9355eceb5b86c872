using Korvel.Server.Accounts;
using Korvel.Server.Armies;
using Korvel.Server.Buildings;
using Korvel.Server.Roster;

namespace Korvel.Server.Rivals;

/// <summary>
/// The computer's players, who give a lone player someone to raid, to take outposts from and to be ranked against. They
/// are ordinary accounts with an army and a plan for every outpost, made when their tier is first needed.
/// </summary>
public static class Rival
{
    private const int TrophiesApart = 4;

    public static bool Is(Player player) => player.Find<bool>("SELECT 1 FROM rivals WHERE account_id = @player");

    /// <summary>From the weakest up.</summary>
    public static List<Player> InTier(Transaction transaction, LeagueTier tier)
    {
        var ids =
            transaction.Db.Query<long>("SELECT account_id FROM rivals WHERE tier = @NameKey ORDER BY account_id", tier).AsList();
        var terms = transaction.Catalogues.Rivals[tier.NameKey];
        return ids.Count > 0
            ? ids.ConvertAll(transaction.Player)
            : [.. terms.Names.Select((name, place) => Create(transaction, tier, terms, name, place))];
    }

    private static Player Create(Transaction transaction, LeagueTier tier, RivalTerms terms, string name, int place)
    {
        var rival = Account.Create(transaction, FreeNick(transaction, name));
        rival.Execute(
            "INSERT INTO rivals VALUES (@player, @NameKey); DELETE FROM plans WHERE account_id = @player", new { tier.NameKey });
        Account.AddTrophies(rival, tier.MinTrophies + place * TrophiesApart);

        var (level, size) = (terms.Level.Count(place + 1), terms.Squads.Count(place + 1));
        var plans = transaction.Catalogues.Outposts.ToDictionary(outpost => outpost.NameKey, outpost =>
        {
            var plan =
                transaction.Catalogues.RivalPlan(outpost.NameKey, level, Math.Min(size, outpost.MaxNumSquads), seed: place);
            return Wire.FromText<List<Squad>>(plan["squads"]!.ToJsonString());
        });
        foreach (var (map, squads) in plans)
        {
            Plans.Add(rival, map, 0, squads);
        }

        var army = plans.Values.MaxBy(squads => squads.Count)!;
        Account.AddSquadSlots(rival, Math.Max(0, army.Count - Account.Of(rival).SquadSlots));
        ActiveArmy.Save(rival, army);
        foreach (var unit in Squad.ModifiersOf(rival, plans.Values.SelectMany(squads => squads)).Keys)
        {
            Train(rival, transaction.Catalogues.Unit(unit)!, level);
        }

        return rival;
    }

    /// <summary>Gives the rival a hero or a troop as strong as a computer stage's of that level.</summary>
    private static void Train(Player rival, UnitEntry unit, int level)
    {
        if (unit.IsHero)
        {
            Heroes.Add(rival, unit.NameKey);
        }
        else
        {
            Estate.AddCamp(rival, unit.NameKey, (level + 1) / 2);
        }

        Evolutions.Grant(rival, unit.NameKey, EvolutionRecord.StatCategory, level);
        foreach (var skill in unit.SkillsAtStageLevel(level).Where(skill => !skill.IsStarter))
        {
            Evolutions.Set(rival, unit.NameKey, skill, completedAt: 0);
        }
    }

    /// <summary>A person may have taken the name before the rival was needed.</summary>
    private static string FreeNick(Transaction transaction, string name) => Enumerable.Range(1, int.MaxValue)
        .Select(number => number == 1 ? name : $"{name} {number}")
        .First(nick => !Account.IsNickTaken(transaction, nick));
}
