/// <summary>
/// Changes named values in the untyped contexts that sequences read: a sequence's own or permanent
/// one, its agent's, or a shared one picked by name. The two enums choose how a number or a bool is
/// changed. Number steps go through Operate, which reads the old value and returns the new one, and
/// the calling method decides whether to store it. The steps that take a shared key from a sequence
/// variable get it from SharedKeyFrom and do nothing when it returns null.
/// </summary>
public enum NumberOperation
{
    Set,
    Add,
    Multiply,
}

public enum BoolOperation
{
    Yes,
    No,
    Inverse,
}

/// <summary>Steps that write variables into the contexts.</summary>
public static class ActionSystemContextVariable
{
    public static void SetNumberVariable(
        Sequence p_sequence, CustomStep p_step, string p_name, int p_value, NumberOperation p_operation, bool p_permanentContext,
        NotificationParameter p_parameters) =>
        SetNumber(p_sequence.PermanentOrOwn(p_permanentContext), p_name, p_value, p_operation);

    public static void SetAgentNumberVariable(
        Sequence p_sequence, CustomStep p_step, string p_name, int p_value, NumberOperation p_operation,
        NotificationParameter p_parameters)
    {
        // The agent's context is common to all its sequences, so they see the change too. Once the
        // agent has been removed, nothing is written.
        if (p_sequence.Agent is { } agent)
        {
            SetNumber(agent.Context, p_name, p_value, p_operation);
        }
    }

    /// <summary>A missing variable counts as 0, except that multiplying it does not create it.</summary>
    public static void SetNumber(Dictionary<string, object?> p_context, string p_name, int p_value, NumberOperation p_operation)
    {
        var result = Operate(p_context, p_name, p_value, p_operation);
        // Tests for the key, not the value: a variable that is present but null becomes 0 when
        // multiplied, while a missing one stays missing. Adding 3 to a missing one stores 3.
        if (p_operation != NumberOperation.Multiply || p_context.ContainsKey(p_name))
        {
            p_context[p_name] = result;
        }
    }

    public static void SetFloatVariable(
        Sequence p_sequence, CustomStep p_step, string p_name, float p_value, NumberOperation p_operation,
        bool p_permanentContext, NotificationParameter p_parameters)
    {
        var context = p_sequence.PermanentOrOwn(p_permanentContext);
        // Stores in every case, unlike SetNumber, so multiplying a missing variable creates it as
        // 0.
        context[p_name] = Operate(context, p_name, p_value, p_operation);
    }

    public static void SetBoolVariable(
        Sequence p_sequence, CustomStep p_step, string p_name, BoolOperation p_operation, bool p_permanentContext,
        NotificationParameter p_parameters)
    {
        var context = p_sequence.PermanentOrOwn(p_permanentContext);
        // Yes and No overwrite whatever was held, of any kind. Inverse needs a bool to start from
        // and leaves a missing or other value untouched, without an error.
        if (p_operation != BoolOperation.Inverse)
        {
            context[p_name] = p_operation == BoolOperation.Yes;
        }
        else if (context.GetValueOrDefault(p_name) is bool current)
        {
            context[p_name] = !current;
        }
    }

    public static void SetStringVariable(
        Sequence p_sequence, CustomStep p_step, string p_name, string p_value, bool p_permanentContext,
        NotificationParameter p_parameters) =>
        p_sequence.PermanentOrOwn(p_permanentContext)[p_name] = p_value;

    public static void AddToList(
        Sequence p_sequence, CustomStep p_step, string p_list, string p_objectKey, NotificationParameter p_parameters)
    {
        var context = p_sequence.Context;
        var held = context.GetValueOrDefault(p_list);
        // Only an exact List<object?> can grow here; a List<SceneObject>, for instance, is logged
        // and left alone.
        if (held is not (null or List<object?>))
        {
            Log.Error("[ActionSystemContextVariable AddToList] Sequence context already contains an object for key "
                + $"{p_list} which is incompatible with List<object>");
        }
        else if (context.TryGetValue(p_objectKey, out var value))
        {
            // An existing list is extended in place, so whoever else holds it sees the new member.
            // A new list is made only once there is a value to add; a key that holds null counts
            // and adds null.
            var list = held as List<object?> ?? [];
            list.Add(value);
            context[p_list] = list;
        }
    }

    public static void CopyValue(
        Sequence p_sequence, CustomStep p_step, string p_sharedContext, string p_originkey, string p_targetKey,
        NotificationParameter p_parameters)
    {
        var context = p_sequence.SharedOrOwn(p_sharedContext);
        // Both keys belong to the same context. A list is copied by reference, so both keys then
        // lead to one list. A missing origin leaves the target as it was.
        if (context.TryGetValue(p_originkey, out var value))
        {
            context[p_targetKey] = value;
        }
    }

    public static void RemoveInSharedContextKeyFromContextValue(
        Sequence p_sequence, CustomStep p_step, string p_sharedContext, string p_keyLocalContext,
        NotificationParameter p_parameters)
    {
        if (SharedKeyFrom(p_sequence, p_sharedContext, p_keyLocalContext) is { } key)
        {
            // The variable's content names the entry: if it holds the number 7, the entry "7" is
            // removed.
            SharedContext.GetContext(p_sharedContext).Remove(key);
        }
    }

    public static void SaveInSharedContextFromContextValue(
        Sequence p_sequence, CustomStep p_step, string p_sharedContext, string p_keyLocalContext,
        NotificationParameter p_parameters)
    {
        if (SharedKeyFrom(p_sequence, p_sharedContext, p_keyLocalContext) is { } key)
        {
            // The text is both key and value, so saving it twice still leaves one entry.
            SharedContext.GetContext(p_sharedContext)[key] = key;
        }
    }

    public static void SaveStringInSharedContext(
        Sequence p_sequence, CustomStep p_step, string p_sharedContext, string p_value, NotificationParameter p_parameters)
    {
        if (p_sharedContext != "")
        {
            p_sequence.StoreShared(p_sharedContext, p_value, p_value);
        }
    }

    public static void SaveTransformInSharedContext(
        Sequence p_sequence, CustomStep p_step, string p_sharedContext, string p_key, NotificationParameter p_parameters)
    {
        if (p_sharedContext != "" && p_sequence.Agent is { } agent)
        {
            p_sequence.StoreShared(p_sharedContext, p_key, agent.m_transform);
        }
    }

    /// <summary>The text of a sequence variable, to be used as a key of a shared context; null when either is missing.</summary>
    internal static string? SharedKeyFrom(Sequence p_sequence, string p_sharedContext, string p_variable) =>
        p_sharedContext == "" ? null : p_sequence.Context.GetValueOrDefault(p_variable)?.ToString();

    private static T Operate<T>(Dictionary<string, object?> p_context, string p_name, T p_value, NumberOperation p_operation)
        where T : INumber<T>
    {
        // A null value counts as zero like a missing one, because Read would throw on it. The old
        // value is read even for Set, so setting a float over a held int throws and leaves the
        // variable unchanged.
        var current = p_context.GetValueOrDefault(p_name) == null ? T.Zero : p_context.Read<T>(p_name);
        return p_operation switch
        {
            NumberOperation.Add => current + p_value,
            NumberOperation.Multiply => current * p_value,
            _ => p_value,
        };
    }
}
