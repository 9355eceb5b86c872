/// <summary>A raid target defended by a stored computer plan.</summary>
public class PVEStage : IBattle
{
    public int m_location;
    public string m_pveNameKey;

    private readonly BattleReward? _reward;
    private readonly Price _battleTax;
    private PVEStageData? _data;

    public PVEStage(int p_location, string p_pveNameKey, BattleReward? p_reward, Price? p_battleTax)
    {
        m_location = p_location;
        m_pveNameKey = p_pveNameKey;
        _battleTax = p_battleTax ?? new Price();
        // Reading Data here searches the catalogue by m_pveNameKey, so that field has to be
        // assigned first. A stage with neither a given reward nor a catalogue record ends with a
        // null reward.
        _reward = p_reward ?? (Data == null ? null : BattleReward.ForTutorial());
    }

    /// <summary>
    /// Only a hit is kept: while the name is not found, each read searches again.
    /// </summary>
    public PVEStageData? Data => _data ??= StagesContainer.FindPVEData(m_pveNameKey);

    public int LocationIndex => m_location;

    public Price GetBattleTax() => _battleTax;

    /// <summary>
    /// The pattern also fails on null, so a stage without a record counts as RaidPVE.
    /// </summary>
    public BattleType GetBattleType() => Data is { m_PVEPassive: true } ? BattleType.PVEPassive : BattleType.RaidPVE;

    public BattleReward? GetReward() => _reward;

    public string GetName() => LanguageManager.GetStringForKey(m_pveNameKey);

    public string GetOpponentName() => Outpost.SkullsName;

    public string GetMapName() => GetName();

    public void SetName(string p_name)
    {
    }
}
