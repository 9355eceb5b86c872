/// <summary>The action of a unit that has none. It ignores every animation event.</summary>
public sealed class NoAction : UnitAction
{
    public static readonly NoAction Instance = new();

    private NoAction() { }

    public override void Start() { }

    public override bool IsInProgress() => false;

    public override bool IsFinished() => false;

    public override void TriggerPlaySound() { }

    public override void TriggerAttackFire() { }

    public override void TriggerAttackEnd() { }

    public override void TriggerInvokeLoad() { }

    public override void TriggerInvokeFire() { }

    protected override void Interrupt() { }
}
