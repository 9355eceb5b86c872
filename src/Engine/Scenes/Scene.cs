namespace Korvel.Engine.Scenes;

/// <summary>All live objects, and the loading of scenes. A scene is a template whose children become roots.</summary>
public static class Scene
{
    private static readonly Queue<SceneLoad> Loads = new();

    /// <summary>Raised with the scene's name once its objects are created and enabled, before they start.</summary>
    public static event Action<string>? Loaded;

    /// <summary>
    /// Raised with the name of a scene loaded alone, once the objects that it replaces are destroyed and before its own
    /// are made.
    /// </summary>
    public static event Action<string>? Emptied;

    /// <summary>The scene last loaded alone.</summary>
    public static string Name { get; private set; } = "";

    /// <summary>That scene and those loaded on top of it.</summary>
    public static IReadOnlyList<string> LoadedNames => Names;

    public static IReadOnlyList<SceneObject> Roots => RootList;

    public static bool IsLoading => Loads.Count > 0;

    internal static List<SceneObject> RootList { get; } = [];

    private static List<string> Names { get; } = [];

    /// <summary>Replaces everything that is not kept across scenes, after the current frame.</summary>
    public static SceneLoad Load(string name) => Enqueue(new SceneLoad(name, onTop: false));

    public static SceneLoad LoadOnTop(string name) => Enqueue(new SceneLoad(name, onTop: true));

    /// <summary>
    /// For a load that throws the running scenes away: whatever of theirs has not started yet never will, since it would
    /// start in a world that is no longer its own, and their routines go no further, so that nothing that they waited
    /// for, such as a download, acts in it either. Their delayed calls still fall due until the next load alone destroys
    /// them as usual.
    /// </summary>
    public static void Abandon()
    {
        foreach (var root in RootList.Where(root => !root.IsKept))
            root.IsAbandoned = true;
        Scheduler.StopAbandoned();
    }

    /// <summary>The first active object of that name; the name may go on as a path ("Canvas/Bar").</summary>
    public static SceneObject? Find(string name)
    {
        var (first, rest) = name.IndexOf('/') is > 0 and var slash ? (name[..slash], name[slash..]) : (name, "");
        return ActiveObjects().Where(item => item.Name == first).Select(item => item.Find(rest))
            .FirstOrDefault(item => item is { ActiveInScene: true });
    }

    public static SceneObject? FindByTag(string tag) => ActiveObjects().FirstOrDefault(item => item.Tag == tag);

    public static List<SceneObject> FindAllByTag(string tag) => [.. ActiveObjects().Where(item => item.Tag == tag)];

    public static T? Find<T>(bool includeInactive = false) where T : class =>
        RootList.Where(root => includeInactive || root.ActiveSelf).Select(root => root.GetInChildren<T>(includeInactive))
            .FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in RootList.Where(root => includeInactive || root.ActiveSelf))
            root.CollectComponents(found, includeInactive);
        return found;
    }

    public static IEnumerable<SceneObject> ActiveObjects() =>
        RootList.ToArray().SelectMany(root => root.Tree()).Where(item => item.ActiveInScene);

    /// <summary>Loads what was asked for before this call; what those scenes ask for waits a frame.</summary>
    internal static void RunLoads()
    {
        for (var left = Loads.Count; left > 0 && Loads.Peek().MayActivate; left--)
        {
            var load = Loads.Dequeue();
            Log.Guard(() => Activate(load));
            load.IsDone = true;
        }
    }

    internal static void Reset()
    {
        // Objects may make others as they are destroyed.
        for (var pass = 0; pass < 4; pass++)
            DestroyRoots(_ => true);

        RootList.Clear();
        Loads.Clear();
        Names.Clear();
        Name = "";
    }

    private static SceneLoad Enqueue(SceneLoad load)
    {
        Loads.Enqueue(load);
        return load;
    }

    private static void Activate(SceneLoad load)
    {
        var template = Asset.Load<Template>(load.Name);
        if (!load.OnTop)
        {
            DestroyRoots(root => !root.IsKept);
            Names.Clear();
            Name = load.Name;
            Time.BeginScene();
            Emptied?.Invoke(load.Name);
        }

        Names.Add(load.Name);
        template.Build().SpillIntoScene();
        Loaded?.Invoke(load.Name);
    }

    private static void DestroyRoots(Predicate<SceneObject> doomed) => RootList.FindAll(doomed).ForEach(root => root.DestroyNow());
}

/// <summary>A scene that has been asked for.</summary>
public sealed class SceneLoad(string name, bool onTop) : IPending
{
    public string Name => name;

    public bool OnTop => onTop;

    /// <summary>Clear it to hold this scene, and those asked for after it, back.</summary>
    public bool MayActivate { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>1 once the scene is in; 0.9 while it only waits for <see cref="MayActivate"/>.</summary>
    public float Progress => IsDone ? 1 : MayActivate ? 0 : 0.9f;
}
