/*
 * Decides which components get step, frame and late-frame calls. A component enabled for the first
 * time waits in Unstarted until StartPending starts it, then joins the lists of the callbacks its
 * type overrides; one started earlier joins them at once. Run starts the waiting ones first, so
 * that OnStarted comes before a component's first step or frame.
 */
using System.Reflection;

namespace Korvel.Engine.Scenes;

internal enum Callback { Created, Enabled, Started, Step, Frame, LateFrame, Disabled, Destroyed, Paused, Resumed, Quitting }

/// <summary>Keeps, for each recurring callback, the running components that override it.</summary>
internal static class Callbacks
{
    private static readonly LiveList<Component> Unstarted = new(), Steps = new(), Frames = new(), LateFrames = new();
    private static readonly Dictionary<Type, LiveList<Component>[]> ListsByType = [];

    public static void Enlist(Component component, bool started)
    {
        if (!started)
        {
            Unstarted.Add(component);
            return;
        }

        foreach (var list in ListsOf(component.GetType()))
            list.Add(component);
    }

    public static void Dismiss(Component component)
    {
        // Whether it was still waiting is not known here, so both places are cleared.
        Unstarted.Remove(component);
        foreach (var list in ListsOf(component.GetType()))
            list.Remove(component);
    }

    /// <summary>Starts every waiting component, and those that these bring to life.</summary>
    /// <remarks>Those of an abandoned scene wait, unstarted, for the load that destroys them.</remarks>
    public static void StartPending()
    {
        // Starting one component can enable others, so passes repeat until one starts nothing.
        // Skipped components do not count as started, or the loop would not end while they wait.
        for (var started = true; started;)
        {
            started = false;
            foreach (var component in Unstarted)
            {
                if (component.Object.Root.IsAbandoned)
                    continue;
                Unstarted.Remove(component);
                component.MarkStarted();
                // Enlisted before OnStarted runs, so that a component that disables itself there
                // is dismissed from the lists; in the other order it would be added while
                // disabled.
                Enlist(component, started: true);
                component.Call(Callback.Started);
                started = true;
            }
        }
    }

    public static void Run(Callback callback)
    {
        StartPending();
        var list = callback switch { Callback.Step => Steps, Callback.Frame => Frames, _ => LateFrames };
        foreach (var component in list)
            component.Call(callback);
    }

    /// <summary>For the rare callbacks, which are not worth a list.</summary>
    public static void Broadcast(Callback callback)
    {
        foreach (var component in Scene.FindAll<Component>())
        {
            if (component.IsActiveAndEnabled)
                component.Call(callback);
        }
    }

    private static LiveList<Component>[] ListsOf(Type type)
    {
        if (ListsByType.TryGetValue(type, out var lists))
            return lists;

        (string Method, LiveList<Component> List)[] all = [("OnStep", Steps), ("OnFrame", Frames), ("OnLateFrame", LateFrames)];
        return ListsByType[type] = all.Where(entry => Overrides(type, entry.Method)).Select(entry => entry.List).ToArray();
    }

    /// <summary>
    /// Reflection finds the most derived override, so Trail counts for OnLateFrame but not for
    /// OnStep. The names passed in must match the methods of Component.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
