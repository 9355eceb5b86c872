/*
 * Plays clips on the Source of each player, with the on/off switch and volume held in one static
 * AudioPreferences that every instance shares and the first access creates. The clip and loop
 * methods go through Play, which overwrites the source's clip, loop flag and volume before
 * starting it. PlayClipOneShot bypasses Play and leaves those three as they are.
 */
namespace Korvel;

/// <summary>Plays clips directly. The game's own sounds go through <see cref="AudioGlobalEmitter"/> instead.</summary>
public sealed class SoundManager : PreferredAudioPlayer
{
    public const string ACTIVE_SOUND_KEY = "SoundManager_Active";
    public const string VOLUME_SOUND_KEY = "SoundManager_Volume";

    private static AudioPreferences? _audioPreferences;

    public static bool IsAudioActive { get => Initialize().IsAudioActive; set => Initialize().IsAudioActive = value; }

    public static float AudioVolume { get => Initialize().AudioVolume; set => Initialize().AudioVolume = value; }

    protected override AudioPreferences Settings => Initialize();

    public static AudioPreferences Initialize() => _audioPreferences ??= new AudioPreferences(ACTIVE_SOUND_KEY, VOLUME_SOUND_KEY);

    public void PlayClip() => Play(null, p_loop: false, Source.Volume);

    public void PlayClip(Sound? p_clip, float p_volumeScale) => Play(p_clip, p_loop: false, AudioVolume * p_volumeScale);

    /// <summary>
    /// With no clip given, Play falls back to the source's own clip, and this keeps that source's
    /// loop flag instead of forcing it on.
    /// </summary>
    public void PlayClipLoop(Sound? p_clip, float p_volumeScale) =>
        Play(p_clip, p_clip is not null || Source.Loop, AudioVolume * p_volumeScale);

    public void PlayClipOneShot(Sound? p_clip, float p_volumeScale)
    {
        if (IsAudioActive && p_clip is not null)
            Source.PlayOver(p_clip, p_volumeScale);
    }

    private void Play(Sound? p_clip, bool p_loop, float p_volume)
    {
        if (!IsAudioActive || (p_clip ?? Source.Clip) is not { } clip)
            return;

        (Source.Clip, Source.Loop, Source.Volume) = (clip, p_loop, p_volume);
        Source.Play();
    }
}
