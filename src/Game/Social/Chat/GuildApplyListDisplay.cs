/// <summary>Shows the guild's pending applications at the top of its chat, one at a time in one cell.</summary>
public class GuildApplyListDisplay : Component
{
    [Wired] private Template m_applyCell = null!;
    [Wired] private SceneObject m_applyListContainer = null!;
    [Wired] private GameChat gameChat = null!;

    private GuildApplyCellDisplay? _cell;
    private Animator? _animator;

    /// <summary>The cell is seeing an answered application off, and must not be given the next before that ends.</summary>
    private bool _leaving;

    private static List<GuildApply> GuildApplyList => GuildApplyListContainer.GuildApplyList;

    /// <summary>
    /// Runs on every step as well as on events, so it must bear repeating: the cell is made only
    /// when missing, then refilled.
    /// </summary>
    public void UpdateApplyDisplay(bool p_animated)
    {
        var shown = GameChat.currentChatType == ChatType.GuildChatType && !gameChat.m_loading.ActiveSelf;
        m_applyListContainer.SetActive(shown);
        if (!shown || _leaving)
            return;
        // An empty list fails this pattern. With three applications pending, the first is shown
        // and two wait until it leaves the list.
        if (GuildApplyList is not [var first, ..])
        {
            DestroyCell();
            return;
        }

        _cell ??= CreateMessageDisplay();
        if (p_animated)
            _animator?.Play("NewGuildApply");
        // One object carries both components: this call writes the name and the request text, the
        // next serves the buttons.
        _cell.Object.Require<MessageCellDisplay>().UpdateWithApply(first);
        _cell.UpdateWithApply(first);
    }

    public GuildApplyCellDisplay CreateMessageDisplay()
    {
        var cell = m_applyCell.Instantiate<GuildApplyCellDisplay>(m_applyListContainer);
        cell.Object.SiblingIndex = 0;
        cell.OnAnimationEnd += OnCellAnimationEnd;
        _animator = cell.Get<Animator>();
        return cell;
    }

    public void OnCellAnimationEnd(string p_eventName)
    {
        // Cleared first, or UpdateApplyDisplay would return early and leave the answered
        // application in the cell.
        _leaving = false;
        UpdateApplyDisplay(true);
    }

    public void HandleEvent(ChatTypeChangedEvent p_event) => UpdateApplyDisplay(true);

    public void HandleEvent(LoadPreviousMessageEvent p_event) => UpdateApplyDisplay(true);

    public void HandleEvent(GuildApplyReceivedEvent p_event) => UpdateApplyDisplay(false);

    public void HandleEvent(GuildApplyEvent p_event)
    {
        // Without an initialised animator nothing would report an end, so the cell is told at
        // once, which comes back through OnCellAnimationEnd.
        _leaving = _animator is { IsInitialized: true };
        if (_leaving)
            _animator!.Play(p_event.Accept ? "AcceptGuildApply" : "DeclineGuildApply");
        else
            _cell?.OnAnimationEnded(p_event.Accept ? "Accept" : "Decline");
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateApplyDisplay(true);
    }

    protected override void OnStep()
    {
        // An animation that is hidden halfway never reports its end.
        if (_leaving && _animator is not { IsInitialized: true })
            DestroyCell();
        // Also picks up the loading sign, which GameChat switches without publishing an event.
        UpdateApplyDisplay(true);
    }

    protected override void OnDisabled()
    {
        if (_leaving)
            DestroyCell();
    }

    /// <summary>
    /// Resets all three together: a null _cell makes the next update build a new one, and a
    /// _leaving left true would block that update.
    /// </summary>
    private void DestroyCell()
    {
        _cell?.Object.Destroy();
        (_cell, _animator, _leaving) = (null, null, false);
    }
}
