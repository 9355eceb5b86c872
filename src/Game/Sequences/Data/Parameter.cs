using System.Reflection;

/// <summary>One argument of a call that is written in content.</summary>
public sealed record Parameter(Type Type, object? Value)
{
    /// <summary>What an argument is when content leaves it out: the method's own default, else empty, zero or none.</summary>
    public static Parameter DefaultFor(ParameterInfo p_info)
    {
        var type = p_info.ParameterType;
        var value = p_info.HasDefaultValue ? p_info.DefaultValue : null;
        value ??= type == typeof(string) ? "" : type.IsValueType ? Activator.CreateInstance(type) : null;
        return new Parameter(type, value);
    }
}
