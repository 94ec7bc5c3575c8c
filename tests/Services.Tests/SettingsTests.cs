/*
 * Checks that the shipped service settings load and that bad ones are refused with messages naming
 * the setting. Most cases start from the valid JSON in TestSettings, change it through Set and
 * expect parsing to throw ServiceSettingsException. The exception's Problems list holds one entry
 * per fault, so tests can check the number of faults as well as their wording. The shipped files
 * are read from the test's output folder.
 */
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
        // Tiers are numbered from 1, so the range 1 to 3 covers the three of them.
        Assert.Equal(3, Enumerable.Range(1, 3).Select(settings.AppOpen.TierAdUnitId).Distinct().Count());
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, settings.Analytics.RemoteConfigServerFile)));
    }

    [Fact]
    public void The_shipped_server_file_holds_the_backup_interstitial_switch()
    {
        var settings = ServiceSettings.LoadFromContent(AppContext.BaseDirectory);
        var values = Analytics.SimulatedRemoteConfig.ReadValues(Path.Combine(AppContext.BaseDirectory, settings.Analytics.RemoteConfigServerFile));
        // Values are read as text, so the JSON switch is compared with "false". The key must stay
        // the same as the one RemoteConfigTests uses.
        Assert.Equal("false", values["config_tarnwick_color_show_inter_backup"]);
    }

    /// <summary>
    /// Each row holds a text the error must contain, a path for Set, and the bad value. Some rows
    /// break a rule other than a range: "inter" repeats the interstitial's ad unit id, the file
    /// rows leave their folder by ".." or an absolute path, and the last row adds a setting that
    /// the interstitial section does not have.
    /// </summary>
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
        // Durations that would leave an ad up, or the game waiting, for good.
        { "mediation.interstitial.closeCountdownSeconds must be between 0 and 30 seconds (is 1000000)", "interstitial.closeCountdownSeconds", JsonValue.Create(1e6) },
        { "mediation.rewardedVideo.videoSeconds must be between 1 and 120 seconds (is 1000000)", "rewardedVideo.videoSeconds", JsonValue.Create(1e6) },
        { "mediation.rewardedVideo.videoSeconds must be between 1 and 120 seconds (is 0)", "rewardedVideo.videoSeconds", JsonValue.Create(0) },
        { "appOpen.displaySeconds must be between 0 and 120 seconds", "!appOpen.displaySeconds", JsonValue.Create(500) },
        { "mediation.interstitial.loadLatencySeconds must be between 0 and 60 seconds (is -1)", "interstitial.loadLatencySeconds", JsonValue.Create(-1) },
        { "analytics.fetchLatencySeconds must be between 0 and 60 seconds", "!analytics.fetchLatencySeconds", JsonValue.Create(3600) },
        { "mediation.rewardedVideo.loadRetrySeconds must be between 0.5 and 600 seconds", "rewardedVideo.loadRetrySeconds", JsonValue.Create(1e9) },
        { "mediation.banner.fillRate must be between 0 and 1", "banner.fillRate", JsonValue.Create(-0.1) },
        { "records.eventLogMaxBytes must be between 4096 and 67108864", "!records.eventLogMaxBytes", JsonValue.Create(10) },
        { "mediation.interstitial.videoSeconds", "interstitial.videoSeconds", JsonValue.Create(15) },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_is_refused_naming_the_setting(string named, string path, JsonNode? value)
    {
        // The edit is applied inside Make, which then parses the result, so the exception comes
        // from the same parser that accepts the unedited JSON.
        var error = Assert.Throws<ServiceSettingsException>(() => TestSettings.Make(j => Set(j, path, value)));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void Every_fault_is_listed_on_its_own()
    {
        var error = Assert.Throws<ServiceSettingsException>(() => TestSettings.Make(j =>
        {
            Set(j, "interstitial.closeCountdownSeconds", JsonValue.Create(1e6));
            Set(j, "rewardedVideo.fillRate", JsonValue.Create(2));
        }));

        // Parsing goes on after the first fault and lists the interstitial before the rewarded
        // video.
        Assert.Equal(2, error.Problems.Count);
        Assert.Contains("closeCountdownSeconds", error.Problems[0]);
        Assert.Contains("rewardedVideo.fillRate", error.Problems[1]);
    }

    [Fact]
    public void A_file_that_is_not_utf8_or_is_missing_is_one_clear_fault()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hideaway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "services.json");
            // Loaded before the file is written, so this is the missing-file case. Single also
            // shows that no further complaints about absent settings are added.
            Assert.Equal("the file does not exist", Assert.Single(Assert.Throws<ServiceSettingsException>(() => ServiceSettings.Load(path)).Problems));

            File.WriteAllBytes(path, [.. "{ \"records\": { \"eventLogFile\": \"e"u8, 0xC3, 0x28, .. ".jsonl\" } }"u8]);
            Assert.StartsWith("not valid UTF-8 text (line 1", Assert.Single(Assert.Throws<ServiceSettingsException>(() => ServiceSettings.Load(path)).Problems));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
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
        // "banner.fillRate" becomes mediation, banner, fillRate, while "!appOpen.adUnits.1.id"
        // starts at the root and steps into the array's second element.
        var parts = (path.StartsWith('!') ? path[1..] : "mediation." + path).Split('.');
        var node = root;
        // Stops one part before the end, because assigning needs the parent node. The last part is
        // used as a property name, so a path cannot end in an array index.
        foreach (var part in parts[..^1]) node = int.TryParse(part, out var i) ? node[i]! : node[part]!;
        // The value is cloned because a JsonNode can have only one parent, and assigning a node
        // that already has one throws. A name that is not there yet is added, which the
        // unknown-setting row relies on.
        node[parts[^1]] = value?.DeepClone();
    }
}
