/// <summary>The motions a landing turtle knows.</summary>
public enum LandingType
{
    DirectLanding = 0,
    NormalLanding = 1,
    Scouting = 2,
    Retreating = 3,
    TutoScouting = 4,
}
