/// <summary>Shows a pointer dragging a squad towards a place, again and again, until the player gives an order.</summary>
public sealed class FakeMove : Component
{
    [Wired] public SceneObject m_focus = null!;
    [Wired] public Animator? m_animator;
    [Wired] public SceneObject m_dest = null!;
    [Wired] public int m_squadIndex;
    [Wired] public float m_delay;
    [Wired] public float m_initTime;
    [Wired] public float m_time;
    [Wired] public float m_endTime;

    /// <summary>The share of the way to the destination that the drag covers.</summary>
    [Wired] public float m_maxPercent = 1;

    private float _currentDelay;
    private float _currentTime;
    private SquadGroup? _group;
    private bool _disabled;

    public void HandleEvent(ActiveOrderEvent p_event)
    {
        _disabled = true;
        m_focus.SetActive(false);
    }

    protected override void OnStarted()
    {
        m_focus.SetActive(false);
        NotificationSystem.Subscribe(this);
    }

    protected override void OnFrame()
    {
        if (_disabled || BattleSystem.Status != BattleStatus.InBattle || FindGroup() is not { } group)
        {
            return;
        }

        // The trail is only drawn for a selected squad, and only then does a press count as taking over from the hand.
        Squad.Selected = group.m_squad;
        if (ActiveOrderSystem.UsingActiveOrder || _currentTime >= m_initTime + m_time + m_endTime)
        {
            m_focus.SetActive(false);
            _currentDelay = _currentTime = 0;
        }
        else if (_currentDelay < m_delay)
        {
            _currentDelay += Time.Delta;
        }
        else
        {
            Demonstrate(group.m_move.Centroid);
        }
    }

    private SquadGroup? FindGroup() => _group ??= StepOwner.GroupsAt(TeamPlayer.Active, m_squadIndex).FirstOrDefault();

    /// <summary>One frame of the gesture: rest on the squad, drag, let go.</summary>
    private void Demonstrate(Vector3 p_from)
    {
        var before = _currentTime;
        _currentTime += Time.Delta;
        if (before < m_initTime)
        {
            Object.Position = p_from;
            m_focus.SetActive(true);
            m_animator?.CrossFade("Start", 0);
        }
        else if (before < m_initTime + m_time)
        {
            var dragged = Math.Clamp((_currentTime - m_initTime) / m_time, 0, 1);
            Object.Position = Vector3.Lerp(p_from, m_dest.Position, m_maxPercent * dragged);
            ActiveOrderSystem.FakeMove(Object.Position, true);
        }
        else if (m_animator != null)
        {
            ActiveOrderSystem.FakeMove(Object.Position, false);
            m_animator.SetTrigger("TriggerEnd");
        }
    }
}
