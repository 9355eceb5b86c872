/// <summary>An attack or skill move with a state of its own, driven by the events of the unit's animation.</summary>
public abstract class UnitAction
{
    public abstract void Start();

    public abstract bool IsInProgress();

    public abstract bool IsFinished();

    public void Stop()
    {
        if (IsInProgress())
        {
            Interrupt();
        }
    }

    public virtual void TriggerPlaySound() => RejectEvent();

    public virtual void TriggerAttackFire() => RejectEvent();

    public virtual void TriggerAttackEnd() => RejectEvent();

    public virtual void TriggerInvokeLoad() => RejectEvent();

    public virtual void TriggerInvokeFire() => RejectEvent();

    public virtual void EnterAttackRange() { }

    public virtual void ExitAttackRange() { }

    public virtual void EnterInvokeRange() { }

    public virtual void ExitInvokeRange() { }

    protected abstract void Interrupt();

    private void RejectEvent()
    {
        Log.Error($"{this} is not expecting this event!");
        Interrupt();
    }
}
