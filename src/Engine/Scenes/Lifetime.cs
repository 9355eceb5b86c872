using System.Diagnostics.CodeAnalysis;

namespace Korvel.Engine.Scenes;

/// <summary>Something that can be destroyed while it is still referenced.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class Lifetime
{
    /// <summary>False for null and for anything destroyed; true for every other value.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? value) => value is not (null or IDestroyable { IsDestroyed: true });

    public static bool IsAlive([NotNullWhen(true)] this Component? value) => value is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? value) => value is { IsDestroyed: false };

    /// <summary>The value, or null if it is destroyed: <c>popup.IfAlive()?.Close()</c>.</summary>
    public static T? IfAlive<T>(this T? value) where T : class => ((object?)value).IsAlive() ? value : null;
}
