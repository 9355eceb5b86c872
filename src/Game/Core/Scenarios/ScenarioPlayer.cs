namespace Korvel;

/// <summary>Enters and leaves the steps of a scenario and fires their actions.</summary>
public sealed class ScenarioPlayer : Component
{
    /// <summary>In order of entry. A step that has been left stays here until the next frame.</summary>
    public readonly List<StepData> m_currentSteps = [];

    public Scenario? m_template;
    public ScenarioStatus m_status;

    private readonly Dictionary<StepAction, float> m_timers = [];
    private readonly List<StepData> _stepToRemove = [];
    private readonly List<StepData> _stepToAdd = [];

    /// <summary>
    /// Drops the current steps without their exit actions; the root steps are entered at the end of the next frame.
    /// </summary>
    public void LoadScenario(Scenario p_scenario)
    {
        m_template = p_scenario;
        m_currentSteps.ForEach(Disarm);
        m_currentSteps.Clear();
        p_scenario.m_rootSteps.ForEach(AddStep);
    }

    public void Clear()
    {
        RemoveSteps(m_currentSteps);
        m_template = null;
    }

    public void AddStep(StepData? p_step)
    {
        if (p_step != null)
        {
            _stepToAdd.Add(p_step);
        }
    }

    /// <summary>Leaves the step now, with its exit actions.</summary>
    public void RemoveStep(StepData? p_step)
    {
        if (p_step == null)
        {
            return;
        }

        foreach (var action in p_step.ActionsOn(StepActionTrigger.OnExit))
        {
            action.Execute();
        }

        Disarm(p_step);
        _stepToRemove.Add(p_step);
    }

    public void RemoveSteps(IEnumerable<StepData> p_steps) => p_steps.ToList().ForEach(RemoveStep);

    public void RemoveStepByID(string p_id) => RemoveStep(m_currentSteps.Find(step => step.m_id == p_id));

    public void RemoveStepByGroup(int p_group) => RemoveSteps(m_currentSteps.Where(step => step.m_group == p_group));

    public void MoveStepToOther(StepData? p_origin, StepData? p_destination)
    {
        AddStep(p_destination);
        RemoveStep(p_origin);
    }

    protected override void OnFrame()
    {
        _stepToRemove.ForEach(step => m_currentSteps.Remove(step));
        _stepToRemove.Clear();
        m_currentSteps.SelectMany(step => step.StepActions).ToList().ForEach(UpdateAction);

        // Steps that these queue in turn wait for the next frame.
        var entering = _stepToAdd.ToList();
        _stepToAdd.Clear();
        entering.ForEach(LoadStep);
    }

    protected override void OnDestroyed() => m_currentSteps.ForEach(Disarm);

    private void UpdateAction(StepAction p_action)
    {
        if (p_action.m_trigger == StepActionTrigger.OnUpdate)
        {
            p_action.Execute();
        }
        else if (m_timers.ContainsKey(p_action) && (m_timers[p_action] -= Time.Delta) <= 0)
        {
            m_timers.Remove(p_action);
            p_action.Execute();
        }
    }

    private void LoadStep(StepData p_step)
    {
        m_currentSteps.Add(p_step);
        foreach (var action in p_step.StepActions)
        {
            switch (action.m_trigger)
            {
                case StepActionTrigger.OnEnter:
                    action.Execute();
                    break;
                case StepActionTrigger.OnEvent:
                    Log.Debug($"action.m_eventListened {action.m_eventListened}");
                    NotificationCenter.AddObserver(action.m_eventListened, action.Execute);
                    break;
                case StepActionTrigger.OnTime:
                    m_timers[action] = action.m_time;
                    break;
            }
        }

        // An entry action may have left the step before its later actions were armed.
        if (_stepToRemove.Contains(p_step) && m_currentSteps.Count(step => step == p_step) == 1)
        {
            Disarm(p_step);
        }
    }

    private void Disarm(StepData p_step)
    {
        p_step.StepActions.ForEach(action => m_timers.Remove(action));
        foreach (var action in p_step.ActionsOn(StepActionTrigger.OnEvent))
        {
            NotificationCenter.RemoveObserver(action.m_eventListened, action.Execute);
        }
    }
}
