using System.Collections;

/// <summary>One running instance of a sequence asset. It answers events until it is stopped or its agent is removed.</summary>
public class Sequence(SequenceAgent? p_agent, ActionData? p_template, Dictionary<string, object?> p_context, string p_name)
{
    public const string EventOnStart = "OnStart";

    public readonly ActionData? m_template = p_template;
    public bool m_finished;

    private List<(ConditionStep Step, NotificationParameter Parameters)>? _retries;

    /// <summary>Null once the agent has been removed.</summary>
    public SequenceAgent? Agent => p_agent is { IsRemoved: false } ? p_agent : null;

    public object? Owner => Agent?.Owner;

    public string Name { get; } = p_name;

    /// <summary>The starter's own table; replaced whenever the sequence is played again.</summary>
    public Dictionary<string, object?> Context { get; internal set; } = p_context;

    /// <summary>Kept when the sequence is played again.</summary>
    public Dictionary<string, object?> PermanentContext { get; } = [];

    /// <summary>Seconds between two "OnUpdate" events.</summary>
    public float OnUpdateTimer { get; set; }

    private bool IsRunning => !m_finished && Agent != null;

    public void Start() => HandleEvent(EventOnStart);

    /// <summary>Runs the steps that listen to the event. What a step chains runs before the next step does.</summary>
    public virtual void HandleEvent(string p_event, NotificationParameter? p_parameters = null)
    {
        if (!IsRunning || m_template?.StepsFor(p_event) is not { } steps)
        {
            return;
        }

        p_parameters ??= new NotificationParameter();
        foreach (var step in steps)
        {
            Run(step, p_parameters);
        }
    }

    // One step on its own, as an event would run it.
    public void HandleCondition(ConditionStep p_step, NotificationParameter p_parameters) => Run(p_step, p_parameters);

    public void HandleSearchTarget(TargettingStep p_step, NotificationParameter p_parameters) => Run(p_step, p_parameters);

    public void HandleGeneric(CustomStep p_step, NotificationParameter p_parameters) => Run(p_step, p_parameters);

    public void HandleEffect(EffectStep p_step, NotificationParameter p_parameters) => Run(p_step, p_parameters);

    public void HandleFx(FxStep p_step, NotificationParameter p_parameters) => Run(p_step, p_parameters);

    /// <summary>Has a step run again at the agent's next update.</summary>
    internal void Retry(ConditionStep p_step, NotificationParameter p_parameters)
    {
        _retries ??= [];
        _retries.RemoveAll(retry => retry.Step == p_step);
        _retries.Add((p_step, p_parameters));
    }

    internal void RunRetries()
    {
        if (_retries is { } due)
        {
            _retries = null;

            // One of them may end the sequence, which then has no owner for the others to ask about.
            foreach (var (step, parameters) in due.TakeWhile(_ => IsRunning))
            {
                HandleCondition(step, parameters);
            }
        }
    }

    public void HandleEventNotification(Notification p_notification)
    {
        if (p_notification.Sender == this)
        {
            HandleEvent(p_notification.Name, p_notification.Parameters);
        }
    }

    public object? GetElement(string? p_group, NotificationParameter? p_parameters = null) =>
        GetElements(p_group, p_parameters).FirstOrDefault();

    /// <summary>
    /// What a group name stands for, as a new list. No name means the objects that the event hit, else "@targets" when
    /// the fallback is asked for, else the owner; a name that the context lacks means nothing at all.
    /// </summary>
    public List<object?> GetElements(string? p_group, NotificationParameter? p_parameters = null, bool p_targetsFallback = false)
    {
        switch (p_group)
        {
            case SequenceSystem.kSelf:
                return [Owner];
            case SequenceSystem.kSelfPos or SequenceSystem.kSource or SequenceSystem.kSourcePos or SequenceSystem.kTargetPos:
                return [Context[p_group]];
            case null or "" when (p_parameters?[SequenceSystem.kHittenObject]) is { } hit:
                return ContextValues.Members(hit);
            case null or "" when p_targetsFallback && Context.TryGetValue(SequenceSystem.kTargets, out var targets):
                return ContextValues.Members(targets);
            case null or "":
                return Agent == null ? [] : [Owner];
            default:
                return Context.GetValueOrDefault(p_group) switch
                {
                    null => [],
                    IEnumerable list => ContextValues.Members(list),
                    var single => [single],
                };
        }
    }

    private void Run(SequenceStep p_step, NotificationParameter p_parameters)
    {
        try
        {
            p_step.Invoke(this, p_parameters);
        }
        catch (Exception exception)
        {
            StepFailure.Report($"{Name}: {p_step.Name}", exception);
        }
    }
}
