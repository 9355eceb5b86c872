// TODO: the session publishes this when it reboots.
public sealed record RebootEvent;
