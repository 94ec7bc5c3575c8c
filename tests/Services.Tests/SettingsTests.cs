using System.Text.Json.Nodes;
using Hideaway.Services.Settings;

namespace Hideaway.Services.Tests;

public class SettingsTests
{
    [Fact]
    public void The_shipped_settings_load_with_their_identifiers()
    {
        var settings = ServiceSettings.LoadFromContent(AppContext.BaseDirectory);
        Assert.Matches("^[0-9a-f]{9}$", settings.Mediation.AppKey);
        Assert.Equal(3, settings.Mediation.AdUnits.InInitOrder.Distinct().Count());
        Assert.Equal(3, Enumerable.Range(1, 3).Select(settings.AppOpen.TierAdUnitId).Distinct().Count());
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, settings.Analytics.RemoteConfigServerFile)));
    }

    [Fact]
    public void The_shipped_server_file_holds_the_backup_interstitial_switch()
    {
        var settings = ServiceSettings.LoadFromContent(AppContext.BaseDirectory);
        var values = Analytics.SimulatedRemoteConfig.ReadValues(Path.Combine(AppContext.BaseDirectory, settings.Analytics.RemoteConfigServerFile));
        Assert.Equal("false", values["config_tarnwick_color_show_inter_backup"]);
    }

    public static TheoryData<string, string, JsonNode?> BadValues => new()
    {
        { "mediation.appKey", "appKey", JsonValue.Create("ABCDEF123") },
        { "mediation.appKey", "appKey", JsonValue.Create("0a1b2c3") },
        { "mediation.interstitial.fillRate", "interstitial.fillRate", JsonValue.Create(1.5) },
        { "mediation.rewardedVideo.loadRetrySeconds", "rewardedVideo.loadRetrySeconds", JsonValue.Create(0) },
        { "mediation.adUnits", "adUnits.banner", JsonValue.Create("inter") },
        { "analytics.remoteConfigCacheFile", "!analytics.remoteConfigCacheFile", JsonValue.Create("../elsewhere.json") },
        { "records.eventLogFile", "!records.eventLogFile", JsonValue.Create("/tmp/events.jsonl") },
        { "analytics.remoteConfigServerFile", "!analytics.remoteConfigServerFile", JsonValue.Create("../../etc/x.json") },
        { "appOpen.adUnits[1].id", "!appOpen.adUnits.1.id", JsonValue.Create("tier-two") },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_is_refused_naming_the_setting(string named, string path, JsonNode? value)
    {
        var error = Assert.Throws<ServiceSettingsException>(() => TestSettings.Make(j => Set(j, path, value)));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void Two_tiers_are_not_enough()
    {
        var error = Assert.Throws<ServiceSettingsException>(() => TestSettings.Make(j => j["appOpen"]!["adUnits"]!.AsArray().RemoveAt(2)));
        Assert.Contains("exactly three tiers", error.Message);
    }

    /// <summary>A dotted path under "mediation" unless it starts with '!' (then from the root); numbers index arrays.</summary>
    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        var parts = (path.StartsWith('!') ? path[1..] : "mediation." + path).Split('.');
        var node = root;
        foreach (var part in parts[..^1]) node = int.TryParse(part, out var i) ? node[i]! : node[part]!;
        node[parts[^1]] = value?.DeepClone();
    }
}
