/// <summary>Makes a unit play an animation.</summary>
public class CommandUnitAnimation(int p_unitId, UnitAnim p_anim, int p_index, Vector3 p_rotation) : UnitCommand(p_unitId)
{
    public const string kAnim = "a";
    public const string kIndex = "i";
    public const string kRotation = "r";

    private UnitAnim _anim = p_anim;
    private int _index = p_index;
    private Vector3 _rotation = p_rotation;

    public CommandUnitAnimation()
        : this(-1, UnitAnim.Idle, 0, Vector3.Zero)
    {
    }

    /// <summary>
    /// A missing unit is passed over without a log entry, unlike in the commands that use
    /// FindUnitOrLog.
    /// </summary>
    public override void Execute() => Unit.Find(_unitId)?.GetAnimationHelper().ExecuteAnim(_anim, _index, _rotation);

    public override void LoadData(JsonMap p_data)
    {
        base.LoadData(p_data);
        // The animation is stored as its enum number, so reordering UnitAnim would make existing
        // records play different animations.
        _anim = (UnitAnim)p_data.RequireInt(kAnim);
        _index = p_data.GetInt(kIndex) ?? 0;
        _rotation = p_data.GetString(kRotation) is { } rotation ? Utils.ParseVector3(rotation) : Vector3.Zero;
    }

    /// <summary>
    /// Index 0 and a zero rotation are left out to keep the record small. LoadData puts the same
    /// defaults back, so the two methods must agree on them: unit 4 with index 2 and no rotation
    /// stores only the id, the animation and the index.
    /// </summary>
    public override JsonMap GetData()
    {
        var data = new JsonMap { [kUnitId] = _unitId, [kAnim] = (int)_anim };
        if (_index != 0)
        {
            data[kIndex] = _index;
        }

        if (_rotation != Vector3.Zero)
        {
            data[kRotation] = Utils.VectorText(_rotation);
        }

        return data;
    }
}
