/*
 * Keeps the lasting effects of one target, with no two added under the same name. AddStatus and
 * RemoveStatus write to waiting lists, and UpdateStatus advances the running statuses first and
 * then merges both lists into the running one. Code that an effect calls can therefore add or
 * remove statuses while the loop is going.
 */
namespace Korvel;

/// <summary>The statuses of one target. Additions and removals wait for the end of an update, since effects cause them.</summary>
public sealed class EffectManager
{
    private readonly List<Effect> _currentIndirectEffects = [];
    private readonly List<Effect> _toAddIndirect = [];
    private readonly List<Effect> _toRemoveIndirect = [];

    public bool IsEmpty => _currentIndirectEffects.Count == 0 && _toAddIndirect.Count == 0;

    public bool HasStatus(string p_name) => FindStatus(p_name) != null;

    /// <summary>The status of that name, whether it runs or is about to.</summary>
    public Effect? FindStatus(string p_name) =>
        _currentIndirectEffects.Concat(_toAddIndirect).FirstOrDefault(status => status.m_template.m_name == p_name);

    public void AddStatus(Effect p_effect)
    {
        if (FindStatus(p_effect.m_template.m_name) is { } present)
        {
            if (p_effect.m_template.m_resetDurationOnReaffect)
            {
                present.m_currentDuration = 0;
            }

            // The newcomer is dropped even when it refreshed the duration; the present status
            // keeps its own values and its tick progress.
            return;
        }

        p_effect.m_currentDuration = 0;
        p_effect.m_cumulatedComputedValueEffect = 0;
        _toAddIndirect.Add(p_effect);
        if (p_effect.m_template.m_indirectTrigger == EffectIndirectTrigger.AtStart)
        {
            // Comes after the reset and the queueing, so the running total includes this
            // application and the effect's functions already find the status by name.
            p_effect.Apply();
        }
    }

    /// <summary>
    /// The status stays visible to FindStatus until the next UpdateStatus ends. Asking twice does
    /// no harm, as the second removal finds nothing.
    /// </summary>
    public void RemoveStatus(Effect p_effect) => _toRemoveIndirect.Add(p_effect);

    public void RemoveStatus(string p_name)
    {
        if (FindStatus(p_name) is { } status)
        {
            RemoveStatus(status);
        }
    }

    public void RemoveAllStatus() => _toRemoveIndirect.AddRange([.. _currentIndirectEffects, .. _toAddIndirect]);

    public void UpdateStatus(float p_elapsed)
    {
        foreach (var status in _currentIndirectEffects)
        {
            status.UpdateStatus(p_elapsed);
            if (status.m_isFinished)
            {
                RemoveStatus(status);
            }
        }

        // Additions go in before removals are taken out, so a status added and removed between two
        // updates disappears as well. One added here is first advanced by the next update.
        _currentIndirectEffects.AddRange(_toAddIndirect);
        _toAddIndirect.Clear();
        foreach (var status in _toRemoveIndirect)
        {
            _currentIndirectEffects.Remove(status);
        }

        _toRemoveIndirect.Clear();
    }
}
