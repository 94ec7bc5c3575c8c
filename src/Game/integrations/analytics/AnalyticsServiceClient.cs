/*
 * Adapts the game's analytics interface to the service's client, whose interface and parameter
 * type have the same names, hence the aliases. LogEvent converts each parameter in order through
 * Convert and passes the result on as an array.
 */
using System.Globalization;
using Assets._SDK.Analytics;
using ServiceClient = Hideaway.Services.Analytics.IAnalyticsClient;
using ServiceParameter = Hideaway.Services.Analytics.AnalyticsParameter;

namespace Assets._GAME.Integrations.Analytics;

/// <summary>The analytics facade's client seam over the analytics service's client.</summary>
public sealed class AnalyticsServiceClient : IAnalyticsClient
{
    private readonly ServiceClient _client;

    public AnalyticsServiceClient(ServiceClient client) => _client = client ?? throw new ArgumentNullException(nameof(client));

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        _client.LogEvent(name, parameters.Select(Convert).ToArray());

    public void SetUserProperty(string name, string value) => _client.SetUserProperty(name, value);

    /// <summary>
    /// The int and float arms must precede IFormattable, which both implement, or numbers would be
    /// sent as text. An int 3 becomes the long 3, a decimal 1.5 the text "1.5", a bool "True", and
    /// null empty text.
    /// </summary>
    private static ServiceParameter Convert(AnalyticsParameter p) => p.Value switch
    {
        long l => new ServiceParameter(p.Name, l),
        int i => new ServiceParameter(p.Name, (long)i),
        double d => new ServiceParameter(p.Name, d),
        float f => new ServiceParameter(p.Name, (double)f),
        string s => new ServiceParameter(p.Name, s),
        IFormattable f => new ServiceParameter(p.Name, f.ToString(null, CultureInfo.InvariantCulture)),
        _ => new ServiceParameter(p.Name, p.Value?.ToString() ?? ""),
    };
}
