/// <summary>
/// The row of objective icons: as many as the attacker holds show its colour, from the left. Created after the battle is
/// decided, it counts them up one by one for the result screen.
/// </summary>
public class ObjectivesDisplay : Component
{
    /// <summary>
    /// In seconds. The icons follow one another, so the fifth is updated about 2.4 + 4 × 0.4 = 4
    /// seconds after the count starts.
    /// </summary>
    private const float FirstIconDelay = 2.4f;
    private const float IconDelay = 0.4f;

    [Wired] private SceneObject m_root = null!;
    [Wired] private Template m_objectivePrefab = null!;
    [Wired] private Sprite m_objectivePlayer = null!;
    [Wired] private Sprite m_objectivePVE = null!;
    [Wired] private Sprite m_objectivePVP = null!;
    [Wired] private Image? m_activeHalo;
    [Wired] private Image? m_passiveHalo;
    [Wired] private Animator? m_animator;
    [Wired] private Image? m_majority;
    [Wired] private Image? m_majorityActive;
    [Wired] private Image? m_majorityPassive;

    private readonly List<Image> _icons = [];
    /// <summary>
    /// False until the first Init ends, so that the initial colouring sets off no animation, sound
    /// or event.
    /// </summary>
    private bool _init;

    /// <summary>
    /// May be called again: the old icons are destroyed first. One icon is made for each objective
    /// listed at this moment, so an objective that starts later has none until the next call.
    /// </summary>
    public void Init()
    {
        _icons.ForEach(icon => icon.Object.Destroy());
        _icons.Clear();
        _icons.AddRange(Objective.m_allObjectives.Select(_ => m_objectivePrefab.Instantiate(m_root).Require<Image>()));
        SetColors();
        if (BattleSystem.IsDecided)
        {
            for (int i = 0; i < _icons.Count; i++)
            {
                // Every icon first shows the defender's sprite. The count then finds a change just
                // at the icons that stand for the attacker's objectives.
                SetSprite(i, false);
            }

            AnimateDisplay(0);
        }
        else
        {
            UpdateDisplay();
        }

        _init = true;
    }

    public void HandleEvent(ObjectiveUpdateEvent p_event) => UpdateDisplay();

    public void UpdateDisplay()
    {
        for (int i = 0; i < _icons.Count; i++)
        {
            UpdateObjectiveIcon(i);
        }

        // The plan editor has no lead to show, so the majority image is merely made opaque.
        if (m_majority != null && Session.State == UserState.EditingPassive)
        {
            m_majority.Color = m_majority.Color with { A = 1f };
        }
        else if (m_majority != null)
        {
            // A tie counts as not leading.
            bool attackerLeads =
                Objective.NbObjective(ObjectiveOwner.PlayerActive) > Objective.NbObjective(ObjectiveOwner.PlayerPassive);
            // The animator's flag doubles as memory of the last lead, so the notification goes out
            // only when the lead flips, and not at all without an animator.
            if (m_animator != null && m_animator.GetBool(APC.Instance.BOOL_ACTIVE_TAKES_ADVANTAGE) != attackerLeads)
            {
                m_animator.SetBool(APC.Instance.BOOL_ACTIVE_TAKES_ADVANTAGE, attackerLeads);
                NotificationCenter.Notify(this, BattleDisplay.ChangeWinningSide);
            }
        }
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        Init();
    }

    private void SetColors()
    {
        var player = ColorPalette.Get("UnitPlayer");
        var opponent = ColorPalette.Get(Session.BattleIsPVP ? "UnitPVP" : "UnitOpponent");
        // The attacker gets the opponent's colour when the user is spectating or editing a
        // defence, and the player's colour otherwise.
        var (active, passive) = BattleMode.IsSpectating || Session.State == UserState.EditingPassive ? (opponent, player) : (player, opponent);
        m_majorityActive?.Color = active;
        m_majorityPassive?.Color = passive;
        m_activeHalo?.Color = active;
        m_passiveHalo?.Color = passive;
    }

    /// <summary>Returns whether the icon changed.</summary>
    private bool SetSprite(int p_index, bool ownerIsActivePlayer)
    {
        // True when the icon's side is the user's side. For a user on the passive team and a
        // passive owner, false equals false, so the player's sprite is used. In the plan editor
        // all icons count as the user's own.
        bool own =
            (Session.UserCurrent.Team == TeamPlayer.Active) == ownerIsActivePlayer || Session.State == UserState.EditingPassive;
        var opponent = Session.BattleIsPVP ? m_objectivePVP : m_objectivePVE;
        var previous = _icons[p_index].Sprite;
        _icons[p_index].Sprite = own ? m_objectivePlayer : opponent;
        return _icons[p_index].Sprite != previous;
    }

    private void UpdateObjectiveIcon(int p_index)
    {
        // An icon stands for a number, not for a certain objective: if the attacker holds 2 of 3,
        // icons 0 and 1 show the attacker, whichever two those are.
        bool changed = SetSprite(p_index, p_index < Objective.NbObjective(ObjectiveOwner.PlayerActive));
        // Icons that keep their sprite stay silent, also during the result count.
        if (!changed || !_init || _icons[p_index].Object.Get<Animator>() is not { } animator)
        {
            return;
        }

        if (!BattleSystem.IsDecided)
        {
            animator.SetTrigger(APC.Instance.TRIGGER_CHANGE_COLOR);
            return;
        }

        if (!BattleMode.IsSpectating)
        {
            AudioGlobalEmitter.PostEvent("UI_Reward");
        }

        animator.SetTrigger(BattleMode.IsSpectating ? APC.Instance.TRIGGER_RESULT_COLOR_LOSE : APC.Instance.TRIGGER_RESULT_COLOR_WIN);
        NotificationSystem.Publish(new BattleResultObjectiveEvent(p_index));
    }

    private void AnimateDisplay(int p_index)
    {
        // AnimateIcon calls back with the next index, so the icons form a chain that ends here
        // with the end event. Without icons, that event is published at once.
        if (p_index < _icons.Count)
        {
            StartRoutine(AnimateIcon(p_index));
        }
        else
        {
            NotificationSystem.Publish(new BattleResultObjectiveEndEvent());
        }
    }

    private IEnumerator<Wait> AnimateIcon(int p_index)
    {
        yield return Wait.Seconds(p_index == 0 ? FirstIconDelay : IconDelay);
        UpdateObjectiveIcon(p_index);
        AnimateDisplay(p_index + 1);
    }
}
