/// <summary>The panel of the selected evolution line: what its next level brings, and the buttons that buy it.</summary>
public class HeroEvolutionDetailsDisplay : UnitEvolutionDisplay
{
    [Wired] public string m_cellIdentifier = "";

    [Wired] private Text? m_title;
    [Wired] private Text? m_levelText;
    [Wired] private Widget? m_evolutionButtonsContainer;
    [Wired] private LeadershipEvolutionDisplay? m_leadershipEvolutionDisplay;
    [Wired] private AbilityEvolutionDisplay? m_abilityEvolutionDisplay;
    [Wired] private StatsEvolutionDisplay? m_statsEvolutionDisplay;

    private EvolutionButtonsDisplay? _evolutionButtonDisplay;
    /// <summary>
    /// Lets AccelerationEnd close the panel once. It is used up by that closing and set again by
    /// the next purchase.
    /// </summary>
    private bool _canClose = true;

    public override void Buy()
    {
        // Read before base.Buy, which can itself start a training. Buying a level gives true, so
        // the panel may close when that training runs out; asking to accelerate gives false, so it
        // does not close while the player is being asked.
        _canClose = UnitEvolution is not { Upgrading: true };
        base.Buy();
    }

    public override void UpdateDisplay()
    {
        base.UpdateDisplay();
        // The base method has already cleared the cell for a missing line; the details below need
        // one.
        if (UnitEvolution is not { } line)
            return;

        _evolutionButtonDisplay?.UpdateWithUnitEvolution(line);
        Preview(m_statsEvolutionDisplay, line, SortType.Stat);
        Preview(m_abilityEvolutionDisplay, line, SortType.Power);
        Preview(m_leadershipEvolutionDisplay, line, SortType.Leadership);

        var unit = line.UnitData;
        m_title?.Value = unit.m_isHero
            ? LanguageManager.GetStringForKey(line.NameKey)
            : LanguageManager.GetStringForKey("upgrade.troop.title").Replace("[TROOPS_NAME]", unit.LocalizedNamePlural);
        // The level is shown only for troops whose line has more than one level.
        m_levelText?.Object.SetActive(!unit.m_isHero && line.Evolutions.Count != 1);
        m_levelText?.Value = UnitLooks.LevelText(line.CurrentEvolution?.m_upgrade.m_level ?? 0, p_prefix: true);
    }

    /// <summary>
    /// A selection event with no object clears the selection; the identifier says which group of
    /// cells it is meant for.
    /// </summary>
    public void OnCloseButtonClick() => NotificationSystem.Publish(new CellSelectionEvent(null, m_cellIdentifier));

    protected override void OnCreated()
    {
        // The base method subscribes to the notifications, without which the inherited event
        // handlers would not be called.
        base.OnCreated();
        if (m_evolutionButtonsContainer != null)
        {
            _evolutionButtonDisplay = EvolutionButtonsDisplay.AddDisplayTo(m_evolutionButtonsContainer);
            _evolutionButtonDisplay.m_buyEvent += Buy;
            _evolutionButtonDisplay.m_accelerationEnd += AccelerationEnd;
        }
    }

    // Money may have come, as from the store, while another popup covered this one.
    protected override void OnEnabled() => UpdateDisplay();

    private static void Preview(EvolutionPreview? p_preview, UnitEvolution p_line, SortType p_type)
    {
        // Each preview is switched on or off by the line's sort, so no more than the matching one
        // is visible, and only that one is filled.
        p_preview?.Object.SetActive(p_line.SortType == p_type);
        if (p_line.SortType == p_type)
            p_preview?.SetUnitEvolution(p_line);
    }

    private void AccelerationEnd()
    {
        // The button bar calls this every frame near the end of a training, so the flag is dropped
        // before the event is published to send it a single time.
        if (_canClose)
        {
            _canClose = false;
            OnCloseButtonClick();
        }
    }
}
