// TODO: belongs with AutoLogout, which publishes it.
public sealed record BackButtonEvent;
