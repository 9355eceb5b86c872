/// <summary>
/// Has a unit summon what is due. A replay's timers and places are a little off, so left to itself it would summon late,
/// or not at all, a unit that the record already moves.
/// </summary>
public class CommandSummon(int p_unitId, int p_objectiveId) : UnitCommand(p_unitId)
{
    public const string kObjectiveId = "o";

    private const int NoObjective = -1;

    private int _objectiveId = p_objectiveId;

    public CommandSummon()
        : this(-1, NoObjective)
    {
    }

    /// <summary>Summons at once and records it. In a replay it does nothing: the recorded command runs instead.</summary>
    public static void Give<T>(T p_summoner, Objective? p_objective = null)
        where T : Unit, ISummoner =>
        CommandSystem.AddCommand(new CommandSummon(p_summoner.m_id, p_objective?.m_id ?? NoObjective), p_immediateExecute: true);

    public override void Execute() =>
        (FindUnitOrLog() as ISummoner)?.SummonDue(Objective.m_allObjectives.Find(objective => objective.m_id == _objectiveId));

    public override void LoadData(JsonMap p_data)
    {
        base.LoadData(p_data);
        _objectiveId = p_data.RequireInt(kObjectiveId);
    }

    public override JsonMap GetData() => new() { [kUnitId] = _unitId, [kObjectiveId] = _objectiveId };
}
