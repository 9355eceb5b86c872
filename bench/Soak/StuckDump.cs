/*
 * Builds a plain-text report of the game's state for the moment a run is stuck. Take puts it
 * together one topic to a line, from scenes and battle to popups, queued requests and widgets.
 * Much of that state has no public access, so Fields and the two popup readers reach it by
 * reflection, which finds members by name and not through the compiler. PopupNames also serves
 * PopupTrace, which compares the names from one look to the next.
 */
using System.Reflection;
using Korvel.Engine.Widgets;

namespace Bench;

/// <summary>What the game was doing when the watchdog found it stuck, so that the cause can be traced.</summary>
internal static class StuckDump
{
    /// <summary>
    /// Public and private, static and instance alike. GetFields still leaves out private fields
    /// that a base class declares, so those do not appear in the dump.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static string Take()
    {
        var lines = new List<string>
        {
            $"scenes: {string.Join(", ", Scene.LoadedNames)}; loading: {Scene.IsLoading}, level loading: {Session.LevelLoading}",
            $"user state: {Session.State}; battle: {BattleSystem.Status}, result: {BattleSystem.Result?.GetType().Name ?? "none"}",
            $"battle fields: {Fields(BattleSystem.Instance)}",
            $"fade: {Fields(CameraFade.Instance)}",
            $"popups: {string.Join(", ", PopupStack())}",
            $"requests queued: {Fields(RequestManager.Instance)}",
            $"sequences: {string.Join(", ", Sequences())}",
            $"world map: {Fields(Scene.Find<WorldMapPopup>())}",
            $"campaign markers: {string.Join(", ", Scene.FindAll<OpenBattle>().Select(marker => $"{marker.Object.Path}:{marker.Object.ActiveInScene} {Fields(marker)}"))}",
        };
        // Widgets are counted by the name of their root object, since a list of every one would
        // bury the rest. Two roots of the same name share one count.
        var shown = WidgetTree.Shown();
        var layers = shown.GroupBy(each => each.Widget.Object.Root.Name).Select(layer => $"{layer.Key} ({layer.Count()})");
        lines.Add($"widgets shown, by root: {string.Join(", ", layers)}");
        return string.Join('\n', lines);
    }

    /// <summary>Those not bound to a unit, which are too many to list.</summary>
    private static IEnumerable<string> Sequences() =>
        from agent in SequenceSystem.Agents ?? []
        where agent.Owner is not Unit
        from sequence in agent.Sequences
        where !sequence.m_finished
        select $"{sequence.Name} of {agent.Owner?.GetType().Name ?? "nobody"}";

    /// <summary>
    /// Names of the objects on the popup stack, in the stack's own order of enumeration. The result
    /// is read lazily, so use it before the stack can change.
    /// </summary>
    public static IEnumerable<string> PopupNames()
    {
        // The field is found by its name, so renaming it in PopupSystem still compiles but leaves
        // only "?" here. The null passed to GetValue is right for a static field.
        var stack = typeof(PopupSystem).GetField("_popupStack", Everything)?.GetValue(null) as System.Collections.IEnumerable;
        return stack?.Cast<object>().Select(entry => entry.GetType().GetProperty("Object")?.GetValue(entry) is SceneObject popup
            ? popup.Name : "?") ?? ["?"];
    }

    private static IEnumerable<string> PopupStack()
    {
        // Unlike PopupNames, this prints each entry through its own ToString, so whatever that
        // includes reaches the dump.
        var stack = typeof(PopupSystem).GetField("_popupStack", Everything)?.GetValue(null) as System.Collections.IEnumerable;
        return stack?.Cast<object>().Select(entry => $"{entry}") ?? ["?"];
    }

    /// <summary>
    /// Writes an object's instance fields as name=value pairs on one line. Collections show only
    /// their count, scene objects their name and whether they are active, simple values themselves,
    /// and anything else just its type, so the dump never descends into nested objects.
    /// </summary>
    private static string Fields(object? target)
    {
        // Several of the objects dumped may not exist at that moment, and a dump must still come
        // out then.
        if (target is null)
            return "none";
        var fields = target.GetType().GetFields(Everything)
            .Where(field => !field.IsStatic && !field.IsLiteral)

            // The session's token stays out of the output.
            .Where(field => !field.Name.Contains("token", StringComparison.OrdinalIgnoreCase))
            .Select(field => (field.Name, Value: field.GetValue(target)))
            .Select(field => field.Value switch
            {
                System.Collections.ICollection list => $"{field.Name}={list.Count}",
                SceneObject thing => $"{field.Name}={thing.Name}:{thing.ActiveInScene}",
                null or bool or float or double or int or long or Enum or string => $"{field.Name}={field.Value}",
                _ => $"{field.Name}={field.Value.GetType().Name}",
            });
        return string.Join(" ", fields.OfType<string>());
    }
}
