/// <summary>The training of a level started, or finished (then without line and price). Also sent for troops.</summary>
public sealed record HeroUpgradeEvent(
    Archetype Character, bool m_finish, UnitEvolution? m_evolution = null, Price? m_upgradePrice = null);

/// <summary>A training is finished early with gems. Also sent for troops.</summary>
public sealed record HeroAccelerateEvent(double m_timeRemaining, UnitEvolution m_evolution, int m_premiumAcceleration);
