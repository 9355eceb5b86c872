namespace Korvel.Engine.Animation;

/// <summary>Plays one layer of a controller for one animator.</summary>
internal sealed class LayerPlayer(Animator animator, AnimatorLayer layer)
{
    // Transitions that form a circle and all hold would otherwise never let the frame end.
    private const int MostInstantTransitions = 8;

    private readonly List<(DrivenValue Value, Track? Track, Vector4 From)> driven = [];
    private Clip clip = Clip.Empty, fadingClip = Clip.Empty;
    private float time, fadingTime, fadeLength, fadeLeft;
    private int laps, nextEvent;

    public AnimatorLayer Layer => layer;

    /// <summary>Null until the layer first plays.</summary>
    public AnimatorState? State { get; private set; }

    public float Weight { get; set; } = layer.Weight;

    /// <summary>How many times over the state's clip has played; it goes on rising after the end.</summary>
    public float Progress => laps + time / clip.Length;

    public float ClipLength => clip.Length;

    private float PoseTime => State?.ScrubSlot is { } slot ? animator.Values[slot] * clip.Length : time;

    private float FadeShare => fadeLeft > 0 ? 1 - fadeLeft / fadeLength : 1;

    /// <summary>Moves from one event or transition to the next, so the outcome is the same however time is cut up.</summary>
    public void Advance(float seconds)
    {
        if (State is null)
            Enter(layer.States[0], fade: 0);

        var instantTransitions = 0;
        while (animator.IsActiveAndEnabled && State is { } state)
        {
            if (nextEvent < clip.Events.Length && clip.Events[nextEvent].Time <= time)
            {
                Apply();
                animator.Announce(clip.Events[nextEvent++]);
            }
            else if (instantTransitions < MostInstantTransitions && FindTransition(state) is { } transition)
            {
                instantTransitions++;
                transition.UseTriggers(animator.Values);
                Apply();
                Enter(transition.Target, transition.Fade);
            }
            else if (clip.Loops && time >= clip.Length)
            {
                (time, laps, nextEvent) = (time - clip.Length, laps + 1, 0);
            }
            else if (seconds > 0)
            {
                seconds -= PlayToNextStop(state, seconds);
                instantTransitions = 0;
            }
            else
            {
                Apply();
                return;
            }
        }
    }

    public void Enter(AnimatorState state, float fade)
    {
        (fadingClip, fadingTime, fadeLength, fadeLeft) = (clip, PoseTime, fade, fade);
        var left = State;
        (State, clip, time, laps, nextEvent) = (state, state.PickClip(animator.Values), 0, 0, 0);
        foreach (var slot in state.ResetSlots)
            animator.Values[slot] = 0;

        foreach (var behaviour in animator.BehavioursOf(left))
            behaviour.OnExit(animator);
        foreach (var behaviour in animator.BehavioursOf(state))
            behaviour.OnEnter(animator);

        // A behaviour may have set the parameter that picks the clip.
        if (State == state)
            clip = state.PickClip(animator.Values);
        BindTracks();
    }

    /// <summary>Leaves the state; the layer begins again with its first when it next plays.</summary>
    public void Rewind()
    {
        var left = State;
        (State, clip, time, laps, fadeLeft) = (null, Clip.Empty, 0, 0, 0);
        foreach (var behaviour in animator.BehavioursOf(left))
            behaviour.OnExit(animator);
    }

    /// <summary>Carries on where a layer of another controller was, if this one has a state of the same name.</summary>
    public void TakeOver(LayerPlayer old)
    {
        driven.AddRange(old.driven);
        if (old.State is null || layer.Find(old.State.Id) is not { } state)
        {
            old.Rewind();
            return;
        }

        (State, clip, laps) = (state, state.PickClip(animator.Values), old.laps);
        time = old.time * (clip.Length / old.clip.Length);
        nextEvent = clip == old.clip ? old.nextEvent : clip.Events.Count(call => call.Time <= time && time > 0);
        old.State = null;
        BindTracks();
    }

    /// <param name="phase">The share of a looping clip by which this figure is out of step with the others.</param>
    public void AddPose(Rig rig, float phase, Span<Vector3> channels)
    {
        float Shifted(Clip played, float at) => played.Loops ? (at + phase * played.Length) % played.Length : at;
        clip.AddPose(rig, Shifted(clip, PoseTime), Weight * FadeShare, channels);
        if (fadeLeft > 0)
            fadingClip.AddPose(rig, Shifted(fadingClip, fadingTime), Weight * (1 - FadeShare), channels);
    }

    private float TimeOf(Transition transition) => (transition.At - laps) * clip.Length;

    private Transition? FindTransition(AnimatorState state)
    {
        foreach (var transition in state.Transitions)
        {
            if (time >= TimeOf(transition) && transition.Holds(animator.Values))
                return transition;
        }

        return null;
    }

    /// <summary>Returns the seconds that it used.</summary>
    private float PlayToNextStop(AnimatorState state, float seconds)
    {
        var stop = nextEvent < clip.Events.Length ? clip.Events[nextEvent].Time : clip.Loops ? clip.Length : float.MaxValue;
        foreach (var transition in state.Transitions)
        {
            if (TimeOf(transition) > time)
                stop = Math.Min(stop, TimeOf(transition));
        }

        var speed = Math.Max(0, state.Speed(animator.Values));
        var reached = time + seconds * speed;
        var used = reached > stop ? (stop - time) / speed : seconds;
        time = Math.Min(reached, stop);
        fadeLeft -= used;
        return used;
    }

    private void BindTracks()
    {
        for (var index = 0; index < driven.Count; index++)
            driven[index] = (driven[index].Value, null, driven[index].Value.Current);

        foreach (var track in clip.Tracks)
        {
            if (animator.ValueOf(track) is { } value)
                Drive(value, track);
        }
    }

    private void Drive(DrivenValue value, Track track)
    {
        driven.RemoveAll(other => other.Value == value);
        driven.Add((value, track, value.Current));
        value.Forget();
    }

    private void Apply()
    {
        for (var index = driven.Count - 1; index >= 0; index = Math.Min(index, driven.Count) - 1)
        {
            var (value, track, from) = driven[index];
            if (track is null && fadeLeft <= 0)
                driven.RemoveAt(index);

            var target = track is null ? value.Rest : Vector4.Lerp(value.Rest, track.At(PoseTime), Weight);
            value.Set(Vector4.Lerp(from, target, FadeShare));
        }
    }
}
