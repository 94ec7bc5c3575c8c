/*
 * Supplies valid service settings whose loads fill and whose failure rates are zero, so a test
 * gets chance or failure only by asking for it. Make parses the base JSON afresh, applies the
 * test's edit and passes the text to the real settings parser. Other tests build their waits on
 * the latencies written here, so changing one shifts their expected times.
 */
using System.Text.Json.Nodes;
using Hideaway.Services.Settings;

namespace Hideaway.Services.Tests;

/// <summary>Settings with certain outcomes (every load fills, nothing fails) that a test edits where it needs to.</summary>
public static class TestSettings
{
    public const string AppKey = "0a1b2c3d4";
    /// <summary>
    /// Has to stay above Base: static fields are initialised in the order they are written, and
    /// Base reads these entries while it is being built.
    /// </summary>
    public static readonly string[] Tiers =
    {
        "ca-app-pub-1111111111111111/1000000001",
        "ca-app-pub-1111111111111111/1000000002",
        "ca-app-pub-1111111111111111/1000000003",
    };

    /// <summary>
    /// With two dollar signs, double braces insert a value and single braces stay plain JSON.
    /// </summary>
    private static readonly string Base = $$"""
    {
      "mediation": {
        "appKey": "{{AppKey}}",
        "adUnits": { "rewardedVideo": "rv", "interstitial": "inter", "banner": "ban" },
        "initLatencySeconds": 1.0,
        "interstitial": { "fillRate": 1, "loadLatencySeconds": 2.0, "showFailureRate": 0, "closeCountdownSeconds": 3.0 },
        "rewardedVideo": { "fillRate": 1, "loadLatencySeconds": 2.0, "loadRetrySeconds": 10.0, "showFailureRate": 0, "videoSeconds": 10.0, "rewardName": "Coins", "rewardAmount": 5 },
        "banner": { "fillRate": 1, "loadLatencySeconds": 1.0, "placement": "DefaultBanner" },
        "impressions": { "adNetworks": ["netA"], "countries": ["US"], "minRevenue": 0.01, "maxRevenue": 0.01 }
      },
      "appOpen": {
        "initLatencySeconds": 0.5, "loadLatencySeconds": 1.0, "showFailureRate": 0, "displaySeconds": 3.0,
        "paidCurrencyCode": "USD", "paidValueMicros": 1234,
        "adUnits": [
          { "id": "{{Tiers[0]}}", "fillRate": 1 },
          { "id": "{{Tiers[1]}}", "fillRate": 1 },
          { "id": "{{Tiers[2]}}", "fillRate": 1 }
        ],
        "testAdUnit": { "id": "ca-app-pub-0000000000000000/0000000009", "fillRate": 1 }
      },
      "analytics": {
        "dependencyCheckLatencySeconds": 0.5, "dependencyCheckFailureRate": 0,
        "fetchLatencySeconds": 1.0, "fetchFailureRate": 0,
        "remoteConfigServerFile": "settings/server.json", "remoteConfigCacheFile": "remote_cache.json"
      },
      "records": { "eventLogFile": "events.jsonl" }
    }
    """;

    /// <summary>
    /// Returns a new tree on each call, so one test's edits cannot reach another.
    /// </summary>
    public static JsonNode BaseJson() => JsonNode.Parse(Base)!;

    /// <summary>
    /// An edit that breaks a rule makes this throw ServiceSettingsException, which the settings
    /// tests depend on. Without an edit the base settings are returned.
    /// </summary>
    public static ServiceSettings Make(Action<JsonNode>? edit = null)
    {
        var json = BaseJson();
        edit?.Invoke(json);
        return ServiceSettings.Parse(json.ToJsonString());
    }
}
