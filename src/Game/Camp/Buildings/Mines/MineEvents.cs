/// <summary>A mine's upgrade started.</summary>
public sealed record MineBeginUpgradeEvent(CurrencyType m_currencyType, int m_index) : BuildingUpgradeBeginEvent;

/// <summary>A mine's level changed.</summary>
public sealed record MineUpgradeEvent(CurrencyType m_currencyType, int m_index) : BuildingUpgradeEndEvent;

/// <summary>A mine of the home camp became worth harvesting.</summary>
public sealed record MineCampGenerateEvent(CurrencyType m_currencyType, int m_index);

/// <summary>The mine of one of the player's outposts became worth harvesting.</summary>
public sealed record MineOutpostGenerateEvent(Outpost m_outpost);

/// <summary>A harvest was made, from the screen position <paramref name="m_origin"/>. Home mines have no map name.</summary>
public sealed record MineHarvestEvent(Vector3 m_origin, int m_harvestQuantity, Mine m_mine, string? m_mapName);

/// <summary>The player asked for a harvest that cannot be made.</summary>
public sealed record MineHarvestFailedEvent(string? m_mapName, CurrencyType m_currency);
