/*
 * Simulates a player's growth by replaying the campaign's first stages. For each stage the
 * constructor applies the unlock, adds the money, and then buys the cheapest affordable offer
 * until none is left. Offers derives what is for sale from the camp levels, the learnt records and
 * the master lock, and each purchase changes that state in turn. Muster finally copies the result
 * into the game's static evolution status and returns the squads, so it must be called before the
 * battle that is to use them.
 */
using Journeys.Battles;

namespace Journeys.Campaign;

/// <summary>
/// What a player without cunning owns on the way through the campaign. He takes each stage's plain reward, has as much again
/// left from mines, raids and missions once his buildings are paid, and always buys the cheapest thing that his army can use.
/// </summary>
public sealed class Climber
{
    /// <summary>The troop that each squad takes as soon as it can be led. Until then it has peasants.</summary>
    private static readonly string[] Wishes = ["swordman", "peasant", "archer", "pikeman", "horseman", "virago"];

    private readonly Catalogues tables;
    private readonly List<UnitEntry> heroes = [];
    /// <summary>
    /// A camp at level 0 is unlocked but not built: its first level is for sale, and its troop
    /// cannot be led yet.
    /// </summary>
    private readonly Dictionary<string, int> campLevels = new() { [SerfArchetype.Key] = 2 };
    /// <summary>
    /// Holds every owned unit, hero or troop, with its records, starters included. The number of
    /// records serves as the unit's level.
    /// </summary>
    private readonly Dictionary<UnitEntry, List<EvolutionRecord>> learnt = [];
    /// <summary>
    /// Rewards in other currencies are lost until their storage is unlocked.
    /// </summary>
    private readonly HashSet<CurrencyType> storable = [CurrencyType.Freemium1];
    private Amounts purse;
    private int squads = 2;
    private int masterLock = EconomyCheck.FirstMasterLock;

    /// <summary>The player as he stands before the stage of that ordering.</summary>
    public Climber(Catalogues tables, int ordering)
    {
        this.tables = tables;
        Own(tables.Unit(SerfArchetype.Key)!);
        Recruit(tables.Unit(BalthorArchetype.Key)!);
        foreach (var stage in tables.Campaign.Take(ordering))
        {
            // The unlock comes first, so a storage that this stage opens already catches its
            // reward.
            Unlock(stage);
            var reward = tables.Battles.Campaign.RewardsAt(stage.Ordering)[RewardTier.Victory].Money;
            purse += Amounts.From(currency => storable.Contains(currency) ? 2 * reward[currency] : 0);
            // The offers are computed anew after each purchase, because one can open the next.
            // MinBy gives null when nothing is affordable, which ends the loop, and it has
            // finished reading the collections before Take changes them.
            while (Offers().Where(offer => purse.Covers(offer.Cost)).MinBy(offer => Worth(offer.Cost)) is { } cheapest)
            {
                purse -= cheapest.Cost;
                cheapest.Take();
            }
        }
    }

    public double HeroPower => heroes.Take(squads).Average(hero => LevelOf(hero, EvolutionRecord.StatCategory));

    public bool Meets(CampaignStage stage)
    {
        // Heroes count only if they are fielded, but troops count as soon as they are owned.
        int AtLeast(IEnumerable<UnitEntry> units, int level) => units.Count(unit => learnt[unit].Count >= level);

        return AtLeast(heroes.Take(squads), stage.m_requirementHeroLevel) >= stage.m_requirementHeroNumber
            && AtLeast(learnt.Keys.Where(unit => !unit.IsHero), stage.m_requirementTroopLevel) >= stage.m_requirementTroopNumber;
    }

    /// <summary>Makes the game's player as evolved as this one, and gives his squads.</summary>
    public SquadPlan[] Muster()
    {
        // The status is static, so what an earlier player had learnt would otherwise remain.
        EvolutionStatus.Clear();
        foreach (var (unit, records) in learnt)
        {
            foreach (var modifier in records.SelectMany(record => record.Modifiers))
            {
                EvolutionStatus.EvolveCharacter(ActiveContext.GetArchetypeSt(unit.NameKey), modifier);
            }
        }

        var housed = campLevels.ToDictionary(camp => camp.Key, camp => tables.CampOf(camp.Key, camp.Value)?.MaxPopulation ?? 0);
        // Squads draw on the camps in order, and the first ones are served first. If two heroes
        // can each lead 4 of a troop whose camp houses 5, they get 4 and 1.
        return [.. heroes.Take(squads).Zip(Wishes, (hero, wish) =>
        {
            var troop = Leads(hero, wish) > 0 ? wish : "peasant";
            var count = Math.Min(Leads(hero, troop), housed[UnitEntry.KeyOf(troop)]);
            housed[UnitEntry.KeyOf(troop)] -= count;
            return new SquadPlan(hero.ShortName, troop, count);
        })];
    }

    /// <summary>
    /// Puts the currencies on one scale, only to compare prices: 100, 10 and 4 make 100 + 20 + 20 =
    /// 140.
    /// </summary>
    private static int Worth(Amounts cost) => cost.Freemium1 + 2 * cost.Freemium2 + 5 * cost.Freemium3;

    private int LevelOf(UnitEntry unit, string category) => learnt[unit].Count(record => record.Category == category);

    /// <summary>
    /// One leadership record stands for one man that the hero can lead.
    /// </summary>
    private int Leads(UnitEntry hero, string troop) => LevelOf(hero, EvolutionRecord.LeadershipPrefix + troop);

    /// <summary>
    /// Copies the starters, so that purchases do not alter the catalogue, and keeps the records of
    /// a unit that is already owned.
    /// </summary>
    private void Own(UnitEntry unit) => learnt.TryAdd(unit, [.. unit.Starters]);

    private void Recruit(UnitEntry hero)
    {
        heroes.Add(hero);
        Own(hero);
    }

    private void Unlock(CampaignEntry stage)
    {
        var (type, what) = (stage.StageUnlockType ?? "", stage.StageUnlock ?? "");
        // He never changes heroes, so he fields the first to have come.
        if (type.StartsWith("hero"))
        {
            // When the unlock names no known unit, he gets the first hero in the shop that he
            // lacks.
            Recruit(tables.Unit(what) ?? tables.Units.First(unit => unit.InShop && !heroes.Contains(unit)));
        }

        if (type == "troop")
        {
            campLevels[what] = 0;
        }

        squads += type == "turtle" ? 1 : 0;
        masterLock = type == "master_lock_level" ? int.Parse(what) : masterLock;
        storable.UnionWith(Amounts.Currencies.Where(currency => what == $"storage.{currency}"));
    }

    private IEnumerable<Offer> Offers()
    {
        foreach (var (troop, level) in campLevels)
        {
            if (tables.CampOf(troop, level + 1) is { } camp && camp.MinMasterLockLevel <= masterLock)
            {
                yield return new(camp.BuildCost, () => Build(troop));
            }
        }

        // Heroes beyond the squads are left out, so no money goes to those who never fight.
        foreach (var (unit, records) in learnt.ExceptBy(heroes.Skip(squads), owned => owned.Key))
        {
            foreach (var record in unit.Evolutions.Where(record => IsOffered(unit, record)))
            {
                yield return new(record.BuildCost, () => records.Add(record));
            }
        }
    }

    private void Build(string troop)
    {
        campLevels[troop]++;
        Own(tables.Unit(troop)!);
    }

    /// <summary>
    /// Only the very next level of a category is offered: with two records in it, level 3. That
    /// keeps the levels free of gaps, which LevelOf relies on when it counts records.
    /// </summary>
    private bool IsOffered(UnitEntry unit, EvolutionRecord record) =>
        record.Level == LevelOf(unit, record.Category) + 1 && record.MinMasterLockLevel <= masterLock
        && record.MinHeroLevel <= learnt[unit].Count && record.MinCampLevel <= campLevels.GetValueOrDefault(unit.NameKey)
        && (record.LedTroop == null || campLevels.GetValueOrDefault(record.LedTroop) > 0);

    /// <summary>
    /// Take only hands over the goods; the caller pays.
    /// </summary>
    private sealed record Offer(Amounts Cost, Action Take);
}
