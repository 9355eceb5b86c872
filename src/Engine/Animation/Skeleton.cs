namespace Korvel.Engine.Animation;

/// <summary>
/// A figure's joints, posed by the animator on the same object. They are not scene objects, and are worked out only
/// when needed. A child that has a joint's name is an anchor: it is put on its joint at every clip event, and at
/// every frame while something is attached to it.
/// </summary>
public sealed class Skeleton : Component, IPosed
{
    private (SceneObject Anchor, int Joint, int OwnObjects)[] anchors = [];
    private Matrix4x4[]? pose;
    private Animator? animator;
    private float phase;
    private int checkedVersion;
    private bool hasAttachments;

    [Wired(Main = true)] public Rig Rig { get; set; } = null!;

    /// <summary>Enlarges the figure without touching the scale of its object, or of what is attached to it.</summary>
    [Wired] public float Size { get; set; } = 1;

    /// <summary>Degrees of yaw added to the clips' pose at the chest and at the head, to look at something.</summary>
    public (float Chest, float Head) Gaze { get; set; }

    public ReadOnlySpan<Matrix4x4> Pose()
    {
        pose ??= new Matrix4x4[Rig.JointCount];
        Place(pose);
        for (var joint = 0; joint < pose.Length; joint++)
            pose[joint] = Rig.InverseRestOf(joint) * pose[joint];
        return pose;
    }

    internal void PlaceAnchors()
    {
        Span<Matrix4x4> placed = stackalloc Matrix4x4[Rig.JointCount];
        Place(placed);
        foreach (var (anchor, joint, _) in anchors)
        {
            if (Matrix4x4.Decompose(placed[joint], out _, out var rotation, out var position) && anchor.IsAlive())
                (anchor.LocalPosition, anchor.LocalRotation) = (position, rotation);
        }
    }

    internal void CarryAttachments()
    {
        if (checkedVersion != SceneObject.StructureVersion)
        {
            (checkedVersion, hasAttachments) = (SceneObject.StructureVersion, false);
            foreach (var (anchor, _, ownObjects) in anchors)
                hasAttachments |= CountBelow(anchor) > ownObjects;
        }

        if (hasAttachments)
            PlaceAnchors();
    }

    protected override void OnCreated()
    {
        animator = Get<Animator>();
        phase = Chance.Value;
        anchors = [.. from child in Object.Children let joint = Rig.IndexOf(child.Name) where joint >= 0
            select (child, joint, CountBare(child))];
        PlaceAnchors();
    }

    private static int CountBelow(SceneObject item)
    {
        var count = item.Children.Count;
        for (var index = 0; index < item.Children.Count; index++)
            count += CountBelow(item.Children[index]);
        return count;
    }

    /// <summary>Objects without components only mark places; any other counts as attached from the start.</summary>
    private static int CountBare(SceneObject anchor) => anchor.Tree().Skip(1).Count(item => item.Components.Count == 0);

    private void Place(Span<Matrix4x4> placed)
    {
        Span<Vector3> channels = stackalloc Vector3[Rig.JointCount * Rig.ChannelsPerJoint];
        animator?.AddPose(Rig, phase, channels);
        AddYaw(channels, "chest", Gaze.Chest);
        AddYaw(channels, "head", Gaze.Head);
        Rig.Place(channels, Size, placed);
    }

    private void AddYaw(Span<Vector3> channels, string jointName, float degrees)
    {
        if (degrees != 0 && Rig.IndexOf(jointName) is >= 0 and var joint)
            channels[joint * Rig.ChannelsPerJoint + Rig.TurnChannel].Y += degrees;
    }
}
