using Assets._SDK.Logger;

namespace Assets._SDK.Analytics;

/// <summary>Stands in for the analytics and attribution clients until they are integrated: logs and sends nothing.</summary>
public sealed class LoggingAnalyticsClient : IAnalyticsClient, IAttributionClient
{
    public static readonly LoggingAnalyticsClient Instance = new();

    private LoggingAnalyticsClient() { }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        DebugPro.Grey("No analytics client: " + name + " not sent.");

    public void SetUserProperty(string name, string value) =>
        DebugPro.Grey("No analytics client: user property " + name + " not set.");

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) =>
        DebugPro.Grey("No attribution client: " + name + " not sent.");
}
