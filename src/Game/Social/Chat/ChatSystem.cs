using Korvel.Rules.Protocol;

/// <summary>The chat client: keeps the messages of the channel in view, sends the player's, and opens the chat popup.</summary>
public partial class ChatSystem : Component
{
    public const int m_maxGuildMessages = 100;

    private const string PopupName = "Chat";
    private const string NotSent = "chat.notsent";
    private const string Refused = "chat.refused";

    private static ChatSystem? m_instance;

    [Wired] private Template m_popupChat = null!;

    private readonly List<ChatMessage> _guildMessages = [];
    private readonly List<ChatMessage> _globalMessages = [];

    /// <summary>What was written while the current channel was still being entered.</summary>
    private readonly Queue<Unsent> _unsent = new();

    /// <summary>What did not reach its channel and waits for the chat to show that channel again, the oldest first.</summary>
    private readonly List<Unsent> _handedBack = [];

    /// <summary>The line whose answer the current attempt waits for before it sends the next.</summary>
    private Unsent? _posting;

    /// <summary>Counts the lines written, so that those that come back can be put in the order they were written.</summary>
    private long _written;

    public static ChatSystem? Instance => m_instance.IfAlive();

    /// <summary>The lines that the chat keeps for the player: handed back, or still on their way.</summary>
    public static IEnumerable<(string Text, string? Channel, string? Account, bool Back)> LinesKept => Instance is not { } chat ? []
        : chat._handedBack.Select(line => (line.Text, line.Channel, line.Account, true))
            .Concat(chat._unsent.Append(chat._posting).OfType<Unsent>().Select(line => (line.Text, line.Channel, line.Account, false)));

    /// <summary>The newest first, like every list of messages.</summary>
    public static List<ChatMessage>? GuildMessages => Instance?._guildMessages;

    public static List<ChatMessage>? GeneralMessages => Instance?._globalMessages;

    /// <summary>The guild messages that others wrote since the chat was last looked at.</summary>
    public static int NewMessagesCount => GuildMessages?.Count(message =>
        message.CreatedAt / 1000 > Session.UserCurrent.m_chatTimestamp
        && (message is not UserMessage written || written.Sender.Nickname != Session.UserCurrent.NickName)) ?? 0;

    /// <summary>Null for a channel that has not been entered.</summary>
    public static List<ChatMessage>? CurrentMessages(string p_channelUrl) =>
        Instance is not { } chat || !chat._enteredChannels.Contains(p_channelUrl) ? null
        : p_channelUrl == chat._guildChannel ? chat._guildMessages
        : chat._globalMessages;

    /// <summary>
    /// Sends on the current channel, as soon as that is entered. A message that cannot be sent is handed back by
    /// <see cref="ChatNotSentEvent"/>.
    /// </summary>
    public static void SendMessage(string p_message, string? p_data)
    {
        if (Written(p_message) is { } message)
            Instance!.Send(message with { Data = p_data });
    }

    /// <summary>Sends, one by one and under the names they were first sent by, lines that were handed back.</summary>
    public static void SendAgain(IEnumerable<Unsent> p_lines)
    {
        foreach (var line in p_lines)
            Instance?.Send(line with { Retried = false });
    }

    /// <summary>A new line for the channel of the current chat type; none without a chat.</summary>
    public static Unsent? Written(string p_text) => Instance is not { } chat ? null : new Unsent(
        p_text, null, GameChat.currentChatType, AddressOf(GameChat.currentChatType), AuthenticationSystem.UserID,
        Guid.NewGuid().ToString("N"), ++chat._written);

    /// <summary>The player's lines that came back from this type's channel, the oldest first, now the caller's.</summary>
    public static List<Unsent> TakeHandedBack(ChatType p_type)
    {
        if (Instance is not { } chat)
            return [];
        var (channel, account) = (AddressOf(p_type), AuthenticationSystem.UserID);
        var taken = chat._handedBack.FindAll(line => line.Channel == channel && line.Account == account);
        chat._handedBack.RemoveAll(taken.Contains);
        return taken;
    }

    /// <summary>Keeps lines that were handed back and not sent again, until the chat shows their channel.</summary>
    public static void KeepHandedBack(IEnumerable<Unsent> p_lines)
    {
        if (Instance is not { } chat)
            return;
        chat._handedBack.AddRange(p_lines);
        chat._handedBack.Sort((one, other) => one.Order.CompareTo(other.Order));
    }

    public static void DisplayChat(bool p_display) => DisplayChat(p_display, GameChat.currentChatType);

    public static void DisplayChat(ChatType p_type) => DisplayChat(true, p_type);

    public static void DisplayChat(bool p_display, ChatType p_type)
    {
        var type = Session.IsGuildChatAvailable ? p_type : ChatType.GlobalChatType;
        var popup = PopupSystem.PopupDisplayed(PopupName) ? PopupSystem.CurrentPopupComponent : null;
        if (!p_display)
            popup?.ForceClose();
        else if (popup is not null)
            popup.Object.GetInChildren<GameChat>()?.SwitchChat((int)type);
        else
            Instance?.OpenPopup(type);
    }

    public bool ParseChallengeMessage(UserMessage? p_message, out string? p_planId, out string? p_mapNameKey)
    {
        var challenge = ChatEnvelope.ChallengeOf(p_message);
        (p_planId, p_mapNameKey) = (challenge?.PlanId, challenge?.MapNameKey);
        return challenge is not null;
    }

    /// <summary>Deletes the player's earlier challenges to the same plan, and tells how many there were.</summary>
    public int RemoveOldChallengeMessages(UserMessage p_message)
    {
        if (p_message.Sender.Id != AuthenticationSystem.UserID
            || !ParseChallengeMessage(p_message, out var planId, out var map)
            || CurrentMessages(p_message.Channel) is not { } messages)
            return 0;

        var superseded = messages.OfType<UserMessage>()
            .Where(old => old.Id < p_message.Id && old.Sender.Id == p_message.Sender.Id)
            .Where(old => ChatEnvelope.ChallengeOf(old) == (planId, map))
            .ToList();
        foreach (var old in superseded)
        {
            _service?.Delete(old);
            NotificationSystem.Publish(new RemoveChatMessageEvent(old, GameChat.currentChatType));
            messages.Remove(old);
        }

        return superseded.Count;
    }

    protected override void OnCreated()
    {
        m_instance = this;
        _eventProcessor = Object.Add<EventProcessor>();
        NotificationSystem.Subscribe(this);
    }

    protected override void OnPaused(bool p_paused)
    {
        if (!p_paused)
            return;
        _lastChannel = null;
        DisplayChat(false);
    }

    private void OpenPopup(ChatType p_type)
    {
        GameChat.currentChatType = p_type;
        UpdateConnect();
        InHouseAnalytics.getInstance().LogScreen("Chat");
        PopupSystem.CreateAndShowPopup(m_popupChat, BlurMode.NoBlur);
    }

    /// <summary>
    /// The words of a line that is not sent wait for the chat, which puts them back in the field of their own channel,
    /// whichever the player is looking at when they come back.
    /// </summary>
    private static void HandBack(Unsent p_message, string p_reason)
    {
        if (p_message.Data is null)
            KeepHandedBack([p_message with { Reason = p_reason }]);
        NotificationSystem.Publish(new ChatNotSentEvent(p_message.Text, p_message.Data, p_message.Type, p_reason));
    }

    private static string ReasonOf(ChatFailure p_failure) =>
        !p_failure.IsRefusal ? NotSent
        : p_failure.Reason.Contains(ChatProtocol.TooFast, StringComparison.Ordinal) ? ChatProtocol.TooFast
        : Refused;

    private void Send(Unsent p_message)
    {
        UpdateConnect();
        if (_lastChannel is null || p_message.Channel != AddressOf(GameChat.currentChatType))
        {
            HandBack(p_message, NotSent);
            return;
        }

        _unsent.Enqueue(p_message);
        if (IsLoaded)
            SendUnsent();
    }

    /// <summary>One line at a time, so that they arrive in the order they were written.</summary>
    private void SendUnsent()
    {
        while (_posting is null && CurrentChannel is { } channel && _unsent.TryDequeue(out var message))
        {
            if (message.Channel == channel)
                Post(message);
            else
                HandBack(message, NotSent);
        }
    }

    private void Post(Unsent p_message)
    {
        _posting = p_message;
        _service?.Send(p_message.Channel!, p_message.Text, p_message.Data, p_message.Key, sent =>
        {
            Posted(p_message);
            OnMessageReceived(sent);
            SendUnsent();
        }, failure =>
        {
            Log.Warning($"Chat: \"{p_message.Text}\" was not sent to {p_message.Channel}: {failure.Reason}");
            var current = Posted(p_message);

            // The service may have kept it and only its answer was lost. Under the same key it is not kept twice.
            if (current && !failure.IsRefusal && !p_message.Retried && IsLoaded && p_message.Channel == CurrentChannel)
            {
                Post(p_message with { Retried = true });
                return;
            }

            // What was written after it would otherwise go before it.
            HandBack(p_message, ReasonOf(failure));
            if (current)
                HandBackUnsent(ReasonOf(failure));
        });
    }

    /// <summary>Whether it was the line that the current attempt was waiting for.</summary>
    private bool Posted(Unsent p_message)
    {
        if (!ReferenceEquals(_posting, p_message))
            return false;
        _posting = null;
        return true;
    }

    /// <summary>What is given back when the attempt to reach the channel is given up.</summary>
    private void HandBackUnsent() => HandBackUnsent(_refused ? Refused : NotSent);

    private void HandBackUnsent(string p_reason)
    {
        _posting = null;
        while (_unsent.TryDequeue(out var message))
            HandBack(message, p_reason);
    }

    private void OnHistoryLoaded(string p_channel, List<ChatMessage> p_history)
    {
        foreach (var message in p_channel == _guildChannel ? p_history : p_history.Where(ChatEnvelope.BelongsInGlobalHistory))
            AddMessage(message);
        foreach (var message in CurrentMessages(p_channel)!.OfType<UserMessage>().ToList())
            RemoveOldChallengeMessages(message);

        _loaded = true;
        NotificationSystem.Publish(new LoadPreviousMessageEvent());
        SendUnsent();
    }

    /// <summary>Takes the player's own messages too, once the service has accepted them.</summary>
    private void OnMessageReceived(ChatMessage p_message)
    {
        if (p_message.Channel != CurrentChannel)
            return;
        if (p_message is UserMessage written)
        {
            RemoveOldChallengeMessages(written);
            if (AddMessage(written))
                NotificationSystem.Publish(new ChatMessageEvent(written, GameChat.currentChatType));
        }
        else if (AddMessage(p_message))
        {
            NotificationSystem.Publish(new AdminChatMessageEvent((AdminMessage)p_message));
        }
    }

    /// <summary>A message that is written while the history loads comes both ways, in either order, and is kept once.</summary>
    private static bool AddMessage(ChatMessage p_message)
    {
        if (CurrentMessages(p_message.Channel) is not { } messages || messages.Exists(known => known.Id == p_message.Id))
            return false;
        messages.Insert(messages.Count(known => known.Id > p_message.Id), p_message);
        if (messages.Count > m_maxGuildMessages)
            messages.RemoveAt(m_maxGuildMessages);
        return true;
    }

    /// <summary>
    /// A line on its way, or handed back. The key names it to the service, which keeps a line sent again under the same key
    /// only once; the order is that in which the player wrote the lines.
    /// </summary>
    public sealed record Unsent(
        string Text, string? Data, ChatType Type, string? Channel, string? Account, string Key, long Order)
    {
        /// <summary>What the player is told when it comes back; none for words that only waited for room in the field.</summary>
        public string? Reason { get; init; }

        /// <summary>It was sent again at once, after an answer that did not come.</summary>
        public bool Retried { get; init; }
    }
}
