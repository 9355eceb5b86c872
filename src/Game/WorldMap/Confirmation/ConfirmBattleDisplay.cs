/// <summary>What the battle confirmation shows: the cost, the prize, the requirements and the unlock.</summary>
public partial class ConfirmBattleDisplay : Component
{
    /// <summary>The share of the objectives that earns a plain victory.</summary>
    public const float VictoryShare = 0.5f;

    /// <summary>
    /// Filled once in OnCreated, with one display per container. Until then the loops over it do
    /// nothing.
    /// </summary>
    private readonly List<MultiResourcesDisplay> _multiResourcesDisplay = [];

    [Wired] private Image m_background = null!;
    [Wired] private Sprite m_backgroundPVE = null!;
    [Wired] private Sprite m_backgroundPVP = null!;
    [Wired] private Text m_title = null!;
    [Wired] private Text? m_subtitle;
    [Wired] private SceneObject m_unlockMasterLockLabel = null!;
    [Wired] private SceneObject m_unlockMasterLockHeroes = null!;
    [Wired] private SceneObject m_unlockMasterLockCamps = null!;
    [Wired] private Text m_unlockMasterLockHeroesLabel = null!;
    [Wired] private Text m_unlockMasterLockCampsLabel = null!;
    [Wired] private SceneObject m_cellReward = null!;
    [Wired] private SceneObject m_cellUnlock = null!;
    [Wired] private SceneObject m_cellUnlockHero = null!;
    [Wired] private SceneObject m_cellLeaguePoint = null!;
    [Wired] private SceneObject m_cellMissionPoint = null!;
    [Wired] private SceneObject m_cellTrophiesPoint = null!;
    [Wired] private SceneObject? m_space;
    [Wired] private SceneObject m_tutorial = null!;
    [Wired] private List<Widget> m_multiResourcesContainer = [];
    [Wired] private Text m_leaguePoint = null!;
    [Wired] private Text m_missionPoint = null!;
    [Wired] private Text m_trophiesPoint = null!;
    [Wired] private MultiResourcesDisplay m_productionMultiResources = null!;
    [Wired] private Image m_unlockImage = null!;
    [Wired] private Text m_unlockText = null!;
    [Wired] private Image m_unlockHeroImage = null!;
    [Wired] private Text m_unlockHeroText = null!;

    private IBattle? _battle;
    private Price? _battleTax;
    private BattleType _battleType;

    /// <summary>A stage of the campaign that is still to come.</summary>
    private bool _nextBossBattle;
    private bool _cloudedOutpost;
    private bool _canAttack = true;

    private bool IsConquest => _battleType is BattleType.ConquestPVP or BattleType.ConquestPVE;

    /// <summary>
    /// Works out all the flags before UpdateDisplay, since every part of the display reads them.
    /// </summary>
    public void SetBattle(IBattle p_battle, bool p_canAttack)
    {
        (_battle, _battleType, _canAttack) = (p_battle, p_battle.GetBattleType(), p_canAttack);
        // Compares by identity with the current stage, so every other campaign stage counts,
        // whatever its position.
        _nextBossBattle = p_battle is CampaignStage && p_battle != Session.CampaignCurrent;
        // The target lies further than the campaign has come: with the current stage at location
        // 4, a target at 6 is clouded and one at 4 is not. Without a current stage the comparison
        // is false. Raids are never clouded.
        _cloudedOutpost =
            (IsConquest || p_battle is CampaignStage) && Session.CampaignCurrent?.m_locationIndex < p_battle.LocationIndex;
        _battleTax = p_battle.GetBattleTax();
        UpdateDisplay();
    }

    /// <summary>
    /// The order matters. UpdateRequirements sets the flags that the rewards and the unlock read,
    /// UpdateRewards decides on the reward cell before ShowUnlock may turn it back on, and the
    /// spacer comes last because it follows that cell's final state.
    /// </summary>
    public void UpdateDisplay()
    {
        UpdateMasterlockUnlock();
        UpdateTaxe();
        UpdateRequirements();
        if (_battle == null)
        {
            return;
        }

        // A clouded target gets the PVE background even if another player holds it.
        var computer = _cloudedOutpost || _battleType is BattleType.Campaign or BattleType.ConquestPVE;
        m_background.Sprite = computer ? m_backgroundPVE : m_backgroundPVP;
        (m_title.Value, var subtitle) = _battle switch
        {
            CampaignStage stage => (stage.GetName(), Translate(stage.m_nameKey)),
            Outpost outpost => (Translate("battlepopup.conquest"), $"{Translate(outpost.GetMapName())} · {outpost.OwnerName}"),
            _ => (Translate("battlepopup.raid"), _battle.GetName()),
        };
        m_subtitle?.Value = subtitle;
        UpdateRewards(_battle);
        UpdateUnlock();
        m_space?.SetActive(m_cellReward.ActiveSelf && !_cloudedOutpost);
    }

    public void UpdateTaxe() => _multiResourcesDisplay.ForEach(display => display.SetPrice(_battleTax, true, true, false));

    /// <summary>
    /// The level is 0 for anything but a campaign stage, which hides all of these cells. The
    /// tutorial object also needs the stage to be other than the current one, so it stays hidden on
    /// the stage that can be fought now.
    /// </summary>
    public void UpdateMasterlockUnlock()
    {
        var level = (_battle as CampaignStage)?.m_masterlockLevel ?? 0;
        m_tutorial.SetActive(level > 0 && _nextBossBattle);
        m_unlockMasterLockLabel.SetActive(level > 0);
        m_unlockMasterLockHeroes.SetActive(level > 0);
        m_unlockMasterLockCamps.SetActive(level > 0);
        m_unlockMasterLockHeroesLabel.Value = Translate("unlock.HeroML").Replace("[L]", $"{level}");
        m_unlockMasterLockCampsLabel.Value = Translate("unlock.CampML").Replace("[L]", $"{level}");
    }

    /// <summary>
    /// Shows at most one unlock, the first that applies in the order below. Both cells are hidden
    /// first, so a previous battle's unlock can't linger when nothing applies.
    /// </summary>
    public void UpdateUnlock()
    {
        m_cellUnlock.SetActive(false);
        m_cellUnlockHero.SetActive(false);
        if (_battle is not CampaignStage { Data: { } data } stage || !RequirementsMet)
        {
            return;
        }

        // A troop the player already has doesn't end the search: the stage's turtle, shop, hero or
        // building is then considered instead.
        if (data.m_unlockUnit is { } troop && !Session.UserCurrent.m_unlockedUnits.Contains(troop))
        {
            ShowUnlock(troop.ImageFull, Translate("unlock.unit").Replace("[UNIT]", troop.LocalizedNamePlural));
        }
        else if (data.m_unlockTurtle)
        {
            ShowUnlock(GlobalDataManager.Data.m_turtleIcon, Translate("unlock.turtle"));
        }
        else if (data.m_unlockHeroShop)
        {
            ShowUnlock(GlobalDataManager.Data.m_heroShopIcon, Translate("unlock.heroshop"));
        }
        else if (data.m_unlockHero is { } hero)
        {
            // A hero has a cell of its own and so bypasses ShowUnlock; the reward cell is left as
            // UpdateRewards set it.
            m_cellUnlockHero.SetActive(true);
            (m_unlockHeroImage.Sprite, m_unlockHeroText.Value) =
                (hero.m_iconHead, Translate("unlock.hero").Replace("[UNIT]", hero.LocalizedName));
        }
        else if (StageUnlock.PendingBuilding(stage) is { } building)
        {
            var name = Translate(building.ToLowerInvariant());
            ShowUnlock(StageUnlock.BuildingPicture(building), Translate("unlock.building").Replace("[BUILDING]", name));
        }
    }

    /// <summary>
    /// Explains a campaign stage that isn't the current one; for other battles the press does
    /// nothing.
    /// </summary>
    public void ShowHint()
    {
        if (_nextBossBattle)
        {
            Tutorial.DisplayInfo("battlepopup.kingProgToaster");
        }
    }

    /// <summary>
    /// The displays must exist before SetBattle, or the tax would be written to none of them.
    /// </summary>
    protected override void OnCreated() => _multiResourcesDisplay.AddRange(
        m_multiResourcesContainer.Select(
            container => MultiResourcesDisplay.AddDisplayTo(container, "MultiResourcesDisplayTaxes")));

    private static string Translate(string p_key) => LanguageManager.GetStringForKey(p_key);

    private void ShowUnlock(Sprite? p_picture, string p_text)
    {
        m_cellUnlock.SetActive(true);
        (m_unlockImage.Sprite, m_unlockText.Value) = (p_picture, p_text);
        // UpdateRewards hides the reward cell of a clouded campaign stage, as it has no reward
        // table there. An unlock brings the cell back.
        if (_cloudedOutpost)
        {
            m_cellReward.SetActive(true);
        }
    }

    /// <summary>
    /// Relies on RequirementsMet being up to date, so UpdateRequirements has to run first.
    /// </summary>
    private void UpdateRewards(IBattle p_battle)
    {
        // Conquests take their table from the conquest content, by PVE or PVP, and raids take
        // their own. A campaign stage uses its campaign table unless it is clouded, when there is
        // none and an empty reward stands in, with all points hidden.
        var table = IsConquest ? ConquestRewardContent.Reward(_battleType == BattleType.ConquestPVE)
            : _battleType != BattleType.Campaign ? p_battle.GetReward()
            : _cloudedOutpost ? null
            : BattleReward.OfCampaignStage(p_battle);
        var reward = table?.GetReward(VictoryShare) ?? new Reward();
        // An outpost shows what its mine yields per hour in place of the one-time prize; the
        // points below still come from the reward.
        m_productionMultiResources.SetPrice(
            p_battle is Outpost outpost ? HourlyProduction(outpost) : reward.m_price, false, true, false);
        if (IsConquest)
        {
            m_productionMultiResources.SetLocalizationKey("production.hour.short", "[1]");
        }

        m_productionMultiResources.Object.SetActive(RequirementsMet);
        // Battles outside the campaign keep this cell whatever the reward holds. A campaign stage
        // needs both a table and met requirements.
        m_cellReward.SetActive(_battleType != BattleType.Campaign || (table != null && RequirementsMet));
        ShowPoints(m_cellLeaguePoint, m_leaguePoint, reward.m_leaguePoint, true);
        ShowPoints(m_cellMissionPoint, m_missionPoint, reward.m_missionPoint, Session.MissionCurrent is { Ongoing: true });
        // Trophies are left to the remaining types, such as raids, since conquest and campaign are
        // both ruled out.
        ShowPoints(
            m_cellTrophiesPoint, m_trophiesPoint, reward.m_trophiesPoint, !IsConquest && _battleType != BattleType.Campaign);
    }

    /// <summary>
    /// Null when the outpost has no mine or the mine has no current level. The cast drops the
    /// fraction, so 12.8 an hour is shown as 12.
    /// </summary>
    private static Price? HourlyProduction(Outpost p_outpost) =>
        p_outpost.Mine is { EvolutionCurrent: { } level } mine ? new Price(mine.m_type, (int)level.m_productionRate) : null;

    /// <summary>
    /// The cell needs all three: points that count for this battle, more than 0 of them, and met
    /// requirements. The label is written even while the cell is hidden.
    /// </summary>
    private void ShowPoints(SceneObject p_cell, Text p_label, int p_points, bool p_count)
    {
        p_cell.SetActive(p_count && p_points > 0 && RequirementsMet);
        p_label.Value = Utils.GroupNumberSeparated(p_points);
    }
}
