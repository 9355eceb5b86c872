/// <summary>Named contexts that outlive sequences, until a battle starts or ends or the session reboots.</summary>
public static class SharedContext
{
    private static readonly Dictionary<string, Dictionary<string, object?>> _contexts = [];

    /// <summary>The context of that name, created empty on first use.</summary>
    public static Dictionary<string, object?> GetContext(string p_name)
    {
        if (!_contexts.TryGetValue(p_name, out var context))
        {
            _contexts[p_name] = context = [];
        }

        return context;
    }

    public static List<string> GetAllContextsNames() => [.. _contexts.Keys];

    public static void DeleteContext(string p_name) => _contexts.Remove(p_name);

    public static void ClearAllContexts() => _contexts.Clear();
}
