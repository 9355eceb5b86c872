/// <summary>Plays a sequence for a unit, or for the battle itself when the unit id is negative.</summary>
public class CommandPlaySequence(SequenceData? p_sequenceData, int p_unitId, Dictionary<string, object?> p_context) : ICommand
{
    public const string kSequenceId = "id";
    public const string kContext = "ct";
    public const string kUnitId = "uid";

    private SequenceData? _sequenceData = p_sequenceData;
    private int _unitId = p_unitId;
    private Dictionary<string, object?> _context = new(p_context);

    public CommandPlaySequence()
        : this(null, 0, [])
    {
    }

    public void Execute()
    {
        object? owner = _unitId < 0 ? BattleSystem.Instance : Unit.Find(_unitId);
        if (_sequenceData != null && owner != null)
        {
            SequenceSystem.PlaySequence(_sequenceData, owner, new Dictionary<string, object?>(_context));
        }
    }

    public void LoadData(JsonMap p_data)
    {
        // Replays come from other players, who must not reach the sequences that edit the viewer's account.
        _sequenceData = SequenceSystem.GetBattleSequence(p_data.RequireString(kSequenceId));
        if (_sequenceData != null)
        {
            _context = JSONContext.ParseDictionary(p_data.GetMap(kContext) ?? []);
            _unitId = p_data.RequireInt(kUnitId);
        }
    }

    public JsonMap GetData() => new()
    {
        [kSequenceId] = _sequenceData?.m_id,
        [kContext] = JSONContext.GetDictionary(_context),
        [kUnitId] = _unitId,
    };
}
