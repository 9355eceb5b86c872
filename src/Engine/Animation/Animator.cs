namespace Korvel.Engine.Animation;

/// <summary>
/// Plays a controller on its object. Disabling it freezes the pose; deactivating the object sends it back to its
/// first state.
/// </summary>
public sealed partial class Animator : Component, ISelfChecking
{
    private static readonly LiveList<Animator> Running = new();

    private AnimatorController? controller;
    private LayerPlayer[] layers = [];
    private Skeleton? skeleton;
    private Dictionary<string, DrivenValue?>? drivenValues;
    private Dictionary<AnimatorState, StateBehaviour[]>? behaviours;

    /// <summary>A new controller keeps the parameters and carries on in the states that have the same names.</summary>
    [Wired(Main = true)]
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller)
                return;

            var old = layers;
            CarryParametersTo(value);
            (controller, layers) = (value, [.. value?.Layers.Select(layer => new LayerPlayer(this, layer)) ?? []]);
            for (var index = 0; index < old.Length; index++)
            {
                if (index < layers.Length)
                    layers[index].TakeOver(old[index]);
                else
                    old[index].Rewind();
            }
        }
    }

    [Wired] public float Speed { get; set; } = 1;

    /// <summary>Ignores the game's speed, as the interface should.</summary>
    [Wired] public bool Unscaled { get; set; }

    public bool IsInitialized => controller is not null && Object.ActiveInScene;

    /// <summary>The <see cref="Id"/> of the state that plays, or is about to.</summary>
    public int StateId(int layer = 0) => layer < layers.Length ? (layers[layer].State ?? layers[layer].Layer.States[0]).Id : 0;

    /// <summary>How many times over the state's clip has played: 0.5 in its middle, above 1 after its end.</summary>
    public float Progress(int layer = 0) => layer < layers.Length ? layers[layer].Progress : 0;

    public void SetLayerWeight(int layer, float weight) => layers.ElementAtOrDefault(layer)?.Weight = weight;

    /// <summary>The state that already plays goes on undisturbed, unless asked to play from its start.</summary>
    public void Play(int state, bool fromStart = false) => Switch(state, 0, fromStart);

    public void Play(string state, bool fromStart = false) => Play(Id(state), fromStart);

    /// <param name="share">How long the change takes, as a share of the clip being left.</param>
    public void CrossFade(int state, float share) => Switch(state, share, fromStart: false);

    public void CrossFade(string state, float share) => CrossFade(Id(state), share);

    public IEnumerable<string> FindProblems() =>
        from track in controller?.Clips.SelectMany(clip => clip.Tracks) ?? []
        where DrivenValue.Find(Object, track.Target) is null
        select $"'{track.Target}' ({track.Written.Place}) names nothing that {this} can animate";

    internal static void AdvanceAll()
    {
        foreach (var animator in Running)
        {
            try
            {
                animator.Advance();
            }
            catch (Exception exception)
            {
                Log.Error($"Exception in {animator}: {exception}");
            }
        }
    }

    internal void AddPose(Rig rig, float phase, Span<Vector3> channels)
    {
        foreach (var layer in layers)
            layer.AddPose(rig, phase, channels);
    }

    internal void Announce(ClipEvent call)
    {
        // Whoever answers may ask where a hand is.
        skeleton?.PlaceAnchors();
        Object.Send(call.Method, call.Argument);
    }

    internal DrivenValue? ValueOf(Track track)
    {
        drivenValues ??= [];
        return drivenValues[track.Target] =
            drivenValues.GetValueOrDefault(track.Target) ?? DrivenValue.Find(Object, track.Target);
    }

    internal StateBehaviour[] BehavioursOf(AnimatorState? state)
    {
        if (state is not { Behaviours.Length: > 0 })
            return [];

        behaviours ??= [];
        if (!behaviours.TryGetValue(state, out var own))
            behaviours[state] = own = Array.ConvertAll(state.Behaviours, behaviour => behaviour.Copy());
        return own;
    }

    protected override void OnCreated() => skeleton = Get<Skeleton>();

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled()
    {
        Running.Remove(this);
        if (!Object.ActiveInScene && !IsBeingDestroyed)
            Array.ForEach(layers, layer => layer.Rewind());
    }

    private void Advance()
    {
        var seconds = (Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed;
        for (var index = 0; index < layers.Length && IsActiveAndEnabled; index++)
            layers[index].Advance(seconds);
        skeleton?.CarryAttachments();
    }

    private void Switch(int id, float share, bool fromStart)
    {
        foreach (var layer in layers)
        {
            if (layer.Layer.Find(id) is not { } state)
                continue;
            if (fromStart || layer.State != state)
                layer.Enter(state, share * layer.ClipLength);
            return;
        }

        Log.Warning($"{this} has no state '{Ids.FirstOrDefault(known => known.Value == id).Key}'.");
    }
}
