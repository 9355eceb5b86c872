namespace Korvel.Engine.Audio;

/// <summary>Plays one sound directly, with a volume and a loop switch of its own.</summary>
public sealed class SoundPlayer : Component
{
    private Voice? voice;

    [Wired(Main = true)]
    public Sound? Clip { get; set; }

    [Wired]
    public bool Loop { get; set; }

    [Wired]
    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    public bool IsPlaying => voice is { IsStopped: false, IsOver: false };

    public void Play()
    {
        Stop();
        voice = Clip is null ? null : Mixer.Play(Clip, null, Loop);
        voice?.Volume = Volume;
    }

    /// <summary>Plays once, on top of whatever else plays.</summary>
    public void PlayOver(Sound clip, float volumeScale) => Mixer.Play(clip, null, loop: false).Volume = Volume * volumeScale;

    public void Stop() => voice?.Stop();

    protected override void OnDisabled() => Stop();
}
