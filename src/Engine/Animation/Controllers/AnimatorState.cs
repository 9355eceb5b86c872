namespace Korvel.Engine.Animation;

/// <summary>One state of a controller: the clip it plays and the ways out of it.</summary>
internal sealed class AnimatorState
{
    private static readonly string[] Keys = ["clip", "pick", "speed", "speedBy", "scrubBy", "held", "resets", "to"];

    private readonly int? pickSlot, speedSlot;
    private readonly float speed;

    public AnimatorState(string name, ContentNode node, ParameterTable parameters)
    {
        Written = node = node.IsScalar || node.IsList ? ContentNode.Map(node.Place, [new("clip", node)]) : node;
        var behaviours = node.Entries.Where(entry => char.IsUpper(entry.Key[0])).ToList();
        node.AllowOnly([.. behaviours.Select(entry => entry.Key), .. Keys]);
        int? Slot(string key) => node[key] is { } parameter ? parameters.SlotOf(parameter) : null;

        Id = Animator.Id(name);
        Clips = node.Get<Clip[]>("clip", [Clip.Empty]);
        (pickSlot, speedSlot, ScrubSlot) = (Slot("pick"), Slot("speedBy"), Slot("scrubBy"));
        speed = node.Get("speed", 1f);
        IsHeld = node.Get("held", false);
        ResetSlots = [.. node["resets"]?.Items.Select(parameters.SlotOf) ?? []];
        Behaviours = [.. behaviours.Select(entry => ReadBehaviour(entry.Key, entry.Value))];
    }

    public int Id { get; }

    public ContentNode Written { get; }

    public Clip[] Clips { get; }

    /// <summary>The parameter that, in place of time, says how far into the clip the pose is, from 0 to 1.</summary>
    public int? ScrubSlot { get; }

    /// <summary>The transitions from any state do not apply to this one; their triggers wait.</summary>
    public bool IsHeld { get; }

    /// <summary>Cleared on entering, so that a trigger left over from earlier does not end the state.</summary>
    public int[] ResetSlots { get; }

    public StateBehaviour[] Behaviours { get; }

    /// <summary>In the order in which they are tried: those from any state, then its own.</summary>
    public Transition[] Transitions { get; set; } = [];

    public Clip PickClip(float[] values) => Clips[pickSlot is { } slot ? Math.Clamp((int)values[slot], 0, Clips.Length - 1) : 0];

    public float Speed(float[] values) => speedSlot is { } slot ? speed * values[slot] : speed;

    private static StateBehaviour ReadBehaviour(string name, ContentNode members)
    {
        var type = Asset.Store.Types.Find(name, typeof(StateBehaviour))
            ?? throw members.Error($"there is no state behaviour '{name}'");
        return MemberBinder.Fill((StateBehaviour)Activator.CreateInstance(type, nonPublic: true)!, members);
    }
}
