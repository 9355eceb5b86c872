/*
 * Reads a clip from its node and adds its joint motion to a rig's pose. The constructor reads the
 * tracks before it settles the length, which may have to come from their last keys, and sorts the
 * events because LayerPlayer steps through them by index. Joint tracks are applied here by
 * AddPose, while LayerPlayer uses Tracks to drive values in the scene.
 */
namespace Korvel.Engine.Animation;

/// <summary>A stretch of motion: what joints and objects do over time, and the calls made along the way.</summary>
[ContentKind("clip")]
public sealed class Clip
{
    private readonly Track[] jointTracks;
    private readonly Dictionary<Rig, (Track Track, int Channel)[]> channelsByRig = [];

    private Clip(ContentNode node)
    {
        node.AllowOnly("length", "times", "loop", "ease", "events", "joints", "tracks");
        var times = node.Get<float[]?>("times", null);
        var length = node.Get<float?>("length", times?[^1]);
        var ease = node.Get("ease", Ease.InOutSine);
        Track[] ReadTracks(string key) =>
            [.. node[key]?.Entries.Select(entry => new Track(entry.Key, entry.Value, length ?? 1, times, ease)) ?? []];

        Loops = node.Get("loop", false);
        (jointTracks, Tracks) = (ReadTracks("joints"), ReadTracks("tracks"));
        Events = [.. (node["events"]?.Entries.SelectMany(ReadEvents) ?? []).OrderBy(call => call.Time)];

        // Without a written length or times, the last key or event decides: tracks that end at 0.5
        // and an event at 0.8 give 0.8, and nothing at all gives 1.
        var end = jointTracks.Concat(Tracks).Select(track => track.End).Concat(Events.Select(call => call.Time)).Append(0).Max();
        Length = length ?? (end > 0 ? end : 1);
        if (Length <= 0 || Events.Any(call => call.Time > Length))
            throw node.Error("a clip's length must be above 0 and reach its last event");
        Asset.Store.Defer(node.Place, FindUnknownJoints);
    }

    public float Length { get; }

    public bool Loops { get; }

    /// <summary>A second of nothing, for states that have no clip.</summary>
    internal static Clip Empty { get; } = new(ContentNode.Null(default));

    internal Track[] Tracks { get; }

    internal ClipEvent[] Events { get; }

    public static Clip Read(ContentNode node) => new(node);

    /// <summary>Adds a share of the clip's pose to the rig's channels, each of which is 0 at rest.</summary>
    internal void AddPose(Rig rig, float time, float share, Span<Vector3> channels)
    {
        // Joints are looked up by name only the first time a rig is posed; those that the rig
        // lacks are left out.
        if (!channelsByRig.TryGetValue(rig, out var bound))
            channelsByRig[rig] = bound = Bind(rig);

        foreach (var (track, channel) in bound)
        {
            // A scale rests at 1, not 0, so a scale of 1.5 at a share of 0.5 adds 0.25.
            var rest = channel % Rig.ChannelsPerJoint == Rig.ScaleChannel ? Vector3.One : Vector3.Zero;
            channels[channel] += (track.At(time).AsVector3() - rest) * share;
        }
    }

    private IEnumerable<string> FindUnknownJoints()
    {
        // A joint is reported only if no rig has it, so if there are no rigs, each one is.
        var rigs = jointTracks.Length > 0 ? Asset.All<Rig>() : [];
        return jointTracks.Where(track => rigs.TrueForAll(rig => rig.ChannelOf(track.Target) is null))
            .Select(track => $"'{track.Target}' is not the move, turn or scale of a joint of any rig");
    }

    private (Track, int)[] Bind(Rig rig) =>
        [.. from track in jointTracks let channel = rig.ChannelOf(track.Target) where channel is not null
            select (track, channel.Value)];

    /// <summary>
    /// The key is the time and its items are the calls. The sort is stable, so calls at one time
    /// keep their written order.
    /// </summary>
    private static IEnumerable<ClipEvent> ReadEvents(KeyValuePair<string, ContentNode> entry) =>
        entry.Value.Items.Select(call => ClipEvent.Read(call.WithText(entry.Key).As<float>(), call));
}
