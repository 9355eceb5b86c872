/// <summary>A raid target defended by another player's stored plan.</summary>
public class PVPStage(int p_location, string p_ownerName, string p_id, BattleReward? p_reward, Price? p_battleTax) : IBattle
{
    public int m_location = p_location;

    /// <summary>The id of the opponent's plan, sent back when the raid starts.</summary>
    public string m_id = p_id;

    private readonly Price _battleTax = p_battleTax ?? new Price();
    private string _name = p_ownerName;

    public int LocationIndex => m_location;

    public Price GetBattleTax() => _battleTax;

    public BattleType GetBattleType() => BattleType.RaidPVP;

    public BattleReward? GetReward() => p_reward;

    public string GetName() => _name;

    public string GetOpponentName() => _name;

    public string GetMapName() => Session.MapCurrent is { } map ? LanguageManager.GetStringForKey(map.m_nameKey) : "";

    public void SetName(string p_name) => _name = p_name;
}
