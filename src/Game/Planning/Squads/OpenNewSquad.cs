/// <summary>A place for one squad: a turtle of the camp, or a spot of a plan's map. A tap makes or edits its squad.</summary>
public class OpenNewSquad : Component
{
    /// <summary>The one slot on which the tutorial's first lesson lets the player make a squad.</summary>
    public const int TutorialSlot = 1;

    private const float ArrivalTime = 4;

    [Wired] private Animator? m_animator;

    /// <summary>The hint over an empty slot.</summary>
    [Wired] private SceneObject? m_info;

    /// <summary>The button that calls a newly unlocked turtle in.</summary>
    [Wired] private SceneObject? m_build;

    /// <summary>Holds the view of the squad's training.</summary>
    [Wired] private SceneObject? m_training;

    [Wired] private HitShape? m_collider;

    private Squad? _squad;
    private TeamPlayer _mode;
    private int _index;
    private bool _enabled = true;
    private TurtleTrainingLoaderDisplay? _turtleTrainingLoaderDisplay;

    public int Index => _index;

    /// <summary>A tap makes a new squad.</summary>
    public new bool Enabled => _enabled;

    private static bool TutorialDone => Session.UserCurrent.TutoState == TutorialState.Done;

    private static bool IsSquadLesson => Session.UserCurrent.TutoState == TutorialState.Step01_EditSquad;

    private Animator? RunningAnimator => m_animator is { IsActiveAndEnabled: true } ? m_animator : null;

    public void Init(int p_index, TeamPlayer p_team)
    {
        (_mode, _index, _squad) = (p_team, p_index, null);
        UpdateDisplay();
    }

    public void OpenEdit()
    {
        if (_enabled)
            EditSquadSystem.NewSquad(_mode, Object.Position, _index);
        else if (_index >= 0 && Session.UserArmy.GetSquad(_index) is { } squad)
            EditSquadSystem.EditSquad(squad);
    }

    public void Build()
    {
        if (RunningAnimator is not { } animator)
            return;

        m_build?.SetActive(false);
        Session.UserCurrent.m_turtlesBuilt.Add(_index);
        AudioGlobalEmitter.PostEvent("Action_NewTurtle");
        animator.SetTrigger(APC.Instance.TRIGGER_ARRIVE);
        CallLater(UpdateDisplay, ArrivalTime);
    }

    public void Highlight(bool p_highlighted) => RunningAnimator?.SetBool(APC.Instance.BOOL_IS_HIGHLIGHTED, p_highlighted);

    public void UpdateDisplay()
    {
        _squad ??= Session.UserArmy.GetSquad(_index);
        var isEmpty = _squad == null;
        _enabled = isEmpty && (TutorialDone || (IsSquadLesson && _index == TutorialSlot));
        if (Session.State == UserState.EditingPassive)
        {
            Object.SetActive(isEmpty);
            m_info?.SetActive(isEmpty && (TutorialDone || IsSquadLesson));
        }
        else if (Session.State == UserState.EditingActive)
        {
            UpdateTurtle(isEmpty);
        }

        RunningAnimator?.SetBool(APC.Instance.BOOL_IS_EMPTY, _enabled);
    }

    protected override void OnFrame()
    {
        // The slots of a battle's map have no part to play, and no army to look into.
        if (!BattleMode.IsEditing)
            return;

        _squad ??= Session.UserArmy.GetSquad(_index);
        var isTraining = Session.State == UserState.EditingActive && _squad != null && _squad.m_time != _squad.m_timeMax;
        m_training?.SetActive(isTraining);
        if (!isTraining || m_training == null)
            return;

        _turtleTrainingLoaderDisplay ??= Prefabs.TurtleTrainingLoader?.Instantiate<TurtleTrainingLoaderDisplay>(m_training);
        if (_squad!.HasTroop())
            _turtleTrainingLoaderDisplay?.UpdateProgressWithSquad(_squad);
    }

    private void UpdateTurtle(bool p_isEmpty)
    {
        var isBuilt = Session.UserCurrent.m_turtlesBuilt.Contains(_index);
        var awaitsBuilding = p_isEmpty && TutorialDone && !isBuilt;
        m_build?.SetActive(awaitsBuilding);
        m_collider?.Enabled = IsSquadLesson ? p_isEmpty : TutorialDone && !awaitsBuilding;
        m_info?.SetActive(p_isEmpty && ((TutorialDone && isBuilt) || IsSquadLesson));
        if (awaitsBuilding && Object.ActiveInScene && m_animator != null)
        {
            m_animator.Enabled = true;
            m_animator.CrossFade(APC.Instance.STATE_TRANSITING, 0);
        }
    }
}
