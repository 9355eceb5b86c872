/// <summary>The kind of squad that a grid of units offers its cells for.</summary>
public enum SquadDisplayMode
{
    AggressiveSquad,
    DefensiveSquad,
    IllusorySquad,
}
