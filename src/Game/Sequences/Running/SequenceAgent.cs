/// <summary>The sequences that run for one owner, with the scene object and animator that they act on.</summary>
public sealed class SequenceAgent(object p_owner, SceneObject? p_transform, Animator? p_animator)
{
    public readonly SceneObject? m_transform = p_transform;
    public readonly Animator? m_animator = p_animator;

    private readonly List<Sequence> _sequencesToUpdate = [];
    private readonly List<Sequence> _sequencesToUpdateAdd = [];
    private readonly Dictionary<Sequence, float> _sequencesToUpdateTimers = [];

    // Replaced, never edited, so that an event can walk it while steps start and stop sequences.
    private Sequence[] _sequencesCurrent = [];

    /// <summary>The owner, or null once it has been destroyed.</summary>
    public object? Owner => BoundTo.IfAlive();

    /// <summary>Values that all the agent's sequences share.</summary>
    public Dictionary<string, object?> Context { get; } = [];

    public IReadOnlyList<Sequence> Sequences => _sequencesCurrent;

    internal object BoundTo { get; } = p_owner;

    internal bool IsOrphan => Owner == null || !m_transform.IsAlive();

    internal bool IsRemoved { get; set; }

    /// <summary>Starts a sequence, or starts it over with the new context when it already runs.</summary>
    public void AddSequence(SequenceData p_data, Dictionary<string, object?> p_context)
    {
        foreach (var running in _sequencesCurrent)
        {
            if (running.m_template == p_data.Action)
            {
                running.Context = p_context;
                running.Start();
                return;
            }
        }

        var sequence = new Sequence(this, p_data.Action, p_context, p_data.Name);
        _sequencesCurrent = [.. _sequencesCurrent, sequence];
        sequence.Start();
        if (p_data.Action.m_onUpdateEnabled && !sequence.m_finished)
        {
            sequence.OnUpdateTimer = p_data.m_onUpdateDelay;
            _sequencesToUpdateAdd.Add(sequence);
            _sequencesToUpdateTimers[sequence] = 0;
        }
    }

    public void RemoveSequence(ActionData p_action)
    {
        if (Array.Find(_sequencesCurrent, running => running.m_template == p_action) is not { } sequence)
        {
            return;
        }

        sequence.m_finished = true;
        _sequencesCurrent = Array.FindAll(_sequencesCurrent, running => running != sequence);
        _sequencesToUpdate.Remove(sequence);
        _sequencesToUpdateAdd.Remove(sequence);
        _sequencesToUpdateTimers.Remove(sequence);
    }

    public void TriggerEvent(string p_event)
    {
        foreach (var sequence in _sequencesCurrent)
        {
            sequence.HandleEvent(p_event);
        }
    }

    /// <summary>Sends "OnUpdate" to the sequences whose period is over, at most once a frame.</summary>
    public void TriggerUpdate()
    {
        foreach (var sequence in _sequencesCurrent)
        {
            sequence.RunRetries();
        }

        for (var i = 0; i < _sequencesToUpdate.Count; i++)
        {
            var sequence = _sequencesToUpdate[i];
            var elapsed = _sequencesToUpdateTimers[sequence] + Time.Delta;
            var due = sequence.OnUpdateTimer < elapsed;
            _sequencesToUpdateTimers[sequence] = due ? elapsed - sequence.OnUpdateTimer : elapsed;
            if (due)
            {
                sequence.HandleEvent(SequenceSystem.EventOnUpdate);
            }
        }

        if (_sequencesToUpdateAdd.Count > 0)
        {
            _sequencesToUpdate.AddRange(_sequencesToUpdateAdd);
            _sequencesToUpdateAdd.Clear();
        }
    }
}
