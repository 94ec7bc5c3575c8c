/*
 * Banner tuning for the simulated mediation network, validated as one part of the mediation
 * settings' own problem list.
 */
namespace Hideaway.Services.Settings;

public sealed class BannerSettings
{
    public double FillRate { get; set; } = 0.8;
    public double LoadLatencySeconds { get; set; } = 1.0;
    /// <summary>The placement a banner's impressions carry.</summary>
    public string Placement { get; set; } = "DefaultBanner";

    /// <summary>
    /// Not an iterator: the three values are read at the call, even if the result is enumerated
    /// later.
    /// </summary>
    internal IEnumerable<string> Problems() =>
        SettingChecks.Rate("mediation.banner.fillRate", FillRate)
            .Concat(SettingChecks.Latency("mediation.banner.loadLatencySeconds", LoadLatencySeconds))
            .Concat(SettingChecks.Required("mediation.banner.placement", Placement));
}
