/// <summary>The circle of one training slot, for a hero or a troop.</summary>
public class TrainingCircleDisplay : UnitsCampDisplay
{
    /// <summary>
    /// The ring number, counted from 0. It selects the upgrade shown here and must match the
    /// numbers that UnitEvolutionsContainer gives to rings.
    /// </summary>
    [Wired(Main = true)] public int ID;

    /// <summary>The tap on the circle: opens the upgrade that runs in it.</summary>
    public void OnCircleClick()
    {
        // The pattern needs exactly one running upgrade, so a tap on an idle circle ends here.
        if (ClosedPopups() || GetUpgradingEvolution() is not [var line])
        {
            return;
        }

        if (line.UnitData.m_isHero)
        {
            OpenPopup(HeroTentDisplay.PopupTemplate);
            HeroUpgrade.ShowHeroUpgradePopup(line.Character);
        }
        else
        {
            OpenPopup(ForgeCampDisplay.PopupTemplate)?.Get<ForgeCampPopupDisplay>()
                ?.HandleEvent(new CellSelectionEvent(line, ""));
        }
    }

    public void HandleEvent(InAppStoreUpdateEvent p_event) => UpdateDisplay(false);

    public void HandleEvent(ItemShopUpdateEvent p_event) => UpdateDisplay(true);

    protected override List<UnitEvolution> GetUpgradingEvolution() =>
        UnitEvolutionsContainer.GetUpgradingEvolution(p_canBeHero: true, p_canBeTroop: true, p_ring: ID);

    /// <summary>
    /// Goes by ring instead of the hero or troop test of the base, since a circle can hold either
    /// kind.
    /// </summary>
    protected override bool IsDisplayingUnit(UnitData p_unit) => UnitEvolutionsContainer.GetRingForUnit(p_unit) == ID;

    /// <summary>
    /// Level 0 marks a circle beyond the number of upgrades that may run at once. With a maximum of
    /// 1, circle 0 gets the base level and circle 1 gets 0.
    /// </summary>
    protected override int GetCurrentBuildingLevel(bool p_delayedAnimation) =>
        ID < UnitEvolutionsContainer.GetMaxConcurrentEvolution() ? base.GetCurrentBuildingLevel(p_delayedAnimation) : 0;
}
