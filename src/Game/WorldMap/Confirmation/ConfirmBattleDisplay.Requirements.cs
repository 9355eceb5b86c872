// What a campaign stage asks of the army, shown in place of the attack button.
public partial class ConfirmBattleDisplay
{
    /// <summary>
    /// Caps the rows listed per requirement; it has no effect on whether the requirement is met.
    /// </summary>
    private const int MaxUnitsShown = 6;

    [Wired] private SceneObject m_cellRequirement = null!;
    [Wired] private SceneObject m_cellButton = null!;
    [Wired] private SceneObject m_cellButtonDisable = null!;
    [Wired] private SceneObject m_requirementRoot = null!;
    [Wired] private Template m_requirementPrefab = null!;
    [Wired] private Text m_requirementText = null!;
    [Wired] private Text m_requirementTextButton = null!;
    [Wired] private Image m_requirementIcon = null!;
    [Wired] private Sprite m_heroRequirementIcon = null!;
    [Wired] private Sprite m_troopRequirementIcon = null!;
    [Wired] private Sprite m_squadRequirementIcon = null!;

    private bool _requirementTroopFilled;
    private bool _requirementHeroFilled;
    private bool _requirementSquadFilled;

    /// <summary>
    /// The squad flag isn't needed here. Heroes are counted from the squads, so too few squads
    /// already means too few heroes; the flag only picks the text, the icon and the place to go.
    /// </summary>
    private bool RequirementsMet => _requirementTroopFilled && _requirementHeroFilled;

    /// <summary>
    /// Shows at most one of three cells: the attack button, its disabled twin or the requirement. A
    /// target out of reach counts both requirements as met without computing them, which hides the
    /// requirement cell, and is then denied both buttons.
    /// </summary>
    public void UpdateRequirements()
    {
        var outOfReach = _nextBossBattle || _cloudedOutpost;
        _requirementTroopFilled = outOfReach || ComputeRequirement(false);
        // Runs after the troop check on purpose of the shared labels: when both fall short, the
        // hero's text, icon and button label are the ones that remain.
        _requirementHeroFilled = outOfReach || ComputeRequirement(true);
        m_cellButton.SetActive(!outOfReach && RequirementsMet && _canAttack);
        m_cellButtonDisable.SetActive(!outOfReach && RequirementsMet && !_canAttack);
        m_cellRequirement.SetActive(!RequirementsMet);
        _multiResourcesDisplay.ForEach(display => display.Object.SetActive(RequirementsMet && _battleTax is { HasValue: true }));
    }

    /// <summary>Whether enough heroes, or kinds of troop, have the level. If not, the best of them are listed.</summary>
    public bool ComputeRequirement(bool p_hero)
    {
        if (_battle is not CampaignStage stage)
        {
            return true;
        }

        var (number, level) = p_hero
            ? (stage.m_requirementHeroNumber, stage.m_requirementHeroLevel)
            : (stage.m_requirementTroopNumber, stage.m_requirementTroopLevel);
        if (p_hero)
        {
            _requirementSquadFilled = Session.UserCurrent.ActiveArmy.m_squads.Count >= number;
        }

        var units = Candidates(p_hero).OrderByDescending(unit => UnitEvolutionsContainer.GetUnitLevel(unit)).ToList();
        // For 3 units of level 5, a list of levels 7, 5, 4 and 2 has only two that qualify, so the
        // method goes on to list all four. A required number of 0 is met even by an empty list.
        if (units.Count(unit => UnitEvolutionsContainer.GetUnitLevel(unit) >= level) >= number)
        {
            return true;
        }

        foreach (var unit in units.Take(MaxUnitsShown))
        {
            m_requirementPrefab.Instantiate<HeroRequirement>(m_requirementRoot).SetHero(unit, level, false);
        }

        // The required number is part of the translation key, so each number needs its own entry:
        // 3 heroes look up the hero key ending in 3. Only the level is filled into the text.
        var key = p_hero ? "battlepopup.condition.hero.details" : "battlepopup.condition.troop.details";
        m_requirementText.Value = Translate(key + number).Replace("[1]", $"{level}");
        m_requirementIcon.Sprite =
            !p_hero ? m_troopRequirementIcon : _requirementSquadFilled ? m_heroRequirementIcon : m_squadRequirementIcon;
        m_requirementTextButton.Value =
            Translate(p_hero && !_requirementSquadFilled ? "teleporter.tooltip" : "battlepopup.train");
        return false;
    }

    /// <summary>Leads to where the missing levels are trained.</summary>
    public void OpenCamp()
    {
        var user = Session.UserCurrent;
        if (user.TutoState != TutorialState.Done)
        {
            return;
        }

        // Missing troop levels lead to the forge and missing hero levels to the tent. With too few
        // squads neither is requested. The flags are only ever added to, so one already set
        // survives.
        user.ShouldOpenForge |= _requirementSquadFilled && _requirementHeroFilled;
        user.ShouldOpenTent |= _requirementSquadFilled && !_requirementHeroFilled;
        Session.LoadUserCamp();
    }

    /// <summary>
    /// Heroes come from the active army alone, and squads without one are dropped by OfType. Troops
    /// come from the whole roster, one entry per stock, however many units it holds.
    /// </summary>
    private static IEnumerable<Archetype> Candidates(bool p_hero) => p_hero
        ? Session.UserCurrent.ActiveArmy.m_squads.Select(squad => squad.GetHeroArchetype()).OfType<Archetype>()
        : Session.UserCurrent.UnitRoster.Stocks.Where(stock => !stock.UnitData.m_isHero).Select(stock => stock.Archetype);
}
