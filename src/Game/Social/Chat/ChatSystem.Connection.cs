using Korvel.Rules.Protocol;

// The way to a channel's messages: connect, enter the channel, load its history.
public partial class ChatSystem
{
    private const float ReconnectDelay = 5;

    private readonly HashSet<string> _enteredChannels = [];
    private IChatService? _service;
    private EventProcessor _eventProcessor = null!;
    private string _applicationId = "";
    private bool _init;
    private bool _initHandlers;
    private bool _connected;
    private bool _loaded;
    private string? _guildChannel;
    private string? _globalChannel;

    /// <summary>The channel last asked for; none after a failure, so that it is asked for again.</summary>
    private string? _lastChannel;

    /// <summary>Counts the attempts to reach a channel. Only the answers to the latest count.</summary>
    private int _attempt;

    /// <summary>The server said no to the last attempt to reach a channel: it is not open to the player.</summary>
    private bool _refused;

    /// <summary>The current channel's history has arrived.</summary>
    public static bool IsLoaded => Instance is { _loaded: true };

    /// <summary>The channel of the current chat type is not open to the player, as the server said.</summary>
    public static bool IsRefused => Instance is { _refused: true };

    public string? CurrentChannel => GameChat.currentChatType == ChatType.GuildChatType ? _guildChannel : _globalChannel;

    /// <summary>Goes to the channel of the current chat type, unless it is the one last asked for.</summary>
    public void UpdateConnect()
    {
        var type = GameChat.currentChatType;
        var address = AddressOf(type);
        if (string.IsNullOrEmpty(address) || address == _lastChannel || !AuthenticationSystem.HasToken)
            return;

        AbandonAttempt();
        (_lastChannel, _refused) = (address, false);
        ConnectToService(address, type);
    }

    private static string? AddressOf(ChatType p_type) => p_type == ChatType.GuildChatType
        ? Session.UserCurrent.Guild?.ChatChannelURL
        : Session.UserCurrent.m_globalChatChannel;

    public void HandleEvent(EnvironnementConfigUpdatedEvent p_event) => Init();

    public void HandleEvent(UserUpdateEvent p_event)
    {
        if (!Session.IsGuildChatAvailable && _globalChannel is null)
            GameChat.currentChatType = ChatType.GlobalChatType;
        UpdateConnect();
    }

    public void HandleEvent(ClanQuitEvent p_event) => UpdateConnect();

    /// <summary>The guild's messages are no longer the player's to read or to count.</summary>
    public void HandleEvent(GuildLeavingEvent p_event)
    {
        _guildChannel = null;
        GameChat.currentChatType = ChatType.GlobalChatType;
        UpdateConnect();
    }

    /// <summary>The next login may be another player's, on another server.</summary>
    public void HandleEvent(RebootEvent p_event)
    {
        DropConnection();
        ClearMessages();
        (_init, _refused) = (false, false);
        GameChat.currentChatType = ChatType.GuildChatType;
    }

    private void Init()
    {
        if (_init)
            return;
        _init = true;
        var data = GlobalDataManager.Data;
        _applicationId = RequestManager.Server switch
        {
            ServerType.Dev => data.m_chatAppIDDev,
            ServerType.Staging => data.m_chatAppIDQA,
            _ => data.m_chatAppID,
        };
        _service = Device.Find<IChatService>();
        AddHandlers();
    }

    private void AddHandlers()
    {
        if (_initHandlers || _service is null)
            return;
        _initHandlers = true;
        _service.Received += message => _eventProcessor.QueueEvent(() => OnMessageReceived(message));
        _service.Lost += () => _eventProcessor.QueueEvent(ReconnectLater);
    }

    private void ConnectToService(string p_channelUrl, ChatType p_type)
    {
        Init();
        if (_connected)
        {
            EnterChannel(p_channelUrl, p_type);
            return;
        }

        // The service knows the player by the session, and takes the nickname from the account.
        var attempt = _attempt;
        _service?.Connect(
            $"{RequestManager.Url}/{_applicationId}",
            new Dictionary<string, string> { [Headers.Token] = RequestManager.Token! },
            () => During(attempt, () =>
            {
                _connected = true;
                AskAfterInDoubt();
                EnterChannel(p_channelUrl, p_type);
            }),
            failure => During(attempt, () =>
            {
                Log.Warning($"Chat: cannot connect: {failure.Reason}");
                ReconnectLater();
            }));
    }

    private void EnterChannel(string p_channelUrl, ChatType p_type)
    {
        var attempt = _attempt;
        if (_enteredChannels.Contains(p_channelUrl))
            Entered();
        else
            _service?.Enter(p_channelUrl, () => During(attempt, Entered), Failure($"cannot enter {p_channelUrl}"));

        void Entered()
        {
            _enteredChannels.Add(p_channelUrl);
            if (p_type == ChatType.GuildChatType)
                _guildChannel = p_channelUrl;
            else
                _globalChannel = p_channelUrl;
            GetPreviousMessages(p_channelUrl);
        }
    }

    private void GetPreviousMessages(string p_channel)
    {
        var attempt = _attempt;
        ClearMessages();
        _service?.LoadHistory(
            p_channel,
            m_maxGuildMessages,
            history => _eventProcessor.QueueEvent(() => During(attempt, () => OnHistoryLoaded(p_channel, history))),
            Failure($"cannot load the messages of {p_channel}"));
    }

    private Action<ChatFailure> Failure(string p_what)
    {
        var attempt = _attempt;
        return failure => During(attempt, () =>
        {
            Log.Warning($"Chat: {p_what}: {failure.Reason}");
            _refused = failure.IsRefusal;
            AbandonAttempt();
            if (_refused)
                NotificationSystem.Publish(new ChatRefusedEvent(GameChat.currentChatType));
        });
    }

    private void During(int p_attempt, Action p_step)
    {
        if (p_attempt == _attempt)
            p_step();
    }

    private void AbandonAttempt()
    {
        _attempt++;
        (_lastChannel, _loaded) = (null, false);
        HandBackUnsent();
    }

    private void ReconnectLater()
    {
        DropConnection();
        CallLater(UpdateConnect, ReconnectDelay);
    }

    private void DropConnection()
    {
        CancelCalls(UpdateConnect);
        AbandonAttempt();
        _service?.Disconnect();
        _enteredChannels.Clear();
        (_connected, _guildChannel, _globalChannel) = (false, null, null);
    }

    private void ClearMessages()
    {
        _guildMessages.Clear();
        _globalMessages.Clear();
    }
}
