using Hideaway.Services.Analytics;
using Hideaway.Services.Records;

namespace Hideaway.Services.Attribution;

/// <summary>
/// The attribution client: writes what it receives to the service event log. An ad-revenue record is
/// logged under the name "ad_revenue" with "monetization_network", "mediation_network", "currency" and
/// "revenue" first, then its additional parameters in their order.
/// </summary>
public sealed class SimulatedAttributionClient : IAttributionClient
{
    private readonly ServiceEventLog _log;

    public SimulatedAttributionClient(ServiceEventLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        var parameters = (values ?? new Dictionary<string, string>())
            .Select(pair => new AnalyticsParameter(pair.Key, pair.Value ?? "")).ToArray();
        _log.Append(ServiceEventRecord.AttributionSource, ServiceEventRecord.EventKind, eventName, parameters);
    }

    public void LogAdRevenue(AdRevenueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var parameters = new List<AnalyticsParameter>
        {
            new("monetization_network", record.MonetizationNetwork),
            new("mediation_network", record.MediationNetwork.ToString()),
            new("currency", record.Currency),
            new("revenue", record.Revenue),
        };
        parameters.AddRange(record.AdditionalParameters.Select(pair => new AnalyticsParameter(pair.Key, pair.Value)));
        _log.Append(ServiceEventRecord.AttributionSource, ServiceEventRecord.AdRevenueKind, "ad_revenue", parameters);
    }
}
