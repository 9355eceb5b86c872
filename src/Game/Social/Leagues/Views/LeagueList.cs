/// <summary>The ladder of tiers, with the way up to the player's ticked off.</summary>
public sealed class LeagueList : Component
{
    [Wired] private SceneObject m_root = null!;
    [Wired] private Template m_item = null!;
    [Wired] private Template? m_dotCheck;
    [Wired] private Template? m_dotUncheck;
    [Wired] private bool m_scrollToCurrentLeague;

    private League? _league;

    public void SetLeague(League? p_league)
    {
        _league = p_league;
        m_root.DestroyChildren();
        // Position on the ladder of the given league's tier; it decides which dots are ticked.
        var reached = LeagueContent.IndexOf(_league?.Data);
        SceneObject? own = null;
        foreach (var (index, tier) in (LeagueContent.Leagues ?? []).Index())
        {
            // A dot stands before each tier but the first. With reached at 2, the dots before
            // tiers 1 and 2 are ticked and the one before tier 3 is not.
            if (index > 0)
                (index > reached ? m_dotUncheck : m_dotCheck)?.Instantiate(m_root);
            // A tier with a negative threshold gets no card, though its dot is already placed.
            if (tier.m_threshold < 0)
                continue;

            var card = m_item.Instantiate<LeagueDataDisplay>(m_root);
            card.SetLeagueData(tier, _league, false);
            // The card to scroll to follows the session's current league, not p_league. The tier
            // at index 0 is left out, so it causes no scrolling.
            own = index > 0 && tier.m_name == Session.LeagueCurrent?.Data?.m_name ? card.Object : own;
        }

        if (m_scrollToCurrentLeague && own is not null)
        {
            // Cleared so that later calls leave the scroll position alone.
            m_scrollToCurrentLeague = false;
            // The new cards need their layout before the scroll view can find where to go.
            Canvas.LayOutAll();
            Object.GetInChildren<ScrollView>()?.Reveal(own.Require<Widget>());
        }
    }

    /// <summary>
    /// A league set before the start is kept.
    /// </summary>
    protected override void OnStarted() => SetLeague(_league ?? Session.LeagueCurrent);
}
