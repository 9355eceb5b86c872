public partial class Guild
{
    /// <summary>One player of a guild.</summary>
    /// <param name="Ranked">An inactive member shows a mark in place of trophies.</param>
    public sealed record Member(string ID, string Nick, int Trophies, GuildPermissionRank PermissionRank, bool Ranked)
    {
        public static readonly string[] MandatoryKeys = ["id", "nick", "trophies", "rank"];

        public bool IsUser => ID == AuthenticationSystem.UserID;

        public bool CanBePromoted => PermissionRank < GuildPermissionRank.Commander;

        public bool CanBeDemoted => PermissionRank > GuildPermissionRank.Knight;

        public GuildPermissionRank PromotedRank => CanBeDemoted ? GuildPermissionRank.Commander : GuildPermissionRank.Lieutnant;

        public GuildPermissionRank DemotedRank => CanBePromoted ? GuildPermissionRank.Knight : GuildPermissionRank.Lieutnant;

        /// <summary>A sample for laying out screens.</summary>
        public static Member Test() => new("1", "Sample Member", 9999, GuildPermissionRank.Lieutnant, true);

        public static Member? ParseMember(JsonMap? p_dictionary) => p_dictionary?.HasValues(MandatoryKeys) == true
            ? new Member(
                p_dictionary.RequireString("id"), p_dictionary.RequireString("nick"), p_dictionary.RequireInt("trophies"),
                ParseRank(p_dictionary.RequireString("rank")), p_dictionary.BoolOr("active", false))
            : null;

        public bool CanBeAffectedBy(GuildPermissions p_permissions) =>
            (CanBePromoted || !p_permissions.HasFlag(GuildPermissions.Promote))
            && (CanBeDemoted || !p_permissions.HasFlag(GuildPermissions.Demote));
    }
}
