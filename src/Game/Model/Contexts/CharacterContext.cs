/// <summary>Whose units these are: says which modifiers each kind has, and makes archetypes that ask it.</summary>
public abstract class CharacterContext
{
    public abstract bool HasModifier(Archetype p_archetype, string p_name);

    public abstract List<string> GetModifiers(Archetype p_archetype);

    /// <summary>Whether anything at all is recorded for the kind.</summary>
    public abstract bool HasDefinition(Archetype p_archetype);

    public List<HeroArchetype> GetHeroArchetypes() => Archetype.GetArchetypes<HeroArchetype>(this);

    public List<TroopArchetype> GetTroopArchetypes() => Archetype.GetArchetypes<TroopArchetype>(this);

    public Archetype GetArchetype(string p_key) => Archetype.GetArchetype<Archetype>(p_key, this);

    public HeroArchetype GetHeroArchetype(string p_key) => Archetype.GetArchetype<HeroArchetype>(p_key, this);

    public TroopArchetype GetTroopArchetype(string p_key) => Archetype.GetArchetype<TroopArchetype>(p_key, this);

    public IrielArchetype GetJumperArchetype() => new(this);

    public MasonArchetype GetSculptorArchetype() => new(this);

    public BalthorArchetype GetDwarfArchetype() => new(this);

    public ArcherArchetype GetArcherArchetype() => new(this);

    public SerfArchetype GetSerfArchetype() => new(this);
}
