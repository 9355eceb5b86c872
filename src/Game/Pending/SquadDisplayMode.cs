// TODO: the other modes of the unit grids.
public enum SquadDisplayMode
{
    DefensiveSquad = 1,
}
