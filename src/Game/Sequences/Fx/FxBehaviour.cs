/*
 * Moves a spawned object along a queue of destinations, or stretches an arc between two points,
 * and tells the step about each arrival. Init must run first, since without a step the callbacks
 * for steps and frames do nothing. From then on OnStep decides movement and arrival, and OnFrame
 * merely smooths the picture in between. Once the queue is empty, Clean schedules the object's
 * destruction; objects that move through have theirs scheduled by Init.
 */
namespace Korvel;

/// <summary>Carries a spawned effect to its destinations, and has it put away when none is left.</summary>
public sealed class FxBehaviour : Component
{
    public const float MINMOVE = 0.01f;

    public FxStep? m_fxData;
    public Sequence? m_sequence;

    // The slot is absent for a fixed point; the position also serves once the slot is gone.
    private readonly Queue<(object Element, SceneObject? Slot, Vector3 Position)> _destinations = [];
    private Vector3 _sourcePos;
    /// <summary>
    /// Where the last step left the object. OnFrame moves the object itself but not this, so the
    /// smoothing never feeds back into the flight.
    /// </summary>
    private Vector3 _lastPos;
    private Vector3 _moveVector;
    private FxParentMode _parentMode;
    private FxArc? _arc;
    /// <summary>
    /// Set once a run is over and reset by Init. It keeps destruction from being scheduled twice
    /// and lets OnDisabled drop its references.
    /// </summary>
    private bool _cleaned;
    private float _bendHeight;
    private float _duration;
    private double _startTime;
    private double _lastStepTime;

    /// <summary>
    /// An object that moves through always counts as having a destination, even with an empty
    /// queue, so Clean never ends it.
    /// </summary>
    public bool HasDestination => m_fxData is { m_moveThrough: true } || _destinations.Count > 0;

    private bool IsFlying => HasDestination && _parentMode is not (FxParentMode.Thunder or FxParentMode.Tube);

    /// <summary>
    /// Follows the slot while it lives, then falls back to the position noted at Init. An empty
    /// queue gives the zero vector.
    /// </summary>
    private Vector3 Destination => _destinations.TryPeek(out var next) ? next.Slot.IfAlive()?.Position ?? next.Position : default;

    public void Init(
        FxStep p_step, Sequence? p_sequence, object? p_source, List<object?> p_destinations, FxParentMode p_parentMode)
    {
        // A reused object may still be running the fade of its previous use.
        StopRoutines();
        (m_fxData, m_sequence, _parentMode, _cleaned) = (p_step, p_sequence, p_parentMode, false);
        _lastPos = Object.Position;
        _startTime = _lastStepTime = Time.ExactNow;
        // The source may be a point or something with an anchor; failing both, the flight starts
        // where the object stands, which is why _lastPos is set first.
        _sourcePos = p_source as Vector3? ?? FxSystem.AnchorOf(p_source, p_step.m_slotOrigin)?.Position ?? _lastPos;
        _arc = p_parentMode switch
        {
            FxParentMode.Thunder => Get<FxLightning>(),
            FxParentMode.Tube => Get<FxTube>(),
            _ => null,
        };

        _destinations.Clear();
        // Nulls are dropped here, and elements with neither a position nor an anchor below, so no
        // FinishOn is called for them.
        foreach (object element in p_destinations.OfType<object>())
        {
            SceneObject? slot = FxSystem.AnchorOf(element, p_step.m_slotDestination);
            if ((element as Vector3? ?? slot?.Position) is { } position)
            {
                _destinations.Enqueue((element, slot, position));
            }
        }

        if (_destinations.TryPeek(out var first))
        {
            SetOff(p_step, first.Position);
        }

        if (p_step.m_moveThrough)
        {
            Get<FXAutoDestroy>()?.ScheduleDestroy(p_step.m_delayDestroy);
        }
    }

    protected override void OnStep()
    {
        if (m_fxData is not { } step)
        {
            return;
        }

        if (IsFlying)
        {
            Fly(step);
        }
        else if (HasDestination)
        {
            Stretch(step);
        }

        // Follows the movement, so reaching the last destination schedules the destruction in the
        // same step.
        Clean(step);
    }

    // Glides between steps, for the eye only. One that runs a sequence stays put, since that may ask where it is.
    protected override void OnFrame()
    {
        if (IsFlying && m_fxData is { m_playSequenceOnFx: null } step)
        {
            float sinceStep = (float)(Time.ExactNow - _lastStepTime);
            MoveTo(step.m_moveThrough ? _lastPos + _moveVector * step.m_speed * sinceStep : PointOnArc(step));
        }
    }

    // The pool may hand the object to someone who never calls Init.
    protected override void OnDisabled()
    {
        // An object that is disabled in the middle of a run keeps its step and sequence.
        if (_cleaned)
        {
            (m_fxData, m_sequence) = (null, null);
        }
    }

    protected override void OnDestroyed() => PoolSystem.Remove(Object);

    private void SetOff(FxStep p_step, Vector3 p_destination)
    {
        if (_arc is not null)
        {
            (_arc.Src, _arc.Dst) = (_sourcePos, p_destination);
            _arc.Init();
        }

        float distance = Vector3.Distance(_sourcePos, p_destination);
        _bendHeight = p_step.m_bendHeight * (p_step.m_isRelativeToDistance ? MathF.Max(distance, p_step.m_maxBendHeight) : 1);
        _moveVector = (p_destination - _sourcePos).Normalized();
        // Source and destination at the same point give no direction to face, so the rotation is
        // left alone.
        if (_arc is null && _parentMode == FxParentMode.Move && _moveVector != Vector3.Zero)
        {
            Object.Rotation = Maths.Facing(_moveVector);
        }

        // A distance of 10 at a speed of 5 takes 2 seconds; PointOnArc measures its progress
        // against this.
        _duration = distance / p_step.m_speed;
    }

    private void Stretch(FxStep p_step)
    {
        if (!_arc.IsAlive())
        {
            return;
        }

        (_arc.Src, _arc.Dst) = (_sourcePos, Destination);
        // The count is tested as well, because moving through passes HasDestination with an empty
        // queue, and Dequeue would throw.
        if (_arc.CurvecurrentProgress >= 1 && _destinations.Count > 0)
        {
            StartRoutine(_arc.FadeTo(0, _arc.m_fadingTime));
            DestinationReached(p_step);
        }
    }

    private void Fly(FxStep p_step)
    {
        float remaining = Vector3.Distance(_lastPos, Destination);
        // Arrives when this step's move covers what is left outside the close range. At a speed of
        // 10 and a step of 0.02 the move is 0.2, so with a close range of 0.5 the object arrives
        // from 0.65 away. Moving through never arrives.
        if (!p_step.m_moveThrough && (remaining < MINMOVE || p_step.m_speed * Time.Delta >= remaining - p_step.m_closeRange))
        {
            // Placed on the destination before the arrival is reported, so whatever FinishOn sets
            // off finds the object there.
            Object.Position = _lastPos = Destination;
            DestinationReached(p_step);
            return;
        }

        _lastPos = p_step.m_moveThrough ? _lastPos + _moveVector * p_step.m_speed * Time.Delta : PointOnArc(p_step);
        _lastStepTime = Time.ExactNow;
        MoveTo(_lastPos);
    }

    // Read from the clock, not summed over frames, so that the moment of arrival is the same at any frame rate.
    private Vector3 PointOnArc(FxStep p_step)
    {
        // Half a second into a flight of 2 seconds is 0.25. A flight of no length counts as
        // complete, which avoids dividing by zero.
        float progress = _duration > 0 ? Maths.Clamp01((float)(Time.ExactNow - _startTime) / _duration) : 1;
        return BentArc.SampleParabola(
            _sourcePos, Destination, _bendHeight, p_step.m_bendAngle, progress, p_step.m_alignedToWorld);
    }

    private void MoveTo(Vector3 p_position)
    {
        // A move this short gives no useful direction, so the rotation stays. The facing has to be
        // worked out before the position is overwritten.
        if (Vector3.Distance(p_position, Object.Position) > MINMOVE)
        {
            Object.Rotation = Maths.Facing(p_position - Object.Position);
        }

        Object.Position = p_position;
    }

    /// <summary>
    /// Takes the destination off the queue before reporting it. The element is reported even if its
    /// slot is gone, but a new parent needs a living slot, which a fixed point never has.
    /// </summary>
    private void DestinationReached(FxStep p_step)
    {
        (object element, SceneObject? slot, _) = _destinations.Dequeue();
        p_step.FinishOn(m_sequence, element);
        if (p_step.m_changeParentOnReach && slot.IsAlive())
        {
            Object.SetParent(slot);
        }
    }

    private void Clean(FxStep p_step)
    {
        if (!_cleaned && !HasDestination)
        {
            _cleaned = true;
            Get<FXAutoDestroy>()?.ScheduleDestroy(p_step.m_delayDestroy);
        }
    }
}
