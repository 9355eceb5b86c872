using System.Reflection;
using System.Text.RegularExpressions;

namespace Korvel.Engine.Assets;

/// <summary>Resolves the references and calls written on one object of a tree that is being built.</summary>
internal sealed partial class WiringScope(SceneObject owner, IReadOnlyDictionary<SceneObject, Blueprint> blueprints)
{
    public object Resolve(ContentNode node, Type type)
    {
        if (!type.IsAssignableTo(typeof(SignalBase)))
            return Find(node, node.Text, type);

        var signal = (SignalBase)Activator.CreateInstance(type)!;
        signal.BoundCalls = [.. node.Items.Select(call => Bind(call, type.GenericTypeArguments.FirstOrDefault()))];
        return signal;
    }

    /// <summary>
    /// "/A/B" counts from the root of the resource it is written in. Any other path starts at the nearest
    /// object with its first name, so a bare name is usually enough.
    /// </summary>
    private object Find(ContentNode node, string path, Type type)
    {
        var first = path.Split('/')[0];
        var candidates = first switch
        {
            "" => [RootOf(node.Place.Resource).Find(path)],
            "." or ".." => [owner.Find(path)],
            _ => NearestFirst().Where(item => item.Name == first).Select(item => item.Find(path[first.Length..])),
        };

        var objects = candidates.OfType<SceneObject>();
        return objects.Select(item => PartOf(item, type)).FirstOrDefault(part => part is not null)
            ?? throw node.Error(objects.Any() ? $"'{path}' has no {type.Name}" : $"there is no object '{path}' near {owner.Path}");
    }

    private static object? PartOf(SceneObject item, Type type) => type == typeof(SceneObject) ? item : item.Get(type);

    private SceneObject RootOf(string resource) =>
        Ancestors().FirstOrDefault(item => blueprints[item].IsRootOf(resource)) ?? owner.Root;

    private IEnumerable<SceneObject> Ancestors()
    {
        for (var item = owner; item is not null; item = item.Parent)
            yield return item;
    }

    private IEnumerable<SceneObject> NearestFirst() => Ancestors().SelectMany(item => item.Tree());

    /// <summary>Without a path, a call goes to the owner, else to the nearest object above it, else to the nearest of all.</summary>
    private BoundCall Bind(ContentNode call, Type? valueType)
    {
        var match = CallSyntax().Match(call.Text);
        if (!match.Success)
            throw call.Error($"'{call.Text}' is not a call such as Path/Component.Method(arguments)");

        var (typeName, name) = (match.Groups["type"].Value, match.Groups["method"].Value);
        var type = Asset.Store.Types.Find(typeName, typeof(object)) ?? throw call.Error($"there is no class '{typeName}'");
        var arguments = match.Groups["arguments"].Length > 0 ? ContentNode.Parse($"[{match.Groups["arguments"].Value}]", call.Place).Items : [];
        var methods = Methods.Named(type, name);

        var receiver = arguments.Count > 0 ? null : Array.Find(methods, method => method.GetParameters() is [var only] && only.ParameterType.IsAssignableFrom(valueType));
        var method = receiver
            ?? Array.Find(methods, method => method.GetParameters().Length == arguments.Count)
            ?? Array.Find(methods, method => method.GetParameters().ElementAtOrDefault(arguments.Count) is { IsOptional: true })
            ?? throw call.Error($"{typeName} has no method '{name}' that takes {arguments.Count} arguments");

        var target = method.IsStatic ? null
            : match.Groups["path"].Success ? Find(call, match.Groups["path"].Value, type)
            : Ancestors().Concat(NearestFirst()).Select(item => PartOf(item, type)).FirstOrDefault(part => part is not null)
                ?? throw call.Error($"there is no {typeName} near {owner.Path}");
        object? ValueOf(ParameterInfo parameter, int index) =>
            index < arguments.Count ? ValueReader.Read(arguments[index], parameter.ParameterType, this) : parameter.DefaultValue;
        return new BoundCall(target, method, receiver is null ? [.. method.GetParameters().Select(ValueOf)] : null);
    }

    [GeneratedRegex(@"^(?<path>[^(]*/)?(?<type>\w+)\.(?<method>\w+)(\((?<arguments>.*)\))?$")]
    private static partial Regex CallSyntax();
}

/// <summary>A method that content has bound to a signal.</summary>
/// <param name="Arguments">Null when the method takes the signal's value.</param>
internal sealed record BoundCall(object? Target, MethodInfo Method, object?[]? Arguments)
{
    public void Invoke(object? value)
    {
        if (Method.IsStatic || Target.IsAlive())
            Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, Arguments ?? [value], null);
    }
}
