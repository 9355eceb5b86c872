/// <summary>Announces that its help popup has closed.</summary>
public sealed class HelpInfo : Component
{
    protected override void OnDestroyed() => NotificationSystem.Publish(new HelpInfoClosedEvent());
}
