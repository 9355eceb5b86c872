/// <summary>A hero's cell in the tent: the level, what is in training, and the way to train or to recruit the hero.</summary>
public class HeroUpgrade : Component
{
    [Wired] private SceneObject m_levelRoot = null!;
    [Wired] private SceneObject m_timeRoot = null!;
    [Wired] private SceneObject? m_comingSoon;
    [Wired] private SceneObject? m_tutoArrow;
    [Wired] private Text m_levelText = null!;
    [Wired] private Text m_timeLeft = null!;
    [Wired] private Image m_heroImage = null!;
    [Wired] private Image m_circleImage = null!;
    [Wired] private Image m_goldCircleImage = null!;

    /// <summary>Tells that something can be trained right now.</summary>
    [Wired] private Image m_evolutionImage = null!;

    [Wired] private Image m_levelIcon = null!;
    [Wired] private Sprite m_circleSpriteNormal = null!;
    [Wired] private Sprite m_circleSpriteLightGray = null!;
    [Wired] private Sprite m_levelIconCompleted = null!;
    [Wired] private Color m_levelColorCompleted = Color.White;

    private HeroArchetype? hero;
    /// <summary>
    /// Null if the roster has no entry for the hero. Upgrade tells by this whether to train or to
    /// recruit. It is read in Init only, so a later purchase shows after the next Init.
    /// </summary>
    private UnitStock? _stock;
    /// <summary>
    /// Stricter than having a stock: the number must be above zero and the hero released.
    /// </summary>
    private bool _available;

    public static Template PopupHeroUpgrade => Asset.Load<Template>("UIPopupUpgradeHero");

    private bool IsLessonHero =>
        Session.UserCurrent.TutoState == TutorialState.Step08_TrainingHero && hero?.GetCharacterKey() == "unit.sculptor.name";

    /// <summary>
    /// The popup must know its character before the selection is published, since it ignores lines
    /// of others. The flag comes before the selection as well, because the first line selected uses
    /// it up.
    /// </summary>
    public static void ShowHeroUpgradePopup(Archetype p_character)
    {
        var popup = PopupHeroUpgrade.Instantiate<BuyHeroUpgrade>();
        popup.Init(p_character);
        popup.m_centerCell = true;
        // Only a single running training is selected. With none or with several the selection is
        // null, and the popup opens on the hero's picture.
        var training = TrainingOf(p_character) is [var only] ? only : null;
        NotificationSystem.Publish(new CellSelectionEvent(training, BuyHeroUpgrade.CELL_IDENTIFIER));
        PopupSystem.ShowPopup(popup.Object, BlurMode.Normal);
    }

    public void Init(HeroArchetype p_hero)
    {
        hero = p_hero;
        var unit = p_hero.GetDefinition();
        _stock = Roster.GetStock(unit);
        _available = _stock is { Number: > 0 } && unit.m_availability == Availability.Yes;
        m_tutoArrow?.SetActive(IsLessonHero);
        m_comingSoon?.SetActive(unit.m_availability == Availability.ComingSoon);
        // Needs the hero field set above; it fills the timer at once instead of leaving it to the
        // next frame.
        UpdateAvailabityLabel();

        var isComplete = _available && UnitEvolutionsContainer.MaxLevelReached(p_hero);
        m_levelRoot.SetActive(_available);
        m_levelText.Value = $"{UnitLooks.Level(p_hero)}";
        m_goldCircleImage.Enabled = isComplete;
        // The container is asked only for a hero who is available and not fully trained.
        m_evolutionImage.Enabled = _available && !isComplete && UnitEvolutionsContainer.CanUpgradeUnit(p_hero);
        m_heroImage.Material = UnitLooks.Lit(_available);
        m_circleImage.Sprite = _available ? m_circleSpriteNormal : m_circleSpriteLightGray;
        if (isComplete)
            (m_levelIcon.Sprite, m_levelText.Color) = (m_levelIconCompleted, m_levelColorCompleted);
    }

    /// <summary>
    /// Runs on every frame to count down, and hides the timer when no hero is set or nothing is in
    /// training.
    /// </summary>
    public void UpdateAvailabityLabel()
    {
        var training = hero == null ? [] : TrainingOf(hero);
        m_timeRoot.SetActive(training.Count > 0);
        // With several trainings the longest is shown: 30 and 90 seconds left give 90. Max fails
        // on an empty list, hence the check.
        if (training.Count > 0)
            m_timeLeft.Value = TimerDisplay.StringForTime(training.Max(line => line.UpgradeTimeLeft), p_compactFormat: true);
    }

    /// <summary>
    /// An owned hero opens the training, though during the tutorial only the lesson's hero does.
    /// One without a stock opens the recruiting card once the tutorial is done and the hero is
    /// available. Any other press has no effect.
    /// </summary>
    public void Upgrade()
    {
        if (hero == null)
            return;

        var tutorialDone = Session.UserCurrent.TutorialDone;
        if (_stock != null && (tutorialDone || IsLessonHero))
            ShowHeroUpgradePopup(hero);
        else if (_stock == null && tutorialDone && hero.GetDefinition().m_availability == Availability.Yes)
            BuyUnit.Show(Prefabs.PopupHeroInfo!, hero, null);
    }

    protected override void OnFrame() => UpdateAvailabityLabel();

    /// <summary>
    /// Both kinds are let through because the filter is the unit itself, and the popup can be
    /// opened for troops as well.
    /// </summary>
    private static List<UnitEvolution> TrainingOf(Archetype p_character) =>
        UnitEvolutionsContainer.GetUpgradingEvolution(p_canBeHero: true, p_canBeTroop: true, p_character.GetDefinition());
}
