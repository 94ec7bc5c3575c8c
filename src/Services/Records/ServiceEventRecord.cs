using Hideaway.Services.Analytics;

namespace Hideaway.Services.Records;

/// <summary>One record a simulated client received: who got it, what kind, its name and parameters in order.</summary>
public sealed record ServiceEventRecord(
    DateTimeOffset Time,
    string Source,
    string Kind,
    string Name,
    IReadOnlyList<AnalyticsParameter> Parameters)
{
    public const string AnalyticsSource = "analytics";
    public const string AttributionSource = "attribution";
    public const string EventKind = "event";
    public const string AdRevenueKind = "ad_revenue";

    /// <summary>The parameter of that name, or null.</summary>
    public AnalyticsParameter? Parameter(string name) => Parameters.FirstOrDefault(p => p.Name == name);
}
