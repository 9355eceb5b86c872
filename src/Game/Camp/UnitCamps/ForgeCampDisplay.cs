/// <summary>The forge, at which troops are upgraded. Buying it is completing the tutorial step of its name.</summary>
public class ForgeCampDisplay : UnitsCampDisplay
{
    public const string PopupTemplate = "UIPopupForgeCamp";

    /// <summary>
    /// The same name identifies both the tutorial step and the building whose unlocking is checked.
    /// </summary>
    private const string Step = "forge";

    [Wired] private Sprite m_icon = null!;

    public static bool IsBuilt => Tutorial.TutorialCompleted(Step);

    /// <summary>
    /// The forge is on offer only between its unlocking and the completion of the step.
    /// </summary>
    public static bool IsForSale => !IsBuilt && Session.UserCurrent.BuildingIsUnlocked(Step, 0);

    protected override string FocusName => "focus_forge";

    protected override bool CanPlaySequence => IsBuilt;

    /// <summary>The tap on the forge.</summary>
    public void OpenPopup()
    {
        // Before the forge is built, a tap opens nothing; the same goes for a tap for which
        // ClosedPopups gives true.
        if (!ClosedPopups() && IsBuilt)
        {
            OpenPopup(PopupTemplate);
        }
    }

    protected override List<UnitEvolution> GetUpgradingEvolution() =>
        UnitEvolutionsContainer.GetUpgradingEvolution(p_canBeHero: false, p_canBeTroop: true);

    protected override string GetAnimationUpgradeName() => "forge_anim_";

    protected override string GetHintLabel() => LanguageManager.GetStringForKey("upgrade.troop.finished");

    /// <summary>
    /// Until the step is completed the level is 0, whatever the base class would work out.
    /// </summary>
    protected override int GetCurrentBuildingLevel(bool p_delayedAnimation) =>
        IsBuilt ? base.GetCurrentBuildingLevel(p_delayedAnimation) : 0;

    protected override bool IsUnlocked() => Session.UserCurrent.BuildingIsUnlocked(Step, 0);

    protected override bool CanBuy() => IsForSale;

    /// <summary>
    /// The amount is 0, so the forge costs nothing although it goes through the buying steps.
    /// </summary>
    protected override Price GetBuildingPrice() => new(CurrencyType.Freemium1, 0);

    protected override Sprite GetBuyButtonSprite() => m_icon;

    protected override void CreateNewBuilding()
    {
        // Completing the step comes first, because the level and CanPlaySequence both depend on
        // IsBuilt, which asks for this very step.
        Tutorial.CompleteTutorial(Step, BuyHandler);
        UpdateDisplay(true);
        PlaySequence();
    }

    protected override void Focus()
    {
        if (Session.UserCurrent.ShouldOpenForge)
        {
            // The request is used up before the popup opens, so a later Focus does not open it
            // again. Without a request, the base class's Focus is not called either.
            Session.UserCurrent.ShouldOpenForge = false;
            OpenPopup();
            base.Focus();
        }
    }

    protected override void OnStarted()
    {
        // The context is filled before the base class starts, so that these entries are already
        // there for whatever it does with them.
        _sequenceContext["blacksmith_rotation"] = QuarterTurn;
        _sequenceContext["blacksmith_position"] = new Vector3(1.1f, 0.1f, 0);
        base.OnStarted();
    }
}
