/// <summary>Covers the screen at start-up and loads the first real scene once local files can be read.</summary>
public class LoadScene : Component
{
    [Wired(Main = true)] private string m_sceneName = "";
    [Wired] private float m_delay;

    public void Load() => Scene.Load(m_sceneName);

    protected override void OnStarted() => StartRoutine(LoadWhenReady());

    private IEnumerator<Wait> LoadWhenReady()
    {
        CameraFade.StartFade(FadeMode.Out, true, 0, null, 0);
        do
        {
            yield return Wait.EndOfFrame;
        }
        while (!PathManager.IsInitialized);

        if (m_delay > 0)
            CallLater(Load, m_delay);
        else
            Load();
    }
}
