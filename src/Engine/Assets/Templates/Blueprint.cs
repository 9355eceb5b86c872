/*
 * Resolves a written object once, in the constructor, and then builds any number of live trees
 * from the result. The constructor expands inheritance, reads the entries, makes a Blueprint for
 * each child and finally adds the components that others need. Build goes through the tree twice:
 * Create makes objects and sleeping components, then Wire fills their members. Both passes pair
 * components by index, so the order of that list must not change between them.
 */
namespace Korvel.Engine.Assets;

/// <summary>One object of a template, with its inheritance resolved and its types looked up.</summary>
internal sealed class Blueprint
{
    /// <summary>
    /// The root has depth 0 and each child one more, so depth 65 throws instead of recursing until
    /// the stack overflows.
    /// </summary>
    private const int DeepestNesting = 64;

    private readonly List<string> rootOf = [];
    private readonly List<(Type Type, MemberBinder Binder)> components = [];
    private readonly List<Blueprint> children = [];
    private string name, tag = "";
    /// <summary>
    /// Null means that content names no layer: Create then takes the parent's, or 0 at the root.
    /// </summary>
    private int? layer;
    private bool active = true;
    private Vector3 position, scale = Vector3.One;
    private Quaternion rotation = Quaternion.Identity;

    public Blueprint(string name, ContentNode written, string? resource = null, int depth = 0)
    {
        if (depth > DeepestNesting)
            throw written.Error("this template contains itself");

        this.name = name;
        if (resource is not null)
            rootOf.Add(resource);

        // Comes before "without" is read, since merging joins the "without" lists of both sides.
        var node = Inheritance.Expand(ObjectMerger.AsObject(written), typeof(Template), ObjectMerger.Merge, rootOf);
        var removed = node.Get<string[]>("without", []);
        foreach (var (key, value) in node.Entries.Where(entry => !removed.Contains(entry.Key)))
            Asset.Store.Guard(value.Place, () => ReadEntry(key, value));

        // Names are removed by full key, before the suffix is cut: "Image@2" in "without" leaves
        // "Image" in place.
        foreach (var (key, child) in ObjectMerger.ChildrenOf(node["children"]).Entries.Where(entry => !removed.Contains(entry.Key)))
            Asset.Store.Guard(child.Place, () => AddChildren(WithoutSuffix(key), child, depth + 1));

        // Count is read anew each round because AddNeeded makes the list grow. If A needs B, [A]
        // becomes [B, A]; the index drops to -1 and the loop's step brings it back to 0, so B's
        // own needs are met before A is looked at again.
        for (var index = 0; index < components.Count; index++)
            AddNeeded(ref index, node.Place);
    }

    public bool IsRootOf(string resource) => rootOf.Contains(resource);

    /// <summary>Makes the whole tree first and wires it afterwards, so that a reference may point anywhere in it.</summary>
    public SceneObject Build()
    {
        // New for each call, so the wiring scope holds only the objects of this copy.
        var made = new Dictionary<SceneObject, Blueprint>();
        var root = Create(null, made);
        foreach (var (item, blueprint) in made)
            blueprint.Wire(item, new WiringScope(item, made));
        return root;
    }

    /// <summary>"Image@2" is a second Image: the suffix only keeps keys apart.</summary>
    private static string WithoutSuffix(string key) => key.Split('@')[0];

    private void ReadEntry(string key, ContentNode value)
    {
        switch (key)
        {
            case "name": name = value.Text; break;
            case "tag": tag = value.Text; break;
            case "layer": layer = Layers.Of(value.Text); break;
            case "active": active = value.As<bool>(); break;
            case "position": position = value.As<Vector3>(); break;
            case "rotation": rotation = value.As<Quaternion>(); break;
            case "scale": scale = value.As<Vector3>(); break;
            // The constructor and AddChildren deal with children and removals; without this case
            // these keys would be looked up as components and rejected.
            case "children" or "without" or "params": break;
            default:
                // An abstract class counts as not found. The first letter only picks the message:
                // a capital suggests a component, a small letter a misspelt key.
                var type = Asset.Store.Types.Find(WithoutSuffix(key), typeof(Component)) is { IsAbstract: false } found
                    ? found
                    : throw value.Error(char.IsUpper(key[0]) ? $"there is no component '{key}'" : $"'{key}' is neither a key of an object nor a parameter");
                components.Add((type, new MemberBinder(type, value)));
                break;
        }
    }

    private void AddChildren(string childName, ContentNode child, int depth)
    {
        if (!child.IsMap || child["repeat"] is not { } repeat)
        {
            children.Add(new Blueprint(childName, child, depth: depth));
            return;
        }

        // A repeat of 3 makes copies with i = 0, 1, 2 and n = 1, 2, 3, put into both name and
        // content; 0 makes none. "repeat" is taken out first, since ReadEntry would reject it as
        // an unknown key.
        for (var index = 0; index < repeat.As<int>(); index++)
        {
            var counters = new Dictionary<string, ContentNode> { ["i"] = repeat.WithText($"{index}"), ["n"] = repeat.WithText($"{index + 1}") };
            var copy = Inheritance.Substitute(child.Without("repeat"), counters)!;
            children.Add(new Blueprint(Inheritance.Substitute(childName, counters), copy, depth: depth));
        }
    }

    /// <summary>Inserts the first missing need of the component at the index, and steps back so that it is looked at next.</summary>
    private void AddNeeded(ref int index, ContentPlace place)
    {
        // A subclass of the needed type also meets the need.
        var missing = Array.Find(NeedsAttribute.Of(components[index].Type), needed => !components.Exists(other => other.Type.IsAssignableTo(needed)));
        if (missing is not null)
            components.Insert(index--, (missing, new MemberBinder(missing, ContentNode.Null(place))));
    }

    private SceneObject Create(SceneObject? parent, Dictionary<SceneObject, Blueprint> made)
    {
        var item = SceneObject.OutsideScene(name, parent);
        (item.Tag, item.Layer) = (tag, layer ?? parent?.Layer ?? 0);
        (item.LocalPosition, item.LocalRotation, item.LocalScale) = (position, rotation, scale);
        item.SetActive(active);
        made.Add(item, this);

        // Added in list order, which puts a needed component before the one that needs it and lets
        // Wire match them by index.
        foreach (var (type, _) in components)
            item.AddAsleep(type);
        foreach (var child in children)
            child.Create(item, made);
        return item;
    }

    private void Wire(SceneObject item, WiringScope scope)
    {
        for (var index = 0; index < components.Count; index++)
        {
            var (component, binder) = (item.Components[index], components[index].Binder);
            binder.Apply(component, scope);

            // A required component that content does not name is the one on the same object.
            foreach (var member in WiredMember.Of(component.GetType()))
            {
                // Runs after Apply and only on members still null, so what content names wins.
                if (member.Type.IsSubclassOf(typeof(Component)) && member.IsRequired && member.Get(component) is null && item.Get(member.Type) is { } own)
                    member.Set(component, own);
            }

            // Comes last, so that it sees the members filled in just above.
            binder.Check(component);
        }
    }
}
