using System.Reflection;

public enum ActionMethodType
{
    ConditionMethod,
    EffectMethod,
    TargetMethod,
    GenericMethod,
}

/// <summary>
/// The catalogue of what sequence files may call: the methods of the "ActionSystem" classes that have a step's shape.
/// </summary>
public static class SequenceSystemSetting
{
    private const string LibraryPrefix = "ActionSystem";

    private static readonly ILookup<(ActionMethodType?, string), MethodInfo> _methods = typeof(Sequence).Assembly
        .GetExportedTypes()
        .Where(type => type.Name.StartsWith(LibraryPrefix, StringComparison.Ordinal))
        .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        .ToLookup(method => (KindOf(method), method.Name));

    private static readonly Dictionary<MethodInfo, MethodInvoker> _invokers = [];

    /// <summary>The methods of a kind that answer to "Method", "Unit.Method" or "ActionSystemUnit.Method".</summary>
    public static List<MethodInfo> Find(ActionMethodType p_kind, string p_name)
    {
        var dot = p_name.LastIndexOf('.');
        var library = p_name[..Math.Max(dot, 0)];
        return [.. _methods[(p_kind, p_name[(dot + 1)..])].Where(
            method => dot < 0 || method.DeclaringType!.Name == library || method.DeclaringType.Name == LibraryPrefix + library)];
    }

    /// <summary>The parameters that content fills, without those that the step supplies.</summary>
    public static ParameterInfo[] DataParameters(MethodInfo p_method) => p_method.GetParameters()[KindOf(p_method) switch
    {
        ActionMethodType.GenericMethod => 2..^1,
        ActionMethodType.TargetMethod => 2..,
        _ => 1..,
    }];

    /// <summary>One for each method, since an invoker compiles itself on its second call.</summary>
    internal static MethodInvoker InvokerOf(MethodInfo p_method)
    {
        if (!_invokers.TryGetValue(p_method, out var invoker))
        {
            _invokers[p_method] = invoker = MethodInvoker.Create(p_method);
        }

        return invoker;
    }

    private static ActionMethodType? KindOf(MethodInfo p_method) =>
        p_method.GetParameters().Select(parameter => parameter.ParameterType).ToArray() switch
        {
            [var first, var second, .., var last]
                when first == typeof(Sequence) && second == typeof(CustomStep) && last == typeof(NotificationParameter) =>
                ActionMethodType.GenericMethod,
            [var first, ..] when first == typeof(Sequence) && p_method.ReturnType == typeof(bool) =>
                ActionMethodType.ConditionMethod,
            [var first, _, ..] when first == typeof(List<object?>) => ActionMethodType.TargetMethod,
            [var only] when only == typeof(Effect) => ActionMethodType.EffectMethod,
            _ => null,
        };
}
