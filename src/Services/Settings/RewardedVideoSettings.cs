namespace Hideaway.Services.Settings;

/// <summary>The network loads rewarded videos by itself: after initialisation, after each show, and again after a failed load.</summary>
public sealed class RewardedVideoSettings
{
    public double FillRate { get; set; } = 0.85;
    public double LoadLatencySeconds { get; set; } = 2.0;
    /// <summary>How long the network waits before loading again after a failed load.</summary>
    public double LoadRetrySeconds { get; set; } = 10.0;
    public double ShowFailureRate { get; set; } = 0.02;
    /// <summary>Length of the video; watched to here, it rewards.</summary>
    public double VideoSeconds { get; set; } = 15.0;
    /// <summary>What the rewarded callback's placement carries.</summary>
    public string RewardName { get; set; } = "Reward";
    public int RewardAmount { get; set; } = 1;

    public const double MinLoadRetrySeconds = 0.5;
    public const double MaxLoadRetrySeconds = 600;

    internal IEnumerable<string> Problems()
    {
        foreach (var p in SettingChecks.Rate("mediation.rewardedVideo.fillRate", FillRate)) yield return p;
        foreach (var p in SettingChecks.Latency("mediation.rewardedVideo.loadLatencySeconds", LoadLatencySeconds)) yield return p;
        // A zero retry would make a network with no fill reload in a tight loop.
        foreach (var p in SettingChecks.Seconds("mediation.rewardedVideo.loadRetrySeconds", LoadRetrySeconds, MinLoadRetrySeconds, MaxLoadRetrySeconds)) yield return p;
        foreach (var p in SettingChecks.Rate("mediation.rewardedVideo.showFailureRate", ShowFailureRate)) yield return p;
        foreach (var p in SettingChecks.Seconds("mediation.rewardedVideo.videoSeconds", VideoSeconds, 1, SettingChecks.MaxOnScreenSeconds)) yield return p;
        foreach (var p in SettingChecks.Required("mediation.rewardedVideo.rewardName", RewardName)) yield return p;
    }
}
