/*
 * Shows the outcome of a battle in a popup and follows the count of objectives that plays on it.
 * SetBattleResult stores the result, resets the earnings, then fills in the sentence and the
 * banner. OnCreated subscribes to notifications, through which objective events raise the earnings
 * one tier at a time. A bonus share or the end of the count triggers the message animation.
 * Session.State decides whether the battle is told as an attack, a defence or a replay, and
 * closing the screen first notes whether a review could be asked for.
 */
using System.Globalization;

/// <summary>The result screen: the banner, a sentence about the battle, what it earned and what it unlocked.</summary>
public partial class BattleResultDisplay : Component
{
    private const string LastAskKey = "LastAskForReview";
    private const string RatedKey = "Application_rated";
    private const string TimeOfDayFormat = "HH:mm:ss";

    [Wired] private Text? m_info;
    [Wired] private Animator? m_animator;
    [Wired] private SceneObject? m_watchAgain;
    [Wired] private SceneObject? m_banner;
    [Wired] private Template m_backgroundActivePlayerWin = null!;
    [Wired] private Template m_backgroundActiveOpponentWin = null!;
    [Wired] private Template m_backgroundPassivePlayerWin = null!;
    [Wired] private Template m_backgroundPassiveOpponentWin = null!;
    [Wired] private Template m_backgroundSkullWin = null!;
    [Wired] private Confetti? m_confettis;

    /// <summary>
    /// Set by the first message and not cleared here, so the animation is triggered once per
    /// screen.
    /// </summary>
    private bool _textAnimation;
    private BattleResult? _result;

    private static bool Watching => Session.State == UserState.WatchingReplay;

    public void SetBattleResult(BattleResult p_result)
    {
        _result = p_result;
        m_watchAgain?.SetActive(Watching);
        UpdateRewards(p_result);
        UpdateInfo(p_result);
        UpdateTitle(p_result);
        // Confetti needs a win with every objective held and at least two of them: 3 of 3 plays
        // it, 2 of 3 or 1 of 1 does not.
        if (p_result.PlayerWin && p_result.m_controlPointsTotal > 1
            && p_result.m_controlPointsSecured == p_result.m_controlPointsTotal)
        {
            m_confettis?.Play();
        }
    }

    public void DisplayMessage()
    {
        // Reached both from the delayed bonus call and from the end of the count; whichever comes
        // first plays the message.
        if (m_animator != null && !_textAnimation)
        {
            _textAnimation = true;
            m_animator.SetTrigger(APC.Instance.TRIGGER_MESSAGE);
        }
    }

    public void Close()
    {
        NoteReviewAsk();
        Get<Popup>()?.ForceClose();
    }

    public void HandleEvent(BattleResultObjectiveEndEvent p_event) => DisplayMessage();

    /// <summary>
    /// The back key closes every open popup, this one too when another stands over it and it is hidden; so it must leave
    /// as its first button does, or the battle would stay behind with nothing left to press.
    /// </summary>
    public void HandleEvent(BackButtonEvent p_event)
    {
        Object.GetInChildren<SendNotification>()?.Send();
        Close();
    }

    protected override void OnCreated()
    {
        NotificationSystem.Subscribe(this);
        // Without a UI camera the RenderAndBlur flag is left as it was; with one, the flag and the
        // camera are both switched on.
        if (CameraUI.Instance is { } camera)
        {
            RenderAndBlur.m_ignoreCameraUIDisable = camera.Enabled = true;
        }
    }

    protected override void OnStarted() => NotificationSystem.Publish(new BattleResultDisplayEvent());

    private static string Translate(string? p_key) => LanguageManager.GetStringForKey(p_key);

    /// <summary>
    /// Builds the key of the sentence from the kind of battle, the outcome and the replay. A lost
    /// live conquest gives battleresult.conquest.defeat, and a replayed raid that was repelled
    /// gives battleresult.replay.raid.victory.
    /// </summary>
    private static string InfoKey(BattleResult p_result, Replay? p_replay)
    {
        var outcome = p_result.PlayerWin ? ".victory" : ".defeat";
        var kind = p_result.m_battleType switch
        {
            BattleType.ConquestPVP or BattleType.ConquestPVE => ".conquest",
            BattleType.Campaign => ".campaign",
            _ => Session.Challenge || p_replay is { m_challenge: true } ? ".challenge" : ".raid",
        };
        // The order matters: a replay won because the attacker fled uses the flee sentence even if
        // it is shared, and a shared replay drops the kind of battle.
        return p_replay == null ? $"battleresult{kind}{outcome}"
            : p_result is { PlayerWin: true, m_flee: true } ? "battleresult.flee"
            : p_replay.m_shared ? $"battleresult.share{outcome}"
            : $"battleresult.replay{kind}{outcome}";
    }

    private void UpdateInfo(BattleResult p_result)
    {
        var replay = Watching ? Session.ReplayCurrent : null;
        // While watching, the sentence needs the replay for its names and number, so without one
        // the whole line is hidden.
        if (m_info == null || (Watching && replay == null))
        {
            m_info?.Object.SetActive(false);
            return;
        }

        var skulls = p_result.m_battleType is BattleType.Campaign or BattleType.ConquestPVE;
        // Computer opponents share one name. In a replay the opponent is the attacker, and the
        // name stored in the result serves when the replay has none.
        var opponent = skulls ? Outpost.SkullsName : replay?.m_userActiveName ?? p_result.m_opponentName;
        var defender = replay is { m_shared: true } ? replay.m_userPassiveName : Session.UserCurrent.NickName;
        var number = replay?.Number ?? "";
        // With no number, the space before the placeholder goes too, so no double space is left.
        // Player names are escaped so that they cannot act as markup in the label.
        m_info.Value = Translate(InfoKey(p_result, replay) + (skulls ? ".skulls" : ""))
            .Replace(number.Length == 0 ? " [NUMBER]" : "[NUMBER]", number)
            .Replace("[MAP]", Translate(Session.MapCurrent?.m_nameKey))
            .Replace("[PLAYER1]", Markup.Escape(opponent ?? ""))
            .Replace("[DEFENDER]", Markup.Escape(defender ?? ""));
    }

    private void UpdateTitle(BattleResult p_result)
    {
        var attacking = Session.State == UserState.PlayingActive;
        // After a loss, the banner is named for the side the opponent played: an attacker who
        // loses sees the passive opponent's win. Computer targets have their own banner. A replay
        // counts as not attacking, in line with PlayerWin.
        var banner = p_result.PlayerWin ? (attacking ? m_backgroundActivePlayerWin : m_backgroundPassivePlayerWin)
            : p_result.m_battleType is BattleType.ConquestPVE or BattleType.RaidPVE or BattleType.Campaign ? m_backgroundSkullWin
            : (attacking ? m_backgroundPassiveOpponentWin : m_backgroundActiveOpponentWin);
        if (m_banner != null)
        {
            banner.Instantiate<BattleResultTitleDisplay>(m_banner).SetBattleResult(p_result);
        }
    }

    /// <summary>Records the moments at which a review could be asked for. There is no shop to leave one in.</summary>
    private void NoteReviewAsk()
    {
        // The win has normally moved CampaignCurrent on already, so the next stage's ordering is
        // compared. With no current stage the comparison is false, and the method returns.
        if (_result is not { PlayerWin: true, m_battleType: BattleType.Campaign } || Preferences.Has(RatedKey)
            || !(Session.CampaignCurrent?.m_ordering > SettingsContent.AskReviewMinStage))
        {
            return;
        }

        var now = Utils.LinuxEpochToDateTime(Utils.Timestamp(false));
        // A missing or unreadable time counts as due.
        var due = !TimeOnly.TryParseExact(Preferences.GetString(LastAskKey), TimeOfDayFormat, out var last)
            || (now.TimeOfDay - last.ToTimeSpan()).TotalSeconds >= SettingsContent.AskReviewDelay;
        // The time is stored only when the draw succeeds, so a failed draw leaves the next
        // campaign win just as due.
        if (due && SettingsContent.AskReviewChance * 100 >= Chance.Cosmetic.Next(100))
        {
            Preferences.Set(LastAskKey, now.ToString(TimeOfDayFormat, CultureInfo.InvariantCulture));
        }
    }
}
