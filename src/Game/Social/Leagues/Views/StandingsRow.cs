/// <summary>A row of a league's or the world ranking's list.</summary>
public abstract class StandingsRow : Component
{
    [Wired] protected Text? m_rank;
    [Wired] protected Text? m_name;
    [Wired] protected Text? m_score;

    [Wired] private Image? m_background;
    [Wired] private Color m_colorUser = Color.White;
    [Wired] private Color m_colorOther = Color.White;
    [Wired] private Color m_colorOther2 = Color.White;

    protected static bool IsCurrentUser(string? p_nick) => p_nick == Session.UserCurrent.NickName;

    /// <summary>
    /// Fills whichever parts the layout has wired; a null name becomes empty text.
    /// </summary>
    protected void ShowRow(string p_rank, string? p_nick, string p_score, bool p_specialBackground)
    {
        // The user's colour wins over the special background, so a user's row looks the same with
        // either flag. The user is recognised by nickname alone.
        m_background?.Color = IsCurrentUser(p_nick) ? m_colorUser : p_specialBackground ? m_colorOther2 : m_colorOther;
        m_rank?.Value = p_rank;
        m_name?.Value = p_nick ?? "";
        m_score?.Value = p_score;
    }
}
