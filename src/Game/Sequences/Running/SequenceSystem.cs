/// <summary>Runs every sequence of the game, through one agent for each owner. It outlives scenes.</summary>
public sealed class SequenceSystem : Component
{
    public const string kSelf = "@self";
    public const string kSelfPos = "@selfPos";
    public const string kSource = "@source";
    public const string kSourcePos = "@sourcePos";
    public const string kTargets = "@targets";
    public const string kTargetPos = "@targetPos";
    public const string kHittenObject = "@hittenObject";
    public const string EventOnUpdate = "OnUpdate";

    private static readonly Dictionary<string, object?> _sharedContext = [];
    private static SequenceSystem? _instance;

    private readonly List<SequenceAgent> _agents = [];
    private readonly Dictionary<object, SequenceAgent> _agentsByOwner = new(ReferenceEqualityComparer.Instance);

    public static SequenceSystem? Instance => _instance;

    /// <summary>The agents in the order they were bound.</summary>
    public static IReadOnlyList<SequenceAgent>? Agents => _instance?._agents;

    public static List<SequenceData> AllSequences => Asset.All<SequenceData>(SequenceData.Folder);

    private static SequenceSystem Required => _instance ?? throw new InvalidOperationException("There is no sequence system.");

    /// <summary>Reads every sequence now, so that none is read in the middle of a battle.</summary>
    public static void PreloadSequences() => AllSequences.ForEach(data => _ = data.Action);

    public static SequenceData? GetSequence(string? p_id) => Asset.Find<SequenceData>(p_id);

    /// <summary>Finds a sequence for a replay, which comes from another player and may name battle sequences only.</summary>
    public static SequenceData? GetBattleSequence(string? p_id) =>
        GetSequence(p_id) is { IsBattleSequence: true } data ? data : null;

    public static SequenceAgent? Agent(object? p_owner) =>
        p_owner == null ? null : _instance?._agentsByOwner.GetValueOrDefault(p_owner);

    /// <summary>The scene object that an owner's agent is bound to, while it exists.</summary>
    public static SceneObject? TransformOf(object? p_owner) =>
        Agent(p_owner)?.m_transform.IfAlive();

    public static SequenceAgent? AgentForSequenceName(string? p_name) =>
        _instance?._agents.Find(agent => agent.Sequences.Any(sequence => sequence.Name == p_name));

    /// <summary>Gives the owner an agent. An owner keeps the transform and animator of its first binding.</summary>
    public static void Bind(object? p_owner, SceneObject? p_transform, Animator? p_animator = null)
    {
        if (p_owner == null || Agent(p_owner) != null)
        {
            return;
        }

        if (p_animator.IsAlive())
        {
            p_animator.Object.GetOrAdd<DispatchNotification>();
        }

        var agent = new SequenceAgent(p_owner, p_transform, p_animator);
        Required._agents.Add(agent);
        Required._agentsByOwner.Add(p_owner, agent);
        GC();
    }

    /// <summary>Binds the owner if need be, then plays the sequence for it.</summary>
    public static void PlaySequence(
        SequenceData? p_data, Dictionary<string, object?>? p_context, object? p_owner, SceneObject? p_transform,
        Animator? p_animator = null)
    {
        Bind(p_owner, p_transform, p_animator);
        PlaySequence(p_data, p_owner, p_context);
    }

    /// <summary>Plays for an owner that is already bound. The context is shared with the caller, not copied.</summary>
    public static void PlaySequence(SequenceData? p_data, object? p_owner, Dictionary<string, object?>? p_context = null)
    {
        if (p_data == null || Agent(p_owner) is not { } agent || !agent.m_transform.IsAlive())
        {
            return;
        }

        p_context ??= [];
        p_context.TryAdd(kSelfPos, agent.m_transform.Position);
        agent.AddSequence(p_data, p_context);
    }

    public static void StopSequence(SequenceData? p_data, object? p_owner)
    {
        if (p_data != null)
        {
            Agent(p_owner)?.RemoveSequence(p_data.Action);
        }
    }

    public static void TriggerEvent(object? p_owner, string p_event) => Agent(p_owner)?.TriggerEvent(p_event);

    public static void TriggerEventOnAgent(SequenceAgent? p_agent, string p_event) => p_agent?.TriggerEvent(p_event);

    /// <summary>Raises the event on all the sequences of the agent that runs the named one.</summary>
    public static void TriggerEventOnSequence(string? p_sequenceName, string p_event) =>
        AgentForSequenceName(p_sequenceName)?.TriggerEvent(p_event);

    public static void EventAnimation(Animator? p_animator, string p_event)
    {
        if (p_animator == null || _instance == null)
        {
            return;
        }

        // The event may bind and remove agents, so the receivers are settled first.
        foreach (var agent in _instance._agents.FindAll(agent => agent.m_animator == p_animator))
        {
            agent.TriggerEvent(p_event);
        }
    }

    public static void Remove(object? p_owner) => _instance?.DropAgents(agent => agent.BoundTo == p_owner || agent.IsOrphan);

    /// <summary>Drops the agents whose owner or transform is gone.</summary>
    public static void GC() => _instance?.DropAgents(static agent => agent.IsOrphan);

    public static void Clear() => GC();

    public static void Reset()
    {
        _sharedContext.Clear();
        _instance?.DropAgents(static _ => true);
    }

    public static object? SharedValue(string p_key) => _sharedContext.GetValueOrDefault(p_key);

    public static void SetSharedValue(string p_key, object? p_value) => _sharedContext[p_key] = p_value;

    public static void ActionCoroutine(IEnumerator<Wait> p_routine) => Required.StartRoutine(p_routine);

    public static void StopAllCoroutine() => _instance?.StopRoutines();

    /// <summary>Calls the action in the first frame at which more than the delay has passed; at once if it is negative.</summary>
    public static void WaitForSeconds(float p_delay, Action p_action) => ActionCoroutine(Countdown(p_delay, p_action));

    protected override void OnCreated()
    {
        CentralizedBattleControl.InitializeOn(Object);
        if (_instance != null)
        {
            RemoveNow();
            return;
        }

        _instance = this;
        Object.KeepAcrossScenes();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            Reset();
            _instance = null;
        }
    }

    protected override void OnFrame()
    {
        GC();

        // By position, because an update may bind or remove agents.
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].TriggerUpdate();
        }
    }

    private static IEnumerator<Wait> Countdown(float p_remaining, Action p_action)
    {
        while (p_remaining >= 0)
        {
            yield return Wait.Frame;
            p_remaining -= Time.Delta;
        }

        p_action();
    }

    private void DropAgents(Predicate<SequenceAgent> p_match)
    {
        for (var i = _agents.Count - 1; i >= 0; i--)
        {
            var agent = _agents[i];
            if (p_match(agent))
            {
                _agents.RemoveAt(i);
                _agentsByOwner.Remove(agent.BoundTo);
                agent.IsRemoved = true;
            }
        }
    }
}
