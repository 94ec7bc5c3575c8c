/*
 * Accepts named events and ad-revenue records on behalf of attribution analytics.
 */
namespace Hideaway.Services.Attribution;

/// <summary>The attribution analytics client.</summary>
public interface IAttributionClient
{
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(AdRevenueRecord record);
}
