// TODO: push registration.
public static class PushManager
{
    public static string? Language { get; set; }
}
