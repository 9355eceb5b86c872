/*
 * Looks up methods by reflection for SceneObject.Send and caches the answers: Named gathers the
 * candidates up the inheritance chain, and Receiver picks one of them by the argument's runtime
 * type.
 */
using System.Reflection;

namespace Korvel.Engine.Scenes;

/// <summary>Finds the methods that content and messages call by name, whether public, private or inherited.</summary>
public static class Methods
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), MethodInfo[]> ByName = [];
    private static readonly Dictionary<(Type, string, Type?), (MethodInfo, bool)?> Receivers = [];

    /// <summary>The most derived come first.</summary>
    public static MethodInfo[] Named(Type type, string name)
    {
        if (ByName.TryGetValue((type, name), out var methods))
            return methods;

        // Reflection does not report a base class's private methods through a derived type, so
        // each level is asked for its own and the recursion adds the parent's.
        var own = type.GetMethods(Declared).Where(method => method.Name == name && !method.IsGenericMethod);
        return ByName[(type, name)] = [.. own, .. type.BaseType is { } parent ? Named(parent, name) : []];
    }

    internal static (MethodInfo Method, bool TakesArgument)? Receiver(Type type, string name, object? argument)
    {
        var key = (type, name, argument?.GetType());
        // A null result is stored too, so a type without the method is not searched again.
        if (!Receivers.TryGetValue(key, out var receiver))
            Receivers[key] = receiver = FindReceiver(Named(type, name), key.Item3);
        return receiver;
    }

    private static (MethodInfo, bool)? FindReceiver(MethodInfo[] methods, Type? argument)
    {
        var bare = Array.Find(methods, method => method.GetParameters().Length == 0);
        // With Hit() and Hit(int), the argument 5 picks Hit(int) even if Hit() is more derived. A
        // null argument picks Hit(); only without a Hit() could it go to a parameter, and then not
        // to one of a value type.
        var taking = Array.Find(methods, method => method.GetParameters() is [{ ParameterType: var wanted }]
            && (argument is null ? bare is null && !wanted.IsValueType : wanted.IsAssignableFrom(argument)));
        return taking is not null ? (taking, true) : bare is not null ? (bare, false) : null;
    }
}
