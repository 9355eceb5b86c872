using System.Reflection;

/// <summary>A call of a step library's method, named by class and method, with the arguments that content gives it.</summary>
public sealed class SerializedMethod(string p_className)
{
    public readonly string m_className = p_className;

    /// <summary>A condition written with "not".</summary>
    public bool m_negated;

    private string _functionName = "";
    private List<Parameter> _parameters = [];
    private MethodInfo? _method;
    private MethodInvoker? _invoker;

    // Reused by every call, nested ones too: the invoker has copied it by the time the method runs.
    private object?[] _arguments = [];

    public SerializedMethod(MethodInfo p_method, IEnumerable<Parameter> p_values)
        : this(p_method.DeclaringType!.Name)
    {
        (_functionName, _method, _parameters) = (p_method.Name, p_method, [.. p_values]);
    }

    /// <summary>Null while the names lead to no step method.</summary>
    public MethodInfo? Method => _method ??= SequenceSystemSetting.Resolve(m_className, _functionName);

    /// <summary>The method's name. Giving another fits the arguments to that method.</summary>
    public string ActionFunction
    {
        get => _functionName;
        set
        {
            if (value != _functionName)
            {
                (_functionName, _method, _invoker) = (value, null, null);
                ResetActionFunctionParameters();
            }
        }
    }

    public List<Parameter> ActionValues => _parameters;

    /// <summary>One argument for each data parameter: the one that stood there if its type fits, else the default.</summary>
    public void ResetActionFunctionParameters()
    {
        if (Method is { } method)
        {
            _parameters = [.. SequenceSystemSetting.DataParameters(method).Select((info, place) =>
                _parameters.ElementAtOrDefault(place) is { } kept && kept.Type == info.ParameterType
                    ? kept
                    : Parameter.DefaultFor(info))];
        }
    }

    public SerializedMethod Copy() => new(m_className)
    {
        m_negated = m_negated,
        _functionName = _functionName,
        _method = _method,
        _parameters = [.. _parameters],
    };

    /// <summary>
    /// Passes the leading values, the bound ones, then the trailing one. A failure is logged and gives null; so does,
    /// without a word, a method that does not exist.
    /// </summary>
    public object? Invoke(ReadOnlySpan<object?> p_leading, object? p_trailing = null)
    {
        if (Method is not { } method)
        {
            return null;
        }

        try
        {
            _invoker ??= SequenceSystemSetting.InvokerOf(method);
            return _invoker.Invoke(null, GetParameters(p_leading, p_trailing));
        }
        catch (Exception exception)
        {
            StepFailure.Report(method.Name, exception);
            return null;
        }
        finally
        {
            Array.Clear(_arguments);
        }
    }

    private Span<object?> GetParameters(ReadOnlySpan<object?> p_leading, object? p_trailing)
    {
        Array.Resize(ref _arguments, p_leading.Length + _parameters.Count + (p_trailing == null ? 0 : 1));
        p_leading.CopyTo(_arguments);
        for (var i = 0; i < _parameters.Count; i++)
        {
            _arguments[p_leading.Length + i] = _parameters[i].Value;
        }

        if (p_trailing != null)
        {
            _arguments[^1] = p_trailing;
        }

        return _arguments;
    }
}
