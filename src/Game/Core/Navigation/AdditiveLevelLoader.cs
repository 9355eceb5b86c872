namespace Korvel;

/// <summary>Loads a scene on top of the others and, on request, destroys all that was active before once it is in.</summary>
public class AdditiveLevelLoader : Component
{
    public bool m_DestroyPreviousLevel;
    public SceneLoad m_AsyncLoadOperation = null!;

    public void LoadLevelAdditive(string p_scene) => StartRoutine(Load(p_scene));

    private IEnumerator<Wait> Load(string p_scene)
    {
        m_AsyncLoadOperation = Scene.LoadOnTop(p_scene);
        HashSet<SceneObject> previous = [];
        while (!m_AsyncLoadOperation.IsDone)
        {
            yield return Wait.EndOfFrame;
            if (m_DestroyPreviousLevel && !m_AsyncLoadOperation.IsDone)
                previous = [.. Scene.ActiveObjects()];
        }

        if (m_DestroyPreviousLevel)
        {
            foreach (var arrived in Scene.ActiveObjects().Except(previous).ToList())
                arrived.Root.Name = p_scene;
            foreach (var item in previous)
                item.Destroy();
        }

        Object.Destroy();
    }
}
