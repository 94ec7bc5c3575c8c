namespace Hideaway.Services.Settings;

public sealed class InterstitialSettings
{
    /// <summary>Chance that a load fills.</summary>
    public double FillRate { get; set; } = 0.9;
    public double LoadLatencySeconds { get; set; } = 1.5;
    /// <summary>Chance that showing a loaded interstitial fails.</summary>
    public double ShowFailureRate { get; set; } = 0.02;
    /// <summary>How long the close button stays hidden.</summary>
    public double CloseCountdownSeconds { get; set; } = 3.0;

    /// <summary>Past this the player would take the ad for a screen that cannot be closed.</summary>
    public const double MaxCloseCountdownSeconds = 30;

    internal IEnumerable<string> Problems() =>
        SettingChecks.Rate("mediation.interstitial.fillRate", FillRate)
            .Concat(SettingChecks.Latency("mediation.interstitial.loadLatencySeconds", LoadLatencySeconds))
            .Concat(SettingChecks.Rate("mediation.interstitial.showFailureRate", ShowFailureRate))
            .Concat(SettingChecks.Seconds("mediation.interstitial.closeCountdownSeconds", CloseCountdownSeconds, 0, MaxCloseCountdownSeconds));
}
