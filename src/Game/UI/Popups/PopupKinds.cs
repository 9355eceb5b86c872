/// <summary>How far a panel that animates itself is open.</summary>
public enum PopupState
{
    Closed,
    Opening,
    Open,
    Closing,
}

/// <summary>The groups of the main interface that a popup may hide.</summary>
[Flags]
public enum MenuCategory
{
    All = -1,
    None = 0,
    LeagueBar = 1,
    ResourcesBar = 2,
    MiscButtons = 4,
    ChatButton = 8,
    WorldMapButton = 16,
    FreemiumBars = 32,
    GuildBar = 64,
}
