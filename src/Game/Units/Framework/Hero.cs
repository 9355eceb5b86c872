/// <summary>
/// The unit that leads a squad. It rides if its troops do, and may hold a token for a power it has yet to cast.
/// </summary>
public abstract class Hero(
    HeroArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Unit(p_archetype, p_id, p_position, p_team, p_training)
{
    protected const int SpawnIdsPerHero = 1000;

    private readonly Steed steed = p_mounted ? Steed.Horse : Steed.None;
    private int spawnCount;
    private SceneObject? token;

    /// <summary>What a hero rides.</summary>
    public enum Steed
    {
        Unknown,
        None,
        Horse,
    }

    public new HeroArchetype GetArchetype() => (HeroArchetype)base.GetArchetype();

    public Color GetArrowLitColor() => GetArchetype().GetArrowLitColor();

    public Color GetArrowUnlitColor() => GetArchetype().GetArrowUnlitColor();

    public bool IsMounted() => steed == Steed.Horse;

    /// <summary>The horse is only shown in battles and replays.</summary>
    public bool IsModelMounted() =>
        IsMounted() && Session.State is UserState.PlayingActive or UserState.PlayingPassive or UserState.WatchingReplay;

    public override Template FindPrefab()
    {
        if (!IsModelMounted())
        {
            return base.FindPrefab();
        }

        AddFlag(UnitFlag.Mounted);
        return m_unitData.m_modelMounted[Chance.Between(0, m_unitData.m_modelMounted.Count)];
    }

    public override SceneObject? GetRoot() => IsModelMounted() ? GetChild(Knight.RootPath) : base.GetRoot();

    public override float GetSpeed() => IsMounted() ? KnightArchetype.Speed : base.GetSpeed();

    /// <summary>The id of the next unit that this hero summons; replays know summoned units by it.</summary>
    public int GenerateSpawnId() => m_id * SpawnIdsPerHero + spawnCount++;

    public void EnableActivePower()
    {
        GetGroup?.AddFlag(UnitFlag.ChargeEnabled, false);
        EnableSkillToken();
    }

    public virtual void WhenActivePowerCasted(Vector3 p_destination) => DisableSkillToken();

    /// <summary>Every hero who fights shows his own token; one who only speaks in dialogs has none.</summary>
    public virtual void EnableSkillToken() => throw new NotSupportedException($"{this} has no skill token.");

    public virtual void DisableSkillToken() => HideToken();

    public SceneObject? GetToken() => token;

    public void ShowToken(Template p_prefab, string p_path) => ShowToken(p_prefab, GetChild(p_path));

    public void ShowToken(Template p_prefab, SceneObject? p_parent)
    {
        token = PoolSystem.Spawn(p_prefab);
        token.SetParent(p_parent);
        token.LocalPosition = Vector3.Zero;
    }

    public void HideToken()
    {
        token?.Destroy();
        token = null;
    }

    /// <summary>Puts a new unit into a squad, which then holds the ground where that unit stands.</summary>
    protected static void Station(Unit p_unit, Squad p_squad)
    {
        SquadGroup.AssignUnit(p_unit, p_unit.GetTeam(), p_squad);
        p_squad.SetDeployPosition(p_unit.Position, p_immediate: true, p_move: true);
    }

    /// <summary>Brings a unit that this hero has just made into play, in a squad of its own.</summary>
    protected T Enlist<T>(T p_spawn)
        where T : Spawn
    {
        p_spawn.m_idOwner = m_id;
        Station(p_spawn, new Squad(null) { m_team = p_spawn.GetTeam() });
        p_spawn.WhenSummoned();
        return p_spawn;
    }

    /// <summary>For a figure that has one body for each of two stances.</summary>
    protected static void SwapBodies(Renderer p_shown, Renderer p_hidden) => (p_shown.Enabled, p_hidden.Enabled) = (true, false);

    /// <summary>The fields of the first token text of the hero's squad.</summary>
    /// <param name="p_unset">Stands for the empty text of a plan that was stored before the hero had the token.</param>
    /// <exception cref="InvalidDefinitionException">There is none, or it has another number of fields.</exception>
    protected (string Text, string[] Fields) ReadFirstToken(char p_separator, int p_fieldCount, string p_unset)
    {
        var stored = GetGroup?.m_squad?.GetMetadata().FirstOrDefault() ?? throw new InvalidDefinitionException();
        var text = stored == "" ? p_unset : stored;
        var fields = text.Split(p_separator);
        return fields.Length == p_fieldCount
            ? (text, fields)
            : throw new InvalidDefinitionException($"{text}: expected {p_fieldCount} arguments");
    }
}
