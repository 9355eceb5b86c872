/// <summary>A building's upgrade started.</summary>
public record BuildingUpgradeBeginEvent;

/// <summary>A building's level changed. Published as it is after the event of the building's own kind.</summary>
public record BuildingUpgradeEndEvent;

/// <summary>An upgrade was bought.</summary>
public sealed record BuildingUpgradeEvent(Building m_building, Price m_upgradePrice);

/// <summary>An upgrade is finished early with gems.</summary>
public sealed record BuildingAccelerateEvent(double m_timeRemaining, Building m_building, int m_premiumAcceleration);
