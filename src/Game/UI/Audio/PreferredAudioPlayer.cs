/*
 * Ties a sound player to shared AudioPreferences. OnStarted subscribes to both events and applies
 * the current values once; OnDestroyed unsubscribes. A subclass supplies the settings and starts
 * playback itself.
 */
namespace Korvel;

/// <summary>Keeps its object's sound player in line with a switch and a volume.</summary>
[Needs(typeof(SoundPlayer))]
public abstract class PreferredAudioPlayer : Component
{
    private float _audioSourceBaseVolume;

    protected SoundPlayer Source => Object.Require<SoundPlayer>();

    protected abstract AudioPreferences Settings { get; }

    protected override void OnStarted()
    {
        // Read before the first scaling below: a base of 0.8 at volume 0.5 plays at 0.4, and later
        // changes scale 0.8 again.
        _audioSourceBaseVolume = Source.Volume;
        Settings.OnAudioVolumeChangedEvent += OnVolumeChanged;
        Settings.OnAudioActivationEvent += OnSwitched;
        OnVolumeChanged(Settings.AudioVolume);
        OnSwitched(Settings.IsAudioActive);
    }

    protected override void OnDestroyed()
    {
        Settings.OnAudioVolumeChangedEvent -= OnVolumeChanged;
        Settings.OnAudioActivationEvent -= OnSwitched;
    }

    private void OnVolumeChanged(float p_volume) => Source.Volume = _audioSourceBaseVolume * p_volume;

    private void OnSwitched(bool p_isActive)
    {
        // Switching on does not resume playback.
        if (!p_isActive)
            Source.Stop();
    }
}
