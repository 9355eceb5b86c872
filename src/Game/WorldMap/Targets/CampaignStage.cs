/// <summary>One link of the campaign: a computer stage with its place in the chain, its requirements and its unlocks.</summary>
public class CampaignStage : IBattle
{
    /// <summary>The running count of additional stages while a catalogue is read.</summary>
    public static int m_additionalCampaignOffsetCounter;

    public int m_ordering;
    public string m_nameKey = "";

    /// <summary>The world map slot; -1 for an additional stage, which borrows the slot of the stage before it.</summary>
    public int m_locationIndex;
    public int m_requirementHeroLevel;
    public int m_requirementHeroNumber;
    public int m_requirementTroopLevel;
    public int m_requirementTroopNumber;

    /// <summary>Above 0 for a boss stage: winning raises the player's master lock to this level.</summary>
    public int m_masterlockLevel;
    public bool m_isAdditionalCampaign;
    public int m_additionalCampaignOffset = -1;

    private PVEStageData? _data;
    private BattleReward? _reward;

    /// <summary>Reads a catalogue entry and writes its unlocks into the stage's asset.</summary>
    public CampaignStage(JsonMap p_dic)
    {
        if (p_dic.GetString("stage_name_key") is not { } nameKey)
        {
            return;
        }

        m_isAdditionalCampaign = p_dic.GetString("stage_location_index") == null;
        m_locationIndex = m_isAdditionalCampaign ? -1 : p_dic.RequireInt("stage_location_index");
        m_additionalCampaignOffset =
            m_isAdditionalCampaign ? ++m_additionalCampaignOffsetCounter : m_additionalCampaignOffsetCounter;
        m_ordering = p_dic.RequireInt("ordering");
        m_nameKey = nameKey;
        if (Data is { } data)
        {
            (m_requirementHeroNumber, m_requirementHeroLevel) = ReadRequirement(p_dic.GetString("hero_prerequisite"));
            (m_requirementTroopNumber, m_requirementTroopLevel) = ReadRequirement(p_dic.GetString("troop_prerequisite"));
            ReadUnlocks(data, p_dic.GetString("stage_unlock_type") ?? "", p_dic.GetString("stage_unlock"));
        }
    }

    public PVEStageData? Data
    {
        get
        {
            _data ??= StagesContainer.FindPVEData(m_nameKey);
            if (_data == null)
            {
                Log.Error($"{m_nameKey} not found");
            }

            return _data;
        }
    }

    /// <summary>How many additional stages come up to and including this one.</summary>
    public int AdditionalCampaignOffset
    {
        get
        {
            if (m_additionalCampaignOffset < 0)
            {
                int counter = 0;
                foreach (var stage in Campaign)
                {
                    stage.m_additionalCampaignOffset = stage.m_locationIndex < 0 ? ++counter : counter;
                }
            }

            return m_additionalCampaignOffset;
        }
        set => m_additionalCampaignOffset = value;
    }

    public int LocationIndex => m_locationIndex;

    private static List<CampaignStage> Campaign => GlobalDataManager.Data.m_campaign;

    private static IEnumerable<CampaignStage> HeroShopStages => Campaign.Where(stage => stage.Data is { m_unlockHeroShop: true });

    /// <summary>The stage of a catalogue entry; null when the entry has no name or no stage asset.</summary>
    public static CampaignStage? CreateCampaignStage(JsonMap p_dic)
    {
        var stage = new CampaignStage(p_dic);
        return stage._data == null ? null : stage;
    }

    public static CampaignStage? CampaignStageForIndex(int p_progression) =>
        Campaign.Find(stage => stage.m_ordering == p_progression);

    public static CampaignStage? CampaignStageUnlockingFirstHeroShop() => HeroShopStages.FirstOrDefault();

    public static CampaignStage? CampaignStageUnlockingSecondHeroShop() => HeroShopStages.ElementAtOrDefault(1);

    public static CampaignStage? CampaignStageUnlockingUnit(UnitData p_unitData) =>
        Campaign.Find(stage => (p_unitData.m_isHero ? stage.Data?.m_unlockHero : stage.Data?.m_unlockUnit) == p_unitData);

    /// <summary>The text that tells which stage unlocks a unit; empty when none does.</summary>
    public static string CampaignLockedString(UnitData p_unitData) =>
        CampaignStageUnlockingUnit(p_unitData)?.Numbered("label.lockcampaign") ?? "";

    public void SetReward(BattleReward? p_reward) => _reward = p_reward;

    public Price GetBattleTax() => Session.CampaignBattleTax;

    public BattleType GetBattleType() => BattleType.Campaign;

    public BattleReward? GetReward() => _reward;

    public string GetName() => Numbered("worldmap.campaign");

    public string GetOpponentName() => Outpost.SkullsName;

    public string GetMapName() => GetName();

    public void SetName(string p_name)
    {
    }

    private static (int Number, int Level) ReadRequirement(string? p_text) =>
        p_text?.Split('/') is [var number, var level] ? (int.Parse(number), int.Parse(level)) : (0, 0);

    private void ReadUnlocks(PVEStageData p_data, string p_type, string? p_unlock)
    {
        var unit = p_unlock == null ? null : Session.AllUnits.Find(data => data.m_nameKey == p_unlock);
        p_data.m_unlockTurtle = p_type.Contains("turtle");
        p_data.m_unlockHeroShop = p_type.Contains("hero_shop_first_purchase") || p_type.Contains("hero_shop_second_purchase");
        p_data.m_unlockUnit = p_type.Contains("troop") ? unit : null;
        p_data.m_unlockHero = p_type.Contains("hero") ? unit : null;
        p_data.m_unlockBuilding = p_type.Contains("building") ? p_unlock : null;
        if (p_type.Contains("master_lock_level") && p_unlock != null)
        {
            m_masterlockLevel = int.Parse(p_unlock);
        }
    }

    private string Numbered(string p_key) => LanguageManager.GetStringForKey(p_key).Replace("[N]", m_ordering.ToString());
}
