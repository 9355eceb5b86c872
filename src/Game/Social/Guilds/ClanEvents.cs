/// <summary>The results of a search were shown.</summary>
public sealed record ClanSearchEvent(bool m_empty);

// Each of these is published when the player decides, before the server has answered.
public sealed record ClanJoinEvent;

public sealed record ClanQuitEvent;

public sealed record ClanPromoteEvent(Guild.GuildPermissionRank m_rank);

public sealed record ClanDemoteEvent(Guild.GuildPermissionRank m_rank);

public sealed record ClanKickEvent;
