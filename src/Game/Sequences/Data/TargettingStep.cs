/// <summary>
/// Picks who the later steps of a sequence act on. Invoke resolves the source element, and
/// Targetting then takes the members of one context entry through an optional function, a sort and
/// a cap before it stores them under the result group. The function's return value is ignored, so
/// it takes effect by changing the list it is given. The sort has to come before the cap, because
/// the cap keeps the front of the list.
/// </summary>
public enum TargetSort
{
    NearToFar,
    FarToNear,
    RandomOrder,
}

public enum TargetMaxType
{
    Number,
    Percentage,
}

/// <summary>Filters, orders and caps a copy of a list of candidates, and stores it in the context.</summary>
public sealed class TargettingStep : SequenceStep
{
    public string m_sourceGroup = "";
    public string m_targetGroup = "";
    public string m_resultGroup = SequenceSystem.kTargets;
    public TargetSort m_sort;
    public TargetMaxType m_maxType;
    public int m_maxNumber;
    public float m_maxPercentage;
    public SerializedMethod? m_function;

    public override string ActionStepType => "Targetting";

    public override void Invoke(Sequence p_sequence, NotificationParameter p_parameters) =>
        Targetting(p_sequence, p_sequence.GetElement(m_sourceGroup, p_parameters));

    public void Targetting(Sequence p_sequence, object? p_source)
    {
        var targets = ContextValues.Members(p_sequence.Context[m_targetGroup == "" ? SequenceSystem.kTargets : m_targetGroup]);
        m_function?.Invoke([targets, p_source]);
        Sort(p_source, targets);
        SubsetTarget(targets);
        p_sequence.Context[m_resultGroup] = targets;
        Finish(p_sequence);
    }

    /// <summary>The point that distances to a source are measured from; null when it has no place in the scene.</summary>
    public static Vector3? CentreOf(object? p_source) => p_source as Vector3? ?? SequenceSystem.TransformOf(p_source)?.Position;

    /// <summary>
    /// Without a centre to measure from, a distance sort leaves the list as it is, members without
    /// a transform included.
    /// </summary>
    public void Sort(object? p_source, List<object?> p_targets)
    {
        if (m_sort == TargetSort.RandomOrder)
        {
            Chance.Shuffle(p_targets);
        }
        else if (CentreOf(p_source) is { } centre)
        {
            var sign = m_sort == TargetSort.NearToFar ? 1 : -1;
            float Key(object? p_target) => sign * Vector3.DistanceSquared(centre, SequenceSystem.TransformOf(p_target)!.Position);

            // Has to run before the sort, since Key dereferences the transform of its target.
            p_targets.RemoveAll(static target => SequenceSystem.TransformOf(target) == null);
            p_targets.Sort((a, b) => Key(a).CompareTo(Key(b)));
        }
    }

    /// <summary>A cap of 0 or less keeps everything.</summary>
    public void SubsetTarget(List<object?> p_targets)
    {
        // Halves round to the even number: 0.5 of 5 targets is 2.5 and keeps 2. A share that
        // rounds to 0, such as 0.1 of 4, falls under the rule for 0 and keeps all 4.
        var cap = m_maxType == TargetMaxType.Number ? m_maxNumber : (int)MathF.Round(m_maxPercentage * p_targets.Count);
        if (cap > 0 && cap < p_targets.Count)
        {
            p_targets.RemoveRange(cap, p_targets.Count - cap);
        }
    }
}
