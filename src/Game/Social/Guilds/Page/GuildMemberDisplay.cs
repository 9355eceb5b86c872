/// <summary>The texts of a member's row.</summary>
public class GuildMemberDisplay : Component
{
    [Wired] private SceneObject m_WrapperTrophies = null!;
    [Wired] private SceneObject m_WrapperNotRanked = null!;
    [Wired] private Text? m_positionText;
    [Wired] private Text? m_nameText;
    [Wired] private Text? m_rankText;
    [Wired] private Text? m_trophiesText;

    /// <summary>Opens the profile of a member or an applicant.</summary>
    public static void ShowProfile(string p_userID, string p_nick) =>
        UserProfileDisplay.ShowProfile(p_userID, p_nick, false, "UIPopupUserProfile");

    /// <param name="p_position">The row, from 0.</param>
    public void UpdateWith(Guild.Member p_member, int p_position)
    {
        m_positionText?.Value = $"{p_position + 1}.";
        m_nameText?.Value = p_member.Nick;
        m_rankText?.Value = Guild.GetPermissionRankLocalized(p_member.PermissionRank);
        m_trophiesText?.Value = $"{p_member.Trophies}";
        m_WrapperTrophies.SetActive(p_member.Ranked);
        m_WrapperNotRanked.SetActive(!p_member.Ranked);
    }
}
