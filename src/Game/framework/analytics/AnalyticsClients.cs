using Assets._SDK.Game;
namespace Assets._SDK.Analytics;

/// <summary>
/// What the analytics facade and its sink talk to. The analytics integration registers the service's client,
/// the attribution client and the service wrapper's "is connected" flag; until then the clients only log and
/// the service counts as not connected, so events through the sink are dropped.
/// </summary>
public static class AnalyticsClients
{
    private static volatile IAnalyticsClient _analytics = LoggingAnalyticsClient.Instance;
    private static volatile IAttributionClient _attribution = LoggingAnalyticsClient.Instance;
    private static volatile Func<bool> _isConnected = static () => false;

    public static IAnalyticsClient Analytics => _analytics;
    public static IAttributionClient Attribution => _attribution;

    /// <summary>Whether the analytics service wrapper has passed its dependency check.</summary>
    public static bool IsConnected => _isConnected();

    public static IDisposable RegisterAnalytics(IAnalyticsClient client)
    {
        var before = _analytics;
        _analytics = client;
        return Registration.Undo(() => _analytics = before);
    }

    public static IDisposable RegisterAttribution(IAttributionClient client)
    {
        var before = _attribution;
        _attribution = client;
        return Registration.Undo(() => _attribution = before);
    }

    public static IDisposable RegisterConnection(Func<bool> isConnected)
    {
        var before = _isConnected;
        _isConnected = isConnected;
        return Registration.Undo(() => _isConnected = before);
    }
}
