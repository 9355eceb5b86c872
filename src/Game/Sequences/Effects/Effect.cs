/*
 * Carries the state of one effect step on one target and runs the step's functions on it. Direct
 * effects and those that act at the start have Apply called from outside, while UpdateStatus ages
 * a lasting one and calls Apply when its trigger is due.
 */
namespace Korvel;

/// <summary>One application of an effect step to one target.</summary>
public sealed class Effect(EffectStep p_template, Dictionary<string, object?> p_context)
{
    public readonly EffectStep m_template = p_template;
    public readonly Dictionary<string, object?> m_context = p_context;
    public object? m_source;
    public object? m_target;
    public Vector3 m_sourcePos;
    public int m_computedEffectIntValue;
    public int m_cumulatedComputedValueEffect;
    public float m_currentDuration;
    public bool m_isFinished;

    private float _currentTick;

    public void Apply()
    {
        foreach (var function in m_template.m_functions)
        {
            function.Invoke([this]);
        }

        m_cumulatedComputedValueEffect += m_computedEffectIntValue;
    }

    public void UpdateStatus(float p_elapsed)
    {
        if (m_template.m_indirectTime <= 0)
        {
            return;
        }

        m_currentDuration += p_elapsed;
        _currentTick += p_elapsed;
        var targetExists = m_target.IsAlive();
        // Settled before the trigger is looked at, because the step that ends a status applies
        // AtEnd but no longer EachTick. With a duration of 1, ticks of 0.5 and steps of 0.25,
        // EachTick applies once, at 0.5.
        m_isFinished = !targetExists || m_currentDuration >= m_template.m_indirectTime;
        var ticked = _currentTick >= EffectSystem.m_tickRate;
        if (ticked)
        {
            _currentTick = 0;
        }

        var due = m_template.m_indirectTrigger switch
        {
            EffectIndirectTrigger.EachTick => ticked && !m_isFinished,
            EffectIndirectTrigger.AtEnd => m_isFinished && targetExists,
            _ => false,
        };
        if (due)
        {
            Apply();
        }
    }
}
