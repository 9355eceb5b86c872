/// <summary>The popup of a troop camp.</summary>
public class BuyCampUpgrade : BuyBuildingUpgrade
{
    /// <summary>
    /// Levels 1 to 3 hide the details; level 4 is the first to show them.
    /// </summary>
    private const int LastLevelWithoutDetails = 3;
    private const int TroopDimension = 5;

    [Wired] private Text m_maxPopulation = null!;
    [Wired] private Text m_maxLevel = null!;
    [Wired] private Text m_maxLevelLabel = null!;
    [Wired] private SceneObject m_maxLevelRoot = null!;
    [Wired] private Text m_inTraining = null!;
    [Wired] private Text m_inCamp = null!;
    [Wired] private Text m_onTurtles = null!;
    [Wired] private Text m_inTrainingLabel = null!;
    [Wired] private Text m_inCampLabel = null!;
    [Wired] private Text m_onTurtlesLabel = null!;
    [Wired] private SceneObject m_detailsWrapper = null!;
    [Wired] private Image m_image = null!;
    [Wired] private CampDataDisplay m_display = null!;

    private Camp? _camp;

    /// <summary>
    /// Must be called before the popup can show anything, since UpdateDisplay returns early while
    /// there is no camp. The visit is logged only after the tutorial and only for a camp with a
    /// troop.
    /// </summary>
    public void Init(Camp p_camp)
    {
        _camp = p_camp;
        UpdateDisplay();
        if (Session.UserCurrent.TutorialDone && p_camp.Data?.Troop is { } troop)
        {
            var screen = new ScreenHit("Camp Upgrade") { Dimensions = { [TroopDimension] = troop.GetCharacterKey() } };
            InHouseAnalytics.getInstance().LogScreen(screen);
        }
    }

    public override Building? GetBuilding() => _camp;

    public override string GetUpgradingString() => LanguageManager.GetStringForKey("upgrading.camp");

    public override void UpdateDisplay()
    {
        // Camp, unit and current level must all be present. If one is missing the whole refresh is
        // skipped, the base part included, and the popup keeps its previous contents.
        if (_camp is not { Data: { m_unit: { } troop } data, EvolutionCurrent: { } current })
        {
            return;
        }

        // At the last level EvolutionNext is null, and IncreaseText then shows the current figure
        // alone.
        m_maxPopulation.Value = IncreaseText(current.m_maxPopulation, _camp.EvolutionNext?.m_maxPopulation);
        ShowMaxLevel(troop, current.m_upgrade.m_level, _camp.EvolutionNext?.m_upgrade.m_level);
        TroopWhereabouts.Count(troop, current, m_inTraining, m_inCamp, m_onTurtles);
        TroopWhereabouts.Caption(m_inTrainingLabel, m_inCampLabel, m_onTurtlesLabel);
        base.UpdateDisplay();
        m_detailsWrapper.SetActive(current.m_upgrade.m_level > LastLevelWithoutDetails);
        m_display.SetCampData(data, current);
        m_image.Sprite = troop.ImageFull;
    }

    protected override void SendBuyUpgradeRequest(bool p_completeWithPremium) => Send("camps_upgrade", p_completeWithPremium);

    /// <summary>
    /// Chooses among three cases. A troop that ignores the camp level shows its own maximum, with
    /// no increase. With a next level, the maxima allowed by both camp levels are compared, so 8
    /// and 10 would read "8 +2". At the last camp level the camp's own level is shown.
    /// </summary>
    private void ShowMaxLevel(UnitData p_troop, int p_level, int? p_nextLevel)
    {
        m_maxLevel.Value = p_troop.m_evolutionIgnoreCampLevel ? $"{p_troop.MaxLevel}"
            : p_nextLevel is { } next ? IncreaseText(p_troop.MaxLevelForCampLevel(p_level), p_troop.MaxLevelForCampLevel(next))
            : $"{p_level}";
        // The translated text carries the [TROOPS] placeholder, filled with the plural name of the
        // troop.
        m_maxLevelLabel.Value =
            LanguageManager.GetStringForKey("camp.troopmaxlevel").Replace("[TROOPS]", p_troop.LocalizedNamePlural);
        // The row is filled in at each refresh but visible only when the forge is built, so
        // building it needs no extra update here.
        m_maxLevelRoot.SetActive(ForgeCampDisplay.IsBuilt);
    }
}
