/// <summary>A crystal that the battle is fought over. It goes to the side that alone has a unit beside it.</summary>
public class Objective : Component
{
    /// <summary>How close a unit must be to capture or touch an objective.</summary>
    public const float m_radius = 2f;

    /// <summary>
    /// A share of the battle's time limit: with 65 seconds, the hint starts once less than 21.45
    /// seconds remain.
    /// </summary>
    private const float TutorialHintShare = 0.33f;

    /// <summary>
    /// OnStarted adds to this list and OnDestroyed removes from it, so its order is that of
    /// starting, not of ids.
    /// </summary>
    public static readonly List<Objective> m_allObjectives = [];

    [Wired] public int m_id;
    [Wired] public ObjectiveOwner m_owner;

    /// <summary>
    /// Null until FindDisplay has run, which is why calls through it are conditional.
    /// </summary>
    public ObjectiveDisplay? m_objectiveDisplay;

    public SceneObject m_transform => Object;

    /// <summary>The claims that abilities lay on objectives, by id.</summary>
    private static Dictionary<string, object?> Claims => SharedContext.GetContext("objectives");

    /// <summary>
    /// Returns the first match in list order, not the closest one, should two objectives both reach
    /// the point.
    /// </summary>
    public static Objective? Near(Vector3 p_position)
    {
        foreach (var objective in m_allObjectives)
        {
            if (objective.Reaches(p_position))
            {
                return objective;
            }
        }

        return null;
    }

    public static int NbObjective(ObjectiveOwner p_owner)
    {
        int count = 0;
        foreach (var objective in m_allObjectives)
        {
            count += objective.m_owner == p_owner ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// An id that no listed objective has is ignored. The change is not forced, so SetOwner may
    /// still refuse it.
    /// </summary>
    public static void UpdateOwner(int p_id, ObjectiveOwner p_owner) =>
        m_allObjectives.Find(objective => objective.m_id == p_id)?.SetOwner(p_owner, false);

    /// <summary>Once the battle is decided, only a replay or <paramref name="p_force"/> still changes the owner.</summary>
    public void SetOwner(ObjectiveOwner p_owner, bool p_force)
    {
        // Force does not override the first test: setting the present owner again publishes no
        // event and replays no effect.
        if (p_owner == m_owner || (!p_force && !BattleMode.IsWatching && BattleSystem.IsDecided))
        {
            return;
        }

        // The owner must change before the event goes out, because ObjectivesDisplay recounts
        // owners while handling it.
        m_owner = p_owner;
        NotificationSystem.Publish(new ObjectiveUpdateEvent(m_id, p_owner));
        UpdateDisplay();
    }

    public void UpdateDisplay() => m_objectiveDisplay?.UpdateDisplay(m_owner);

    /// <summary>Highlights the objective while the attacker still has to take it.</summary>
    public void ForceFocus() =>
        m_objectiveDisplay?.Focus(BattleMode.IsFighting && m_owner == ObjectiveOwner.PlayerPassive);

    public Vector3 GetPosition() => Object.Position;

    public bool IsTaken() => Claims.ContainsKey(m_id.ToString());

    /// <summary>
    /// Only the presence of the key counts, as IsTaken shows; claiming twice leaves one claim, and
    /// one Release removes it.
    /// </summary>
    public void Take() => Claims[m_id.ToString()] = m_id.ToString();

    public void Release() => Claims.Remove(m_id.ToString());

    public void HandleEvent(BattleEndEvent p_event)
    {
        // When the attacker flees, the defender gets the objective back. This is forced, since an
        // unforced change is refused once the battle is decided, and it comes before the
        // comparison below so that the new owner is the one judged.
        if (p_event.m_result.m_flee)
        {
            SetOwner(ObjectiveOwner.PlayerPassive, true);
        }

        var winner =
            p_event.m_result.m_status == BattleStatus.ActiveWin ? ObjectiveOwner.PlayerActive : ObjectiveOwner.PlayerPassive;
        if (m_owner == winner)
        {
            m_objectiveDisplay?.Glow(true);
        }
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        m_allObjectives.Add(this);
        StartRoutine(FindDisplay());
    }

    protected override void OnFrame()
    {
        m_objectiveDisplay?.Lift(IsTaken());
        if (BattleMode.IsPlaying && BattleMode.IsFighting)
        {
            UpdateObjectiveOwner();
        }

        // The call is repeated each frame while the hint applies, so the highlight goes out once
        // the attacker has taken the objective.
        if (Session.State == UserState.PlayingActive
            && Session.UserCurrent.TutoState is not (TutorialState.Done or TutorialState.Step02_CampaignHero)
            && TimerSystem.TimeLeft / Session.MapCurrent!.m_time < TutorialHintShare)
        {
            ForceFocus();
        }
    }

    // What stands on the objective goes with the scene without dying, so its claim would otherwise outlive them both.
    protected override void OnDestroyed()
    {
        m_allObjectives.Remove(this);
        Release();
    }

    private IEnumerator<Wait> FindDisplay()
    {
        // An owner set before this point had no display to colour, so the present owner is shown
        // as soon as the display is found.
        yield return Wait.EndOfFrame;
        m_objectiveDisplay = Object.GetInChildren<ObjectiveDisplay>();
        UpdateDisplay();
    }

    /// <summary>
    /// Compares squares to spare a root. Height counts too, and a unit at exactly 2 is out of
    /// reach.
    /// </summary>
    private bool Reaches(Vector3 p_position) => Vector3.DistanceSquared(p_position, Object.Position) < m_radius * m_radius;

    private void UpdateObjectiveOwner()
    {
        var holder = (TeamPlayer)m_owner;
        var challenger = holder == TeamPlayer.Active ? TeamPlayer.Passive : TeamPlayer.Active;
        // With both sides present, or neither, the owner stays. A defender's objective changes
        // hands only when an attacking unit is in reach and no defending one is. The change is
        // issued as a command instead of a direct call to SetOwner.
        if (IsPresent(challenger) && !IsPresent(holder))
        {
            CommandSystem.AddCommand(new CommandObjective(m_id, (ObjectiveOwner)challenger), false);
        }
    }

    private bool IsPresent(TeamPlayer p_team)
    {
        foreach (var group in SquadGroup.m_allGroups)
        {
            if (group.m_team != p_team)
            {
                continue;
            }

            foreach (var unit in group.m_units)
            {
                if (unit.CanCaptureObjective && Reaches(unit.Position))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
