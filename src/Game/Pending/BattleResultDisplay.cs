// TODO: the result screen; only its title is filled so far.
public class BattleResultDisplay : Component
{
    [Wired] private Text? m_title;
    public void SetBattleResult(BattleResult p_result) => m_title?.Value = p_result.Title;
}
