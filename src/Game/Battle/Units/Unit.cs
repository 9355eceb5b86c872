/// <summary>
/// One hero, soldier, summoned creature or structure, in a battle, a plan or the camp. It owns a scene object that carries its
/// components and its model. This file holds who and where it is; each of its other sides has a file of its own.
/// </summary>
public abstract partial class Unit
{
    private const float StartingYaw = 135;

    private static SceneObject? _unitGlobalRoot;

    public readonly int id;
    public readonly UnitSelection m_selection;
    public readonly UnitMapArea m_mapArea;

    /// <summary>The id of the unit that summoned this one, or 0.</summary>
    public int m_idOwner;

    protected readonly Archetype archetype;

    private readonly TeamPlayer team;
    private readonly bool training;
    private readonly SceneObject transform;
    private readonly UnitAnimation animation;
    private readonly UnitAdaptativeCollider collider;
    private readonly UnitLife life;
    private readonly UnitMove move;
    private SquadGroup? squadGroup;
    private bool destroyed;
    private Vector3 deathPosition;
    private int lastMementoEventId;

    /// <param name="p_training">The unit is shown as a new recruit.</param>
    protected Unit(Archetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    {
        (archetype, id, team, training) = (p_archetype, p_id, p_team, p_training);
        m_unitData = archetype.GetDefinition();
        transform = Prefabs.UnitRoot!.Instantiate(UnitGlobalRoot);
        transform.Name = m_unitData.m_nameKey;
        transform.Position = p_position;
        transform.Rotation = Maths.FromAngles(0, StartingYaw, 0);

        // Attackers wait for the landing on their turtles, out at sea, where there is no ground to walk on.
        transform.Require<NavigationAgent>().Enabled = m_unitData.m_useNavMesh && !(IsAttacker && BattleMode.IsLanding);
        AllUnits.Add(this);

        animation = transform.Require<UnitAnimation>();
        life = transform.Require<UnitLife>();
        move = transform.Require<UnitMove>();
        m_mapArea = transform.Require<UnitMapArea>();
        m_selection = transform.Require<UnitSelection>();
        collider = transform.Require<UnitAdaptativeCollider>();
        m_teamColor = transform.Require<ColorTeam>();
    }

    /// <summary>The parent of every unit that is in no group.</summary>
    public static SceneObject UnitGlobalRoot =>
        _unitGlobalRoot.IsAlive() ? _unitGlobalRoot : _unitGlobalRoot = new SceneObject("Units");

    public int m_id => id;

    public Archetype Archetype => archetype;

    public UnitData m_unitData { get; }

    public ColorTeam m_teamColor { get; }

    public SceneObject Transform => transform;

    public SceneObject GameObject => transform;

    public UnitMove GetUnitMove => move;

    public SquadGroup? GetGroup => squadGroup;

    public bool IsHero => archetype.IsHero();

    public bool IsAttacker => team == TeamPlayer.Active;

    public bool IsDefender => team == TeamPlayer.Passive;

    /// <summary>The unit is on the side of the player at this screen.</summary>
    public bool IsAllyUnit => team == Session.UserCurrent.Team;

    public string ColorKeyTeam => IsAllyUnit ? "UnitPlayer" : Session.BattleIsPVP ? "UnitPVP" : "UnitOpponent";

    /// <summary>Once the unit is disposed of, the place where that happened.</summary>
    public Vector3 Position
    {
        get => IsDestroyed ? deathPosition : transform.Position;
        set => transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => transform.Rotation;
        set => transform.Rotation = value;
    }

    public Vector3 Forward => transform.Forward;

    private static GlobalData Tuning => GlobalDataManager.Data;

    /// <summary>Wires the components and starts the unit. Apart from the constructor, so that a kind is whole by then.</summary>
    public void Initialize()
    {
        m_selection.m_unit = animation.m_unit = life.m_unit = m_mapArea.m_unit = this;
        move.SetUnit(this);
        move.EnableOrientation(m_unitData.m_canRotate);
        m_selection.Init();
        move.Init();
        animation.Init(GetModel());
        life.Init();
        collider.Init(this, transform);
        m_teamColor.UpdateDisplay(team, training ? "UnitRookie" : ColorKeyTeam, false, false);
        foreach (var flag in m_unitData.m_defaultFlags)
        {
            AddFlag(flag);
        }

        PlaySequences();
        Session.CurrentReplay?.AddUnitData(new UnitCreatedEvent(this));
    }

    public Archetype GetArchetype() => archetype;

    public int GetLevel() => archetype.GetLevel();

    public TeamPlayer GetTeam() => team;

    public bool IsInTeam(TeamPlayer p_team) => team == p_team;

    public bool IsEnemyOf(Unit p_unit) => team != p_unit.team;

    public bool IsAllyOf(Unit p_unit) => team == p_unit.team;

    public SceneObject GetGameObject() => transform;

    public UnitAnimation GetAnimationHelper() => animation;

    public UnitAdaptativeCollider GetColliderHelper() => collider;

    public UnitLife GetLifeHelper() => life;

    /// <summary>Changes the parent and stays in place.</summary>
    public void AttachTransform(SceneObject? p_parent) => transform.SetParent(p_parent);

    public void SetLocalPosition(Vector3 p_position) => transform.LocalPosition = p_position;

    public void SetLocalRotation(Quaternion p_rotation) => transform.LocalRotation = p_rotation;

    /// <summary>Kills the unit and removes its body after a delay.</summary>
    public void Destroy(float p_delay)
    {
        Die(EffectTag.Normal, Vector3.Zero);
        Dispose(p_delay);
    }

    /// <summary>Removes the unit's object after a delay. The unit counts as destroyed from now on.</summary>
    public void Dispose(float p_delay = 0)
    {
        if (destroyed)
        {
            Log.Warning("Attention: Calling Dispose for a second time!");
        }
        else if (!transform.IsAlive())
        {
            Log.Error("Serious problem: unit not distroyed but its transform is null!");
        }
        else
        {
            deathPosition = transform.Position;
            destroyed = true;
            transform.Destroy(p_delay);
        }
    }

    /// <summary>
    /// A chance outcome that is recorded in live play and read back in a replay; empty when the record lacks it.
    /// </summary>
    public List<Unit> PersistedUnitList(Func<List<Unit>> p_generator) =>
        [.. OrDefault(() => MementoManager.Persisted(this, p_generator), []).OfType<Unit>()];

    public bool PersistedBool(Func<bool> p_generator) => OrDefault(() => MementoManager.Persisted(this, p_generator), false);

    public int GetMementoEventID() => ++lastMementoEventId;

    public override string ToString() => $"{GetType().Name} [{id}] (lvl {GetLevel()})";

    internal void JoinSquadGroup(SquadGroup p_group) => squadGroup = p_group;

    internal void ExitSquadGroup() => squadGroup = null;

    /// <summary>Plays a sequence with this unit as its owner.</summary>
    internal void PlaySequence(SequenceData? p_sequence, Dictionary<string, object?>? p_context = null)
    {
        if (p_sequence != null)
        {
            SequenceSystem.PlaySequence(p_sequence, p_context, this, transform, animation.m_animator);
        }
    }

    protected void SetPosition(Vector3 p_position) => Position = p_position;

    private static T OrDefault<T>(Func<T> p_recall, T p_default)
    {
        try
        {
            return p_recall();
        }
        catch (NonexistentMementoException)
        {
            return p_default;
        }
    }

    private void PlaySequences()
    {
        foreach (var sequence in m_unitData.m_additionalSequences.Concat(Tuning.m_sequencesCommon))
        {
            if (!IgnoresSequence(sequence))
            {
                PlaySequence(sequence);
            }
        }

        if (training)
        {
            PlaySequence(m_unitData.m_isHero ? Tuning.m_sequenceNewHero : Tuning.m_sequenceNewRookie);
        }
    }
}
