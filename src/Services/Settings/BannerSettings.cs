namespace Hideaway.Services.Settings;

public sealed class BannerSettings
{
    public double FillRate { get; init; } = 0.8;
    public double LoadLatencySeconds { get; init; } = 1.0;
    /// <summary>The placement a banner's impressions carry.</summary>
    public string Placement { get; init; } = "DefaultBanner";

    internal IEnumerable<string> Problems() =>
        SettingChecks.Rate("mediation.banner.fillRate", FillRate)
            .Concat(SettingChecks.Latency("mediation.banner.loadLatencySeconds", LoadLatencySeconds))
            .Concat(SettingChecks.Required("mediation.banner.placement", Placement));
}
