using System.Reflection;

/// <summary>
/// A kind of unit as one owner has it: its template, the context that says how evolved it is, and the battle units it
/// makes. Every lookup builds a new one, so compare kinds with <see cref="Same"/>.
/// </summary>
public abstract partial class Archetype
{
    /// <summary>Seconds that a landing squad takes to disembark.</summary>
    public const float DisembarkTime = 2.5f;

    private readonly CharacterContext context;
    private readonly Type type;
    private readonly int order;
    private UnitData? uData;
    private ConstructorInfo? constructor;
    private List<Ability>? abilities;

    protected Archetype(CharacterContext p_context, Type p_unitClass)
    {
        context = p_context;
        type = p_unitClass;
        order = GetOrder(GetType());
    }

    public CharacterContext GetContext() => context;

    public UnitData GetDefinition() => uData ??= FetchDefinition();

    public string GetCharacterKey() => GetDefinition().m_nameKey;

    public virtual bool MatchesKey(string p_key) => p_key == GetCharacterKey();

    public bool Same(Archetype? p_other) => p_other != null && GetDefinition() == p_other.GetDefinition();

    public int CompareWith(Archetype p_other) => order - p_other.order;

    public virtual bool IsHero() => false;

    public virtual bool IsTroop() => false;

    public virtual bool IsStructure() => false;

    public virtual bool IsHeavy() => false;

    public virtual bool IsMounted() => false;

    public virtual string GetIllusionResourcePath() =>
        throw new InvalidOperationException($"{GetType().Name} does not define an illusion");

    public UnitData GetIllusionDefinition() => LoadDefinition(GetIllusionResourcePath());

    public List<Ability> GetAbilities() => abilities ??= CreateAbilities();

    /// <summary>Only heroes can be told to ride; a troop kind does or does not.</summary>
    public virtual Unit New(int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted) =>
        New(p_id, p_position, p_team, p_training);

    public Unit New(int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training) =>
        Construct(p_id, p_position, p_team, p_training);

    public ConstructorInfo GetConstructor() => constructor ??= FetchConstructor();

    protected static UnitData LoadDefinition(string p_path) => Asset.Load<UnitData>(p_path);

    protected virtual UnitData FetchDefinition() => GetDefinition(GetType());

    protected virtual List<Ability> CreateAbilities() =>
        [.. GetDefinition().m_additionalSequences.OfType<SequenceData>().Select(sequence => new LegacyAbility(sequence))];

    protected virtual ConstructorInfo FetchConstructor() =>
        FindConstructor(typeof(int), typeof(Vector3), typeof(TeamPlayer), typeof(bool));

    /// <summary>The unit class's constructor that takes this archetype and then the given parameters.</summary>
    protected ConstructorInfo FindConstructor(params Type[] p_parameters) => type.GetConstructor([GetType(), .. p_parameters])
        ?? throw new InvalidOperationException($"Unit class {type.Name} does not have the expected constructor");

    protected Unit Construct(params object[] p_arguments)
    {
        var unit = (Unit)GetConstructor().Invoke(BindingFlags.DoNotWrapExceptions, null, [this, .. p_arguments], null);
        unit.Initialize();
        return unit;
    }
}
