/// <summary>Loads templates ahead of need and builds each once, so that opening their screen later does not stall.</summary>
public sealed class PrefabPreloader : Component
{
    private static readonly List<(string Path, IPending Load, Func<object?> Result)> _resources = [];
    private static SceneObject? _loader;

    public static void RequestResource<T>(string p_path) where T : class
    {
        if (_resources.Exists(pending => pending.Path == p_path))
            return;

        var request = Asset.Request<T>(p_path);
        _resources.Add((p_path, request, () => request.Result));
        CreateLoader();
    }

    public static void CreateLoader()
    {
        if (_loader.IsAlive())
            return;

        _loader = new SceneObject("PrefabPreloader");
        _loader.KeepAcrossScenes();
        _loader.Add<PrefabPreloader>();
    }

    protected override void OnFrame()
    {
        for (var index = _resources.Count - 1; index >= 0; index--)
        {
            if (!_resources[index].Load.IsDone)
                continue;

            // The prototype is a copy that never wakes, so warming up opens no screen and plays no sound.
            _ = (_resources[index].Result() as Template)?.Prototype;
            _resources.RemoveAt(index);
        }
    }
}
