/// <summary>The title inside the result screen's banner.</summary>
public class BattleResultTitleDisplay : Component
{
    [Wired] private Text m_title = null!;

    public void SetBattleResult(BattleResult p_battleResult) => m_title.Value = p_battleResult.Title;
}
