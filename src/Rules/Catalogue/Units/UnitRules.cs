/*
 * Expands compact ladders into unit entries and into the mutagens that their modifier names refer
 * to. Units builds heroes from stat, leadership and ability lines, and troops from the stat line
 * alone; Line.Record makes each evolution record. Mutagens draws its names from the same helpers
 * and ability lists, so a name changed in one place must still match in the other.
 */
namespace Korvel.Rules;

/// <summary>The file from which every unit's evolution records and the mutagen table are expanded.</summary>
internal sealed record UnitRules(
    UnitRules.Line HeroStat, UnitRules.Line TroopStat, OrderedDictionary<string, UnitRules.Line> Leadership,
    UnitRules.Line Abilities, OrderedDictionary<string, UnitRules.Hero> Heroes)
{
    /// <param name="Starters">How many of the first levels a unit starts with.</param>
    internal sealed record Line(Ladder Ladder, Series? HeroLevel = null, Series? CampLevel = null, int Starters = 0)
    {
        public IEnumerable<EvolutionRecord> Expand(string category, Func<int, string> modifier) =>
            Enumerable.Range(1, Ladder.Levels).Select(level => Record(category, level, rung: level, modifier(level)));

        /// <summary>
        /// The level names the record, while the rung sets its price and requirements. They differ
        /// only for abilities: after a first ability with two levels, level 1 of the second is on
        /// rung 3.
        /// </summary>
        public EvolutionRecord Record(string category, int level, int rung, string modifier)
        {
            var starter = rung <= Starters;
            // A starter costs nothing and needs no time or master lock, but the hero and camp
            // levels below still come from their series.
            var step = starter ? new UpgradeLevel(level, default, 0, 0) : Ladder.At(rung);
            return new(
                category, level, step.BuildCost, step.BuildTime, step.MinMasterLockLevel, HeroLevel?.Count(rung) ?? 0,
                CampLevel?.Count(rung) ?? 0, starter, [modifier]);
        }
    }

    /// <param name="Abilities">For each ability, in the order in which they are earned, the modifier of each level.</param>
    internal sealed record Hero(Amounts Price, OrderedDictionary<string, string[]> Abilities, bool InShop = false);

    /// <summary>
    /// Each leadership key also defines a troop, so a troop without a leadership line gets no
    /// entry.
    /// </summary>
    public IEnumerable<UnitEntry> Units() =>
        Heroes.Select(hero => HeroEntry(hero.Key, hero.Value)).Concat(Leadership.Keys.Select(TroopEntry));

    public IEnumerable<Mutagen> Mutagens()
    {
        // The rank equals the level, so the highest level owned wins: level 2 gives PW_02, rank 2
        // and a factor of 1.21. Level 0 has a name but gets no mutagen.
        var power = Enumerable.Range(1, UnitPower.MaxLevel)
            .Select(level => Set(UnitPower.Modifier(level), level, "coef.power", UnitPower.At(level)));
        var leadership = Leadership.SelectMany(line => Enumerable.Range(1, line.Value.Ladder.Levels)
            .Select(size => Set(LeadershipModifier(line.Key, size), size, $"leadership.{line.Key}", size)));
        // Abilities may share a modifier name, hence Distinct. Rank 0 is enough, as each name
        // switches on its own variable.
        var skills = Heroes.Values.SelectMany(hero => hero.Abilities.Values).SelectMany(levels => levels).Distinct()
            .Select(name => Set(name, 0, $"skill.{name}", true));
        return [.. power, .. leadership, .. skills];
    }

    private UnitEntry TroopEntry(string troop) =>
        new(UnitEntry.KeyOf(troop), false, default, [.. TroopStat.Expand(EvolutionRecord.StatCategory, UnitPower.Modifier)]);

    private UnitEntry HeroEntry(string name, Hero hero)
    {
        var stat = HeroStat.Expand(EvolutionRecord.StatCategory, UnitPower.Modifier);
        var leadership = Leadership.SelectMany(line =>
            line.Value.Expand(EvolutionRecord.LeadershipPrefix + line.Key, size => LeadershipModifier(line.Key, size)));

        // A hero's abilities share one ladder: its third skill costs the third rung, whichever line it is on.
        var abilities = hero.Abilities
            .SelectMany(line => line.Value.Select((modifier, index) => (line.Key, Level: index + 1, Modifier: modifier)))
            .Select((skill, index) =>
                Abilities.Record(EvolutionRecord.AbilityPrefix + skill.Key, skill.Level, rung: index + 1, skill.Modifier));
        // The sort is stable, so within a level the stat comes first, then leadership, then
        // abilities. Abilities sort by the level in their own line, not by rung.
        var records = stat.Concat(leadership).Concat(abilities).OrderBy(record => record.Level);
        return new(UnitEntry.KeyOf(name), true, hero.Price, [.. records], hero.InShop);
    }

    /// <summary>
    /// UnitEntry.Leadership finds this prefix and parses the digits after it, so both must keep the
    /// same form: size 5 of archer is LD_archer_05.
    /// </summary>
    private static string LeadershipModifier(string troop, int size) => $"LD_{troop}_{size:00}";

    private static Mutagen Set(string name, int rank, string variable, object value) =>
        new(name, new(rank, variable, "set", value));
}
