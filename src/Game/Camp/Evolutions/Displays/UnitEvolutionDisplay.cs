/// <summary>The cell of one evolution line: its icon, its level, its lock and the time that its training still takes.</summary>
public partial class UnitEvolutionDisplay : Component
{
    private const int CurrentLevelSize = 40;

    [Wired] private Image? m_icon;
    [Wired] private Text? m_caption;
    [Wired] private SceneObject? m_levelRoot;
    [Wired] private Text? m_level;

    /// <summary>Shows the level out of all that the line has.</summary>
    [Wired] private Text? m_levelOnMax;

    [Wired] private Image? m_levelIcon;
    [Wired] private Sprite? m_levelIconCompleted;
    [Wired] private Color m_levelColorCompleted = Color.White;
    [Wired] private SceneObject? m_timeRoot;
    [Wired] private Text? m_time;
    [Wired] private Text? m_lock;
    [Wired] private SceneObject? m_lockIcon;
    [Wired] private SceneObject? m_upgradableIcon;
    [Wired] private Image? m_circleImage;
    [Wired] private SceneObject? m_circleGold;
    [Wired] private Sprite? m_circleSpriteNormal;
    [Wired] private Sprite? m_circleSpriteLightGray;
    [Wired] private SceneObject? m_tutorialArrow;

    /// <summary>
    /// The lock as of the last UpdateDisplay. It spares working out the locks every frame, but a
    /// change in them shows only after the next UpdateDisplay.
    /// </summary>
    private bool _locked;

    public UnitEvolution? UnitEvolution { get; private set; }

    public void SetUnitEvolution(UnitEvolution? p_evolution)
    {
        UnitEvolution = p_evolution;
        UpdateDisplay();
    }

    public virtual void UpdateDisplay()
    {
        if (UnitEvolution is not { } line)
        {
            HideInformation();
            return;
        }

        // Must come before the Show methods and UpdateTimeDisplay, which read the field.
        _locked = line.Locked;
        // A cell without a CellSelectionDisplay counts as not selected and can show the arrow.
        m_tutorialArrow?.SetActive(line.ShowTutorialArrow && Get<CellSelectionDisplay>() is not { Selected: true });
        // A hero's line is named after the troop that it leads; a line without such a troop falls
        // back to its own name. A troop's line bears the troop's name.
        m_caption?.Value = (line.UnitData.m_isHero ? line.LeadershipTroop : line.UnitData)?.LocalizedNamePlural
            ?? LanguageManager.GetStringForKey(line.NameKey);
        ShowIcon(line);
        ShowLock(line);
        ShowLevel(line);
        UpdateTimeDisplay();
    }

    public virtual void UpdateTimeDisplay()
    {
        if (UnitEvolution is not { } line)
            return;

        m_timeRoot?.SetActive(line.Upgrading);
        if (line.Upgrading)
            m_time?.Value = TimerDisplay.StringForTime(line.UpgradeTimeLeft);
        // Runs every frame, so the sign appears as soon as the money suffices, without a full
        // update. It reads the state of the lock icon, which is why UpdateDisplay calls ShowLock
        // first.
        m_upgradableIcon?.SetActive(!_locked && !line.Upgrading && m_lockIcon is not { ActiveSelf: true }
            && BankAccount.Bankable(line.NextEvolution?.m_upgrade.m_price));
    }

    public void HandleEvent(HeroUpgradeEvent p_event)
    {
        // The event for a finished training carries no line, so each subscribed cell redraws
        // itself. The start of a training is ignored here.
        if (p_event.m_finish)
            UpdateDisplay();
    }

    public void HandleEvent(CellSelectionEvent p_event)
    {
        if (UnitEvolution is { ShowTutorialArrow: true })
            m_tutorialArrow?.SetActive(p_event.m_object != UnitEvolution);
    }

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnFrame() => UpdateTimeDisplay();

    private void HideInformation()
    {
        // The icon is made transparent instead of being switched off; ShowIcon sets the colour
        // again when the cell gets a line.
        m_icon?.Color = Color.Clear;
        m_levelOnMax?.Value = "";
        m_circleImage?.Object.SetActive(false);
        foreach (var part in new[] { m_timeRoot, m_levelRoot, m_lockIcon, m_upgradableIcon, m_tutorialArrow })
            part?.SetActive(false);
    }

    private void ShowIcon(UnitEvolution p_line)
    {
        if (m_icon != null)
        {
            m_icon.Sprite = SpriteCollection.Get(p_line.IconName);
            m_icon.Color = m_icon.Sprite == null ? Color.Clear : Color.White;
            m_icon.Material = UnitLooks.Lit(!_locked);
        }

        // A completed line has the gold circle in place of the normal one, never both.
        m_circleGold?.SetActive(p_line.IsCompleted);
        m_circleImage?.Object.SetActive(!p_line.IsCompleted);
        m_circleImage?.Sprite = _locked ? m_circleSpriteLightGray : m_circleSpriteNormal;
    }

    private void ShowLock(UnitEvolution p_line)
    {
        // The icon stands only for a camp or master lock on a line not yet bought, and for heroes
        // only on leadership lines. A line held back by the unit's level alone gets the text below
        // but no icon.
        m_lockIcon?.SetActive(!p_line.UserBought && (p_line.CampLevelLocked || p_line.MasterLocked)
            && (p_line.SortType == SortType.Leadership || !p_line.UnitData.m_isHero));
        m_lock?.Value = p_line.LockedString;
    }

    private void ShowLevel(UnitEvolution p_line)
    {
        var isHero = p_line.UnitData.m_isHero;
        // Zero stands for a line of which no level is bought yet.
        var level = p_line.CurrentEvolution?.m_upgrade.m_level ?? 0;
        m_levelRoot?.SetActive(p_line.UserBought || !_locked);
        m_level?.Value = isHero ? "" : $"{level}";
        m_levelIcon?.Object.SetActive(!isHero);
        if (!isHero && p_line.IsCompleted)
        {
            m_level?.Color = m_levelColorCompleted;
            m_levelIcon?.Sprite = m_levelIconCompleted;
        }

        // Leadership lines and a hero's stat line show their progress. With level 3 of 10 the text
        // reads 3/10, the 3 in the larger size. It stays empty for a line not bought whose troop
        // is still held by the Skulls.
        var isCounted = p_line.SortType == SortType.Leadership || (isHero && p_line.SortType == SortType.Stat);
        m_levelOnMax?.Value = isCounted && (p_line.UserBought || !p_line.SkullsLocked)
            ? $"{Utils.GetSizeString(CurrentLevelSize, $"{level}")}/{p_line.Evolutions.Count}"
            : "";
    }
}
