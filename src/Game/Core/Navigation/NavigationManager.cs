namespace Korvel;

/// <summary>A stack of visited scenes, each with the state that its screen wants to find again on coming back.</summary>
public static class NavigationManager
{
    private static readonly List<(string Name, Dictionary<string, object?> State)> _scenes = [];

    public static string? CurrentScene => _scenes.LastOrDefault().Name;

    public static string? PreviousScene => _scenes.ElementAtOrDefault(^2).Name;

    public static int GetCurrentScenesCount() => _scenes.Count;

    public static Dictionary<string, object?>? GetCurrentSceneState() => _scenes.LastOrDefault().State;

    public static Dictionary<string, object?>? GetPreviousSceneState() => _scenes.ElementAtOrDefault(^2).State;

    public static Dictionary<string, object?>? GetSceneState(string p_scene) =>
        _scenes.FindLast(entry => entry.Name == p_scene).State;

    public static void SetAsRootScene(string p_scene)
    {
        if (_scenes.FirstOrDefault().Name == p_scene)
            return;
        _scenes.Clear();
        _scenes.Add((p_scene, []));
    }

    public static void RemoveCurrentScene()
    {
        if (_scenes.Count > 0)
            _scenes.RemoveAt(_scenes.Count - 1);
    }

    public static void LoadNextScene(
        string p_scene, Dictionary<string, object?>? p_parameters, Dictionary<string, object?>? p_currentState) =>
        LoadNextSceneAsync(p_scene, p_parameters, p_currentState);

    /// <summary>Goes back instead, and returns null, when the scene is on the stack with these very parameters.</summary>
    public static SceneLoad? LoadNextSceneAsync(
        string p_scene, Dictionary<string, object?>? p_parameters, Dictionary<string, object?>? p_currentState)
    {
        var parameters = p_parameters ?? [];
        var visited = _scenes.FindIndex(entry => entry.Name == p_scene && entry.State.Count == parameters.Count
            && parameters.All(parameter => Equals(entry.State.GetValueOrDefault(parameter.Key), parameter.Value)));
        if (visited >= 0)
        {
            LoadPreviousScene(p_scene, visited, false);
            return null;
        }

        Push(p_scene, parameters, p_currentState);
        return Scene.Load(p_scene);
    }

    public static SceneLoad LoadNextSceneAdditiveAsync(
        string p_scene, Dictionary<string, object?>? p_parameters, Dictionary<string, object?>? p_currentState,
        bool p_destroyPrevious)
    {
        Push(p_scene, p_parameters ?? [], p_currentState);
        var loader = new SceneObject(nameof(AdditiveLevelLoader)).Add<AdditiveLevelLoader>();
        loader.m_DestroyPreviousLevel = p_destroyPrevious;
        loader.LoadLevelAdditive(p_scene);
        return loader.m_AsyncLoadOperation;
    }

    public static void LoadPreviousScene() => LoadPreviousScene(PreviousScene ?? "MenuScene", PreviousScene is null);

    public static void LoadPreviousScene(string p_scene, bool p_removeState) => LoadPreviousScene(p_scene, -1, p_removeState);

    /// <summary>Going back to the scene that is showing starts over from the first scene.</summary>
    /// <param name="p_index">Its place on the stack; negative for the last one of that name.</param>
    public static void LoadPreviousScene(string p_scene, int p_index, bool p_removeState)
    {
        var kept = 1 + (p_index < 0 ? _scenes.FindLastIndex(entry => entry.Name == p_scene) : p_index);
        if (kept < _scenes.Count)
            _scenes.RemoveRange(kept, _scenes.Count - kept);
        if (p_removeState)
            ReplaceCurrentState([]);
        if (Scene.Name == p_scene)
            _scenes.Clear();
        Scene.Load(Scene.Name == p_scene ? GameSetup.FirstScene : p_scene);
    }

    /// <summary>The place for sending a visitor to another scene than the one asked for. Nobody is, so far.</summary>
    public static bool CheckForRedirections(
        string p_scene, Dictionary<string, object?>? p_parameters, Dictionary<string, object?>? p_currentState) => false;

    private static void Push(
        string p_scene, Dictionary<string, object?> p_parameters, Dictionary<string, object?>? p_currentState)
    {
        if (p_currentState is not null)
            ReplaceCurrentState(p_currentState);
        _scenes.Add((p_scene, p_parameters));
    }

    private static void ReplaceCurrentState(Dictionary<string, object?> p_state)
    {
        if (_scenes.Count > 0)
            _scenes[^1] = (_scenes[^1].Name, p_state);
    }
}
