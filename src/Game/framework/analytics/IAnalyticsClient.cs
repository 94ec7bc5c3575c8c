namespace Assets._SDK.Analytics;

/// <summary>The analytics service's client: events with typed parameters and user properties.</summary>
public interface IAnalyticsClient
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
    void SetUserProperty(string name, string value);
}
