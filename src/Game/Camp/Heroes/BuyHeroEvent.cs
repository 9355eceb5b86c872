/// <summary>A hero was recruited, maybe as one of the tutorial's purchases.</summary>
public sealed record BuyHeroEvent(HeroArchetype Hero, bool m_tutoShop);
