namespace Korvel.Engine.Scenes;

/// <summary>An event whose listeners can be named in content, in order: <c>click: [Popup.Close, "Bar/Counter.Add(5)"]</c>.</summary>
public abstract class SignalBase
{
    private Delegate[] listeners = [];

    public int ListenerCount => BoundCalls.Length + listeners.Length;

    internal BoundCall[] BoundCalls { get; set; } = [];

    /// <summary>Removes the listeners that code added; those from content stay.</summary>
    public void Clear() => listeners = [];

    private protected void AddListener(Delegate listener) => listeners = [.. listeners, listener];

    private protected void RemoveListener(Delegate listener) => listeners = Array.FindAll(listeners, other => !other.Equals(listener));

    private protected void Raise(object? value, Action<Delegate> call)
    {
        foreach (var bound in BoundCalls)
            Log.Guard(() => bound.Invoke(value));
        foreach (var listener in listeners)
            Log.Guard(() => call(listener));
    }
}

public sealed class Signal : SignalBase
{
    public void Add(Action listener) => AddListener(listener);

    public void Remove(Action listener) => RemoveListener(listener);

    public void Raise() => Raise(null, static listener => ((Action)listener)());
}

/// <summary>A signal with a value, which a method named in content without arguments receives if it can take it.</summary>
public sealed class Signal<T> : SignalBase
{
    public void Add(Action<T> listener) => AddListener(listener);

    public void Remove(Action<T> listener) => RemoveListener(listener);

    public void Raise(T value) => Raise(value, listener => ((Action<T>)listener)(value));
}
