namespace MarchFoldsDailyMission;

/// <summary>The daily mission's chest on the world map: its marks, its countdown and its opening.</summary>
public class DailyMissionStatusDisplay : Component
{
    private const float MarkDelay = 0.5f;
    private const float DissolveDelay = 0.15f;
    private const float ChestDelay = 2.5f;
    private const float CountdownPeriod = 0.5f;
    private const int CountEmphasis = 6;

    /// <summary>Points were added that no widget has shown yet.</summary>
    public static bool m_shouldAnimate;

    /// <summary>The points of the last battle, which its marker throws up as it vanishes.</summary>
    public static int m_missionPointAnimated;

    private static int _lastMissionPoints;

    [Wired] private SceneObject m_root = null!;
    [Wired] private Image m_background = null!;
    [Wired] private SceneObject m_iconGlow = null!;
    [Wired] private SceneObject m_rewardButton = null!;
    [Wired] private Text m_nextMissionTimestampLabel = null!;
    [Wired] private Text m_infoTitle = null!;
    [Wired] private Text m_infoLabel = null!;
    [Wired] private SceneObject m_objectiveRoot = null!;
    [Wired] private Template m_objectivePrefab = null!;
    [Wired] private Animator m_animator = null!;
    [Wired] private Template m_popupInfo = null!;
    [Wired] private Template m_popupResult = null!;

    private SceneObject? _popup;
    private bool _reward;
    private bool _isFullyReset = true;

    private static bool Completed => Session.MissionCurrent is { Completed: true };

    private List<DailyMissionObjectiveDisplay> Marks =>
        m_objectiveRoot.GetAllInChildren<DailyMissionObjectiveDisplay>(includeInactive: true);

    public void UpdateDisplay()
    {
        m_root.SetActive(Session.MissionCurrent != null);
        if (Session.MissionCurrent is not { } mission)
        {
            return;
        }

        StopRoutines();
        var full = mission.Completed && !m_shouldAnimate;
        var waiting = !full && !m_shouldAnimate && !mission.Ongoing && mission.TimeUntilNext > 0;
        m_background.Enabled = true;
        m_rewardButton.SetActive(full);
        m_iconGlow.SetActive(full);
        m_objectiveRoot.SetActive(true);
        m_nextMissionTimestampLabel.Value = "";
        SetChest(full, p_lit: !waiting);
        UpdateInfo(waiting);
        if (full)
        {
            PourMarksIntoChest();
        }
        else if (waiting)
        {
            StartRoutine(UpdateRemainingTime());
        }
        else
        {
            UpdateMarks(mission);
        }
    }

    public void UpdateInfo(bool p_timerUp)
    {
        if (Session.MissionCurrent is not { } mission)
        {
            return;
        }

        var needed = $"{Math.Max(0, mission.MissionPointsGoal - mission.MissionPoints)}";
        needed = Utils.GetSizeString(
            (int)m_infoLabel.FontSize + CountEmphasis, Utils.GetColorString(ColorPalette.Get("UnitPlayer"), needed));
        var key = p_timerUp ? "daily.info.timerup" : "daily.info.ongoing";
        m_infoLabel.Value = IconQuads.WriteQuadsClass(LanguageManager.GetStringForKey(key).Replace("[NI]", needed));
        m_infoTitle.Value = LanguageManager.GetStringForKey("daily.info.title").ToUpperInvariant();
    }

    public IEnumerator<Wait> UpdateRemainingTime()
    {
        var mission = Session.MissionCurrent;
        while (mission is { TimeUntilNext: > 0 and var left })
        {
            m_nextMissionTimestampLabel.Value = TimerDisplay.StringForTime(left, p_compactFormat: true);
            yield return Wait.Seconds(CountdownPeriod);
        }

        UpdateDisplay();
    }

    public void OpenChest() => m_animator.SetTrigger(APC.Instance.TRIGGER_OPEN);

    public void CloseChest() => m_animator.SetTrigger(APC.Instance.TRIGGER_CLOSE);

    public void DisplayInfoPopup()
    {
        if (Session.MissionCurrent is { Completed: false } && !_popup.IsAlive())
        {
            WorldMapPopup.ClosePoiPopup();
            _popup = m_popupInfo.Instantiate(Object);
        }
    }

    public void OnAnimationCompleteEnd()
    {
        AudioGlobalEmitter.PostEvent("UI_ChestAvailable");
        UpdateDisplay();
    }

    public void AnimationEvent_ClearMissionPoint()
    {
        // The next mission may have begun while the lid was closing.
        if (Session.MissionCurrent is { Ongoing: true })
        {
            return;
        }

        m_background.Enabled = false;
        m_objectiveRoot.SetActive(false);
        SetChest(p_full: Completed, p_lit: Completed);
        ClearMarks();
    }

    public void AnimationEvent_EnableRewardButtonButton(int p_enable) => m_rewardButton.SetActive(p_enable != 0);

    public void AnimationEvent_DisplayResultPopup()
    {
        PopupSystem.CreateAndShowPopup(m_popupResult, BlurMode.Dark);
        _reward = true;
    }

    public void HandleEvent(DailyMissionUpdateEvent p_event) => UpdateDisplay();

    public void HandleEvent(DailyMissionRewardCollectEvent p_event)
    {
        if (m_animator.GetBool(APC.Instance.BOOL_IS_FULL))
        {
            CloseChest();
        }
    }

    public void HandleEvent(WorldMapDismissPopupEvent p_event) => _popup.IfAlive()?.Destroy();

    public void HandleEvent(PopupDisplayedEvent p_event)
    {
        if (_reward && Completed)
        {
            _reward = false;
            CloseChest();
        }
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }

    private void SetChest(bool p_full, bool p_lit)
    {
        m_animator.SetBool(APC.Instance.BOOL_IS_FULL, p_full);
        m_animator.SetFloat(APC.Instance.VALUE_SATURATION, p_lit ? 1 : 0);
    }

    private void PourMarksIntoChest()
    {
        if (_isFullyReset)
        {
            m_background.Enabled = false;
            m_objectiveRoot.SetActive(false);
            return;
        }

        foreach (var (index, mark) in Marks.Index())
        {
            mark.Reset(index * DissolveDelay);
        }
    }

    private void ClearMarks()
    {
        Marks.ForEach(mark => mark.Object.DestroyNow());
        _isFullyReset = true;
    }

    private void UpdateMarks(DailyMission p_mission)
    {
        // Marks that were poured into the chest have dissolved, and cannot show a mission that follows without a wait.
        if (!_isFullyReset)
        {
            ClearMarks();
        }

        while (m_objectiveRoot.Children.Count < p_mission.MissionPointsGoal)
        {
            m_objectivePrefab.Instantiate(m_objectiveRoot);
        }

        var delay = 0f;
        foreach (var (index, mark) in Marks.Index())
        {
            var done = index < p_mission.MissionPoints;
            var animate = done && m_shouldAnimate && index >= _lastMissionPoints;
            delay += animate ? MarkDelay : 0;
            mark.SetCompleted(done, animate, animate ? delay : 0);
        }

        if (m_shouldAnimate && p_mission.Completed)
        {
            _isFullyReset = false;
            CallLater(OnAnimationCompleteEnd, delay + ChestDelay);
        }

        m_shouldAnimate = false;
        _lastMissionPoints = p_mission.MissionPoints;
    }
}
