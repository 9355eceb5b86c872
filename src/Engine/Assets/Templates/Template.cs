namespace Korvel.Engine.Assets;

/// <summary>A tree of objects described in content, from which any number of copies are made.</summary>
[ContentKind("template")]
public sealed class Template
{
    private readonly ContentNode written;
    private Blueprint? blueprint;
    private SceneObject? prototype;

    /// <summary>For formats that generate a template from a shorter description.</summary>
    public Template(string path, ContentNode written) => (Path, this.written) = (path, written);

    public string Path { get; }

    /// <summary>The last part of the path, and the name of each copy.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>A copy that never enters the scene and gets no callback, for reading what the template holds.</summary>
    public SceneObject Prototype => prototype ??= Build();

    public T? Get<T>() where T : class => Prototype.Get<T>();

    /// <summary>A new copy, with the template's placement relative to the parent. It is created and enabled on return.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var copy = Build();
        copy.EnterScene(parent);
        return copy;
    }

    /// <summary>A new copy that stands at the given place in the world before any of its callbacks runs.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Build();
        copy.LocalPosition = parent?.ToLocal(position) ?? position;
        copy.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        copy.EnterScene(parent);
        return copy;
    }

    public T Instantiate<T>(SceneObject? parent = null) where T : class => Instantiate(parent).Require<T>();

    public override string ToString() => Path;

    internal static Template Read(ContentNode node)
    {
        var template = new Template(node.Place.Resource, node);
        Asset.Store.Defer(node.Place, () =>
        {
            _ = template.Prototype;
            return [];
        });
        return template;
    }

    internal SceneObject Build() => (blueprint ??= new Blueprint(Name, written, Path)).Build();
}
