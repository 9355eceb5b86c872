// TODO: the automatic refill of squads.
public static class FillSquadSystem
{
    public static void FillActiveArmy() { }
    public static Dictionary<UnitData, int> GetMissingTroopsInActiveArmy() => [];
    public static double GetTimeToRefillSquads(out UnitData? p_unit)
    {
        p_unit = null;
        return 0;
    }
}
