namespace Korvel;

/// <summary>The built-in actions of scenarios.</summary>
public static class ComputeStepActions
{
    public static void RemoveStep(StepAction p_sender, string p_id) => ScenarioManager.Player.RemoveStepByID(p_id);

    public static void RemoveSteps(StepAction p_sender, int p_group) => ScenarioManager.Player.RemoveStepByGroup(p_group);

    /// <summary>Leaves the sender's step for another.</summary>
    public static void MoveOnStep(StepAction p_sender, StepData p_step) =>
        ScenarioManager.Player.MoveStepToOther(p_sender.m_stepOrigin, p_step);

    public static void AddGlobalStep(StepAction p_sender, StepData p_step) => ScenarioManager.Player.AddStep(p_step);

    /// <summary>Records the outcome; the steps keep running.</summary>
    public static void EndScenario(StepAction p_sender, ScenarioStatus p_status)
    {
        if (p_status != ScenarioStatus.unfinished)
        {
            ScenarioManager.Player.m_status = p_status;
        }
    }
}
