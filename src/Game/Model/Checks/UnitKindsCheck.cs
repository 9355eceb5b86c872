/*
 * Gathers problems in the unit content as lines of text. FindProblems runs two sets of tests:
 * TemplateProblems looks at the stats of every definition, and OfferProblems looks at the names,
 * illusion, modifiers and evolution texts of the heroes and troops whose availability is Yes. The
 * modifiers that a kind asks about are read by reflection from its archetype class. The results
 * are lazy, so most tests run only while the caller enumerates them.
 */
using System.Reflection;

/// <summary>Every kind of unit has its template, and everything that its code asks about can be earned and shown.</summary>
public sealed class UnitKindsCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        // Joins the definitions reached through archetype classes with those in the global data.
        // Union drops repeats, so a unit found both ways is tested once.
        var definitions = Archetype.GetArchetypeClasses<Archetype>().Select(Archetype.GetDefinition)
            .Union(GlobalDataManager.Data.m_units);
        var heroes = ActiveContext.GetHeroArchetypesSt().FindAll(IsOffered);
        var troops = ActiveContext.GetTroopArchetypesSt().FindAll(IsOffered);
        // What troops ask about must be earnable by each offered hero, so this list is added to
        // every hero's own. Troops get an empty list below and answer only for the power
        // modifiers.
        var leadership = troops.SelectMany(ModifiersAskedBy).ToList();
        return definitions.SelectMany(TemplateProblems)
            .Concat(heroes.SelectMany(hero => OfferProblems(hero, [.. leadership, .. ModifiersAskedBy(hero)])))
            .Concat(troops.SelectMany(troop => OfferProblems(troop, [])));
    }

    private static bool IsOffered(Archetype p_kind) => p_kind.GetDefinition().m_availability == Availability.Yes;

    private static IEnumerable<string> TemplateProblems(UnitData p_unit)
    {
        // Ranged damage is demanded only of a unit that has a ranged action.
        string[] stats = p_unit.m_actionRanged == null ? ["armor", "damage.close"] : ["armor", "damage.close", "damage.range"];
        return stats.Where(stat => p_unit.m_template.Get(stat) is not VariableInt)
            .Select(stat => $"{p_unit.AssetPath}: \"{stat}\" must be a whole number");
    }

    private static IEnumerable<string> OfferProblems(Archetype p_kind, List<string> p_asked)
    {
        var unit = p_kind.GetDefinition();
        if (unit.m_nameKey != Archetype.GetKey(p_kind.GetType()))
        {
            yield return $"{unit.AssetPath}: the name key is not that of {p_kind.GetType().Name}";
        }

        if (Asset.Find<UnitData>(p_kind.GetIllusionResourcePath()) == null)
        {
            yield return $"{unit.AssetPath}: its illusion '{p_kind.GetIllusionResourcePath()}' is missing";
        }

        // One modifier for each level from 1 to MaxLevel, plus those asked about, minus all that
        // the evolution records grant. Except also removes repeats, so a missing modifier is
        // reported once per unit.
        var levels = Enumerable.Range(1, Archetype.MaxLevel).Select(UnitPower.Modifier);
        foreach (var modifier in levels.Concat(p_asked).Except(unit.m_evolutions.SelectMany(record => record.m_mutagens)))
        {
            yield return $"catalogues/units.json: {unit.ShortName} cannot earn \"{modifier}\"";
        }

        foreach (var category in unit.m_evolutions.Select(record => record.m_category).Distinct())
        {
            // Built with the same 0 and -1 as a fresh line in UnitEvolutionsContainer, only to
            // read its keys and icon name.
            var line = new UnitEvolution(p_kind, category, 0, -1);
            if (!LanguageManager.HasStringForKey(line.NameKey) || !LanguageManager.HasStringForKey(line.DescriptionKey)
                || SpriteCollection.Get(line.IconName) == null)
            {
                yield return $"catalogues/units.json: '{line.NameKey}' needs its text, a description and '{line.IconName}'";
            }
        }
    }

    // An archetype class declares the modifiers that it asks about as text constants.
    private static IEnumerable<string> ModifiersAskedBy(Archetype p_kind) => p_kind.GetType()
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(constant => !constant.Name.Contains("Key"))
        .Select(constant => constant.GetValue(null))
        .OfType<string>();
}
