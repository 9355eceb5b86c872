namespace Korvel.Server.Guilds;

/// <summary>From the lowest up. Lieutenants manage members and applications; commanders also edit the guild.</summary>
public enum GuildRank
{
    Knight,
    Lieutenant,
    Commander,
}
