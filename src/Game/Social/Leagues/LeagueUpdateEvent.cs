/// <summary>The league, the tier table or the player's trophies changed.</summary>
public sealed record LeagueUpdateEvent;
