/// <summary>Tops the squads of the player's army up from the roster, and tells what they still wait for.</summary>
public class FillSquadSystem : Component
{
    private const float FillPeriod = 5;

    private static FillSquadSystem? _instance;

    public static void FillActiveArmy() => _instance.IfAlive()?.FillArmy(Session.UserCurrent.ActiveArmy);

    /// <summary>The longest training that any camp still needs, in seconds, and the troop that it is for.</summary>
    public static double GetTimeToRefillSquads(out UnitData? p_unit)
    {
        GetMissingTroopsPercent(out var time, out p_unit);
        return time;
    }

    /// <summary>The share of the army's troops that is trained, by training time; 1 when it needs none.</summary>
    public static float GetMissingTroopsPercent(out float p_time, out UnitData? p_unit)
    {
        (p_time, p_unit) = (0, null);
        float trained = 0, needed = 0;
        foreach (var (camp, level, need) in Needs())
        {
            float rate = level.m_productionRate, total = rate * need, done = total;
            if (camp.Stock is { } stock)
            {
                done = rate * Math.Min(stock.Number, need);
                if (stock.UnitInProduction && stock.Number < need)
                    done += rate - (float)stock.TrainingTimeLeft;
                if (total - done > p_time)
                    (p_time, p_unit) = (total - done, stock.UnitData);
            }

            trained += done;
            needed += total;
        }

        return needed > 0 ? trained / needed : 1;
    }

    public static Dictionary<UnitData, int> GetMissingTroopsInActiveArmy()
    {
        var missing = new Dictionary<UnitData, int>();
        foreach (var (camp, _, need) in Needs())
        {
            if (camp.Stock is { } stock && stock.Number < need)
                missing[stock.UnitData] = need - stock.Number;
        }

        return missing;
    }

    public void FillArmy(Army? p_army)
    {
        if (p_army == null)
            return;

        var isOnStage = Session.State == UserState.EditingActive
            ? p_army == Session.UserCurrent.ActiveArmy
            : Session.State == UserState.EditingPassive && p_army == Session.PlanEdited;
        foreach (var squad in p_army.m_squads.ToArray())
        {
            if (squad.GetTroopArchetype() is { } troop)
                squad.Fill(troop, p_army, isOnStage);
        }
    }

    protected override void OnCreated()
    {
        _instance = this;
        Object.KeepAcrossScenes();
    }

    protected override void OnStarted() => StartRoutine(FillRegularly());

    /// <summary>Each camp with the number of its troops that the army wants and that it can house.</summary>
    private static IEnumerable<(Camp Camp, CampEvolution Level, int Need)> Needs()
    {
        var user = Session.UserCurrent;
        foreach (var camp in user.HasActiveArmy ? user.m_camps : [])
        {
            if (camp is { EvolutionCurrent: { } level, Data.Troop: { } troop })
                yield return (camp, level, Math.Min(user.ActiveArmy.MaxNumberOfUnit(troop), level.m_maxPopulation));
        }
    }

    private static IEnumerator<Wait> FillRegularly()
    {
        while (!PathManager.IsInitialized)
            yield return Wait.EndOfFrame;

        while (true)
        {
            if (Session.State != UserState.PlayingActive && (Session.State != UserState.EditingActive || DeploymentSystem.Init))
                Log.Guard(FillActiveArmy);
            yield return Wait.Seconds(FillPeriod);
        }
    }
}
