namespace Korvel;

public enum FxOrigin
{
    None,
    Source,
    Target,
    Position,
    Hero,
}

public enum FxParentMode
{
    World,
    Parented,
    Move,
    Thunder,
    Tube,
}

public enum FxDestination
{
    Source,
    Target,
    Position,
}

/// <summary>
/// A step that spawns a visual effect. It finishes at once for a still effect, and on arrival for a moving one.
/// </summary>
public sealed class FxStep : SequenceStep
{
    [Wired] public Template m_prefab = null!;

    /// <summary>The context key of a list that collects the spawned objects.</summary>
    public string m_createdGroup = "";
    public bool m_agentContext;

    public FxOrigin m_origin;
    public string m_positionOrigin = "";
    public FxSlotName m_slotOrigin;

    /// <summary>Seconds before the effect; with an effect for each target, seconds between them.</summary>
    public float m_delay;
    public FxParentMode m_parentMode;

    public FxDestination m_destination;
    public string m_positionDestination = "";
    public FxSlotName m_slotDestination;
    public float m_closeRange = 0.1f;
    public float m_speed = 1;

    /// <summary>The bend height is a factor of the distance, which counts as at least <see cref="m_maxBendHeight"/>.</summary>
    public bool m_isRelativeToDistance;
    public float m_bendHeight;
    public float m_maxBendHeight = 1;
    public float m_bendAngle;
    public bool m_alignedToWorld;
    public bool m_changeParentOnReach;

    public bool m_overwritePosition;
    public bool m_overwriteXPos;
    public bool m_overwriteYPos;
    public bool m_overwriteZPos;
    public float m_newXPos;
    public float m_newYPos;
    public float m_newZPos;
    public bool m_dynamicSize;
    public float m_size;
    public bool m_resetRotation;
    public bool m_unparentAfterReset;

    public bool m_autoDestroy;

    /// <summary>Flies straight on instead of arriving.</summary>
    public bool m_moveThrough;
    public float m_delayDestroy;

    public SequenceData? m_playSequenceOnFx;
    public bool m_shareContext;

    public override string ActionStepType => "Fx";

    public bool IsMoving => m_parentMode is FxParentMode.Move or FxParentMode.Thunder or FxParentMode.Tube;

    public override void Invoke(Sequence p_sequence, NotificationParameter p_parameters)
    {
        object? source = p_sequence.Owner;
        if (m_origin != FxOrigin.Target && m_parentMode is not (FxParentMode.Move or FxParentMode.Thunder))
        {
            FxSystem.AddFx(this, p_sequence, source, [], m_delay);
            return;
        }

        string group = m_destination == FxDestination.Position ? m_positionDestination : "";
        object?[] targets = [.. p_sequence.GetElements(group, p_parameters, p_targetsFallback: true)];
        for (int i = 0; i < targets.Length; i++)
        {
            FxSystem.AddFx(this, p_sequence, source, [targets[i]], m_delay * i);
        }
    }

    /// <summary>Fires the chained event with what the effect has reached.</summary>
    public void FinishOn(Sequence? p_sequence, object? p_reached) =>
        Finish(p_sequence, NotificationParameter.Set(SequenceSystem.kHittenObject, new List<object?> { p_reached }));
}
