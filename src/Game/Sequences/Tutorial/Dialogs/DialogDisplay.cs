/// <summary>
/// Shows the lines of a conversation one after another in two bubbles and reports a tap to the
/// sequence's agent. SetDialog stores the agent and event at once, hides the old bubble if side or
/// portrait changes, and fills the new one after a delay. Skip then waits briefly and triggers the
/// event, which can bring the next SetDialog. The time at which a line became visible gates the
/// taps, and Hide marks the dialog as closing, after which it accepts none.
/// </summary>
public enum DialogType
{
    /// <summary>
    /// As the first member this is the default value, so a new dialog counts as being on the left
    /// before its first line.
    /// </summary>
    Left,
    Right,
}

/// <summary>Two speech bubbles with portraits, one at each side of the screen. A tap tells the sequence to go on.</summary>
public sealed class DialogDisplay : Component
{
    private const float _timeBeforeSkip = 0.8f;
    private const float SkipLatency = 0.05f;
    /// <summary>
    /// Subtracted from the current time, this gives a hugely negative age, so MaySkip refuses taps
    /// until ShowCurrent stores a real time.
    /// </summary>
    private const double NotVisible = double.MaxValue;

    [Wired] private Animator m_animatorLeft = null!;
    [Wired] private Animator m_animatorRight = null!;
    [Wired] private Image m_imageLeft = null!;
    [Wired] private Image m_imageRight = null!;
    [Wired] private Text m_textLeft = null!;
    [Wired] private Text m_textRight = null!;

    /// <summary>
    /// Speakers whose own sound has been played by this dialog; a newly created dialog starts with
    /// none.
    /// </summary>
    private readonly HashSet<UnitData> _speakers = [];
    private DialogType _type;
    private SequenceAgent? _sequenceAgent;
    private string? _eventName;
    private double _timestampVisible = NotVisible;
    private bool _closing;

    /// <summary>The dialog on screen. One that is closing does not count: a new line would be destroyed with it.</summary>
    public static DialogDisplay? Open => Scene.FindAll<DialogDisplay>().Find(dialog => !dialog._closing);

    private Animator CurrentAnimator => _type == DialogType.Right ? m_animatorRight : m_animatorLeft;

    /// <summary>
    /// A line shown at second 10 refuses a tap at 10.5, being only 0.5 old, and accepts one at 11.
    /// </summary>
    private bool MaySkip => !_closing && Utils.TimestampDouble(false) - _timestampVisible >= _timeBeforeSkip;

    /// <summary>Shows the next line after the delay; taps are refused until it has been on screen for a moment.</summary>
    public void SetDialog(
        SequenceAgent? p_agent, DialogType p_type, string p_textKey, UnitData? p_speaker, string? p_eventNameOnSkip,
        Dictionary<string, string>? p_replaceDic, float p_delay)
    {
        _sequenceAgent = p_agent;
        _eventName = p_eventNameOnSkip;
        _timestampVisible = NotVisible;
        var (image, text) = p_type == DialogType.Right ? (m_imageRight, m_textRight) : (m_imageLeft, m_textLeft);
        // The same side with the same portrait keeps its bubble up and only the text changes.
        // _type still names the old side here, so the old bubble is the one hidden.
        if (p_type != _type || (p_speaker?.ImageFull is { } portrait && portrait != image.Sprite))
        {
            HideCurrent();
        }

        StartRoutine(After(p_delay, () =>
        {
            // Must run before _type is updated, since it compares the old side with the new.
            // ShowCurrent must run after, since it picks the animator by _type.
            PlayOpeningSound(p_type, p_speaker);
            _type = p_type;
            ShowCurrent();
            ModifyImage(image, p_speaker?.ImageFull);
            ModifyText(text, p_textKey, p_replaceDic);
        }));
    }

    public void Skip()
    {
        if (MaySkip)
        {
            StartRoutine(After(SkipLatency, SendSkipEvent));
        }
    }

    public void Hide(float p_delay)
    {
        HideCurrent();
        // Takes the dialog out of Open at once, so a line that arrives during the delay gets a new
        // dialog.
        _closing = true;
        Object.Destroy(p_delay);
    }

    private void SendSkipEvent()
    {
        // A second quick tap must not skip the line that the first one brought up.
        if (_eventName != null && MaySkip)
        {
            _sequenceAgent?.TriggerEvent(_eventName);
        }
    }

    private void HideCurrent() => CurrentAnimator.SetBool(APC.Instance.BOOL_IS_VISIBLE, false);

    private void ShowCurrent()
    {
        Tutorial.HushHeroTalk();
        // The age is counted from here, after the delay, not from the call to SetDialog.
        _timestampVisible = Utils.TimestampDouble(false);
        CurrentAnimator.SetBool(APC.Instance.BOOL_IS_VISIBLE, true);
    }

    private void PlayOpeningSound(DialogType p_side, UnitData? p_speaker)
    {
        // Add returns false for a speaker already heard, so the personal sound plays once per
        // dialog. Later lines fall through to the bubble sound, which needs a change of side.
        if (!string.IsNullOrEmpty(p_speaker?.m_soundDialog) && _speakers.Add(p_speaker))
        {
            AudioGlobalEmitter.PostEvent(p_speaker.m_soundDialog);
        }
        else if (p_side != _type)
        {
            AudioGlobalEmitter.PostEvent("UI_DialogBubble");
        }
    }

    private static void ModifyImage(Image p_image, Sprite? p_sprite)
    {
        // A line without a portrait keeps the previous one on that side; an image that never had a
        // sprite is disabled.
        p_image.Sprite = p_sprite ?? p_image.Sprite;
        p_image.Enabled = p_image.Sprite != null;
    }

    private static void ModifyText(Text p_text, string p_textKey, Dictionary<string, string>? p_replaceDic)
    {
        // Without a text key the bubble keeps the text it had.
        if (p_textKey == "")
        {
            return;
        }

        var line = LanguageManager.GetStringForKey(p_textKey);
        foreach (var (placeholder, value) in p_replaceDic ?? [])
        {
            line = line.Replace(placeholder, value);
        }

        var nickname = Session.UserCurrent.NickName;
        p_text.Value = string.IsNullOrEmpty(nickname) ? line : line.Replace("[PLAYER NAME]", nickname);
    }

    private static IEnumerator<Wait> After(float p_seconds, Action p_action)
    {
        yield return Wait.Seconds(p_seconds);
        p_action();
    }
}
