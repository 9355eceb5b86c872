/// <summary>Marks a landing turtle, and plays the turtle's own sequence when the battle starts.</summary>
public class TurtleLanding : Component
{
    public void HandleEvent(BattleStartEvent p_event) => Object.Get<SequencePlayer>()?.Trigger();

    protected override void OnStarted() => NotificationSystem.Subscribe(this);
}
