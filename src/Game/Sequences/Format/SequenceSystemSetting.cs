using System.Reflection;

/// <summary>What a method can be called as. A trigger's filter is chosen among the generic methods.</summary>
public enum ActionMethodType
{
    ConditionMethod,
    EffectMethod,
    TargetMethod,
    GenericMethod,
    TriggerFilterMethod,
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

    /// <summary>The step method of that name in a library, whatever its kind.</summary>
    public static MethodInfo? Resolve(string p_className, string p_method) =>
        Enum.GetValues<ActionMethodType>().SelectMany(kind => Find(kind, $"{p_className}.{p_method}")).FirstOrDefault();

    /// <summary>Every method of a kind, as "Library/Method" in alphabetical order.</summary>
    public static List<string> GetMethodList(ActionMethodType p_kind)
    {
        var kind = p_kind == ActionMethodType.TriggerFilterMethod ? ActionMethodType.GenericMethod : p_kind;
        return [.. _methods.Where(named => named.Key.Item1 == kind).SelectMany(named => named)
            .Select(method => $"{method.DeclaringType!.Name}/{method.Name}").Order(StringComparer.Ordinal)];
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
