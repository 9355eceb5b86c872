/*
 * Keeps one music player alive across scenes and loops the piece chosen by key. The static
 * PlayMusic reaches the living instance, SetCurrentMusic fetches the clip from the database, and
 * the instance's PlayMusic starts it if music is switched on. The base class applies the volume
 * and stops the sound when the switch goes off.
 */
namespace Korvel;

/// <summary>Loops music chosen by key. The game's own music goes through <see cref="AudioGlobalEmitter"/> instead.</summary>
public sealed class MusicManager : PreferredAudioPlayer
{
    public const string ACTIVE_MUSIC_KEY = "MusicManager_Active";
    public const string VOLUME_MUSIC_KEY = "MusicManager_Volume";

    private static MusicManager? instance;
    private static AudioPreferences? _audioPreferences;

    [Wired] private MusicDatabase? m_musicDatabase;

    private string _currentMusicKey = "";

    public static bool IsAudioActive { get => Initialize().IsAudioActive; set => Initialize().IsAudioActive = value; }

    public static float AudioVolume { get => Initialize().AudioVolume; set => Initialize().AudioVolume = value; }

    protected override AudioPreferences Settings => Initialize();

    /// <summary>
    /// Created on first use and static, so the switch and volume can be read and set before any
    /// player exists.
    /// </summary>
    public static AudioPreferences Initialize() => _audioPreferences ??= new AudioPreferences(ACTIVE_MUSIC_KEY, VOLUME_MUSIC_KEY);

    /// <summary>An empty key plays the current music again.</summary>
    public static void PlayMusic(string p_musicKey)
    {
        if (!instance.IsAlive())
            return;

        if (p_musicKey.Length > 0)
            instance.SetCurrentMusic(p_musicKey, true);
        else if (instance._currentMusicKey.Length > 0)
            instance.PlayMusic();
    }

    public static void StopMusic() => instance.IfAlive()?.Source.Stop();

    public void SetCurrentMusic(string p_musicKey, bool p_play)
    {
        // The current key returns early, so asking for the same music again does not restart it.
        if (p_musicKey == _currentMusicKey)
            return;

        _currentMusicKey = p_musicKey;
        Source.Clip = m_musicDatabase?.GetAudioClipForKey(p_musicKey);
        if (p_play)
            PlayMusic();
    }

    public void PlayMusic()
    {
        // With music off the clip stays chosen but silent; PlayMusic with an empty key can start
        // it later.
        if (IsAudioActive)
            Source.Play();
    }

    protected override void OnCreated()
    {
        // The first instance wins: a later one, such as from a reloaded scene, destroys its own
        // object.
        if (instance.IsAlive())
        {
            Object.Destroy();
            return;
        }

        instance = this;
        Object.KeepAcrossScenes();
    }

    protected override void OnStarted()
    {
        if (m_musicDatabase is null)
            Log.Error("[MusicManager Start] No MusicDatabase attached to this script");

        Source.Loop = true;
        base.OnStarted();
    }
}
