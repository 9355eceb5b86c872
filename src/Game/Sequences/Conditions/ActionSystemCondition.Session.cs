// Conditions on the player, the session and the interface.
public static partial class ActionSystemCondition
{
    /// <summary>
    /// The sequence is not read here, but ConditionStep passes it as the leading argument of each
    /// condition it invokes, so the parameter has to stay.
    /// </summary>
    public static bool UserStatus(Sequence p_sequence, UserState p_status) => Session.State == p_status;

    public static bool BattleStatus(Sequence p_sequence, BattleStatus p_status) => BattleSystem.Status == p_status;

    /// <summary>
    /// Without a current battle the type is null, which matches none of the three kinds, so the
    /// answer is false.
    /// </summary>
    public static bool BattleIsPVE(Sequence p_sequence) =>
        Session.BattleCurrent?.GetBattleType() is BattleType.RaidPVE or BattleType.Campaign or BattleType.ConquestPVE;

    public static bool PracticeMode(Sequence p_sequence) => Session.Practice;

    /// <summary>
    /// With p_loading false, this holds while no level is loading.
    /// </summary>
    public static bool LevelLoading(Sequence p_sequence, bool p_loading = true) => Session.LevelLoading == p_loading;

    public static bool UserTeam(Sequence p_sequence, TeamPlayer p_team) => Session.UserCurrent.Team == p_team;

    public static bool TutorialState(Sequence p_sequence, TutorialState p_state) => Session.UserCurrent.TutoState == p_state;

    /// <summary>
    /// With p_completed false, this holds for as long as the tutorial is not completed.
    /// </summary>
    public static bool TutorialCompleted(Sequence p_sequence, string p_tutorialName, bool p_completed = true) =>
        Tutorial.TutorialCompleted(p_tutorialName) == p_completed;

    /// <summary>Without a troop, any troop will do.</summary>
    public static bool ActiveArmyHasSquad(Sequence p_sequence, UnitData? p_hero, UnitData? p_troop) =>
        Session.UserCurrent.ActiveArmy.m_squads.Any(squad => squad.HasHero(p_hero)
            && (p_troop == null || squad.UnitType == p_troop));

    /// <summary>Without a kind, any running upgrade counts.</summary>
    public static bool HeroLeveling(Sequence p_sequence, UnitData? p_unitData) =>
        UnitEvolutionsContainer.GetUpgradingEvolution(true, true, p_unitData, -1).Count > 0;

    /// <summary>
    /// A unit without a camp, or a camp without a current evolution, gives false for each
    /// comparator, Unequal included. Otherwise the camp's level is the left operand: level 3
    /// against GreaterOrEqual 2 holds.
    /// </summary>
    public static bool CampLevel(Sequence p_sequence, UnitData p_unit, Comparator p_comparator, int p_level) =>
        CampOf(p_unit)?.EvolutionCurrent is { } evolution && Evaluate(p_comparator, evolution.m_upgrade.m_level, p_level);

    /// <summary>
    /// Both parts are needed: a camp flagged as in construction but without a current evolution
    /// does not count.
    /// </summary>
    public static bool CampInConstruction(Sequence p_sequence, UnitData p_unit) =>
        CampOf(p_unit) is { EvolutionCurrent: not null, InConstruction: true };

    /// <summary>Whether the current campaign stage has a line at that index, spoken by a known unit.</summary>
    public static bool CampaignDialogExist(Sequence p_sequence, bool p_after, string p_indexKey)
    {
        // An additional campaign stage is ruled out only once the tutorial is done; before that
        // its lines are looked up like others. The global:: prefix is needed because the method
        // named TutorialState in this class hides the enum.
        var additional = Session.UserCurrent.TutoState == global::TutorialState.Done
            && Session.PVEStageDataCurrent?.CampaignStage is { m_isAdditionalCampaign: true };
        // A line that is missing and a line whose speaker is null both give false. The lookup is
        // skipped for a ruled-out stage.
        return !additional && CampaignLine.Find(p_sequence, p_after, p_indexKey)?.Speaker != null;
    }

    public static bool PopupDisplayed(Sequence p_sequence) => PopupSystem.DisplayingPopup;

    /// <summary>Only the popup on top counts.</summary>
    public static bool PopupNamedDisplayed(Sequence p_sequence, string p_name) => PopupSystem.PopupDisplayed(p_name);

    public static bool DialogDisplayed(Sequence p_sequence) => DialogDisplay.Open != null;

    /// <summary>Whether a press could reach that widget or thing now. The path is written as in a <see cref="Cue"/>.</summary>
    public static bool WithinReach(Sequence p_sequence, string p_path) => PointerReach.Find(p_path) != null;

    public static bool CanStillCapture(Sequence p_sequence, TeamPlayer p_team) => BattleResultFactory.CanCapture(p_team);

    public static bool PopupConfirmBattleDisplayed(Sequence p_sequence) => WorldMapPopup.BattleToConfirm != null;

    /// <summary>
    /// With p_isDisplayed false, this holds while the world map is closed.
    /// </summary>
    public static bool WorldmapDisplayed(Sequence p_sequence, bool p_isDisplayed = true) =>
        OpenWorldmap.WorldmapDisplayed == p_isDisplayed;

    public static bool EditSquadDisplayed(Sequence p_sequence, bool p_isDisplayed = true) =>
        EditSquadSystem.Displayed == p_isDisplayed;

    /// <summary>Fails where there is no order option panel, rather than pass for a closed one.</summary>
    public static bool OrderMenuState(Sequence p_sequence, PopupState p_state)
    {
        // Has to come before the state is read. If it throws, SerializedMethod.Invoke logs the
        // error and returns null, which ConditionStep counts as not holding even for a negated
        // condition; a plain false would pass when negated.
        OrderOptionSystem.RequirePanel();
        return OrderOptionSystem.State == p_state;
    }

    public static bool IsAnySquadSelected(Sequence p_sequence) => Squad.Selected != null;

    /// <summary>
    /// With p_isSelected false, this holds when no order is selected.
    /// </summary>
    public static bool OrderSelected(Sequence p_sequence, bool p_isSelected = true) => (Order.Selected != null) == p_isSelected;

    /// <summary>
    /// Compares the definition of the camp's troop with the given unit and returns the first match,
    /// or null when no camp matches. A camp without data or a troop is passed over for a real unit,
    /// and callers turn a null result into false.
    /// </summary>
    private static Camp? CampOf(UnitData p_troop) =>
        Session.UserCurrent.m_camps.Find(camp => camp.Data?.Troop?.GetDefinition() == p_troop);
}
