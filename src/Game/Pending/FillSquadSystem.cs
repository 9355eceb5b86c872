// TODO: the automatic refill of squads.
public static class FillSquadSystem
{
    public static void FillActiveArmy() { }
}
