using Korvel.Rules.Protocol;

/// <summary>The chat client: keeps the messages of the channel in view, sends the player's, and opens the chat popup.</summary>
public partial class ChatSystem : Component
{
    public const int m_maxGuildMessages = 100;

    private const string PopupName = "Chat";
    private const string NotSent = "chat.notsent";

    private static ChatSystem? m_instance;

    [Wired] private Template m_popupChat = null!;

    private readonly List<ChatMessage> _guildMessages = [];
    private readonly List<ChatMessage> _globalMessages = [];

    /// <summary>What was written while the current channel was still being entered.</summary>
    private readonly Queue<Unsent> _unsent = new();

    public static ChatSystem? Instance => m_instance.IfAlive();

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
        if (Instance is not { } chat)
            return;
        var message = new Unsent(p_message, p_data, GameChat.currentChatType);
        chat.UpdateConnect();
        if (chat._lastChannel is null)
        {
            HandBack(message, NotSent);
            return;
        }

        chat._unsent.Enqueue(message);
        if (IsLoaded)
            chat.SendUnsent();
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

    private static void HandBack(Unsent p_message, string p_reason) =>
        NotificationSystem.Publish(new ChatNotSentEvent(p_message.Text, p_message.Data, p_message.Type, p_reason));

    private void SendUnsent()
    {
        while (CurrentChannel is { } channel && _unsent.TryDequeue(out var message))
        {
            _service?.Send(channel, message.Text, message.Data, OnMessageReceived, reason =>
            {
                Log.Warning($"Chat: \"{message.Text}\" was not sent to {channel}: {reason}");
                var tooFast = reason.Contains(ChatProtocol.TooFast, StringComparison.Ordinal);
                HandBack(message, tooFast ? ChatProtocol.TooFast : NotSent);
            });
        }
    }

    /// <summary>What is given back when the attempt to reach the channel is given up.</summary>
    private void HandBackUnsent()
    {
        while (_unsent.TryDequeue(out var message))
            HandBack(message, NotSent);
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

    private sealed record Unsent(string Text, string? Data, ChatType Type);
}
