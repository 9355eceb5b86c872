/// <summary>The player sent a squad somewhere.</summary>
public sealed record ActiveOrderEvent;

/// <summary>The order cursor changed its look.</summary>
public sealed record UpdateActiveOrderTypeEvent(ActiveOrderType m_type);

/// <summary>The hero's charge locked onto another group, or onto none.</summary>
public sealed record ChargeGroupTargetedEvent(
    SquadGroup? m_groupTargeted, SquadGroup? m_previousGroupTargeted,
    Color m_improvedChargeColor, float m_improvedChargeDistance);

/// <summary>The charge has now been held long enough on its target, or no longer has.</summary>
public sealed record ChargeCompleteEvent(SquadGroup? m_groupTargeted, bool m_complete);

/// <summary>Sent at every frame of a charge whose hero asks for it.</summary>
public sealed record ChargeUpdateEvent(SquadGroup? m_groupTargeted);

/// <summary>The selected hero's power is stronger on groups beyond the given distance.</summary>
public sealed record ImprovedChargeUpdateEvent(
    float m_improvedChargeDistance, Color m_improvedChargeColor, Template? m_improvedChargePrefab);
