/*
 * Passes the game's attribution events to the service's client under its own method name, handing
 * over the same dictionary without converting it; a null client is refused at construction.
 */
using Assets._SDK.Analytics;
using ServiceClient = Hideaway.Services.Attribution.IAttributionClient;

namespace Assets._GAME.Integrations.Analytics;

/// <summary>The analytics facade's attribution seam over the attribution client.</summary>
public sealed class AttributionServiceClient : IAttributionClient
{
    private readonly ServiceClient _client;

    public AttributionServiceClient(ServiceClient client) => _client = client ?? throw new ArgumentNullException(nameof(client));

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) => _client.SendEvent(name, values);
}
