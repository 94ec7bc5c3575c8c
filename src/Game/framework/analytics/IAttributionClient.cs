namespace Assets._SDK.Analytics;

/// <summary>The attribution analytics client: events with text values.</summary>
public interface IAttributionClient
{
    void TrackEvent(string name, IReadOnlyDictionary<string, string> values);
}
