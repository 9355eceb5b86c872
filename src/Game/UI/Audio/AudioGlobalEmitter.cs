/// <summary>The game's front to the mixer: events, the current music, and the player's two switches.</summary>
public sealed class AudioGlobalEmitter : Component
{
    private const string FileName = "audio.dat";
    private const float ListenerHeight = 5;

    /// <summary>
    /// Set by OnCreated and not cleared on destruction, so read it through Instance, which turns a
    /// dead emitter into null.
    /// </summary>
    private static AudioGlobalEmitter? _instance;

    [Wired] private SceneObject? m_listener;

    /// <summary>
    /// Remembered to keep SetMusic from restarting the same piece; a reboot clears it, and the next
    /// request is posted even for the same music.
    /// </summary>
    private string? _currentMusic;
    private bool _ambiance;
    private bool _soundsEnabled = true;
    private bool _musicEnabled = true;

    public static AudioGlobalEmitter? Instance => _instance.IfAlive();

    public static bool MusicEnabled
    {
        get => Instance?._musicEnabled ?? true;
        // Without a living emitter the setter does nothing and the getter reports true. The same
        // holds for SoundsEnabled.
        set => Instance?.Switch(ref Instance._musicEnabled, value, value ? "Misc_Music_On" : "Misc_Music_Off");
    }

    public static bool SoundsEnabled
    {
        get => Instance?._soundsEnabled ?? true;
        set => Instance?.Switch(ref Instance._soundsEnabled, value, value ? "Misc_SFX_On" : "Misc_SFX_Off");
    }

    /// <summary>
    /// Plays at the listener itself. Without an emitter the source is null, and the overload below
    /// posts nothing.
    /// </summary>
    public static void PostEvent([SoundName] string? p_event) => PostEvent(p_event, Instance?.m_listener);

    /// <summary>A loop posted on an object ends with that object by itself, so the last argument is not needed.</summary>
    public static void PostEvent(string? p_event, SceneObject? p_source, string? p_eventOnDestroy = null)
    {
        if (p_source.IsAlive() && !string.IsNullOrEmpty(p_event))
            Mixer.Post(p_event, p_source);
    }

    public static void SetRTPCValue(string p_RTPCValue, float p_value)
    {
        if (Instance is not null)
            Mixer.SetParameter(p_RTPCValue, p_value);
    }

    /// <summary>The music that already plays is not started again, unless forced.</summary>
    public static void SetMusic(string p_music, bool p_force = false)
    {
        if (Instance is not { } emitter || (emitter._currentMusic == p_music && !p_force))
            return;

        emitter._currentMusic = p_music;
        PostEvent(p_music);
    }

    public static void StartAmbiance()
    {
        // The pattern fails both when there is no emitter and when the ambiance already runs, so
        // the start event is posted once until a reboot.
        if (Instance is not { _ambiance: false } emitter)
            return;

        emitter._ambiance = true;
        PostEvent("Amb_Start");
    }

    /// <summary>
    /// Starts from both switches on, then applies what the file holds; a missing file, a missing
    /// key or an unreadable value leaves a switch on. Going through the properties also posts the
    /// matching event, which tells the mixer about the stored choice.
    /// </summary>
    public void LoadLocal()
    {
        _musicEnabled = _soundsEnabled = true;
        if (LocalFile.ReadJson(FileName) is not { } stored)
            return;

        // Switching music off here already rewrites the file, with sounds still at true. The
        // stored sounds value survives because it is read from the map in memory.
        if (stored.ContainsKey("music"))
            MusicEnabled = stored.GetBool("music") ?? true;
        if (stored.ContainsKey("sounds"))
            SoundsEnabled = stored.GetBool("sounds") ?? true;
    }

    public void SaveLocal() => LocalFile.WriteJson(
        FileName, new JsonMap { ["music"] = _musicEnabled.ToString(), ["sounds"] = _soundsEnabled.ToString() });

    public void HandleEvent(RebootEvent p_event) => (_currentMusic, _ambiance) = (null, false);

    protected override void OnCreated()
    {
        _instance = this;
        Mixer.Listener = m_listener;
        NotificationSystem.Subscribe(this);
    }

    /// <summary>
    /// Reading the file waits until PathManager is initialized.
    /// </summary>
    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(LoadLocal));

    // Sounds are heard from the point of the map in the middle of the screen.
    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera || !m_listener.IsAlive())
            return;

        var ray = camera.ViewportRay(new Vector2(0.5f));
        // How far along the ray the listener's height is reached. From a height of 25 with a
        // downward Y of -0.5 it is (5 - 25) / -0.5 = 40, and 25 - 40 * 0.5 = 5. A level ray never
        // gets there; 0 avoids the division and keeps the listener at the ray's origin.
        var distance = ray.Direction.Y == 0 ? 0 : (ListenerHeight - ray.Origin.Y) / ray.Direction.Y;
        (m_listener.Position, m_listener.Rotation) = (ray.Origin + ray.Direction * distance, camera.Object.Rotation);
    }

    protected override void OnDestroyed() => Mixer.StopAll();

    /// <summary>
    /// Saves only on a change but posts the event in any case; LoadLocal relies on this to announce
    /// a stored value equal to the default.
    /// </summary>
    private void Switch(ref bool p_switch, bool p_value, string p_event)
    {
        if (p_switch != p_value)
        {
            p_switch = p_value;
            SaveLocal();
        }

        PostEvent(p_event);
    }
}
