/// <summary>
/// A building whose timer, level and sign follow the upgrades of units. Its sequence puts a model of the unit on a ring
/// when the upgrade starts, and celebrates its end.
/// </summary>
public abstract class UnitsCampDisplay : BuildingDisplay
{
    private const string ModelKey = "unit_prefab";
    /// <summary>
    /// Seconds between the start and the end of a replayed upgrade, so that the model is on its
    /// ring before the celebration.
    /// </summary>
    private const float ReplayLead = 0.5f;

    protected static readonly Quaternion QuarterTurn = Maths.FromAngles(0, 90, 0);

    /// <summary>
    /// Handed to the sequence and shared by its later events. Entries must be set before the event
    /// that needs them is triggered.
    /// </summary>
    protected readonly Dictionary<string, object?> _sequenceContext = [];

    // Whose model stands on each ring.
    private readonly Dictionary<int, UnitData> _heroSequencePlayed = [];

    [Wired] private bool m_displayHeroes;
    [Wired] private bool m_showTimer = true;
    /// <summary>
    /// Indexed by ring. A ring past the end of the array keeps the position that was last put in
    /// the context.
    /// </summary>
    [Wired] private Vector3[] m_evolutionRingPosition = [];
    [Wired] private SceneObject? m_heroUpgradeParent;
    [Wired] private SequenceData? m_heroUpgradeSequence;

    /// <summary>
    /// Written by IsUpgrading from the last running upgrade, and left as it was when none runs.
    /// </summary>
    private bool m_showBannerOnTimer;
    /// <summary>
    /// True from the start of a replay until its wait is over. Several events ask for the delayed
    /// animation, and this keeps them from starting a second replay meanwhile.
    /// </summary>
    private bool _replaying;

    /// <summary>The camera frame that shows the building.</summary>
    protected virtual string? FocusName => null;

    protected virtual bool CanPlaySequence => true;

    public void PlaySequence()
    {
        if (m_heroUpgradeSequence != null)
        {
            SequenceSystem.PlaySequence(m_heroUpgradeSequence, _sequenceContext, this, Object);
        }
    }

    public override void HandleEvent(WorldmapDisplayEvent p_event)
    {
        base.HandleEvent(p_event);
        // The event also comes when the map opens; the camera moves only when it closes.
        if (!p_event.m_isDisplayed)
        {
            Focus();
        }

        ShowDelayedAnimation();
    }

    public override void HandleEvent(PopupDisplayedEvent p_event)
    {
        base.HandleEvent(p_event);
        ShowDelayedAnimation();
    }

    public void HandleEvent(HelpInfoClosedEvent p_event) => ShowDelayedAnimation();

    public void HandleEvent(HeroUpgradeEvent p_event)
    {
        // Only the building that shows this unit celebrates, and only at the end of an upgrade.
        // The sign below is refreshed for every event, since any change can alter what may be
        // upgraded next.
        if (p_event.m_finish && IsDisplayingUnit(p_event.Character.GetDefinition()))
        {
            UnitUpgradeCompleted(p_event.Character, p_announce: true);
        }

        UpdateAvailableUpgradeDisplay();
    }

    /// <summary>
    /// The running upgrades that belong to this building. The timer, its icon and the models on the
    /// rings are all derived from this list.
    /// </summary>
    protected abstract List<UnitEvolution> GetUpgradingEvolution();

    protected virtual bool IsDisplayingUnit(UnitData p_unit) => p_unit.m_isHero == m_displayHeroes;

    protected virtual void Focus()
    {
        if (FocusName != null)
        {
            SequenceSystem.PlaySequence(GlobalDataManager.Data.m_sequenceNewCamp, new() { ["cameraFocus"] = FocusName },
                this, Object);
        }
    }

    protected override string GetAnimationUpgradeName() => "hero_tent_anim_";

    protected override string GetHintLabel() => LanguageManager.GetStringForKey("upgrade.hero.finished");

    protected override bool IsUnlocked() => true;

    protected override bool CanBuy() => false;

    protected override int GetCurrentBuildingLevel(bool p_delayedAnimation) => Session.UserCurrent.MasterLockLevel;

    /// <summary>
    /// While this is false, a finished upgrade is stored by UnitUpgradeCompleted and shown later by
    /// ShowDelayedAnimation.
    /// </summary>
    protected override bool CanShowUpgrade() =>
        !Scene.IsLoading && !OpenWorldmap.WorldmapDisplayed && !PopupSystem.DisplayingBlockingPopup;

    protected override Sprite? TimerIcon() => GetUpgradingEvolution().FirstOrDefault()?.UnitData.m_iconHead;

    protected override bool ShowTimerBackground() => m_showBannerOnTimer;

    /// <summary>
    /// Besides answering, this puts the models of running upgrades on their rings. The timer shows
    /// only for exactly one upgrade: with two running, the out values hold those of the last one,
    /// but the result is false.
    /// </summary>
    protected override bool IsUpgrading(out double p_timeLeft, out int p_duration)
    {
        (p_timeLeft, p_duration) = (0, 0);
        var running = GetUpgradingEvolution();
        foreach (var line in running)
        {
            (p_timeLeft, p_duration) = (line.UpgradeTimeLeft, line.NextEvolution?.m_upgrade.m_duration ?? 0);
            // May be repeated on each query, because a ring that is already taken ignores the
            // call.
            StartHeroUpgradeAnimation(line.UnitData);
            m_showBannerOnTimer = !line.UnitData.m_isHero;
        }

        return running.Count == 1 && m_showTimer;
    }

    protected override void UpdateUpgradeDisplay(bool p_animated)
    {
        ShowDelayedAnimation();
        m_upgradeDisplay?.SetLevel(GetCurrentBuildingLevel(false), p_animated);
        UpdateAvailableUpgradeDisplay();
    }

    protected override void UpdateAvailableUpgradeDisplay()
    {
        if (m_upgradeDisplay != null && IsUnlocked() && !CanBuy())
        {
            m_upgradeDisplay.UpdateUpgradeSign(UnitEvolutionsContainer.CanUpgrade() && Session.AllUnits.Exists(CanUpgradeHere));
        }
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // The parent and the rotation have to be in the context before PlaySequence hands it over.
        _sequenceContext["unit_parent"] = m_heroUpgradeParent;
        _sequenceContext["unit_rotation"] = QuarterTurn;
        if (CanPlaySequence)
        {
            PlaySequence();
        }

        // Comes after PlaySequence, so that the sequence is already playing when the update
        // triggers its start events.
        UpdateDisplay(false);
        Focus();
    }

    /// <summary>
    /// A unit counts for the sign if it is of this building's kind, is available, has an archetype,
    /// is owned by the player and can be upgraded now.
    /// </summary>
    private bool CanUpgradeHere(UnitData p_unit) =>
        p_unit.m_isHero == m_displayHeroes && p_unit.m_availability != Availability.No
        && ActiveContext.GetArchetypeSt(p_unit.m_nameKey) is { } character
        && !Roster.HasUnit(character).HasFlag(RosterError.NoUnit)
        && UnitEvolutionsContainer.CanUpgradeUnit(character);

    private void StartHeroUpgradeAnimation(UnitData p_unit)
    {
        var ring = UnitEvolutionsContainer.GetRingForUnit(p_unit);
        // A unit without a ring of its own, and without a model on show, borrows the lowest free
        // one. With two rings and ring 0 taken it gets ring 1.
        if (ring < 0 && !_heroSequencePlayed.ContainsValue(p_unit))
        {
            // The default is -1 because 0 is a real ring; -1 means that none is free and ends the
            // call below.
            ring = Enumerable.Range(0, UnitEvolutionsContainer.GetMaxConcurrentEvolution())
                .FirstOrDefault(each => !_heroSequencePlayed.ContainsKey(each), -1);
        }

        // TryAdd fails while a model stands on the ring, so the start event goes out once until
        // UnitUpgradeCompleted frees it.
        if (ring < 0 || !_heroSequencePlayed.TryAdd(ring, p_unit))
        {
            return;
        }

        if (ring < m_evolutionRingPosition.Length)
        {
            _sequenceContext["unit_position"] = m_evolutionRingPosition[ring];
        }

        Trigger("StartUpgrade" + ring, p_unit);
    }

    /// <summary>Shows an upgrade that ended while the camp was out of sight.</summary>
    private void ShowDelayedAnimation()
    {
        // The stored entry is looked up only once the building can show it; until then it waits
        // for the next event that leads here.
        if (!_replaying && IsActiveAndEnabled && CanShowUpgrade()
            && Session.UserCurrent.ShouldTriggerUnitAnimationUpgrade(GetAnimationUpgradeName(), out var character)
            && character != null)
        {
            // Set before the routine starts, so that a call made in the meantime is turned away.
            _replaying = true;
            StartRoutine(Replay(character));
        }
    }

    private IEnumerator<Wait> Replay(Archetype p_character)
    {
        // Puts the model on a ring if it is not there yet, for instance when the upgrade began and
        // ended out of sight. Otherwise it changes nothing.
        StartHeroUpgradeAnimation(p_character.GetDefinition());
        yield return Wait.Seconds(ReplayLead);
        // Lowered before the completion, so that the next stored upgrade can be replayed from here
        // on.
        _replaying = false;

        // The tent and both circles replay the same entry; the first to get here says so for all.
        UnitUpgradeCompleted(p_character, Session.UserCurrent.ShouldTriggerAnimationUpgrade(EntryOf(p_character)));
    }

    private void UnitUpgradeCompleted(Archetype p_character, bool p_announce)
    {
        // The view can be blocked when the upgrade ends, or become so during the wait of a replay.
        // The entry is then stored and the model keeps its ring until the replay.
        if (!CanShowUpgrade())
        {
            Session.UserCurrent.AddAnimationUpgradeData(EntryOf(p_character), -1);
            return;
        }

        var unit = p_character.GetDefinition();
        // Removing the entry ends its replays: a building that gets here later finds it gone and
        // celebrates without a second announcement.
        Session.UserCurrent.RemoveAnimationUpgrade(EntryOf(p_character));
        if (p_announce)
        {
            var hint = GetHintLabel()
                .Replace("[L]", $"{UnitEvolutionsContainer.GetUnitLevel(p_character)}")
                .Replace("[TROOPS_NAME]", unit.LocalizedNamePlural)
                .Replace("[HERO_NAME]", unit.LocalizedName);
            Tutorial.DisplayInfo(hint, p_localize: false, Color.White);
            AudioGlobalEmitter.PostEvent("Action_HeroUp", Object);
        }

        // The default -1 keeps a unit without a model from being taken for the one on ring 0.
        var ring = _heroSequencePlayed.Keys.FirstOrDefault(each => _heroSequencePlayed[each] == unit, -1);
        _heroSequencePlayed.Remove(ring);
        Trigger("EndUpgrade" + ring, unit);
    }

    /// <summary>
    /// Prefix and character key together name the stored entry. Storing, checking and removing must
    /// all use this form, or an entry would never be found again.
    /// </summary>
    private string EntryOf(Archetype p_character) => GetAnimationUpgradeName() + p_character.GetCharacterKey();

    private void Trigger(string p_event, UnitData p_unit)
    {
        // The model goes into the context before the event, whose name ends in the ring number,
        // such as StartUpgrade1.
        _sequenceContext[ModelKey] = p_unit.m_model.FirstOrDefault();
        SequenceSystem.TriggerEvent(this, p_event);
        // Runs after the event, so that the team colour is applied to what the event has just
        // placed under the parent.
        m_heroUpgradeParent?.Get<ColorTeam>()?.UpdateDisplay();
    }
}
