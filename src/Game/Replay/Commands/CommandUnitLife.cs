/// <summary>Changes a unit's hit points.</summary>
public class CommandUnitLife(int p_unitId, int p_mod, EffectTag p_tag, Vector3 p_sourcePos, int p_sourceUnitId)
    : UnitCommand(p_unitId)
{
    /// <summary>
    /// LoadData and GetData share these keys, and renaming one would cut off existing records. They
    /// count only within this command: "t" is the tag here but the target in CommandUnitAction.
    /// </summary>
    public const string kEffectTag = "t";
    public const string kModification = "m";
    public const string kSourcePos = "p";
    public const string kSourceUnitId = "sourceId";

    private int _mod = p_mod;
    private EffectTag _tag = p_tag;
    private Vector3 _sourcePos = p_sourcePos;
    private int _sourceUnitId = p_sourceUnitId;

    public CommandUnitLife()
        : this(-1, 0, EffectTag.Normal, Vector3.Zero, -1)
    {
    }

    /// <summary>
    /// The modification is applied as recorded rather than computed again, so a replay repeats the
    /// same change. A unit that is not found is skipped without a log entry.
    /// </summary>
    public override void Execute() => Unit.Find(_unitId)?.GetLifeHelper().ApplyLifeModification(_mod, _tag, _sourcePos);

    public override void LoadData(JsonMap p_data)
    {
        base.LoadData(p_data);
        _tag = (EffectTag)p_data.RequireInt(kEffectTag);
        _sourcePos = Utils.ParseVector3(p_data.RequireString(kSourcePos));
        _mod = p_data.RequireInt(kModification);
        // The source unit's id is optional: a record without it loads with -1, the same value that
        // the parameterless constructor gives.
        _sourceUnitId = p_data.GetInt(kSourceUnitId) ?? -1;
    }

    public override JsonMap GetData() => new()
    {
        [kUnitId] = _unitId,
        [kEffectTag] = (int)_tag,
        [kSourcePos] = Utils.VectorText(_sourcePos),
        [kModification] = _mod,
        [kSourceUnitId] = _sourceUnitId,
    };
}
