/// <summary>A computer-defended stage: its stored plan, the level of its units and what winning it unlocks.</summary>
public class PVEStageData : DataAsset
{
    [Wired] public string m_name = "";

    /// <summary>The computer attacks and the player defends.</summary>
    [Wired] public bool m_PVEPassive;

    /// <summary>The computer's plan as JSON text.</summary>
    [Wired] public string m_plan = "";
    [Wired] public SequenceData? m_specificLandingSequence;
    [Wired] public int m_unitsLevel;

    /// <summary>The computer army; built by <see cref="Load"/>.</summary>
    public Army? m_army;

    // The campaign catalogue overwrites these five for every stage it names.
    [Wired] public UnitData? m_unlockUnit;
    [Wired] public UnitData? m_unlockHero;
    [Wired] public bool m_unlockTurtle;
    [Wired] public bool m_unlockHeroShop;
    [Wired] public string? m_unlockBuilding;

    public bool IsCampaign => CampaignStage != null;

    public CampaignStage? CampaignStage => GlobalDataManager.Data.m_campaign.Find(stage => stage.Data?.m_name == m_name);

    public HeroArchetype? Hero => m_unlockHero == null ? null : ActiveContext.GetHeroArchetypeSt(m_unlockHero.m_nameKey);

    public TroopArchetype? Troop => m_unlockUnit == null ? null : ActiveContext.GetTroopArchetypeSt(m_unlockUnit.m_nameKey);

    /// <summary>Builds a fresh army from the plan, on the given side.</summary>
    public void Load(TeamPlayer p_team)
    {
        m_plan = m_plan.Replace("map_name_key", "outpost_name_key");
        var plan = Json.Parse(m_plan) as JsonMap ?? throw new FormatException($"The plan of {m_name} is not a JSON object.");
        m_army = Replay.ReadArmy(plan, p_team);
        m_army.m_id = m_name;
        m_army.m_ownerName = m_name;
    }
}
