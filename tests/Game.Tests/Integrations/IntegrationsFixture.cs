/*
 * Builds the world the integration tests run in and gives them the means to drive and inspect it.
 * The constructor writes the simulated server's remote config, creates the world, redirects the
 * log and installs the services with a fixed seed. Tests then script Outcomes, place the ad
 * objects with PlaceAds if they need them, play frames with Step, RunFor or RunUntil, and read
 * Lines, Records or the services' recorded calls. The log sinks are static, so the newest fixture
 * receives the lines, and Dispose puts the console sink back.
 */
using System.Text.Json.Nodes;
using Assets._GAME.Integrations;
using Assets._GAME.Integrations.Ads;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;
using Hideaway.Services;
using Hideaway.Services.Records;
using Hideaway.Services.Scripting;
using Hideaway.Services.Settings;
using IronSourceAd;

namespace Hideaway.Game.Tests.Integrations;

/// <summary>
/// A world with the outside services installed by the composition, on settings whose outcomes are certain
/// (every load fills, nothing fails) unless a test scripts otherwise; temporary content and data folders.
/// </summary>
internal sealed class IntegrationsFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// A literal copy of this key with the ad units is expected in MediationManagerTests, so change
    /// both together.
    /// </summary>
    public const string AppKey = "0a1b2c3d4";
    /// <summary>
    /// Position is the tier: index 0 is tier 1. It must stay declared above BaseSettings, because
    /// static initialisers run in textual order and that string reads these elements.
    /// </summary>
    public static readonly string[] Tiers =
    [
        "ca-app-pub-1111111111111111/1000000001",
        "ca-app-pub-1111111111111111/1000000002",
        "ca-app-pub-1111111111111111/1000000003",
    ];

    /// <summary>
    /// In this raw string single braces are plain JSON and double braces insert a value. The
    /// latencies are the basis of the times the tests play, so changing one means checking those as
    /// well. Equal minimum and maximum revenue make an unscripted impression worth exactly 0.01.
    /// </summary>
    private static readonly string BaseSettings = $$"""
    {
      "mediation": {
        "appKey": "{{AppKey}}",
        "adUnits": { "rewardedVideo": "rv", "interstitial": "inter", "banner": "ban" },
        "initLatencySeconds": 1.0,
        "interstitial": { "fillRate": 1, "loadLatencySeconds": 1.0, "showFailureRate": 0, "closeCountdownSeconds": 3.0 },
        "rewardedVideo": { "fillRate": 1, "loadLatencySeconds": 1.0, "loadRetrySeconds": 10.0, "showFailureRate": 0, "videoSeconds": 10.0, "rewardName": "Coins", "rewardAmount": 5 },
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
    /// Guarded by its own lock, because lines may be logged from a worker thread while a test reads
    /// them.
    /// </summary>
    private readonly List<string> _lines = new();

    /// <summary>
    /// editSettings changes the JSON before it is parsed. Passing a store or dataDirectory from an
    /// earlier fixture carries saved preferences or cached files over into a new run.
    /// </summary>
    public IntegrationsFixture(Action<JsonNode>? editSettings = null, string serverJson = "{}",
        IPreferenceStore? store = null, string? dataDirectory = null, bool unattended = false)
    {
        ContentDirectory = NewTempFolder("content");
        DataDirectory = dataDirectory ?? NewTempFolder("data");
        // Folder and file name must match remoteConfigServerFile in the settings, which is
        // resolved against the content directory.
        Directory.CreateDirectory(Path.Combine(ContentDirectory, "settings"));
        File.WriteAllText(Path.Combine(ContentDirectory, "settings", "server.json"), serverJson);
        Store = store ?? new MemoryPreferenceStore();
        World = new World(new WorldServices { Preferences = Store, ContentDirectory = ContentDirectory, DataDirectory = DataDirectory });
        // Set before the installation so that lines written during it are captured too.
        Log.SetSinks((_, line) =>
        {
            lock (_lines) _lines.Add(line);
        });
        Settings = MakeSettings(editSettings);
        // The fixed seed makes random choices in the simulated services repeat from run to run.
        Composition = IntegrationsComposition.Install(World, Settings, seed: 11, unattended);
    }

    public World World { get; }
    public IPreferenceStore Store { get; }
    public ServiceSettings Settings { get; }
    public IntegrationsComposition Composition { get; }
    public SimulatedServices Services => Composition.Services;
    public ScriptedOutcomes Outcomes => Services.Context.Outcomes;
    public string ContentDirectory { get; }
    public string DataDirectory { get; }

    /// <summary>SDK clock now (seconds since the world started, unscaled).</summary>
    public double Now => Composition.Scheduler.Now;

    /// <summary>
    /// Returns a copy, so a caller can enumerate it while further lines arrive; a list fetched
    /// earlier does not grow.
    /// </summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    /// <summary>
    /// Matches source and name exactly and keeps the log's order; a null name returns the records
    /// of that source under every name.
    /// </summary>
    public IReadOnlyList<ServiceEventRecord> Records(string source, string? name = null) =>
        Services.EventLog.ThisRun.Where(r => r.Source == source && (name is null || r.Name == name)).ToArray();

    /// <summary>Loads a first scene holding the ad manager with the mediation binding as its first child.</summary>
    public (AdManager Ads, IronSourceManager Mediation) PlaceAds(Action<Hideaway.Engine.Scenes.Scene>? more = null)
    {
        World.Scenes.Registry.Register("First", scene =>
        {
            var ads = new SceneObject("AdManager");
            ads.AddComponent<AdManager>();
            var child = SceneObject.CreateChild("IronSourceManager", ads.Transform);
            child.AddComponent<IronSourceManager>();
            more?.Invoke(scene);
        });
        // Loads within the call, so both lookups below find their components without a frame being
        // played.
        World.Scenes.LoadSceneNow("First");
        var manager = World.FindFirst<AdManager>()!;
        return (manager, World.FindFirst<IronSourceManager>()!);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Plays frames until the SDK clock reaches the time (a frame past it, so posted call backs have run).</summary>
    public void RunUntil(double sdkTime)
    {
        while (Now < sdkTime - 1e-9) World.Step(Frame);
        World.Step(Frame);
    }

    public void RunFor(float seconds) => World.RunFor(seconds, Frame);

    /// <summary>
    /// Parses the template anew on each call, so one test's edit cannot leak into another's
    /// settings.
    /// </summary>
    public static ServiceSettings MakeSettings(Action<JsonNode>? edit = null)
    {
        var json = JsonNode.Parse(BaseSettings)!;
        edit?.Invoke(json);
        return ServiceSettings.Parse(json.ToJsonString());
    }

    /// <summary>
    /// A fresh GUID in the path keeps tests that run at the same time or after each other from
    /// seeing each other's files.
    /// </summary>
    public static string NewTempFolder(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "hideaway-integrations-tests", Guid.NewGuid().ToString("N"), name);
        Directory.CreateDirectory(path);
        return path;
    }

    public void Dispose()
    {
        // Disposed before the sinks are reset, so lines logged during shutdown still go to this
        // fixture and not to the console.
        Composition.Dispose();
        Log.SetSinks(ConsoleSink.Write);
    }
}
