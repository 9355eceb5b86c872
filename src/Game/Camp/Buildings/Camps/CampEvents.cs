/// <summary>A troop camp's level changed.</summary>
public sealed record CampUpgradeEvent(Camp m_camp) : BuildingUpgradeEndEvent;

/// <summary>The camp of this troop was bought.</summary>
public sealed record CampBuyEvent(UnitData m_unit);

/// <summary>A unit of this troop is in training.</summary>
public sealed record CampTrainingBeginEvent(UnitData m_unit);

/// <summary>A trained unit of this troop joined the stock.</summary>
public sealed record CampTrainingEndEvent(UnitData m_unit);
