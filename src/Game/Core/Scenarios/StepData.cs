namespace Korvel;

/// <summary>One step of a scenario: the actions that are armed while it is current.</summary>
public sealed class StepData : DataAsset
{
    public string m_id = "";
    public int m_group = 1;

    public List<StepAction> StepActions
    {
        get;
        set
        {
            field = value;
            value.ForEach(action => action.m_stepOrigin = this);
        }
    } = [];

    public IEnumerable<StepAction> ActionsOn(StepActionTrigger p_trigger) =>
        StepActions.Where(action => action.m_trigger == p_trigger);
}
