/*
 * Stands in for the analytics and attribution clients and keeps what they receive. Creating one
 * registers it at once; it stays in use until disposed, so each test must dispose it to keep later
 * tests unaffected.
 */
using Assets._SDK.Analytics;

namespace Hideaway.Game.Tests.Framework.Analytics;

/// <summary>Registers recording clients and a connection switch for one test, restoring the stand-ins after.</summary>
internal sealed class RecordingClients : IAnalyticsClient, IAttributionClient, IDisposable
{
    private readonly IDisposable[] _registrations;

    /// <summary>
    /// Pass a list to merge these events with entries from another source; with null, the recorder
    /// makes its own.
    /// </summary>
    public RecordingClients(List<string>? shared = null)
    {
        Events = shared ?? new List<string>();
        // The connection check is a closure over Connected, so changing the property in the middle
        // of a test takes effect on the next event.
        _registrations =
        [
            AnalyticsClients.RegisterAnalytics(this),
            AnalyticsClients.RegisterAttribution(this),
            AnalyticsClients.RegisterConnection(() => Connected),
        ];
    }

    public bool Connected { get; set; }
    /// <summary>
    /// One timeline across both clients, holding names only; Sent and Tracked keep the arguments
    /// per client.
    /// </summary>
    public List<string> Events { get; }
    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Sent { get; } = new();
    public List<(string Name, IReadOnlyDictionary<string, string> Values)> Tracked { get; } = new();

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // Stores the caller's list itself, not a copy, so a list changed after the call would also
        // change here.
        Sent.Add((name, parameters));
        Events.Add("analytics " + name);
    }

    public void SetUserProperty(string name, string value) => Events.Add($"property {name}={value}");

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        Tracked.Add((name, values));
        Events.Add("attribution " + name);
    }

    public void Dispose()
    {
        // Undoes the registrations last to first, so each one is removed while those made before
        // it are still in place.
        foreach (var r in _registrations.Reverse()) r.Dispose();
    }
}
