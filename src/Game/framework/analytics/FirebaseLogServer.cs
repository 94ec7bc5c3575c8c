/*
 * Forwards events to the client held by AnalyticsClients, turning the arguments into
 * AnalyticsParameter values on the way. The client and the connection flag are looked up on each
 * call, so one registered later takes effect without rebuilding this sink.
 */
namespace Assets._SDK.Analytics;

/// <summary>The analytics service sink: sends each event to the service's client, and drops it (not queued) while the service is not connected.</summary>
public sealed class FirebaseLogServer : IUserLog
{
    public bool IsConnected => AnalyticsClients.IsConnected;

    public void LogEvent(string key)
    {
        if (IsConnected) AnalyticsClients.Analytics.LogEvent(key, []);
    }

    public void LogEvent(string name, LogParameter[] parameters)
    {
        // Convert gives null for a type outside the three and OfType drops nulls, so the array can
        // be shorter than the input. This runs before the connection check, so a null array throws
        // even while disconnected.
        var converted = parameters.Select(Convert).OfType<AnalyticsParameter>().ToArray();
        if (IsConnected) AnalyticsClients.Analytics.LogEvent(name, converted);
    }

    public void LogEvent(string name, string parameterName, int parameterValue)
    {
        // Widened to long, the integer form that AnalyticsParameter carries.
        if (IsConnected) AnalyticsClients.Analytics.LogEvent(name, [AnalyticsParameter.Of(parameterName, (long)parameterValue)]);
    }

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (IsConnected) AnalyticsClients.Analytics.LogEvent(name, [AnalyticsParameter.Of(parameterName, parameterValue)]);
    }

    public void LogEvent(string name, string param1, string value1, string param2, string value2)
    {
        if (IsConnected)
            AnalyticsClients.Analytics.LogEvent(name, [AnalyticsParameter.Of(param1, value1), AnalyticsParameter.Of(param2, value2)]);
    }

    /// <summary>
    /// Scene names are ignored here; MockLogServer does write them.
    /// </summary>
    public void LogScene(string sceneName) { }

    // A parameter of another type has no counterpart and is left out.
    private static AnalyticsParameter? Convert(LogParameter p) => p.Type switch
    {
        LogParameter.LogType.Long => AnalyticsParameter.Of(p.ParameterName, p.LongValue),
        LogParameter.LogType.String => AnalyticsParameter.Of(p.ParameterName, p.StringValue ?? ""),
        LogParameter.LogType.Double => AnalyticsParameter.Of(p.ParameterName, p.DoubleValue),
        _ => null,
    };
}
