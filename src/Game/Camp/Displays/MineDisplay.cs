/// <summary>A mine of the home camp, with its harvest button.</summary>
public class MineDisplay : ResourceBuildingDisplay
{
    /// <summary>
    /// Part of the unlock key, the picture key and the popup name, so a change here affects all
    /// three lookups.
    /// </summary>
    public const string Kind = "mine";

    [Wired] private Vector3 m_harvestButtonPosition;

    private HarvestButtonDisplay? m_harvestButton;
    private MinerDisplay? _minerDisplay;
    /// <summary>
    /// The same record as _building, kept with its own type. UpdateBuilding sets both.
    /// </summary>
    private Mine? _mine;

    /// <summary>
    /// Taken over the mines of all currencies: levels 1 and 2 give 2, and a player without mines
    /// gets 0.
    /// </summary>
    private static int MaxMineLevel => Session.UserCurrent.m_mines.Max(mine => mine.EvolutionCurrent?.m_upgrade.m_level) ?? 0;

    public override void UpdateDisplay(bool p_animated)
    {
        // The base goes first because it sets the level of the model, and MineUpgrade then looks
        // for the workers that came with it.
        base.UpdateDisplay(p_animated);
        _minerDisplay?.MineUpgrade();
        UpdateHarvestButton();
    }

    /// <summary>The tap on the mine.</summary>
    public void Upgrade()
    {
        if (ClosedPopups() || _mine == null || !Session.UserCurrent.TutorialDone)
        {
            return;
        }

        // A tap harvests when there is something to take and no construction is going on;
        // otherwise it opens the upgrade popup.
        if (_mine is { CanHarvest: true, InConstruction: false })
        {
            Harvest();
        }
        else
        {
            LoadUpgradePopup(_mine);
        }
    }

    public void Harvest()
    {
        if (_mine == null)
        {
            return;
        }

        if (_mine.CanHarvest)
        {
            ChatSystem.DisplayChat(false);
            // The event wants a point on the screen, so the button's place is converted from the
            // building's space to the world and then to the screen.
            var origin = Camera.Main!.WorldToScreen(Object.ToWorld(m_harvestButtonPosition));
            var amount = _mine.Harvest();
            // Redrawn after the harvest, so that the button reflects what is left in the mine.
            UpdateDisplay(false);
            NotificationSystem.Publish(new MineHarvestEvent(new Vector3(origin.X, origin.Y, 0), amount, _mine, null));
        }
        else
        {
            NotificationSystem.Publish(new MineHarvestFailedEvent(null, m_currencyType));
            Tutorial.DisplayError($"camp.info.cantharvest.{m_currencyType}".ToLowerInvariant());
            AudioGlobalEmitter.PostEvent("UI_Negative");
        }

        // A player who has never upgraded a mine is shown that it can be done.
        if (MaxMineLevel == 1)
        {
            LoadUpgradePopup(_mine);
        }
    }

    public void HandleEvent(MineUpgradeEvent p_event)
    {
        if (_mine != null && IsThis(p_event.m_currencyType, p_event.m_index))
        {
            UpgradeEventReceived();
        }
    }

    public void HandleEvent(MineCampGenerateEvent p_event)
    {
        if (_mine != null && IsThis(p_event.m_currencyType, p_event.m_index))
        {
            UpdateDisplay(false);
        }
    }

    protected override string GetBuildingType() => Kind;

    protected override string GetBuyRequestKey() => "mines_buy";

    /// <summary>
    /// Currency and index are added because mines can share the same data, and their reminders must
    /// not be mixed up. Empty while there is no mine.
    /// </summary>
    protected override string GetAnimationUpgradeName() =>
        _mine?.Data is { } data ? $"{data.m_nameKey}_{m_currencyType}_{m_index}" : "";

    /// <summary>
    /// Mines of a currency are bought in order: index 0 needs none before it, index 2 waits until
    /// two are owned.
    /// </summary>
    protected override bool CanBuy() =>
        base.CanBuy() && Session.UserCurrent.m_mines.Count(mine => mine.m_type == m_currencyType) >= m_index;

    protected override Price? GetBuildingPrice() =>
        GlobalDataManager.Data.m_minesData.Find(data => data.m_currency == m_currencyType)?.m_evolutions[0].m_upgrade.m_price;

    protected override void CreateNewBuilding()
    {
        // Added before the base call, which searches this list for the record and then redraws.
        Session.UserCurrent.m_mines.Add(Mine.Bought(m_currencyType, m_index));
        base.CreateNewBuilding();
    }

    protected override void UpdateBuilding()
    {
        _mine = Session.UserCurrent.m_mines.Find(mine => IsThis(mine.m_type, mine.Index));
        _mine?.Initialized = true;

        // So that what it produced while the player was away can be harvested on arrival.
        _mine?.UpdateProduction();
        // Set after _mine, because assigning _building asks for the animation name, and that is
        // built from _mine.
        _building = _mine;
        _minerDisplay?.SetMine(_mine);
    }

    protected override void OnStarted()
    {
        // Has to exist before the base call, which already finds the mine and passes it on; a
        // missing MinerDisplay would be skipped silently.
        _minerDisplay = Object.Add<MinerDisplay>();
        base.OnStarted();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Checked every frame, since a harvest can become available without an event.
        UpdateHarvestButton();
    }

    private void UpdateHarvestButton()
    {
        if (_mine is { AvailableHarvest: true })
        {
            m_harvestButton ??= HarvestButtonDisplay.Create(Object, m_harvestButtonPosition, Harvest);
            m_harvestButton.SetMine(_mine);
        }
        else if (m_harvestButton != null)
        {
            m_harvestButton.Object.Destroy();
            m_harvestButton = null;
        }

        _minerDisplay?.CheckMineFull();
    }

    private void LoadUpgradePopup(Mine p_mine) => OpenOwnPopup("UIPopupUpgradeMine")?.Get<BuyMinerUpgrade>()?.SetMine(p_mine);
}
