/// <summary>The tent in which heroes are recruited and trained.</summary>
public class HeroTentDisplay : UnitsCampDisplay
{
    public const string PopupTemplate = "UIPopupUpgradeTrainingGround";

    private const string LessonHero = "unit.sculptor.name";
    private const int LessonLevel = 4;

    protected override string FocusName => "focus_heroes_camp";

    /// <summary>
    /// True only during the hero training step, while an upgrade is possible and the roster holds
    /// the lesson's hero below level 4: at level 3 the tent opens, at level 4 it no longer does.
    /// </summary>
    private static bool IsLessonOpen => Session.UserCurrent.TutoState == TutorialState.Step08_TrainingHero
        && UnitEvolutionsContainer.CanUpgrade()
        && Session.UserCurrent.UnitRoster.Heroes.Find(stock => stock.UnitData.m_nameKey == LessonHero) is { } pupil
        && UnitEvolutionsContainer.GetUnitLevel(pupil.Archetype) < LessonLevel;

    /// <summary>The tap on the tent.</summary>
    public void Upgrade()
    {
        if (!ClosedPopups() && (Session.UserCurrent.TutorialDone || IsLessonOpen))
        {
            OpenPopup(PopupTemplate);
        }
    }

    protected override List<UnitEvolution> GetUpgradingEvolution() =>
        UnitEvolutionsContainer.GetUpgradingEvolution(p_canBeHero: true, p_canBeTroop: false);

    protected override void Focus()
    {
        // Without a pending request the camera stays where it is, as base.Focus runs only in this
        // branch.
        if (Session.UserCurrent.ShouldOpenTent)
        {
            // Cleared before the popup opens, so one request opens the tent once, although Focus
            // runs again whenever the world map closes.
            Session.UserCurrent.ShouldOpenTent = false;
            Upgrade();
            base.Focus();
        }
    }
}
