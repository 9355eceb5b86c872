/// <summary>The popup stack changed, or a screen showed or hid a panel of its own over the interface.</summary>
public sealed record PopupDisplayedEvent;
