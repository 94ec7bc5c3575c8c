using System.Text.RegularExpressions;

namespace Hideaway.Services.Settings;

/// <summary>The mediation network: the app key, the ad-unit names and how each format behaves.</summary>
public sealed class MediationSettings
{
    /// <summary>The network's key for this app: 9 lower-case hexadecimal characters.</summary>
    public string AppKey { get; set; } = "";

    public MediationAdUnitSettings AdUnits { get; set; } = new();

    /// <summary>From Init to the initialisation-completed callback.</summary>
    public double InitLatencySeconds { get; set; } = 1.0;

    public InterstitialSettings Interstitial { get; set; } = new();
    public RewardedVideoSettings RewardedVideo { get; set; } = new();
    public BannerSettings Banner { get; set; } = new();
    public ImpressionSettings Impressions { get; set; } = new();

    internal IEnumerable<string> Problems()
    {
        if (!Regex.IsMatch(AppKey ?? "", "^[0-9a-f]{9}$"))
            yield return "mediation.appKey must be 9 lower-case hexadecimal characters";
        foreach (var p in AdUnits.Problems()) yield return p;
        foreach (var p in SettingChecks.Latency("mediation.initLatencySeconds", InitLatencySeconds)) yield return p;
        foreach (var p in Interstitial.Problems()) yield return p;
        foreach (var p in RewardedVideo.Problems()) yield return p;
        foreach (var p in Banner.Problems()) yield return p;
        foreach (var p in Impressions.Problems()) yield return p;
    }
}
