/// <summary>Sits on a unit's model and passes its animation events on to the unit's current action.</summary>
public sealed class UnitActionEventDispatcher : Component
{
    private static readonly Dictionary<string, Action<UnitAction>> Triggers = new()
    {
        ["PlaySound"] = action => action.TriggerPlaySound(),
        ["AttackFire"] = action => action.TriggerAttackFire(),
        ["AttackEnd"] = action => action.TriggerAttackEnd(),
        ["InvokeLoad"] = action => action.TriggerInvokeLoad(),
        ["InvokeFire"] = action => action.TriggerInvokeFire(),
        ["Enter:AttackRange"] = action => action.EnterAttackRange(),
        ["Exit:AttackRange"] = action => action.ExitAttackRange(),
        ["Enter:InvokeRange"] = action => action.EnterInvokeRange(),
        ["Exit:InvokeRange"] = action => action.ExitInvokeRange(),
    };

    private Unit? unit;

    public void SetUnit(Unit p_unit) => unit = p_unit;

    /// <summary>Clips also send events that only sequences listen to; those are passed over.</summary>
    public void EventAnimation(string p_name)
    {
        if (unit != null && Triggers.TryGetValue(p_name, out var trigger))
        {
            trigger(unit.GetAction());
        }
    }
}
