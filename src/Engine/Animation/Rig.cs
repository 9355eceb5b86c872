namespace Korvel.Engine.Animation;

/// <summary>The joints that figures of one build share, each listed after the one it is on.</summary>
[ContentKind("rig")]
public sealed class Rig
{
    internal const int MoveChannel = 0, TurnChannel = 1, ScaleChannel = 2, ChannelsPerJoint = 3;

    private static readonly string[] ChannelNames = ["move", "turn", "scale"];

    private readonly List<Joint> joints = [];

    public int JointCount => joints.Count;

    public static Rig Read(ContentNode node)
    {
        var rig = new Rig();
        foreach (var (name, joint) in node.Entries)
        {
            joint.AllowOnly("on", "at", "turn", "still");
            rig.Add(name, joint, mirrored: false);
            if (Twin(name) != name)
                rig.Add(Twin(name), joint, mirrored: true);
        }

        return rig;
    }

    /// <summary>The joint's place in the list, or -1.</summary>
    public int IndexOf(string name) => joints.FindIndex(joint => joint.Name == name);

    /// <summary>"arm_L" for "arm_R" and the other way round; any other name is its own twin.</summary>
    internal static string Twin(string name) => name switch
    {
        [.. var stem, '_', 'R'] => stem + "_L",
        [.. var stem, '_', 'L'] => stem + "_R",
        _ => name,
    };

    /// <summary>From the joint's own space to the model's, at rest.</summary>
    internal Matrix4x4 RestOf(int joint) => joints[joint].Rest;

    internal Matrix4x4 InverseRestOf(int joint) => joints[joint].InverseRest;

    /// <summary>The channel that a track such as "head.turn" drives; null if the joint is absent or kept still.</summary>
    internal int? ChannelOf(string target) =>
        target.Split('.') is [var name, var property] && IndexOf(name) is >= 0 and var joint && !joints[joint].IsStill
        && Array.IndexOf(ChannelNames, property) is >= 0 and var channel ? joint * ChannelsPerJoint + channel : null;

    /// <summary>Works out, for each joint, the matrix from its own space to the model's.</summary>
    internal void Place(ReadOnlySpan<Vector3> channels, float size, Span<Matrix4x4> placed)
    {
        var whole = Matrix4x4.CreateScale(size);
        for (var index = 0; index < joints.Count; index++)
        {
            var joint = joints[index];
            var own = channels[(index * ChannelsPerJoint)..];
            var local = Matrix4x4.CreateScale(Vector3.One + own[ScaleChannel])
                * Placement(joint.Turn + own[TurnChannel], joint.At + own[MoveChannel]);
            placed[index] = local * (joint.Parent < 0 ? whole : placed[joint.Parent]);
        }
    }

    private static Matrix4x4 Placement(Vector3 turn, Vector3 at) =>
        (turn == default ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Maths.FromAngles(turn))) with { Translation = at };

    private void Add(string name, ContentNode node, bool mirrored)
    {
        Vector3 Vector(string key, Vector3 mirror) =>
            node[key] is { } value ? NumberRow.Padded(value).AsVector3() * (mirrored ? mirror : Vector3.One) : default;

        var parent = node["on"] is { } on ? IndexOf(mirrored ? Twin(on.Text) : on.Text) : -1;
        if (parent < 0 && node["on"] is { } missing)
            throw missing.Error($"there is no joint '{missing.Text}' above this one");

        var (at, turn) = (Vector("at", new(-1, 1, 1)), Vector("turn", new(1, -1, -1)));
        var rest = Placement(turn, at) * (parent < 0 ? Matrix4x4.Identity : RestOf(parent));
        Matrix4x4.Invert(rest, out var inverse);
        joints.Add(new Joint(name, parent, at, turn, node.Get("still", false), rest, inverse));
    }

    private sealed record Joint(
        string Name, int Parent, Vector3 At, Vector3 Turn, bool IsStill, Matrix4x4 Rest, Matrix4x4 InverseRest);
}
