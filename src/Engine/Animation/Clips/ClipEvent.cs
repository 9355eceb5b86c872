namespace Korvel.Engine.Animation;

/// <summary>A call, at a moment of a clip, to every component of the animated object that has the method.</summary>
internal sealed record ClipEvent(float Time, string Method, object? Argument)
{
    /// <summary>Reads "Method" or "Method(argument)"; the argument is a whole number, another number or else a text.</summary>
    public static ClipEvent Read(float time, ContentNode call)
    {
        var parts = call.Text.TrimEnd(')').Split('(', 2);
        Asset.Store.Defer(call.Place, () => AnyComponentHas(parts[0]) ? [] : [$"no component has a method '{parts[0]}'"]);
        return new ClipEvent(time, parts[0], parts.ElementAtOrDefault(1) switch
        {
            null or "" => null,
            var text when int.TryParse(text, out var whole) => whole,
            var text when float.TryParse(text, out var number) => number,
            var text => text,
        });
    }

    // The receiver is often added at run time, so the template cannot tell.
    private static bool AnyComponentHas(string method) =>
        Asset.Store.Types.All.Any(type => type.IsSubclassOf(typeof(Component)) && Methods.Named(type, method).Length > 0);
}
