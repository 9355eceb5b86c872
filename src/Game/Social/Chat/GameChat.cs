using Table;

/// <summary>The chat screen: two tabs, a table of messages with the newest at the bottom, and the line being typed.</summary>
public class GameChat : Component, ITableDataSource, ITableDynamicSizeOptionalDataSource
{
    private const float MinimumCellSize = 65;
    private const float AtNewestTolerance = 0.001f;
    private const float RefusalSeconds = 5;
    private const string ClosedChannel = "chat.closed";
    private const string NotReached = "chat.notsent";
    private const string PerhapsNotSent = "chat.unconfirmed";

    /// <summary>Shared with the chat client, which follows it.</summary>
    public static ChatType currentChatType;

    private static readonly Color TRANSLUCENT_COLOR = new(0, 0, 0, 0);
    private static readonly Color UNSELECTED_COLOR = new(0, 0, 0, 1);

    [Wired] public SceneObject m_loading = null!;

    [Wired] private TextField m_inputField = null!;
    [Wired] private Template m_messageCell = null!;
    [Wired] private TableManager m_tableManager = null!;

    /// <summary>When set, it is closed by any reply about the player or the guild.</summary>
    [Wired] private Popup? m_popup;

    /// <summary>The shades over the two tabs.</summary>
    [Wired] private Image m_globalSectionImage = null!;
    [Wired] private Image m_guildSectionImage = null!;
    [Wired] private SceneObject m_guildSectionWrapper = null!;

    /// <summary>Says why the player's last message was not sent.</summary>
    [Wired] private Text m_refusal = null!;

    private readonly List<ChatMessage> _guildMessages = [];
    private readonly List<ChatMessage> _globalMessages = [];
    private bool _scrollToNewMessages = true;
    private bool _init;
    private bool _submitField;

    /// <summary>The reason last told under the messages.</summary>
    private string? _told;

    /// <summary>The lines that came back unsent and stand in the field.</summary>
    private readonly WrittenLines.Field _field = new();

    /// <summary>
    /// The player's lines on their way, whatever the reason, shown below the messages, the newest first. It is read again
    /// in the moment that any of them changes, so that every line written reaches its own channel exactly once, or is back
    /// in its writer's sight with a notice (its own marked cell, or the field for words never sent), and from Enter until
    /// then is in its writer's sight, at every moment and not only at rest.
    /// </summary>
    private List<WrittenLines.Line> _onTheirWay = [];

    public List<ChatMessage> CurrentMessages => MessagesOf(currentChatType);

    public void SwitchChat(int p_chatType)
    {
        if ((ChatType)p_chatType == currentChatType)
            return;
        _field.Keep(m_inputField.Value);
        m_inputField.Value = "";
        ChangeTo((ChatType)p_chatType);
    }

    public void Reset()
    {
        ClearLists();
        ChatSystem.Instance?.UpdateConnect();
        ShowList();
    }

    public void InitList()
    {
        m_guildSectionWrapper.SetActive(Session.IsGuildChatAvailable);
        if (!Session.IsGuildChatAvailable)
            currentChatType = ChatType.GlobalChatType;

        var messages = currentChatType == ChatType.GuildChatType ? ChatSystem.GuildMessages : ChatSystem.GeneralMessages;
        if (_init || !ChatSystem.IsLoaded || messages is null)
            return;
        _init = true;
        AddMessages(messages, currentChatType);
    }

    public void AddMessages(List<ChatMessage> p_messages, ChatType p_type) => MessagesOf(p_type).InsertRange(0, p_messages);

    /// <summary>In the server's order, which an answer that came late does not change.</summary>
    public void AddMessage(ChatMessage p_message, ChatType p_type, bool p_reload)
    {
        var messages = MessagesOf(p_type);
        if (messages.Exists(known => known.Id == p_message.Id))
            return;
        messages.Insert(messages.Count(known => known.Id > p_message.Id), p_message);
        if (p_reload)
            ReloadAtNewest();
    }

    /// <summary>A player who has scrolled back is not pulled down by a new message.</summary>
    public void ScrollRectDidScroll() => _scrollToNewMessages = m_tableManager.m_scrollRect.VerticalPosition <= AtNewestTolerance;

    public void OnInputFieldValidate(string message) => _submitField |= message.Length > 0;

    /// <summary>The send button does what Enter does, and leaves the keyboard in the field.</summary>
    public void Submit()
    {
        OnInputFieldValidate(m_inputField.Value);
        m_inputField.Focus();
    }

    /// <summary>By the server's clock, which dates the messages that the mark is held against.</summary>
    public void UpdateChatTimestamp() =>
        Session.UserCurrent.m_chatTimestamp = Session.UserCurrent.m_globalChatTimestamp = Utils.Timestamp(true);

    public void OnClose() => UpdateChatTimestamp();

    public void HandleEvent(LoadPreviousMessageEvent p_event)
    {
        // The client's list also holds what came in meanwhile, or was shown before the connection broke.
        ClearLists();
        ShowList();
    }

    public void HandleEvent(ClanQuitEvent p_event) => ChangeTo(ChatType.GlobalChatType);

    public void HandleEvent(UserUpdateEvent p_event)
    {
        if (Session.IsGuildChatAvailable)
            m_popup?.Close();
    }

    /// <summary>The table counted the line that goes, so it counts again.</summary>
    public void HandleEvent(RemoveChatMessageEvent p_event)
    {
        if (MessagesOf(p_event.m_chatType).Remove(p_event.m_message))
            m_tableManager.Reload();
    }

    /// <summary>
    /// Words meant for the other tab wait for it with the chat client. A line the server may hold stays in the table,
    /// marked, and only the notice tells of it; that it could not be reached does not mean that it was not sent.
    /// </summary>
    public void HandleEvent(ChatNotSentEvent p_event)
    {
        if (p_event.m_chatType != currentChatType)
            return;
        if (p_event.m_perhapsHeld)
            ShowRefusal(p_event.m_reason == NotReached ? PerhapsNotSent : p_event.m_reason);
        else if (p_event.m_data is null)
            TakeBackUnsent();
        else
            ShowRefusal(p_event.m_reason);
    }

    /// <summary>
    /// A line was written, went out, went in doubt or was given back as perhaps not sent, and is shown apart, or it was
    /// settled and makes way for what became of it.
    /// </summary>
    public void HandleEvent(ChatOnItsWayEvent p_event)
    {
        if (p_event.m_chatType != currentChatType)
            return;
        _onTheirWay = ChatSystem.OnTheirWay(currentChatType);
        ReloadAtNewest();

        // The word that asks her to send a line again goes once no line waits for that.
        if (_told == PerhapsNotSent && m_refusal.Object.ActiveSelf && !_onTheirWay.Exists(ChatSystem.IsPerhapsNotSent))
        {
            CancelCalls(HideRefusal);
            m_refusal.Object.SetActive(false);
        }
    }

    /// <summary>Nothing is on its way: the loading sign makes way for what the server said.</summary>
    public void HandleEvent(ChatRefusedEvent p_event)
    {
        if (p_event.m_chatType != currentChatType)
            return;
        ShowList();
    }

    public void HandleEvent(ChatMessageEvent p_event)
    {
        if (p_event.m_message.Sender.Id == AuthenticationSystem.UserID)
            HideRefusal();
        if (p_event.m_chatType == ChatType.GuildChatType || p_event.m_type == ChatMessageType.unknown)
            AddMessage(p_event.m_message, p_event.m_chatType, true);
    }

    public void HandleEvent(AdminChatMessageEvent p_event) => AddMessage(p_event.m_message, ChatType.GlobalChatType, true);

    public int SectionCount(TableManager p_table) => 1;

    public int CellCountInSection(TableManager p_table, int p_section) => _onTheirWay.Count + CurrentMessages.Count;

    public Template CellPrefabInSection(TableManager p_table, int p_section) => m_messageCell;

    public object ObjectAtIndex(TableManager p_table, IndexPath p_indexPath) => p_indexPath.m_index < _onTheirWay.Count
        ? _onTheirWay[p_indexPath.m_index]
        : CurrentMessages[p_indexPath.m_index - _onTheirWay.Count];

    public float MinimumCellSizeInSection(TableManager p_table, int p_section) => MinimumCellSize;

    public void UpdateCell(TableManager p_table, IndexPath p_indexPath, TableCell p_cell)
    {
        var (cell, shown) = (p_cell.GetCellComponent<MessageCellDisplay>(), ObjectAtIndex(p_table, p_indexPath));
        if (shown is WrittenLines.Line onItsWay)
            cell.UpdateOnItsWay(onItsWay, ChatSystem.IsPerhapsNotSent(onItsWay));
        else if (shown is UserMessage written)
            cell.UpdateCell(written);
        else
            cell.UpdateCell((AdminMessage)shown);
        cell.UpdateBackground(p_indexPath.m_index % 2 == 0);
    }

    protected override void OnStarted()
    {
        m_tableManager.DataSource = this;
        ShowList();
        TintTabs();
        UpdateChatTimestamp();
        Session.UserCurrent.SaveUserPref();
        NotificationSystem.Subscribe(this);
        m_popup?.OnClose += OnClose;
        m_inputField.Focus();
        TakeBackUnsent();
    }

    protected override void OnLateFrame()
    {
        if (!_submitField)
            return;
        _submitField = false;

        // Emptied first: a message that cannot be sent comes straight back into it.
        var (message, returned) = (m_inputField.Value, _field.HoldsLines ? _field.LinesOf(m_inputField.Value) : null);
        m_inputField.Value = "";
        _field.Empty();
        if (returned is not null)
            ChatSystem.SendAgain(returned);
        else if (message.Length > 0)
            ChatSystem.SendMessage(message, null);

        // The lines that waited for room are next, and nothing new is to be told about them.
        TakeBackUnsent(p_tell: false);
    }

    protected override void OnDestroyed()
    {
        _field.Keep(m_inputField.Value);
        UpdateChatTimestamp();
    }

    /// <summary>Words that came back stand in the field with the word of why, until they are sent or changed.</summary>
    private void HideRefusal()
    {
        CancelCalls(HideRefusal);
        if (ChatSystem.IsRefused)
            return;
        if (_field.LinesOf(m_inputField.Value) is { Count: > 0 } && m_refusal.Object.ActiveSelf)
            CallLater(HideRefusal, RefusalSeconds);
        else
            m_refusal.Object.SetActive(false);
    }

    private void ShowRefusal(string p_reason)
    {
        _told = p_reason;
        m_refusal.Value = LanguageManager.GetStringForKey(p_reason);
        m_refusal.Object.SetActive(true);
        CancelCalls(HideRefusal);
        CallLater(HideRefusal, RefusalSeconds);
    }

    /// <summary>
    /// Puts the lines that came back into the field, in the order they were written and before what was typed since,
    /// as many as the field holds; the others wait for it to be sent.
    /// </summary>
    private void TakeBackUnsent(bool p_tell = true)
    {
        var back = ChatSystem.TakeHandedBack(currentChatType);
        if (back.Count == 0)
            return;

        var text = m_inputField.Value;
        List<WrittenLines.Line> held = _field.HoldsLines ? _field.LinesOf(text)
            : text.Length > 0 && ChatSystem.Written(text) is { } typed ? [typed]
            : [];
        m_inputField.Value = _field.Fill([.. held, .. back], m_inputField.Limit);
        if (p_tell && back.LastOrDefault(line => line.Reason is not null)?.Reason is { } reason)
            ShowRefusal(reason);
    }

    private List<ChatMessage> MessagesOf(ChatType p_type) => p_type == ChatType.GuildChatType ? _guildMessages : _globalMessages;

    private void ChangeTo(ChatType p_type)
    {
        if (_field.HoldsLines)
        {
            _field.Keep(m_inputField.Value);
            m_inputField.Value = "";
        }

        currentChatType = p_type;
        TintTabs();
        Reset();
        HideRefusal();
        TakeBackUnsent();
        NotificationSystem.Publish(new ChatTypeChangedEvent(p_type));
    }

    private void ClearLists()
    {
        _init = false;
        _guildMessages.Clear();
        _globalMessages.Clear();
    }

    /// <summary>Keeps the newest line in view for a player who has not scrolled back.</summary>
    private void ReloadAtNewest()
    {
        ScrollRectDidScroll();
        m_tableManager.Reload();
        if (_scrollToNewMessages && IsActiveAndEnabled)
            m_tableManager.DisplayIndex(new IndexPath(0, 0), Position.Top);
    }

    private void ShowList()
    {
        InitList();
        _onTheirWay = ChatSystem.OnTheirWay(currentChatType);
        m_tableManager.Reload();
        m_loading.SetActive(!ChatSystem.IsLoaded && !ChatSystem.IsRefused);
        if (ChatSystem.IsRefused)
        {
            m_refusal.Value = LanguageManager.GetStringForKey(ClosedChannel);
            m_refusal.Object.SetActive(true);
        }
    }

    private void TintTabs()
    {
        var global = currentChatType == ChatType.GlobalChatType;
        m_globalSectionImage.Color = global ? TRANSLUCENT_COLOR : UNSELECTED_COLOR;
        m_guildSectionImage.Color = global ? UNSELECTED_COLOR : TRANSLUCENT_COLOR;
    }
}
