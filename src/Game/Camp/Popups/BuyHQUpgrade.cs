/// <summary>The popup of a storage.</summary>
public class BuyHQUpgrade : BuyBuildingUpgrade
{
    [Wired] private Text m_maxStorage = null!;
    [Wired] private Text m_maxStorageLabel = null!;
    [Wired] private Image m_storageIcon = null!;

    private Storage? _storage;

    /// <summary>
    /// Only stores the value; the drawing is left to OnStarted and to the inherited refresh
    /// routine.
    /// </summary>
    public void SetStorage(Storage p_storage) => _storage = p_storage;

    public override Building? GetBuilding() => _storage;

    public override void UpdateDisplay()
    {
        // Refreshes that come before SetStorage, or for a storage without a current level, end
        // here and leave the popup untouched.
        if (_storage is not { EvolutionCurrent: { } current })
        {
            return;
        }

        base.UpdateDisplay();
        m_storageIcon.Sprite = ResourceBuildingDisplay.Picture(StorageDisplay.Kind, _storage.Currency);
        // The increase is the capacity gained, so from 1 to 3 the text adds "+2"; at the last
        // level no increase is shown.
        m_maxStorage.Value = IncreaseText(current.StorageCapacity, _storage.EvolutionNext?.StorageCapacity);
        m_maxStorageLabel.Value = LanguageManager.GetStringForKey("camp.hq.label");
    }

    protected override void SendBuyUpgradeRequest(bool p_completeWithPremium) => Send("storages_upgrade", p_completeWithPremium);

    protected override void OnStarted() => UpdateDisplay();
}
