using System.Reflection;

/// <summary>A call of a step library's method, bound once to the arguments that content gives it.</summary>
public sealed class SerializedMethod(MethodInfo p_method, IReadOnlyList<Parameter> p_values)
{
    /// <summary>A condition written with "not".</summary>
    public bool m_negated;

    // Reused by every call, nested ones too: the invoker has copied it by the time the method runs.
    private readonly object?[] _arguments = new object?[p_method.GetParameters().Length];
    private readonly MethodInvoker _invoker = SequenceSystemSetting.InvokerOf(p_method);

    public MethodInfo Method { get; } = p_method;

    public IReadOnlyList<Parameter> ActionValues { get; } = p_values;

    /// <summary>Passes the leading values, the bound ones, then the trailing one. A failure is logged and gives null.</summary>
    public object? Invoke(ReadOnlySpan<object?> p_leading, object? p_trailing = null)
    {
        p_leading.CopyTo(_arguments);
        for (var i = 0; i < ActionValues.Count; i++)
        {
            _arguments[p_leading.Length + i] = ActionValues[i].Value;
        }

        if (p_trailing != null)
        {
            _arguments[^1] = p_trailing;
        }

        try
        {
            return _invoker.Invoke(null, _arguments.AsSpan());
        }
        catch (Exception exception)
        {
            StepFailure.Report(Method.Name, exception);
            return null;
        }
        finally
        {
            Array.Clear(_arguments);
        }
    }
}
