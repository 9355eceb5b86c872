/// <summary>One analytics record, with its dimensions and metrics by the numbers of <see cref="GAKey"/>.</summary>
public abstract class Hit
{
    public SortedDictionary<int, string?> Dimensions { get; } = [];

    public SortedDictionary<int, string> Metrics { get; } = [];

    /// <summary>
    /// Joins the subject and the entries with spaces, dimensions before metrics and each in
    /// ascending key order. Subject "Shop" with dimension 3 = "x" and metric 5 = "2" gives "Shop
    /// cd3=x cm5=2"; a null dimension leaves nothing after the equals sign.
    /// </summary>
    protected string Describe(string p_subject) => string.Join(
        " ", [p_subject, .. Dimensions.Select(entry => $"cd{entry.Key}={entry.Value}"),
            .. Metrics.Select(entry => $"cm{entry.Key}={entry.Value}")]);
}

public sealed class ScreenHit(string p_screenName) : Hit
{
    public override string ToString() => Describe(p_screenName);
}

public sealed class EventHit(string p_category, string p_action, string? p_label = null, long p_value = 0) : Hit
{
    public override string ToString() => Describe($"{p_category}/{p_action}/{p_label}/{p_value}");
}
