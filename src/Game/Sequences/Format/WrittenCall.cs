/*
 * Splits a written call into a method name and its arguments, then fits those to the parameters of
 * a real method. Parse accepts the text form and the map form and yields the same record for both.
 * Bind comes later, once the caller has found the method, and gives one value per parameter or
 * throws an error at the call's node.
 */
using System.Reflection;
using System.Text.RegularExpressions;

/// <summary>A call as content writes it: "Method(first, second, name=value)", or "Method: { name: value }".</summary>
public sealed partial record WrittenCall(
    ContentNode Node, string Name, IReadOnlyList<(string? Name, ContentNode Value)> Arguments)
{
    /// <summary>Lets a format give its own meaning to an argument; null leaves it to the usual rules.</summary>
    public delegate object? ArgumentReader(ParameterInfo p_parameter, ContentNode p_value);

    public static WrittenCall Parse(ContentNode p_node)
    {
        // A map with a single entry is the named form; its keys become argument names. A map of
        // any other size falls through and fails below, because it is matched as empty text and
        // the pattern needs a name.
        if (p_node.IsMap && p_node.Entries.Count == 1)
        {
            var (name, arguments) = p_node.Entries.Single();
            return new WrittenCall(p_node, name, [.. arguments.Entries.Select(entry => ((string?)entry.Key, entry.Value))]);
        }

        var call = CallSyntax().Match(p_node.IsScalar ? p_node.Text : "");
        return call.Success
            ? new WrittenCall(p_node, call.Groups["name"].Value, [.. call.Groups["argument"].Captures.Select(Argument)])
            : throw p_node.Error($"'{p_node}' is not a call such as Method(value, name=value)");

        (string?, ContentNode) Argument(Capture p_text)
        {
            // 'speed = 3' gives the name 'speed' and the text '3'; without an equals sign the
            // whole text is the value.
            var argument = ArgumentSyntax().Match(p_text.Value.Trim());
            var name = argument.Groups["name"];
            var text = argument.Groups["value"].Value;
            // Lists, maps, double-quoted text, '~' and empty arguments go through the content
            // parser. Other text is taken literally.
            var isYaml = text is "" or "~" or ['[' or '{' or '"', ..];
            var value = isYaml ? ContentNode.Parse(text, p_node.Place) : p_node.WithText(text);
            return (name.Success ? name.Value : null, value);
        }
    }

    /// <summary>One value for each parameter: the argument in its place or of its name, else its default.</summary>
    public List<Parameter> Bind(ParameterInfo[] p_parameters, ArgumentReader? p_reader = null)
    {
        // An entry that stays null marks a parameter the call did not mention.
        var given = new ContentNode?[p_parameters.Length];
        foreach (var (position, (name, value)) in Arguments.Index())
        {
            // Named arguments count towards the position of later ones. For parameters a and b,
            // 'Method(b=1, 5)' fails, because 5 stands second and b is already taken.
            var index = name == null ? position : Array.FindIndex(p_parameters, parameter => IsNamed(parameter, name));
            if (index < 0 || index >= given.Length || given[index] != null)
            {
                var signature = $"{Name}({string.Join(", ", p_parameters.Select(NameOf))})";
                throw Node.Error($"'{name ?? value.ToString()}' does not fit {signature}");
            }

            given[index] = value;
        }

        return [.. p_parameters.Zip(given, (parameter, value) => Read(parameter, value, p_reader))];
    }

    private Parameter Read(ParameterInfo p_parameter, ContentNode? p_value, ArgumentReader? p_reader)
    {
        // A written null is treated like a missing argument: both take the default, and both are
        // an error if that is null and the parameter is declared non-nullable.
        if (p_value is null or { IsNull: true })
        {
            var fallback = Parameter.DefaultFor(p_parameter);
            var required = new NullabilityInfoContext().Create(p_parameter).WriteState == NullabilityState.NotNull;
            return fallback.Value == null && required ? throw Node.Error($"{Name} needs '{NameOf(p_parameter)}'") : fallback;
        }

        foreach (var rule in p_parameter.GetCustomAttributes<ContentRuleAttribute>())
        {
            // Handed to the store as a callback, so a broken rule does not stop the binding here.
            Asset.Store.Defer(p_value.Place, () => rule.FindProblem(p_value.ToString()) is { } problem ? [problem] : []);
        }

        var type = p_parameter.ParameterType;
        // The reader has the first say; a null from it leads to the ordinary conversion to the
        // parameter's type.
        return new Parameter(type, p_reader?.Invoke(p_parameter, p_value) ?? p_value.As(type));
    }

    /// <summary>
    /// Drops a prefix of one character and an underscore, so content writes 'speed' for p_speed.
    /// </summary>
    private static string NameOf(ParameterInfo p_parameter) =>
        p_parameter.Name is [_, '_', .. var bare] ? bare : p_parameter.Name!;

    private static bool IsNamed(ParameterInfo p_parameter, string p_name) =>
        NameOf(p_parameter).Equals(p_name, StringComparison.OrdinalIgnoreCase);

    // Commas divide the arguments, except within quotes or one level of brackets.
    [GeneratedRegex("""^(?<name>[\w.]+)(\(\s*\)|\(((?<argument>(?>"[^"]*"|\[[^\]]*\]|\{[^}]*\}|[^,"\[{])*?)(,|\)$))+)?$""")]
    private static partial Regex CallSyntax();

    [GeneratedRegex(@"^((?<name>\w+)\s*=\s*)?(?<value>.*)$")]
    private static partial Regex ArgumentSyntax();
}
