/// <summary>Where one unit stood in a recorded frame.</summary>
public readonly record struct FrameUnit(int unitId, Vector3 unitPosition)
{
    public const string KEY_UNIT_ID = "id";
    public const string KEY_UNIT_POSITION = "pos";

    public FrameUnit(Unit p_unit)
        : this(p_unit.m_id, p_unit.Position)
    {
    }

    public FrameUnit(JsonMap p_dic)
        : this(p_dic.RequireInt(KEY_UNIT_ID), Utils.ParseVector3(p_dic.RequireString(KEY_UNIT_POSITION)))
    {
    }

    public bool SameUnit(FrameUnit p_other) => unitId == p_other.unitId;

    public Unit GetUnit() => Unit.Find(unitId) ?? throw new NonexistentUnitException(unitId);

    /// <summary>Puts the unit here and starts it towards its next recorded position, unless something else carries it.</summary>
    public void TransitionTo(FrameUnit p_next)
    {
        var unit = GetUnit();
        if (!unit.HasFlag(UnitFlag.Teleporting | UnitFlag.OnTurtle))
        {
            unit.GetUnitMove.SetReplayDestination(unitPosition, p_next.unitPosition);
        }
    }

    public JsonMap JSON() => new() { [KEY_UNIT_ID] = unitId, [KEY_UNIT_POSITION] = Utils.VectorText(unitPosition) };
}
