/// <summary>A building of the home camp: its level, and the upgrade that may be running.</summary>
public abstract class Building(BuildingData? p_data)
{
    private BuildingEvolution? _evolutionCurrent;
    private BuildingEvolution? _evolutionNext;
    private int _nextLevelAt = -1;

    // The end time of an upgrade whose acceleration the server has yet to accept.
    private int? _skippedEnd;

    /// <summary>The key under which the player record remembers that a level-up animation is due.</summary>
    public string? AnimationUpgradeName { get; set; }

    public virtual BuildingData? Data => p_data;

    public virtual BuildingEvolution? EvolutionCurrent => _evolutionCurrent;

    /// <summary>Null at the top level.</summary>
    public virtual BuildingEvolution? EvolutionNext => _evolutionNext;

    public bool InConstruction => _nextLevelAt > 0;

    /// <summary>Negative between the end of the upgrade and the tick that notices it.</summary>
    public double BuldingTimeLeft => InConstruction ? _nextLevelAt - Utils.TimestampDouble(true) : 0;

    /// <summary>The gems that finish the running upgrade; 0 with less than a second left.</summary>
    public int AccelerationPrice =>
        EconomyContent.GetPremiumPriceForTime((int)BuldingTimeLeft, _evolutionNext?.m_upgrade.m_duration ?? 0);

    public bool MasterLocked => Session.UserCurrent.MasterLockLevel < _evolutionNext?.m_minMasterLockLevel;

    public bool Locked => MasterLocked;

    public string MasterLockedString =>
        MasterLocked ? GlobalDataManager.Data.MasterLockText(_evolutionNext!.m_minMasterLockLevel) : "";

    public bool ShowTutorialArrow =>
        Session.UserCurrent.TutoState == TutorialState.Step09_UpgradePeasants
            && Data?.Troop?.GetCharacterKey().Contains("peasant") == true;

    /// <summary>The levels of the building's kind, in the catalogue's order.</summary>
    protected abstract IEnumerable<BuildingEvolution> Levels { get; }

    /// <summary>Shows the button that buys a building, on the object that stands for it.</summary>
    public static SceneObject CreateBuyButton(SceneObject p_parent, Sprite? p_icon, Action? p_callback)
    {
        var created = Asset.Load<Template>("CampBuyButton").Instantiate();
        created.SetParent(p_parent);
        created.LocalPosition = Vector3.Zero;
        var button = created.GetInChildren<Button>();
        if (p_callback != null)
        {
            button?.Clicked.Add(p_callback);
        }

        if (p_icon != null)
        {
            button?.Object.Children.ElementAtOrDefault(0)?.Get<Image>()?.Sprite = p_icon;
        }

        return created;
    }

    public abstract string GetNameKey();

    public string GetName() => LanguageManager.GetStringForKey(GetNameKey());

    /// <summary>What tells the server which building is meant.</summary>
    public abstract JsonMap Identity();

    /// <summary>
    /// Call before <see cref="AccelerateBuild"/>, which moves past the level asked for. The caller sends the batch.
    /// </summary>
    public abstract void BatchAccelerateRequest();

    public void SetState(int p_level, int p_nextLevelAt)
    {
        UpdateLevel(p_level);
        _nextLevelAt = p_nextLevelAt;
        if (p_nextLevelAt != -1)
        {
            TimerBuildingSystem.m_buildingUpgrading = this;
        }
    }

    public void UpdateLevel(int p_level)
    {
        _evolutionCurrent = Levels.FirstOrDefault(level => level.m_upgrade.m_level == p_level);
        _evolutionNext = Levels.FirstOrDefault(level => level.m_upgrade.m_level > p_level);
    }

    /// <summary>Starts the upgrade. The caller has taken its price and seen to it that no other building is upgrading.</summary>
    public void BuildNextLevel()
    {
        if (_evolutionNext == null)
        {
            return;
        }

        _nextLevelAt = Utils.Timestamp(true) + _evolutionNext.m_upgrade.m_duration;
        _skippedEnd = null;
        TimerBuildingSystem.m_buildingUpgrading = this;
        if (CreateUpgradeBeginEvent() is { } begun)
        {
            NotificationSystem.Publish(begun);
        }

        RememberAnimation(_nextLevelAt);
    }

    public virtual void UpdateTime()
    {
        if (InConstruction && BuldingTimeLeft <= 0)
        {
            UpgradeEnded();
        }
    }

    public void UpgradeEnded()
    {
        // First, so that the displays which hear of the new level see that no upgrade runs.
        TimerBuildingSystem.m_buildingUpgrading = null;
        _nextLevelAt = -1;
        if (_evolutionNext != null)
        {
            UpdateLevel(_evolutionNext.m_upgrade.m_level);
            NotificationSystem.Publish(CreateUpgradeEvent());
            NotificationSystem.Publish(new BuildingUpgradeEndEvent());
        }
    }

    /// <summary>Finishes the running upgrade for gems. One that has ended meanwhile costs nothing.</summary>
    public void AccelerateBuild(int p_premium)
    {
        if (!InConstruction || _evolutionNext == null)
        {
            return;
        }

        NotificationSystem.Publish(new BuildingAccelerateEvent(BuldingTimeLeft, this, p_premium));
        Session.UserCurrent.Bank.Sub(CurrencyType.Premium, p_premium);
        RememberAnimation(-1);
        _skippedEnd = _nextLevelAt;
        UpgradeEnded();
    }

    /// <summary>Undoes what the server refused. After an acceleration, the upgrade that was paid for runs on.</summary>
    public void CancelBuild()
    {
        var level = _evolutionCurrent?.m_upgrade.m_level ?? 0;
        UpdateLevel(InConstruction ? level : level - 1);
        (_nextLevelAt, _skippedEnd) = (_skippedEnd ?? -1, null);
        if (InConstruction)
        {
            TimerBuildingSystem.m_buildingUpgrading = this;
            RememberAnimation(_nextLevelAt);
        }

        NotificationSystem.Publish(CreateUpgradeEvent());
    }

    /// <summary>Answers the accelerate request.</summary>
    public void BuyHandler(JsonMap? p_values, bool p_success)
    {
        if (p_success)
        {
            _skippedEnd = null;
            return;
        }

        CancelBuild();

        // The balance asked for in the refused batch never came, and the gems are still shown as spent.
        Session.RefreshBank();
    }

    protected abstract BuildingUpgradeEndEvent CreateUpgradeEvent();

    protected virtual BuildingUpgradeBeginEvent? CreateUpgradeBeginEvent() => null;

    protected void QueueAcceleration(string p_request)
    {
        if (InConstruction && _evolutionNext != null)
        {
            var data = Identity();
            data["level"] = _evolutionNext.m_upgrade.m_level;
            RequestManager.BatchEvent(p_request, data, BuyHandler);
            RequestManager.BatchEvent("user_money_get");
        }
    }

    private void RememberAnimation(int p_dueAt)
    {
        if (!string.IsNullOrEmpty(AnimationUpgradeName))
        {
            Session.UserCurrent.AddAnimationUpgradeData(AnimationUpgradeName, p_dueAt);
        }
    }
}
