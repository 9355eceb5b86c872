/// <summary>The player's own units, as evolved as they are right now.</summary>
public sealed class ActiveContext : CharacterContext
{
    private ActiveContext()
    {
    }

    public static ActiveContext Instance { get; } = new();

    /// <summary>
    /// The archetypes made here keep asking Instance, so they hold no snapshot of the modifiers.
    /// </summary>
    public static List<HeroArchetype> GetHeroArchetypesSt() => Instance.GetHeroArchetypes();

    public static List<TroopArchetype> GetTroopArchetypesSt() => Instance.GetTroopArchetypes();

    public static Archetype GetArchetypeSt(string p_key) => Instance.GetArchetype(p_key);

    public static HeroArchetype GetHeroArchetypeSt(string p_key) => Instance.GetHeroArchetype(p_key);

    public static TroopArchetype GetTroopArchetypeSt(string p_key) => Instance.GetTroopArchetype(p_key);

    public static IrielArchetype GetJumperArchetypeSt() => Instance.GetJumperArchetype();

    public static MasonArchetype GetSculptorArchetypeSt() => Instance.GetSculptorArchetype();

    public static BalthorArchetype GetDwarfArchetypeSt() => Instance.GetDwarfArchetype();

    public static ArcherArchetype GetArcherArchetypeSt() => Instance.GetArcherArchetype();

    public static SerfArchetype GetSerfArchetypeSt() => Instance.GetSerfArchetype();

    /// <summary>
    /// Asks EvolutionStatus on each call, so an archetype obtained before an evolution completes
    /// sees the new modifier once it is recorded there.
    /// </summary>
    public override bool HasModifier(Archetype p_archetype, string p_name) => EvolutionStatus.HasModifier(p_archetype, p_name);

    /// <summary>
    /// For a recorded kind this is the very list that EvolutionStatus stores, not a copy: changing
    /// it changes what the unit has.
    /// </summary>
    public override List<string> GetModifiers(Archetype p_archetype) => EvolutionStatus.GetModifiers(p_archetype);

    /// <summary>
    /// True also for a kind recorded with an empty list of modifiers.
    /// </summary>
    public override bool HasDefinition(Archetype p_archetype) => EvolutionStatus.HasDefinition(p_archetype);
}
