/// <summary>Steps that play sounds and music.</summary>
public static class ActionSystemSound
{
    public static void PlayEvent(
        Sequence p_sequence, CustomStep p_step, [SoundName] string p_event, NotificationParameter p_parameters) =>
        AudioGlobalEmitter.PostEvent(p_event);

    public static void PlayMusic(
        Sequence p_sequence, CustomStep p_step, [SoundName] string p_music, bool p_force, NotificationParameter p_parameters) =>
        AudioGlobalEmitter.SetMusic(p_music, p_force);

    public static void PlayEventOnGameObject(
        Sequence p_sequence, CustomStep p_step, [SoundName] string p_event, [SoundName] string p_eventOnDestroy,
        NotificationParameter p_parameters)
    {
        // A sequence without a transform plays nothing: the sound has no object to come from, and
        // p_eventOnDestroy is not handed on either.
        if (p_sequence.Transform is { } source)
        {
            AudioGlobalEmitter.PostEvent(p_event, source, p_eventOnDestroy);
        }
    }

    /// <summary>
    /// With no owner unit both arguments are null, and PlayUnitEvent then does nothing; this step
    /// and the two after it rely on that and make no check of their own.
    /// </summary>
    public static void PlayEventUnitDeath(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        PlayUnitEvent(p_sequence.OwnerUnit, p_sequence.OwnerUnit?.m_unitData.m_soundDeath);

    public static void PlayEventUnitAttackClose(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        PlayUnitEvent(p_sequence.OwnerUnit, p_sequence.OwnerUnit?.m_unitData.m_soundAttackClose);

    public static void PlayEventUnitSelection(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        PlayUnitEvent(p_sequence.OwnerUnit, p_sequence.OwnerUnit?.m_unitData.m_soundSelection);

    /// <summary>
    /// Stays silent for a missing unit as well as for a null or empty sound name, so unit data may
    /// leave any of its sounds unset.
    /// </summary>
    public static void PlayUnitEvent(Unit? p_unit, string? p_soundEvent)
    {
        if (!string.IsNullOrEmpty(p_soundEvent))
        {
            p_unit?.PlaySound(p_soundEvent);
        }
    }
}
