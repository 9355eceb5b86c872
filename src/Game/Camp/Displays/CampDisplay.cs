/// <summary>A troop camp in the scene: the building, and the trainee that joins its troops when its time is up.</summary>
public class CampDisplay : BuildingDisplay
{
    /// <summary>
    /// Identifies the camp: its data, its record, its unlock and the events meant for it are all
    /// matched by this unit.
    /// </summary>
    [Wired] public UnitData m_unit = null!;
    [Wired] private SpotCollection m_spotCollection = null!;
    [Wired] private Vector3 m_trainingLoaderPosition = new(0, 2, 0);

    private TrainingLoaderDisplay? _trainingDisplay;

    /// <summary>
    /// Looked up on first use and then kept, so m_unit has to be wired before anything reads it.
    /// </summary>
    public TroopArchetype Troop => field ??= ActiveContext.GetTroopArchetypeSt(m_unit.m_nameKey)!;

    private CampData? Data => GlobalDataManager.Data.m_campDataBase.m_unitCamps.Find(data => data.m_unit == m_unit);

    public override void UpdateDisplay(bool p_animated)
    {
        // The record is fetched anew at each refresh, and before the base draws from it; this is
        // how a camp just bought comes into view.
        _building = Camp.Training(m_unit);
        base.UpdateDisplay(p_animated);
    }

    /// <summary>The tap on the camp.</summary>
    public void Upgrade()
    {
        if (ClosedPopups() || _building is not Camp camp)
        {
            return;
        }

        // The tutorial opens the popup for this one step, and only while the camp is idle and at
        // level 1 or below. At level 2, or under construction, a tap does nothing more until the
        // tutorial is done.
        var isLesson = Session.UserCurrent.TutoState == TutorialState.Step09_UpgradePeasants
            && !camp.InConstruction && GetCurrentBuildingLevel(false) <= 1;
        if (Session.UserCurrent.TutorialDone || isLesson)
        {
            OpenPopup("UIPopupUpgradeCamp", Object.Name)?.Get<BuyCampUpgrade>()?.Init(camp);
        }
    }

    /// <summary>
    /// Published by this display's own purchase as well: CreateNewBuilding leaves _building as it
    /// was, and the refresh here picks up the new camp.
    /// </summary>
    public void HandleEvent(CampBuyEvent p_event)
    {
        if (IsAboutThisCamp(p_event.m_unit))
        {
            UpdateDisplay(true);
        }
    }

    public void HandleEvent(CampUpgradeEvent p_event)
    {
        if (_building != null && p_event.m_camp.Data?.m_unit == m_unit)
        {
            UpgradeEventReceived();
        }
    }

    public void HandleEvent(CampTrainingBeginEvent p_event)
    {
        // The deployment brings the trainees of a scene that is still being set up.
        if (IsAboutThisCamp(p_event.m_unit) && DeploymentSystem.Init)
        {
            DeploymentSystem.GenerateUnit(Troop, TeamPlayer.Active, null, p_training: true, p_mounted: false);
        }
    }

    public void HandleEvent(CampTrainingEndEvent p_event)
    {
        if (!IsAboutThisCamp(p_event.m_unit))
        {
            return;
        }

        // The spot is released even if no trainee is found, so that it does not stay taken.
        m_spotCollection.SpotTraining?.Release();
        if (Unit.AllUnits.Find(unit => unit.HasFlag(UnitFlag.Training) && unit.m_unitData == m_unit) is { } trainee)
        {
            CampSpot.PlayOn(trainee, GlobalDataManager.Data.m_sequenceLevelUp);
            trainee.m_teamColor.UpdateDisplay();
            // The trainee moves from the training spot to an ordinary one before the active army
            // is filled.
            m_spotCollection.LinkToSpot(trainee, p_training: false);
            FillSquadSystem.FillActiveArmy();
        }
    }

    protected override bool IsUnlocked() => Session.UserCurrent.m_unlockedUnits.Contains(m_unit);

    protected override Sprite? GetBuyButtonSprite() => m_unit.ImageFull;

    /// <summary>
    /// Null while the camp is not owned, since the key comes from the record's data.
    /// </summary>
    protected override string? GetAnimationUpgradeName() => _building?.Data?.m_nameKey;

    protected override Price? GetBuildingPrice() => Data?.m_evolutions[0].m_upgrade.m_price;

    protected override void CreateNewBuilding()
    {
        // Data cannot be null when Buy leads here, because GetBuildingPrice finds no price without
        // it.
        var camp = new Camp(Data!.m_nameKey, 1, -1);
        // The camp joins the player's list before SendBuyRequest, which looks it up again by its
        // unit.
        Session.UserCurrent.m_camps.Add(camp);
        Session.UserCurrent.UnitRoster.SetStock(Troop, 0, -1);
        camp.RefillCamp();
    }

    protected override void SendBuyNotification() => NotificationSystem.Publish(new CampBuyEvent(m_unit));

    protected override void SendBuyRequest()
    {
        // The purchase is queued ahead of the balance request, and both go out in one send.
        RequestManager.BatchEvent("camps_buy", Camp.Training(m_unit)!.Identity(), BuyHandler);
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
    }

    protected override void OnStarted()
    {
        // The base subscribes to events before the first drawing, which is not animated.
        base.OnStarted();
        UpdateDisplay(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The loader needs an owned camp with a current level, training time above 0 and a
        // training spot. When one of them is missing, the loader is destroyed.
        if (_building is Camp { Stock.TrainingTimeLeft: > 0 and var timeLeft, EvolutionCurrent: { } level }
            && m_spotCollection.SpotTraining is { } spot)
        {
            _trainingDisplay ??= TrainingLoaderDisplay.Create(spot.Object, m_trainingLoaderPosition);
            _trainingDisplay.SetProgress(timeLeft, level.m_productionRate);
        }
        else if (_trainingDisplay != null)
        {
            _trainingDisplay.Object.Destroy();
            _trainingDisplay = null;
        }
    }

    /// <summary>
    /// Outside the EditingActive state the buying and training events are ignored, even for the
    /// same unit.
    /// </summary>
    private bool IsAboutThisCamp(UnitData p_troop) => Session.State == UserState.EditingActive && p_troop == m_unit;
}
