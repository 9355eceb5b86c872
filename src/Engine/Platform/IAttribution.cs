namespace Korvel.Engine.Platform;

public sealed record AttributionReport(string Token, IReadOnlyList<(string Key, string Value)> Parameters)
{
    public (double Amount, string Currency)? Revenue { get; init; }
}

/// <summary>Takes the reports by which a publisher would tell where its players come from.</summary>
public interface IAttribution
{
    bool Enabled { get; set; }

    void Track(AttributionReport report);
}

/// <summary>Writes each report to the log and sends nothing.</summary>
public sealed class LoggedAttribution : IAttribution
{
    public bool Enabled { get; set; } = true;

    public void Track(AttributionReport report)
    {
        if (!Enabled)
            return;

        var revenue = report.Revenue is var (amount, currency) ? $" revenue={amount} {currency}" : "";
        var parameters = string.Join(' ', report.Parameters.Select(pair => $"{pair.Key}={pair.Value}"));
        Log.Info($"Attribution: {report.Token} {parameters}{revenue}");
    }
}
