/// <summary>The steps of a sequence asset, shared by all the sequences played from it.</summary>
public sealed class ActionData
{
    public readonly List<ConditionStep> m_conditions = [];
    public readonly List<TargettingStep> m_computeTargets = [];
    public readonly List<CustomStep> m_genericSteps = [];
    public readonly List<EffectStep> m_effects = [];
    public readonly List<FxStep> m_fxs = [];
    public bool m_onUpdateEnabled;

    private Dictionary<string, SequenceStep[]>? _stepsByEvent;

    public List<SequenceStep> Steps => [.. m_fxs, .. m_conditions, .. m_effects, .. m_computeTargets, .. m_genericSteps];

    /// <summary>Where a step's kind comes among those that one event runs; lower runs first.</summary>
    public static int RankOf(SequenceStep p_step) => p_step switch
    {
        ConditionStep => 0,
        TargettingStep => 1,
        CustomStep => 2,
        EffectStep => 3,
        _ => 4,
    };

    public void AddStep(SequenceStep p_step) => EditListOf(p_step)?.Add(p_step);

    public void RemoveStep(SequenceStep p_step) => EditListOf(p_step)?.Remove(p_step);

    /// <summary>The steps that listen to an event, in running order; null when there are none.</summary>
    public SequenceStep[]? StepsFor(string p_event)
    {
        _stepsByEvent ??= Steps.OrderBy(RankOf).GroupBy(step => step.m_event).ToDictionary(same => same.Key, Enumerable.ToArray);
        return _stepsByEvent.GetValueOrDefault(p_event);
    }

    private System.Collections.IList? EditListOf(SequenceStep p_step)
    {
        _stepsByEvent = null;
        return p_step switch
        {
            ConditionStep => m_conditions,
            TargettingStep => m_computeTargets,
            CustomStep => m_genericSteps,
            EffectStep => m_effects,
            FxStep => m_fxs,
            _ => null,
        };
    }
}
