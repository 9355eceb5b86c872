/// <summary>What a unit does on a spot.</summary>
public enum CampSpotType
{
    Normal,
    Training,

    /// <summary>A door: whoever reaches it is gone.</summary>
    Building,
}

/// <summary>A place in the camp that a unit walks to, and stands on facing the spot's way.</summary>
public class CampSpot : Component
{
    public const float MaxDistanceFromSpot = 0.1f;

    private const float TurnRate = 5;
    private const float FacingTolerance = 1;
    private const float IdleFade = 0.5f;

    [Wired(Main = true)] public CampSpotType m_type;

    /// <summary>
    /// There can be several units at once, because a door is given to units without asking whether
    /// it is empty.
    /// </summary>
    private readonly List<Unit> _units = [];

    /// <summary>Without one, a unit freezes in its pose.</summary>
    [Wired] private SequenceData? m_sequenceOnEnter;
    [Wired] private List<SceneObject> m_targetsOnEnter = [];

    /// <summary>Must clear the unit's <see cref="UnitFlag.Rooted"/>.</summary>
    [Wired] private SequenceData? m_sequenceOnExit;

    /// <summary>
    /// Once a unit has settled, this stops OnFrame from settling it again, until Link sends another
    /// one.
    /// </summary>
    private bool _unitReachSpot;

    public Unit? Unit => _units.FirstOrDefault();

    public bool Empty => _units.Count == 0;

    public static void PlayOn(Unit p_unit, SequenceData? p_sequence, Dictionary<string, object?>? p_context = null) =>
        SequenceSystem.PlaySequence(p_sequence, p_context, p_unit, p_unit.Transform, AnimatorOf(p_unit));

    /// <summary>Sends the unit here.</summary>
    public Vector3 Link(Unit p_unit)
    {
        _unitReachSpot = false;
        _units.Add(p_unit);
        p_unit.GetUnitMove.SetPath([Object.Position]);
        return Object.Position;
    }

    /// <summary>
    /// Undoes what Settle did to the units that are still alive and forgets all of them, which
    /// makes the spot empty again.
    /// </summary>
    public void Release()
    {
        foreach (var unit in _units.Where(unit => unit.GameObject.IsAlive()))
        {
            unit.GetUnitMove.EnableOrientation(true);
            // This mirrors the choice at the end of Settle: either a sequence was started or the
            // animator was switched off. The animator must run again before the fade to "Idle"
            // below.
            if (m_sequenceOnEnter != null)
            {
                SequenceSystem.StopSequence(m_sequenceOnEnter, unit);
            }
            else
            {
                AnimatorOf(unit)?.Enabled = true;
            }

            AnimatorOf(unit)?.CrossFade("Idle", IdleFade);
            if (m_sequenceOnExit != null)
            {
                // The exit sequence takes over clearing Rooted, so the flag is not removed here.
                // On a training spot without such a sequence the flag stays.
                PlayOn(unit, m_sequenceOnExit);
            }
            else if (m_type != CampSpotType.Training)
            {
                unit.RemoveFlag(UnitFlag.Rooted);
            }
        }

        _units.Clear();
    }

    protected override void OnFrame()
    {
        // This also drops the units that a door disposed of in the frame before.
        _units.RemoveAll(unit => !unit.GameObject.IsAlive());
        for (var i = _units.Count - 1; i >= 0 && !_unitReachSpot; i--)
        {
            var unit = _units[i];
            // Both tests must pass: a unit whose path has ended 0.3 away has not arrived and is
            // left alone.
            if (!unit.GetUnitMove.DestinationReached || Vector3.Distance(unit.Position, Object.Position) > MaxDistanceFromSpot)
            {
                continue;
            }

            if (m_type == CampSpotType.Building)
            {
                // The unit leaves the shared list before it is disposed of, so that nobody finds a
                // dead unit there.
                Unit.AllUnits.Remove(unit);
                unit.Dispose();
            }
            else
            {
                Settle(unit);
            }
        }
    }

    private static Animator? AnimatorOf(Unit p_unit) => p_unit.GetAnimationHelper().m_animator;

    /// <summary>
    /// Runs in every frame from arrival until the unit faces the spot's way; only then does the
    /// sequence start or the pose freeze, and just once.
    /// </summary>
    private void Settle(Unit p_unit)
    {
        var yaw = Object.Angles.Y;
        // The unit's own movement must not steer its orientation while it is being turned here.
        p_unit.GetUnitMove.EnableOrientation(false);
        p_unit.AddFlag(UnitFlag.Rooted);
        if (m_type == CampSpotType.Training)
        {
            p_unit.AddFlag(UnitFlag.Training);
        }

        // Each frame covers a part of the angle that is left: at 0.02 seconds that is 0.02 * 5, a
        // tenth. The turn thus slows down towards its end, which is why a tolerance decides when
        // it is done.
        p_unit.Rotation = Quaternion.Lerp(p_unit.Rotation, Maths.FromAngles(0, yaw, 0), Maths.Clamp01(Time.Delta * TurnRate));
        _unitReachSpot = Math.Abs(Maths.AngleDelta(p_unit.Forward.Yaw(), yaw)) < FacingTolerance;
        if (!_unitReachSpot)
        {
            return;
        }

        if (m_sequenceOnEnter != null)
        {
            PlayOn(p_unit, m_sequenceOnEnter, new() { [SequenceSystem.kTargets] = new List<object?>(m_targetsOnEnter) });
        }
        else
        {
            AnimatorOf(p_unit)?.Enabled = false;
        }
    }
}
