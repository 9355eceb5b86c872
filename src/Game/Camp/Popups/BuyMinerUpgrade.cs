/// <summary>The popup of a mine. Away from home it only describes the mine of the outpost.</summary>
public class BuyMinerUpgrade : BuyBuildingUpgrade
{
    [Wired] private Text m_productionLabel = null!;
    [Wired] private Text m_production = null!;
    [Wired] private Text m_storageLabel = null!;
    [Wired] private Text m_storage = null!;
    [Wired] private Image m_productionIcon = null!;
    [Wired] private Image m_storageIcon = null!;
    [Wired] private Image? m_image;

    private Mine? _mine;

    public void SetMine(Mine p_mine)
    {
        _mine = p_mine;
        UpdateDisplay();
    }

    /// <summary>
    /// The mine given to SetMine counts only in the player's own camp. In other states the mine of
    /// the current map replaces it for the display and for the inherited methods alike.
    /// </summary>
    public override Building? GetBuilding() => CanBuy() ? _mine : Mine.OnCurrentMap;

    public override bool CanBuy() => Session.State == UserState.EditingActive;

    public override void UpdateDisplay()
    {
        if (GetBuilding() is not Mine { EvolutionCurrent: { } current } mine)
        {
            return;
        }

        base.UpdateDisplay();
        // The currency name becomes part of the text key: Freemium1 gives
        // "mine.upgrade.maxfreemium1" and "mine.upgrade.freemium1". Renaming an enum member would
        // therefore break the lookup.
        var currency = mine.m_type.ToString().ToLowerInvariant();
        m_storageLabel.Value = LanguageManager.GetStringForKey("mine.upgrade.max" + currency);
        m_productionLabel.Value = LanguageManager.GetStringForKey("mine.upgrade." + currency);
        // Hides the buttons in EditingPassive only, a narrower test than CanBuy, which is false in
        // every state but EditingActive.
        m_evolutionButtonsContainer?.Object.SetActive(Session.State != UserState.EditingPassive);
        m_productionIcon.Sprite = Money.Icon(mine.m_type);
        m_storageIcon.Sprite = ResourceBuildingDisplay.Picture(StorageDisplay.Kind, mine.m_type);
        m_image?.Sprite = ResourceBuildingDisplay.Picture(MineDisplay.Kind, mine.m_type);

        // Null away from home, so IncreaseText shows the present figures without promising a next
        // level.
        var next = CanBuy() ? mine.EvolutionNext : null;
        // The casts drop fractions before the comparison: rates of 10.4 and 10.9 both read 10 and
        // show no increase.
        m_production.Value = IncreaseText((int)current.m_productionRate, (int?)next?.m_productionRate);
        m_storage.Value = IncreaseText(current.m_storageLocal, next?.m_storageLocal);
    }

    protected override void SendBuyUpgradeRequest(bool p_completeWithPremium) => Send("mines_upgrade", p_completeWithPremium);

    protected override void OnStarted() => UpdateDisplay();
}
