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
    private Vector3 _lastPos;
    private Vector3 _moveVector;
    private FxParentMode _parentMode;
    private FxArc? _arc;
    private bool _cleaned;
    private float _bendHeight;
    private float _curveCurrentProgress;

    public bool HasDestination => m_fxData is { m_moveThrough: true } || _destinations.Count > 0;

    public void Init(FxStep p_step, Sequence? p_sequence, object? p_source, List<object?> p_destinations, FxParentMode p_parentMode)
    {
        StopRoutines();
        (m_fxData, m_sequence, _parentMode, _cleaned) = (p_step, p_sequence, p_parentMode, false);
        _lastPos = Object.Position;
        _sourcePos = p_source as Vector3? ?? FxSystem.AnchorOf(p_source, p_step.m_slotOrigin)?.Position ?? _lastPos;
        _arc = p_parentMode switch
        {
            FxParentMode.Thunder => Get<FxLightning>(),
            FxParentMode.Tube => Get<FxTube>(),
            _ => null,
        };

        _destinations.Clear();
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

        if (HasDestination)
        {
            Vector3 destination = _destinations.TryPeek(out var next) ? next.Slot.IfAlive()?.Position ?? next.Position : default;
            if (_parentMode is FxParentMode.Thunder or FxParentMode.Tube)
            {
                Stretch(step, destination);
            }
            else
            {
                Fly(step, destination);
            }
        }

        Clean(step);
    }

    // The pool may hand the object to someone who never calls Init.
    protected override void OnDisabled()
    {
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
        if (_arc is null && _parentMode == FxParentMode.Move && _moveVector != Vector3.Zero)
        {
            Object.Rotation = Maths.Facing(_moveVector);
        }

        StartRoutine(Move(distance / p_step.m_speed));
    }

    private IEnumerator<Wait> Move(float p_duration)
    {
        for (_curveCurrentProgress = 0; _curveCurrentProgress < 1;)
        {
            yield return Wait.EndOfFrame;
            _curveCurrentProgress = p_duration > 0 ? MathF.Min(1, _curveCurrentProgress + Time.Delta / p_duration) : 1;
        }
    }

    private void Stretch(FxStep p_step, Vector3 p_destination)
    {
        if (!_arc.IsAlive())
        {
            return;
        }

        (_arc.Src, _arc.Dst) = (_sourcePos, p_destination);
        if (_arc.CurvecurrentProgress >= 1 && _destinations.Count > 0)
        {
            StartRoutine(_arc.FadeTo(0, _arc.m_fadingTime));
            DestinationReached(p_step);
        }
    }

    private void Fly(FxStep p_step, Vector3 p_destination)
    {
        float stride = p_step.m_speed * Time.Delta;
        float remaining = Vector3.Distance(Object.Position, p_destination);
        if (!p_step.m_moveThrough && (remaining < MINMOVE || stride >= remaining - p_step.m_closeRange))
        {
            Object.Position = p_destination;
            DestinationReached(p_step);
            return;
        }

        Vector3 position = p_step.m_moveThrough
            ? Object.Position + _moveVector * stride
            : BentArc.Sample(_sourcePos, p_destination, _bendHeight, p_step.m_bendAngle, _curveCurrentProgress, p_step.m_alignedToWorld);
        Object.Position = position;
        if (position != _lastPos)
        {
            Object.Rotation = Maths.Facing(position - _lastPos);
        }

        _lastPos = position;
    }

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
