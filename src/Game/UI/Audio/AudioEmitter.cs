/// <summary>Posts a sound when its object first shows, when it is destroyed, and whenever content asks.</summary>
public sealed class AudioEmitter : Component
{
    [Wired(Main = true), SoundName] public string m_eventOnStart = "";
    [Wired, SoundName] public string m_eventOnDestroy = "";

    public void TriggerEvent([SoundName] string p_event) => AudioGlobalEmitter.PostEvent(p_event);

    protected override void OnStarted() => TriggerEvent(m_eventOnStart);

    protected override void OnDestroyed() => TriggerEvent(m_eventOnDestroy);
}
