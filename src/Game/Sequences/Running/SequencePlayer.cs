/// <summary>Plays one sequence when its object is created and another when it is triggered.</summary>
public sealed class SequencePlayer : Component
{
    [Wired] public SequenceData? m_sequenceBase;
    [Wired] public SequenceData? m_sequence;
    [Wired] public List<SceneObject> m_targets = [];
    [Wired] public Animator? m_animator;
    [Wired] public bool m_repeatable;
    [Wired] public Template? m_prefabOwner;
    [Wired] public SceneObject? m_owner;

    private readonly Dictionary<string, object?> _addInContext = [];
    private bool _triggered;

    /// <summary>Null until the object has been active.</summary>
    public SceneObject? Owner { get; private set; }

    /// <summary>Adds a value to the context of every sequence triggered from now on.</summary>
    public void AddInContext(string p_key, object? p_value) => _addInContext[p_key] = p_value;

    public void Trigger()
    {
        if (m_sequence == null || (_triggered && !m_repeatable))
        {
            return;
        }

        _triggered = true;
        Play(m_sequence, new(_addInContext));
    }

    /// <summary>Plays another sequence, with the targets. Only a player that has a sequence of its own does so.</summary>
    public void TriggerSequence(SequenceData? p_sequence)
    {
        if (p_sequence == null || m_sequence == null)
        {
            return;
        }

        var context = new Dictionary<string, object?>(_addInContext);
        if (m_targets.Count > 0)
        {
            context.TryAdd(SequenceSystem.kTargets, m_targets);
        }

        Play(p_sequence, context);
    }

    protected override void OnCreated()
    {
        Owner = m_owner ?? m_prefabOwner?.Instantiate(Object) ?? Object;
        m_animator ??= Owner.GetInChildren<Animator>();
        if (m_sequenceBase != null)
        {
            Play(m_sequenceBase, null);
        }
    }

    protected override void OnDestroyed() => SequenceSystem.Remove(Owner);

    private void Play(SequenceData p_sequence, Dictionary<string, object?>? p_context) =>
        SequenceSystem.PlaySequence(p_sequence, p_context, Owner, Owner, m_animator);
}
