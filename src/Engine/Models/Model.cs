namespace Korvel.Engine.Models;

/// <summary>A thing built of solids, which a renderer shows as one mesh. See docs/models.md.</summary>
[ContentKind("model")]
public sealed class Model : ISelfChecking
{
    private Mesh? mesh;

    private Model(ContentNode node)
    {
        Rig = node.Get<Rig?>("rig", null);
        Defaults = node["with"] ?? ContentNode.Null(node.Place);
        TeamColor = node.Get<Color?>("portraitTeam", null);
        Body = node.Without("rig", "with", "portraitTeam");
    }

    public Rig? Rig { get; }

    /// <summary>The colour of its team parts in portraits, if not the player's.</summary>
    public Color? TeamColor { get; }

    public Mesh Mesh => mesh ??= new ModelBuilder(Rig).Build(this);

    /// <summary>The colours and other values that its parts name, unless whoever uses the model gives others.</summary>
    internal ContentNode Defaults { get; }

    /// <summary>The whole model as one part.</summary>
    internal ContentNode Body { get; }

    public static Model Read(ContentNode node) => new(node);

    public IEnumerable<string> FindProblems()
    {
        // Building it reports each mistake where it was written.
        _ = Mesh;
        return [];
    }
}
