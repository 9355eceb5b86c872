namespace Korvel.Engine.Assets;

/// <summary>Resources by path. A path and a type always give the same object.</summary>
public static class Asset
{
    public static ContentStore Store { get; internal set; } = ContentStore.Empty;

    /// <summary>Null if there is no such resource.</summary>
    public static T? Find<T>(string? path) where T : class => path is null ? null : (T?)Store.Find(path, typeof(T));

    /// <summary>For a resource whose absence is a mistake in the content.</summary>
    public static T Load<T>(string path) where T : class =>
        Find<T>(path) ?? throw new InvalidOperationException($"There is no {typeof(T).Name} '{path}'.");

    /// <summary>Everything of that type in the folder and below it, in order of path.</summary>
    public static List<T> All<T>(string folder = "") where T : class =>
        [.. Store.Paths(folder, typeof(T)).Select(Find<T>).OfType<T>()];

    /// <summary>Loads the resource at the start of the next frame.</summary>
    public static AssetRequest<T> Request<T>(string path) where T : class => new(path);
}

public sealed class AssetRequest<T> : IPending where T : class
{
    internal AssetRequest(string path) => MainThread.Post(() => (IsDone, Result) = (true, Asset.Find<T>(path)));

    public bool IsDone { get; private set; }

    public T? Result { get; private set; }
}

/// <summary>Makes resources that have no file of their own, such as portraits of models. Found by its interface.</summary>
public interface IDerivedAssets
{
    /// <summary>Null if the path and type are not this source's. Asked once for each.</summary>
    object? Create(string path, Type type);
}
