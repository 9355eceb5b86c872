using Korvel.Rules.Protocol;

/// <summary>The chat client: keeps the messages of the channel in view, sends the player's, and opens the chat popup.</summary>
public partial class ChatSystem : Component
{
    public const int m_maxGuildMessages = 100;

    private const string PopupName = "Chat";
    private const string NotSent = "chat.notsent";
    private const string Refused = "chat.refused";
    private const string PerhapsSent = "chat.unconfirmed";

    /// <summary>How often the lines in doubt are asked about while connected, and looked at for how long they have waited.</summary>
    private const float AskEvery = 5;

    private static ChatSystem? m_instance;

    /// <summary>The keys of the lines in doubt that the service is being asked about.</summary>
    private readonly HashSet<string> _asking = [];

    [Wired] private Template m_popupChat = null!;

    private readonly List<ChatMessage> _guildMessages = [];
    private readonly List<ChatMessage> _globalMessages = [];

    public static ChatSystem? Instance => m_instance.IfAlive();

    /// <summary>The lines that the chat keeps for the player: handed back, or still on their way.</summary>
    public static IEnumerable<(string Text, string? Channel, string? Account, bool Back)> LinesKept => WrittenLines.Kept;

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
    public static void SendAgain(IEnumerable<WrittenLines.Line> p_lines)
    {
        foreach (var line in p_lines)
            Instance?.Send(line);
    }

    /// <summary>
    /// Sends a line given back as perhaps not sent again, under its own key: the server posts it only if it does not
    /// hold it yet, and answers with the one it holds otherwise.
    /// </summary>
    public static void SendAgain(WrittenLines.Line p_line)
    {
        if (Instance is { } chat && WrittenLines.TakePerhapsNotSent(p_line))
            chat.Send(p_line);
    }

    /// <summary>Whether the player's line waits, marked, to be sent again.</summary>
    public static bool IsPerhapsNotSent(WrittenLines.Line p_line) => WrittenLines.IsPerhapsNotSent(p_line);

    /// <summary>A new line for the channel of the current chat type; none without a chat.</summary>
    public static WrittenLines.Line? Written(string p_text) => Instance is null ? null : WrittenLines.Write(
        p_text, null, GameChat.currentChatType, AddressOf(GameChat.currentChatType), AuthenticationSystem.UserID);

    /// <summary>The player's lines that came back from this type's channel, the oldest first, now the caller's.</summary>
    public static List<WrittenLines.Line> TakeHandedBack(ChatType p_type) =>
        WrittenLines.TakeHandedBack(AddressOf(p_type), AuthenticationSystem.UserID);

    /// <summary>The player's lines on their way to this type's channel, in whatever state, shown apart, the newest first.</summary>
    public static List<WrittenLines.Line> OnTheirWay(ChatType p_type) =>
        Instance is null ? [] : WrittenLines.OnTheirWay(AddressOf(p_type), AuthenticationSystem.UserID);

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
        CallEvery(WatchInDoubt, AskEvery, AskEvery);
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

    private static string ReasonOf(ChatFailure p_failure) =>
        !p_failure.IsRefusal ? NotSent
        : p_failure.Reason.Contains(ChatProtocol.TooFast, StringComparison.Ordinal) ? ChatProtocol.TooFast
        : Refused;

    private void Send(WrittenLines.Line p_message)
    {
        UpdateConnect();
        if (_lastChannel is null || p_message.Channel != AddressOf(GameChat.currentChatType))
        {
            WrittenLines.HandBack(p_message, NotSent);
            return;
        }

        WrittenLines.Wait(p_message);
        if (IsLoaded)
            SendUnsent();
    }

    /// <summary>One line at a time, so that they arrive in the order they were written.</summary>
    private void SendUnsent()
    {
        if (CurrentChannel is { } channel && WrittenLines.Next(channel, NotSent) is { } line)
            Post(line);
    }

    private void Post(WrittenLines.Line p_message) =>
        _service?.Send(p_message.Channel!, p_message.Text, p_message.Data, p_message.Key, sent =>
        {
            WrittenLines.Posted(p_message);
            OnMessageReceived(sent);
            SendUnsent();
        }, failure =>
        {
            Log.Warning($"Chat: \"{p_message.Text}\" was not sent to {p_message.Channel}: {failure.Reason}");
            if (failure.IsRefusal)
            {
                var neverHeld = failure.Reason.Contains(ChatProtocol.NeverSent, StringComparison.Ordinal);
                WrittenLines.Refused(p_message, neverHeld ? NotSent : ReasonOf(failure), neverHeld);
                return;
            }

            // The service may have kept it and only its answer was lost: it is asked.
            WrittenLines.Unanswered(p_message, NotSent, Time.ExactNow);
            AskAfterInDoubt();
        });

    /// <summary>
    /// A line in doubt is asked about again while it waits, as an answer may be lost on a connection that stays up; one
    /// that has waited too long, as when the host stays away, is the player's to send again, marked as perhaps not sent.
    /// </summary>
    private void WatchInDoubt()
    {
        foreach (var line in WrittenLines.GiveUpDoubts(Time.ExactNow - WrittenLines.DoubtSeconds, PerhapsSent))
            Log.Warning($"Chat: \"{line.Text}\" had no answer from {line.Channel} in time, and is handed back as perhaps sent");
        AskAfterInDoubt();
    }

    /// <summary>
    /// Asks the service, for each line of the player that had no answer, whether it keeps it. One that is kept is in its
    /// channel; one that is not comes back. Without an answer they stay as they are, to be asked about again a few seconds
    /// later, at the next connection or the next channel loaded; a channel closed to the player since does not keep them
    /// from being asked about.
    /// </summary>
    private void AskAfterInDoubt()
    {
        if (!_connected || _service is null)
            return;
        foreach (var line in WrittenLines.Unsettled(AuthenticationSystem.UserID).Where(line => _asking.Add(line.Key)))
        {
            _service.FindSent(line.Channel!, line.Key, found =>
            {
                _asking.Remove(line.Key);
                if (found is null)
                {
                    WrittenLines.NeverArrived(line, NotSent);
                    return;
                }

                // As its own answer would: what waited behind it goes next.
                WrittenLines.Posted(line);
                OnMessageReceived(found);
                if (IsLoaded)
                    SendUnsent();
            }, failure =>
            {
                _asking.Remove(line.Key);
                Log.Warning($"Chat: cannot tell whether \"{line.Text}\" reached {line.Channel}: {failure.Reason}");
            });
        }
    }

    /// <summary>What is given back when the attempt to reach the channel is given up.</summary>
    private void HandBackUnsent() => WrittenLines.GiveUp(_refused ? Refused : NotSent);

    private void OnHistoryLoaded(string p_channel, List<ChatMessage> p_history)
    {
        foreach (var message in p_channel == _guildChannel ? p_history : p_history.Where(ChatEnvelope.BelongsInGlobalHistory))
            AddMessage(message);
        foreach (var message in CurrentMessages(p_channel)!.OfType<UserMessage>().ToList())
            RemoveOldChallengeMessages(message);

        _loaded = true;
        NotificationSystem.Publish(new LoadPreviousMessageEvent());
        AskAfterInDoubt();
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
}
