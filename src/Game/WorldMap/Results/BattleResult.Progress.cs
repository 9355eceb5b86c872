// What a win changes in the player's progress: unlocks and the campaign step.
public partial class BattleResult
{
    public string? m_unlockBuilding;
    public UnitData? m_unlockUnit;
    public bool m_unlockTurtle;
    public bool m_unlockHeroShop;

    /// <summary>The master lock level reached by winning a boss stage, else 0.</summary>
    public int m_campaignMasterLock;

    private HeroArchetype? hero;
    private CampaignStage? _stageWon;
    private bool _cancelled;

    public UnitData? m_unlockHero => hero?.GetDefinition();

    /// <summary>Returns the campaign to the stage that was fought, because the server did not take the result.</summary>
    public void Cancel()
    {
        if (_stageWon != null && !_cancelled)
        {
            _cancelled = true;
            Session.CampaignCurrent = _stageWon;
            WorldmapCampaign.CloudAnimation = false;
        }
    }

    /// <summary>Undoes a <see cref="Cancel"/>, because the server took the result after all.</summary>
    public void Confirm()
    {
        if (_stageWon != null && _cancelled)
        {
            _cancelled = false;
            AdvancePast(_stageWon);
        }
    }

    private static void AdvancePast(CampaignStage p_stage)
    {
        Session.CampaignCurrent = CampaignStage.CampaignStageForIndex(p_stage.m_ordering + 1);
        if (Session.CampaignCurrent is { m_locationIndex: > 0 })
        {
            WorldmapCampaign.CloudAnimation = true;
        }

        WorldmapCampaign.CampaignUpdated = true;
    }

    private static void Recruit(HeroArchetype p_hero)
    {
        var roster = Session.UserCurrent.UnitRoster;
        if (Roster.GetStock(p_hero.GetDefinition()) is { } stock)
        {
            stock.SetNumber(stock.Number + 1);
            return;
        }

        roster.SetStock(p_hero, 1, -1);
        UnitEvolutionsContainer.ParseUnitEvolutions(
            p_hero, [new JsonMap { ["name_key"] = "leadership_peasant_1", ["completed_at"] = 0 }]);
    }

    private void InitUnlock()
    {
        if (Session.PVEStageDataCurrent is not { } stage)
        {
            return;
        }

        var user = Session.UserCurrent;
        if (user.UnlockUnit(stage.Troop))
        {
            m_unlockUnit = stage.m_unlockUnit;
        }

        if (stage.Hero is { } unlockedHero && user.UnlockUnit(unlockedHero))
        {
            Recruit(unlockedHero);
            hero = unlockedHero;
        }

        m_unlockTurtle = stage.m_unlockTurtle;
        m_unlockHeroShop = stage.m_unlockHeroShop;

        // A stage whose result never reached the server is fought again, and must not count its unlocks a second time.
        if (!user.m_stagesWon.Add(stage.m_name))
        {
            return;
        }

        if (m_unlockTurtle)
        {
            user.NbTurtleUnlocked++;
        }

        if (!string.IsNullOrEmpty(stage.m_unlockBuilding) && !Session.CheckBuildingUnlocked(stage.CampaignStage))
        {
            user.BuildingsUnlocked.Add(stage.m_unlockBuilding);
            m_unlockBuilding = stage.m_unlockBuilding;
        }
    }

    private void UpdateCampaignCurrent()
    {
        if (Session.BattleCurrent is not { } battle)
        {
            return;
        }

        if (battle.GetBattleType() != BattleType.Campaign || Session.CampaignCurrent is not { } stage)
        {
            WorldmapCampaign.CloudAnimation = false;
            return;
        }

        if (stage.m_masterlockLevel > 0)
        {
            m_campaignMasterLock = Session.UserCurrent.MasterLockLevel = stage.m_masterlockLevel;
        }

        _stageWon = stage;
        AdvancePast(stage);
    }
}
