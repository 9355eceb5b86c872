namespace Korvel;

/// <summary>One step of a scenario: the actions that are armed while it is current.</summary>
public sealed class StepData : DataAsset
{
    public string m_id = "";
    public int m_group = 1;

    // For authoring tools; the player reads neither.
    public List<string> m_tags = [];
    public bool m_postNotifications;

    private List<StepAction> m_stepActions = [];

    public List<StepAction> StepActions
    {
        get => m_stepActions;
        set
        {
            m_stepActions = value;
            value.ForEach(action => action.m_stepOrigin = this);
        }
    }

    public IEnumerable<StepAction> ActionsOn(StepActionTrigger p_trigger) =>
        StepActions.Where(action => action.m_trigger == p_trigger);
}
