namespace Hideaway.Services.Settings;

/// <summary>The names the network knows its three ad formats by, passed to Init in this order.</summary>
public sealed class MediationAdUnitSettings
{
    public string RewardedVideo { get; set; } = "";
    public string Interstitial { get; set; } = "";
    public string Banner { get; set; } = "";

    /// <summary>Rewarded video, interstitial, banner: the order Init takes them in.</summary>
    public IReadOnlyList<string> InInitOrder => new[] { RewardedVideo, Interstitial, Banner };

    internal IEnumerable<string> Problems()
    {
        foreach (var p in SettingChecks.Required("mediation.adUnits.rewardedVideo", RewardedVideo)) yield return p;
        foreach (var p in SettingChecks.Required("mediation.adUnits.interstitial", Interstitial)) yield return p;
        foreach (var p in SettingChecks.Required("mediation.adUnits.banner", Banner)) yield return p;
        if (InInitOrder.Distinct(StringComparer.Ordinal).Count() != 3) yield return "mediation.adUnits must be three different names";
    }
}
