using System.ComponentModel;

/// <summary>A group of players with a chat, a banner and ranks. The server calls it a team, the texts a faction.</summary>
public partial class Guild
{
    /// <summary>The option that lets a player found or join a guild.</summary>
    public const string Option = "team";

    public static readonly string[] MandatoryKeys = ["id", "name", "banner", "symbol"];

    private Guild(JsonMap p_dictionary, bool p_userGuild)
    {
        ID = p_dictionary.RequireString("id");
        Name = p_dictionary.RequireString("name");
        Banner = p_dictionary.RequireInt("banner");
        Symbol = p_dictionary.RequireInt("symbol");
        Position = p_dictionary.IntOr("position", 0);
        Trophies = p_dictionary.IntOr("trophies", 0);
        Size = p_dictionary.IntOr("size", 0);
        Message = p_dictionary.GetString("message");
        ChatChannelURL = p_dictionary.GetString("chat_channel_url");
        FilterLeagueNameKey = p_dictionary.GetString("filter_league_name_key");
        UpdateMembers(p_dictionary);
        NotificationSystem.Publish(new GuildUpdateEvent(this));
        IsUserGuild = p_userGuild || IsCurrent;
        if (IsUserGuild)
            NotificationSystem.Subscribe(this);
    }

    [Flags]
    public enum GuildPermissions
    {
        Kick = 2,
        Promote = 4,
        Demote = 8,
        ManageApplications = 16,
        Settings = 32,
    }

    /// <summary>A rank's value is the set of its permissions, and its description is its name on the wire.</summary>
    public enum GuildPermissionRank
    {
        [Description("knight")] Knight = 0,
        [Description("lieutenant")] Lieutnant = 30,
        [Description("commander")] Commander = 62,
    }

    public static bool IsUnlocked => Session.UserCurrent.OptionsUnlocked.Contains(Option);

    public string ID { get; }

    public string Name { get; }

    public int Banner { get; }

    public int Symbol { get; }

    /// <summary>The place in the guild ranking; 0 when unknown.</summary>
    public int Position { get; }

    public int Trophies { get; }

    public int Size { get; }

    public string? Message { get; }

    public string? ChatChannelURL { get; }

    /// <summary>The lowest league tier that may join.</summary>
    public string? FilterLeagueNameKey { get; }

    /// <summary>By trophies, highest first.</summary>
    public List<Member> Members { get; private set; } = [];

    /// <summary>It was the player's guild when it was read.</summary>
    public bool IsUserGuild { get; }

    /// <summary>It is the player's guild now.</summary>
    public bool IsCurrent => Session.UserCurrent.Guild?.ID == ID;

    /// <summary>The chat has told of a change of members since this was read.</summary>
    public bool NeedMemberUpdate { get; private set; }

    /// <summary>Null when a mandatory key is missing.</summary>
    public static Guild? ParseGuild(JsonMap? p_dictionary, bool p_userGuild) =>
        p_dictionary?.HasValues(MandatoryKeys) == true ? new Guild(p_dictionary, p_userGuild) : null;

    /// <summary>An unknown name is the lowest rank.</summary>
    public static GuildPermissionRank ParseRank(string p_rankString) =>
        Utils.GetEnumValueFromDescription<GuildPermissionRank>(p_rankString);

    public static string GetPermissionRankLocalized(GuildPermissionRank p_rank) =>
        LanguageManager.GetStringForKey($"faction.rank.{p_rank}".ToLowerInvariant());

    public static string GetPermissionRankLocalized(string p_rankString) => GetPermissionRankLocalized(ParseRank(p_rankString));

    public void UpdateMembers(JsonMap p_dictionary) =>
        Members = [.. p_dictionary.GetMaps("members").Select(Member.ParseMember).OfType<Member>()
            .OrderByDescending(member => member.Trophies)];

    public void HandleEvent(ChatMessageEvent p_event) => NeedMemberUpdate |= p_event.m_type.IsGuildEvent();
}
