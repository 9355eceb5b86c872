/// <summary>Anything the player can attack from the world map.</summary>
public interface IBattle
{
    /// <summary>The world map slot that shows the target; -1 while it is not placed.</summary>
    int LocationIndex { get; }

    /// <summary>What starting the battle costs.</summary>
    Price? GetBattleTax();

    BattleType GetBattleType();

    BattleReward? GetReward();

    string GetName();

    string GetOpponentName();

    string GetMapName();

    /// <summary>Renames the target; only another player's stage takes the name.</summary>
    void SetName(string p_name);
}
