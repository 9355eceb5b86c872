/// <summary>A storage of the home camp, with the marker that says that it is full.</summary>
public class StorageDisplay : ResourceBuildingDisplay
{
    /// <summary>
    /// Returned by GetBuildingType, so it is the key by which the base class tells this kind of
    /// building from others.
    /// </summary>
    public const string Kind = "storage";

    /// <summary>
    /// Null whenever no marker is shown; UpdateStorageFullDisplay alone creates and destroys it.
    /// </summary>
    private SceneObject? _storageFull;

    public void Init(bool p_animated) => UpdateDisplay(p_animated);

    /// <summary>The tap on the storage.</summary>
    public void Upgrade()
    {
        if (!ClosedPopups() && _building is Storage storage && Session.UserCurrent.TutorialDone)
        {
            OpenOwnPopup("UIPopupUpgradeHQ")?.Get<BuyHQUpgrade>()?.SetStorage(storage);
        }
    }

    public override void HandleEvent(BankUpdateEvent p_event)
    {
        base.HandleEvent(p_event);
        UpdateStorageFullDisplay();
    }

    public override void HandleEvent(CurrencyCollectedEvent p_event)
    {
        base.HandleEvent(p_event);
        UpdateStorageFullDisplay();
    }

    public void HandleEvent(StorageUpgradeBeginEvent p_event) => UpdateStorageFullDisplay();

    public void HandleEvent(StorageUpgradeEvent p_event)
    {
        if (_building != null && IsThis(p_event.m_currencyType, p_event.m_index))
        {
            UpgradeEventReceived();
        }

        // Stands outside the check because the bank is asked about the whole currency, so the
        // upgrade of another storage can also change whether this one shows the marker.
        UpdateStorageFullDisplay();
    }

    protected override string GetBuildingType() => Kind;

    protected override string GetBuyRequestKey() => "storages_buy";

    protected override string GetAnimationUpgradeName() => $"storage_{m_currencyType}_{m_index}";

    /// <summary>
    /// Storages of one currency are bought in order: index 0 needs none before it, while index 2
    /// needs two of that currency in the user's list.
    /// </summary>
    protected override bool CanBuy() =>
        base.CanBuy() && Session.UserCurrent.m_storages.Count(storage => storage.Currency == m_currencyType) >= m_index;

    /// <summary>
    /// The price is that of the first evolution for the currency, whatever the index; it is null if
    /// the data has no entry for the currency.
    /// </summary>
    protected override Price? GetBuildingPrice() =>
        GlobalDataManager.Data.m_storagesData.Find(data => data.m_currency == m_currencyType)?.m_evolutions[0].m_upgrade.m_price;

    protected override void CreateNewBuilding()
    {
        // The storage joins the user's list first, so that UpdateMax and the base method run with
        // it already there.
        Session.UserCurrent.m_storages.Add(new Storage(m_currencyType, m_index, 1, -1));
        Session.UserCurrent.Bank.UpdateMax(m_currencyType);
        base.CreateNewBuilding();
    }

    protected override void UpdateBuilding()
    {
        // Find gives null while this storage is not owned, and the marker is then removed by the
        // next call.
        _building = Session.UserCurrent.m_storages.Find(storage => IsThis(storage.Currency, storage.Index));
        UpdateStorageFullDisplay();
    }

    private void UpdateStorageFullDisplay()
    {
        if (_building != null && _building != TimerBuildingSystem.m_buildingUpgrading
            && Session.UserCurrent.Bank.IsFull(m_currencyType))
        {
            // Several events can arrive while the bank stays full; the assignment happens only on
            // null, so there is never a second marker.
            _storageFull ??= Asset.Load<Template>("CampStorageFullPopup").Instantiate(Object);
        }
        else
        {
            _storageFull?.Destroy();
            // Without the reset, the check for null above would take the destroyed marker for a
            // living one and show none the next time.
            _storageFull = null;
        }
    }
}
