/*
 * Turns one ad impression into two independent records, an event for the analytics client and a
 * revenue record for the attribution client. IronSourceManager calls SendEventFB and then
 * SendEventAF; each checks the price and looks up its own client, so a missing client stops only
 * its own record. Nothing is kept between calls.
 */
using Hideaway.Engine.Logging;
using Hideaway.Services.Analytics;
using Hideaway.Services.Attribution;
using Hideaway.Services.Mediation;

namespace Assets._GAME.Integrations.Analytics;

/// <summary>
/// Sends an ad impression's revenue to the analytics service (straight to its client, not held back
/// while the service is disconnected) and to the attribution client.
/// </summary>
public static class AnalyticsRevenueAds
{
    public const string ImpressionEventName = "ad_Impression_ironsource";
    public const string AdPlatform = "iron_source";
    public const string Currency = "USD";

    /// <summary>
    /// Only forwards, so the price and client checks are those of SendEventRealtime.
    /// </summary>
    public static void SendEventFB(ImpressionData impression) => SendEventRealtime(impression);

    public static void SendEventRealtime(ImpressionData impression)
    {
        if (Unpriced(impression)) return;
        var client = IntegrationServices.Current?.Analytics;
        if (client is null)
        {
            Log.Warning("AnalyticsRevenueAds: no analytics client; the impression is not sent.");
            return;
        }
        // Revenue cannot be null here, because Unpriced has already turned such impressions away.
        // The network name falls back to empty text for callers that, unlike IronSourceManager, do
        // not filter it first.
        client.LogEvent(ImpressionEventName,
            new AnalyticsParameter("ad_platform", AdPlatform),
            new AnalyticsParameter("ad_source", impression.AdNetwork ?? ""),
            new AnalyticsParameter("ad_unit_name", impression.AdUnit),
            new AnalyticsParameter("currency", Currency),
            new AnalyticsParameter("value", impression.Revenue!.Value),
            new AnalyticsParameter("placement", impression.Placement),
            new AnalyticsParameter("country_code", impression.Country),
            new AnalyticsParameter("ad_format", impression.InstanceName));
    }

    public static void SendEventAF(ImpressionData impression)
    {
        if (Unpriced(impression)) return;
        var client = IntegrationServices.Current?.Attribution;
        if (client is null)
        {
            Log.Warning("AnalyticsRevenueAds: no attribution client; the impression is not sent.");
            return;
        }
        // Carries the encrypted price, which the analytics event leaves out.
        var record = new AdRevenueRecord(impression.AdNetwork ?? "", AttributionMediationNetwork.IronSource, Currency, impression.Revenue!.Value)
            .AddParameter("country", impression.Country)
            .AddParameter("ad_unit", impression.AdUnit)
            .AddParameter("ad_type", impression.InstanceName)
            .AddParameter("placement", impression.Placement)
            .AddParameter("ecpm_payload", impression.EncryptedCpm);
        client.LogAdRevenue(record);
    }

    // An impression the network did not price is no revenue: neither record is sent rather than a made-up 0.
    private static bool Unpriced(ImpressionData impression)
    {
        // Only null counts as unpriced; a revenue of exactly 0 is sent. Both send methods ask, so
        // one unpriced impression is logged twice.
        if (impression.Revenue is not null) return false;
        Log.Info("AnalyticsRevenueAds: impression without revenue not sent.");
        return true;
    }
}
