namespace Hideaway.Services.Settings;

/// <summary>What the made-up impression records carry.</summary>
public sealed class ImpressionSettings
{
    /// <summary>Ad networks an impression is credited to, picked at random.</summary>
    public List<string> AdNetworks { get; set; } = new();
    public List<string> Countries { get; set; } = new();
    /// <summary>Revenue per impression in US dollars, picked between these.</summary>
    public double MinRevenue { get; set; } = 0.0005;
    public double MaxRevenue { get; set; } = 0.02;

    internal IEnumerable<string> Problems()
    {
        if (AdNetworks.Count == 0) yield return "mediation.impressions.adNetworks is empty";
        if (Countries.Count == 0) yield return "mediation.impressions.countries is empty";
        if (!(MinRevenue >= 0) || !(MaxRevenue >= MinRevenue) || double.IsInfinity(MaxRevenue))
            yield return "mediation.impressions revenue range must be 0 <= minRevenue <= maxRevenue";
    }
}
