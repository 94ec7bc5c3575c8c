using Assets._SDK.Ads;
using Hideaway.Services.Settings;

namespace Assets._GAME.Integrations.Ads;

/// <summary>
/// The ads configuration. The keys and ad-unit ids are build settings read from settings/services.json,
/// never literals in code; the remote switch's key and default are fixed.
/// </summary>
public sealed class AdsConfig
{
#pragma warning disable IDE1006
    public const string InterBackupRemoteConfigKey = "config_tarnwick_color_show_inter_backup";
    public const bool InterBackupDefaultValue = false;
    public const float CONST_TIME_WAIT_FOR_SHOW_FIRST_AOA = 5.0f; // not read
    public const AdManagerEnum AdManagerType = AdManagerEnum.IronSource;

    public AdsConfig(string ironSourceAppKey, string rewardedVideoAdUnit, string interstitialAdUnit, string bannerAdUnit,
        string tier1, string tier2, string tier3, string appOpenTestAdUnit)
    {
        this.ironSourceAppKey = ironSourceAppKey;
        RewardedVideoAdUnit = rewardedVideoAdUnit;
        InterstitialAdUnit = interstitialAdUnit;
        BannerAdUnit = bannerAdUnit;
        ID_TIER_1 = tier1;
        ID_TIER_2 = tier2;
        ID_TIER_3 = tier3;
        AppOpenTestAdUnit = appOpenTestAdUnit;
    }

    /// <summary>The mediation network's app key for this app.</summary>
    public string ironSourceAppKey { get; }

    /// <summary>The mediation network's names of its three formats, in the order its initialisation takes them.</summary>
    public string RewardedVideoAdUnit { get; }
    public string InterstitialAdUnit { get; }
    public string BannerAdUnit { get; }

    /// <summary>The app-open ad units, best paying first.</summary>
    public string ID_TIER_1 { get; }
    public string ID_TIER_2 { get; }
    public string ID_TIER_3 { get; }

    /// <summary>The app-open SDK's test unit, used only when the test mode is on.</summary>
    public string AppOpenTestAdUnit { get; }
#pragma warning restore IDE1006

    public static AdsConfig From(ServiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var units = settings.Mediation.AdUnits;
        var appOpen = settings.AppOpen;
        return new AdsConfig(settings.Mediation.AppKey, units.RewardedVideo, units.Interstitial, units.Banner,
            appOpen.TierAdUnitId(1), appOpen.TierAdUnitId(2), appOpen.TierAdUnitId(3), appOpen.TestAdUnit.Id);
    }
}
