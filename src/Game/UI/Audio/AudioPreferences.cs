/*
 * Holds an on/off switch and a volume in memory, writes each change to Preferences and tells
 * subscribers. Initialize reads both values, after storing defaults for missing keys. The setters
 * save first and raise their event last, so a handler finds the new value in place.
 */
namespace Korvel;

/// <summary>A switch and a volume, kept in the preferences.</summary>
public sealed class AudioPreferences
{
    private string m_activeAudioKey = "";
    private string m_volumeAudioKey = "";
    private bool _isAudioActive = true;
    private float _audioVolume = 1;

    public AudioPreferences()
    {
    }

    public AudioPreferences(string p_activeAudioKey, string p_volumeAudioKey) => Initialize(p_activeAudioKey, p_volumeAudioKey);

    public event Action<bool>? OnAudioActivationEvent;

    public event Action<float>? OnAudioVolumeChangedEvent;

    public bool IsAudioActive
    {
        get => _isAudioActive;
        set
        {
            Preferences.Set(m_activeAudioKey, value ? 1 : 0);
            _isAudioActive = value;
            OnAudioActivationEvent?.Invoke(value);
        }
    }

    /// <summary>Turning it down to 0 switches the audio off, and up from 0 on again.</summary>
    public float AudioVolume
    {
        get => _audioVolume;
        set
        {
            Preferences.Set(m_volumeAudioKey, value);
            // Compares with the old volume, so the field must be assigned afterwards. From 0.5 to
            // 0 switches off, from 0 to 0.3 switches on, and from 0.3 to 0.6 leaves the switch as
            // the player set it.
            if (value == 0 || _audioVolume == 0)
                IsAudioActive = value != 0;

            _audioVolume = value;
            OnAudioVolumeChangedEvent?.Invoke(value);
        }
    }

    public void Initialize(string p_activeAudioKey, string p_volumeAudioKey)
    {
        (m_activeAudioKey, m_volumeAudioKey) = (p_activeAudioKey, p_volumeAudioKey);
        // Defaults are written for missing keys only, so a stored choice is kept; a first run
        // starts switched on at full volume.
        if (!Preferences.Has(m_activeAudioKey))
            Preferences.Set(m_activeAudioKey, 1);
        if (!Preferences.Has(m_volumeAudioKey))
            Preferences.Set(m_volumeAudioKey, 1f);

        _isAudioActive = Preferences.GetInt(m_activeAudioKey) > 0;
        _audioVolume = Preferences.GetFloat(m_volumeAudioKey);
    }
}
