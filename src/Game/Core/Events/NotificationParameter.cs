namespace Korvel;

/// <summary>The named values that travel with a notification or a sequence event.</summary>
public sealed class NotificationParameter
{
    private Dictionary<string, object?>? m_values;

    public object? this[string p_key]
    {
        get => m_values?.GetValueOrDefault(p_key);
        set => (m_values ??= [])[p_key] = value;
    }

    /// <summary>Builds a bag from keys and values in turn.</summary>
    public static NotificationParameter Set(params ReadOnlySpan<object?> p_items)
    {
        if (p_items.Length % 2 != 0)
            throw new ArgumentException("The 'parameters' array must have an even number of items");

        var parameters = new NotificationParameter();
        for (var index = 0; index < p_items.Length; index += 2)
        {
            var key = p_items[index] as string
                ?? throw new ArgumentException($"Parameters at even index must be of type {typeof(string)}");
            parameters.Add(key, p_items[index + 1]);
        }

        return parameters;
    }

    public void Add(string p_key, object? p_value) => (m_values ??= []).Add(p_key, p_value);

    /// <summary>The default for a value that is absent or of another type.</summary>
    public T? GetValue<T>(string p_key) => this[p_key] is T value ? value : default;
}
