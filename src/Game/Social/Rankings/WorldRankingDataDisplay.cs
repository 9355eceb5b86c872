/// <summary>The badge of a final rank in the world ranking.</summary>
public sealed class WorldRankingDataDisplay : Component
{
    [Wired] private Text m_rank = null!;
    [Wired] private Image m_iconBig = null!;

    public void SetWorldRankingResult(WorldRankingResult p_result)
    {
        m_rank.Value = p_result.m_rank < 0 ? "" : SocialTexts.Rank(p_result.m_rank);
        m_iconBig.Sprite = SpriteCollection.Get("iconBig.league.imperial");
    }
}
