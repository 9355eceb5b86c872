// In a replay a unit does not steer: it glides from one recorded position to the next.
public sealed partial class UnitMove
{
    private Vector3 _lastPosition;
    private Vector3 _replayDestination;
    private Vector3 _replayOrientation;
    private bool _replayRotation;
    private float _replayIndex;

    /// <summary>
    /// Restarts the glide at p_position with the step count at zero; Velocity loses its height,
    /// while _replayOrientation keeps the full difference.
    /// </summary>
    public void SetReplayDestination(Vector3 p_position, Vector3 p_destination)
    {
        DoSetPosition(p_position);
        (_lastPosition, _replayDestination, _replayIndex) = (p_position, p_destination, 0);
        Velocity = _replayOrientation = p_destination - p_position;
        _replayRotation = true;
    }

    protected override void OnStep()
    {
        if (_replayDestination != Vector3.Zero && _lastPosition != Vector3.Zero && agent.Enabled && BattleMode.IsFighting)
        {
            // The index counts steps, not seconds: 5 at a record rate of 10 is halfway. The cap
            // holds the unit at its destination until the next record.
            DoSetPosition(Vector3.Lerp(_lastPosition, _replayDestination, MathF.Min(1, _replayIndex / FrameRecord.m_recordRate)));
            _replayIndex += TimerSystem.Accelerated ? 2 : 1;
        }
    }
}
