using Korvel.Rules.Protocol;

/// <summary>One line of the chat: a player's words, a guild event, a shared replay, a challenge or an application.</summary>
public class MessageCellDisplay : Component
{
    private const float AgeRefreshSeconds = 30;
    private const int YoungestAgeShown = 60;
    private const float FadeTime = 0.2f;
    private const float OnItsWayOpacity = 0.55f;

    [Wired] public SceneObject? ReplayRoot;
    [Wired] public SceneObject? ChallengeRoot;
    [Wired] public Text SenderName = null!;
    [Wired] public Text Message = null!;
    [Wired] public Text TimerLabel = null!;
    [Wired] public Text? ReplayLabel;
    [Wired] public Text? ChallengeLabel;
    [Wired] public Color NormalNameColor = new(1, 1, 1, 1);
    [Wired] public Color SpecialNameColor = Color.FromRgb(0xE84407);
    [Wired] public Color TextNormalColor = new(0.5f, 0.5f, 0.5f, 1);
    [Wired] public Image Background = null!;
    [Wired] public Sprite? m_backgroundSprite1;
    [Wired] public Sprite? m_backgroundSprite2;

    /// <summary>Takes the place of the name over what no player wrote.</summary>
    [Wired] private SceneObject? m_noticeTitle;

    /// <summary>The clock by a line of the player's that the server has not confirmed yet, and what dims that line.</summary>
    [Wired] private SceneObject? m_onItsWay;
    [Wired] private OpacityGroup? m_fade;

    /// <summary>The mark under a line of the player's that may not have gone, with the button that sends it again.</summary>
    [Wired] private SceneObject? m_perhapsNotSent;

    private int? _timestamp;
    private bool _isSpecial;
    private string _sender = "";

    /// <summary>The writer's account, which tells the player's own lines even from before a change of nickname.</summary>
    private string? _senderId;
    private string _text = "";
    private Replay? _replay;

    /// <summary>The id of the plan that another player dares the guild to attack.</summary>
    private string? _challenge;
    private string? _challengeMap;
    private bool _isOnItsWay;

    /// <summary>The player's line that this cell offers to send again.</summary>
    private WrittenLines.Line? _perhapsNotSentLine;

    private bool IsOwn => _senderId is not null && _senderId == AuthenticationSystem.UserID;

    public void UpdateCell(UserMessage p_message)
    {
        Read(p_message, p_message.Sender);
        _replay = ChatEnvelope.ReplayOf(p_message);
        if (ChatEnvelope.GuildEventOf(p_message) is { } guildEvent)
        {
            (_isSpecial, _text) = (true, Sentence(guildEvent));
        }
        else if (ChatEnvelope.ChallengeOf(p_message) is var (planId, map))
        {
            _challengeMap = map;
            if (IsOwn)
                _text = About("challenge.chat.selfmessage", map);
            else
                _challenge = planId;
        }

        UpdateDisplay();
    }

    public void UpdateCell(AdminMessage p_message)
    {
        Read(p_message, null);
        _isSpecial = true;
        UpdateDisplay();
    }

    /// <summary>
    /// A line of the player's whose fate the server has not told yet, as it will read and undated, a shared replay or a
    /// challenge too: dimmed while it is on its way, marked with a way to send it again once it is perhaps not sent.
    /// </summary>
    public void UpdateOnItsWay(WrittenLines.Line p_line, bool p_perhapsNotSent)
    {
        var nick = Session.UserCurrent.NickName ?? "";
        var written = new UserMessage(0, p_line.Channel ?? "", p_line.Text, 0, new ChatUser(p_line.Account ?? "", nick), p_line.Data);
        (_sender, _senderId) = (nick, p_line.Account);
        (_text, _timestamp) = (p_line.Text, null);
        (_isSpecial, _replay, _challenge, _challengeMap) = (false, ChatEnvelope.ReplayOf(written), null, null);
        if (ChatEnvelope.ChallengeOf(written) is var (_, map))
            (_challengeMap, _text) = (map, About("challenge.chat.selfmessage", map));
        (_isOnItsWay, _perhapsNotSentLine) = (!p_perhapsNotSent, p_perhapsNotSent ? p_line : null);
        UpdateDisplay();
    }

    /// <summary>Under the key it was first sent by, so that a line the server holds is not posted twice.</summary>
    public void SendAgain()
    {
        if (_perhapsNotSentLine is { } line)
            ChatSystem.SendAgain(line);
    }

    public void UpdateWithApply(GuildApply p_apply)
    {
        (SenderName.Value, TimerLabel.Value) = (p_apply.Nick, "");
        (Message.Value, Message.Color) = (LanguageManager.GetStringForKey("faction.chat.asks"), SpecialNameColor);
    }

    public void UpdateBackground(bool p_even) => Background.Sprite = p_even ? m_backgroundSprite1 : m_backgroundSprite2;

    public void LaunchReplay()
    {
        if (_replay is not null)
            ReplayRequester.RequestReplayDetails(_replay);
    }

    public void LaunchChallenge()
    {
        if (_challenge is not { } planId)
            return;
        CameraFade.StartFade(FadeMode.Out, true, FadeTime);
        Session.BattleCurrent = new PVPStage(0, "", planId, new BattleReward(), new Price());

        // The cell may show another message by the time of the reply, so the handler keeps the plan itself.
        RequestManager.BatchEvent("challenge_start_battle", new JsonMap { ["march_fold_id"] = planId },
            (p_values, p_success) => ChallengeHandler(planId, p_values, p_success));
        RequestManager.BatchSend();
    }

    protected override void OnEnabled() => RestartAge();

    private static void ChallengeHandler(string p_planId, JsonMap? p_values, bool p_success)
    {
        if (p_success && Session.BattleCurrent is not null)
        {
            Session.OpponentArmyCurrent?.m_id = p_planId;
            Session.StartChallenge();
            return;
        }

        if (p_values?.GetInt("code") is not (null or ErrorCode.SeasonOver))
            ErrorDisplay.DisplayPopupError(p_values, false);
        CameraFade.StartFade(FadeMode.In, true, FadeTime);
        Session.BattleCurrent = null;
    }

    private static string About(string p_key, string? p_mapNameKey) =>
        LanguageManager.GetStringForKey(p_key).Replace("[MAP]", LanguageManager.GetStringForKey(p_mapNameKey));

    private static string Sentence(JsonMap p_event) => ChatEnvelope.TypeOf(p_event) is var type && type.IsGuildEvent()
        ? LanguageManager.GetStringForKey($"faction.chat.{type}")
            .Replace("[FACTION_RANK]", Guild.GetPermissionRankLocalized(p_event.GetString("rank") ?? ""))
            .Replace("[TARGET_NAME]", p_event.GetString("target"))
            .Replace("[SENDER_NAME]", p_event.GetString("sender"))
        : "";

    private void Read(ChatMessage p_message, ChatUser? p_sender)
    {
        (_sender, _senderId) = (p_sender?.Nickname ?? "", p_sender?.Id);
        (_text, _timestamp) = (p_message.Text, (int)(p_message.CreatedAt / 1000));
        (_isSpecial, _replay, _challenge, _challengeMap, _isOnItsWay) = (false, null, null, null, false);
        _perhapsNotSentLine = null;
    }

    private void UpdateDisplay()
    {
        var map = _replay?.m_map?.m_nameKey ?? _challengeMap;
        var offersSomething = _replay is not null || _challenge is not null;
        ReplayRoot?.SetActive(_replay is not null);
        ReplayLabel?.Value = About("replay.chat.button", map);
        ChallengeRoot?.SetActive(_challenge is not null);
        ChallengeLabel?.Value = About("challenge.chat.button", map);

        Message.Value = offersSomething ? About(_text, map).Replace("[PLAYER1]", _replay?.m_userActiveName) : _text;
        Message.Color = offersSomething || _isSpecial ? SpecialNameColor : TextNormalColor;
        SenderName.Object.SetActive(!_isSpecial);
        m_noticeTitle?.SetActive(_isSpecial);
        SenderName.Value = IsOwn ? LanguageManager.GetStringForKey("chat.you") : _sender;
        SenderName.Color = IsOwn ? SpecialNameColor : NormalNameColor;
        m_onItsWay?.SetActive(_isOnItsWay);
        m_perhapsNotSent?.SetActive(_perhapsNotSentLine is not null);
        m_fade?.Opacity = _isOnItsWay ? OnItsWayOpacity : 1;
        RestartAge();
    }

    private void RestartAge()
    {
        StopRoutines();
        if (_timestamp is null)
            TimerLabel.Value = "";
        if (Object.ActiveInScene && _timestamp is { } written)
            StartRoutine(ShowAge(written));
    }

    private IEnumerator<Wait> ShowAge(int p_written)
    {
        while (true)
        {
            var age = Utils.Timestamp(true) - p_written;
            TimerLabel.Value = age > YoungestAgeShown
                ? LanguageManager.GetStringForKey("defenselog.cell.date")
                    .Replace("[1]", TimerDisplay.StringForTime(age, true, true))
                : "";
            yield return Wait.Seconds(AgeRefreshSeconds);
        }
    }
}
