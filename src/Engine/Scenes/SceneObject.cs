namespace Korvel.Engine.Scenes;

/// <summary>A thing in the scene: a name, a placement, ordered children, and components that give it behaviour.</summary>
public sealed partial class SceneObject : IDestroyable
{
    private readonly List<SceneObject> children = [];
    private bool beingDestroyed;

    /// <summary>Makes an empty, active object in the scene, at its parent's place.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Layer = parent?.Layer ?? 0;
        EnterScene(parent);
    }

    private SceneObject() => Name = "";

    /// <summary>Goes up whenever any object is added, removed, moved in the tree, shown or hidden.</summary>
    public static int StructureVersion { get; private set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>A number from <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    public IReadOnlyList<SceneObject> Children => children;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The object's own switch; see <see cref="ActiveInScene"/>.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all above it are active.</summary>
    public bool ActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The object's place among its siblings; a value past the end puts it last.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            StructureVersion++;
        }
    }

    /// <summary>It is destroyed when this frame ends, so the interface neither shows it nor makes room for it.</summary>
    internal bool IsLeaving { get; private set; }

    internal bool IsKept { get; private set; }

    /// <summary>Set on the root of a scene that a load already asked for replaces: nothing of it starts any more.</summary>
    internal bool IsAbandoned { get; set; }

    /// <summary>True for the root of a tree that is still being built, or that only serves as a template's prototype.</summary>
    private bool IsOutsideScene { get; set; }

    private List<SceneObject> Siblings => Parent?.children ?? Scene.RootList;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;

        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Makes the object the last child of another, keeping its place in the world or else its local placement.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || beingDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new ArgumentException($"{Path} cannot become its own descendant.", nameof(parent));

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Siblings.Remove(this);
        Attach(parent);
        if (keepWorldPlacement)
            (Position, Rotation, Scale) = (position, rotation, scale);

        RefreshActivity();
    }

    /// <summary>True for the ancestor itself and for everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The child at a path such as "Frame/Title"; "." and ".." mean what they do for files.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            current = name switch { "." => current, ".." => current?.Parent, _ => current?.children.Find(child => child.Name == name) };
        return current;
    }

    /// <summary>The first object of that name at any depth, this one included.</summary>
    public SceneObject? FindDeep(string name) => Tree().FirstOrDefault(item => item.Name == name);

    /// <summary>This object and all below it, depth first.</summary>
    public List<SceneObject> Tree()
    {
        var all = new List<SceneObject>();
        Collect(all);
        return all;
    }

    /// <summary>Spares the object, while it is a root, when a scene is loaded alone.</summary>
    public void KeepAcrossScenes() => (Root.IsKept, Root.IsAbandoned) = (true, false);

    /// <summary>Destroys the object and all below it at the end of the frame in which the delay runs out.</summary>
    public void Destroy(float delay = 0)
    {
        IsLeaving |= delay <= 0;
        Scheduler.Destroy(this, delay);
    }

    public void DestroyChildren() => children.ForEach(child => child.Destroy());

    public void DestroyNow()
    {
        if (beingDestroyed)
            return;

        var tree = Tree();
        var doomed = tree.SelectMany(item => item.components).ToList();
        tree.ForEach(item => item.beingDestroyed = true);
        foreach (var component in doomed.Where(component => !component.IsBeingDestroyed))
            component.BeginDestruction();

        doomed.ForEach(component => component.EndDestruction());
        tree.ForEach(item => (item.IsDestroyed, item.ActiveInScene) = (true, false));
        Siblings.Remove(this);
        Parent = null;
        StructureVersion++;
    }

    /// <summary>A copy of this tree with its wired members; references that point inside it point inside the copy.</summary>
    public SceneObject Copy(SceneObject? parent = null)
    {
        var copy = ObjectCopier.Copy(this);
        copy.EnterScene(parent);
        return copy;
    }

    public override string ToString() => Path;

    /// <summary>An object on which no callback runs until its tree enters the scene.</summary>
    internal static SceneObject OutsideScene(string name, SceneObject? parent)
    {
        var item = new SceneObject { Name = name, Parent = parent, IsOutsideScene = parent is null };
        parent?.children.Add(item);
        return item;
    }

    internal void EnterScene(SceneObject? parent)
    {
        IsOutsideScene = false;
        Attach(parent);
        RefreshActivity();
    }

    /// <summary>Makes this object's children roots of the scene, all at once, so that each can find the others as it wakes.</summary>
    internal void SpillIntoScene()
    {
        var woken = new List<Component>();
        foreach (var child in children)
        {
            child.Attach(null);
            child.Propagate(child.ActiveSelf, woken);
        }

        children.Clear();
        Notify(woken);
    }

    private void Attach(SceneObject? parent)
    {
        Parent = parent;
        Siblings.Add(this);
        InvalidatePlacement();
        StructureVersion++;
    }

    private void Collect(List<SceneObject> all)
    {
        all.Add(this);
        foreach (var child in children)
            child.Collect(all);
    }

    private void RefreshActivity()
    {
        var active = ActiveSelf && !IsDestroyed && (Parent?.ActiveInScene ?? !IsOutsideScene);
        if (active == ActiveInScene)
            return;

        var changed = new List<Component>();
        Propagate(active, changed);
        StructureVersion++;
        Notify(changed);
        if (!active)
            Scheduler.StopRoutinesOfInactiveObjects();
    }

    private void Propagate(bool active, List<Component> changed)
    {
        ActiveInScene = active;
        changed.AddRange(components);
        foreach (var child in children)
        {
            if (child.ActiveSelf)
                child.Propagate(active, changed);
        }
    }

    private static void Notify(List<Component> changed)
    {
        foreach (var component in changed)
            component.Create();
        foreach (var component in changed)
            component.Refresh();
    }
}
