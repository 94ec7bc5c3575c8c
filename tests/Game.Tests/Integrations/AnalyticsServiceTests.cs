/*
 * Checks when analytics events, user properties and the remote-config backup switch get through,
 * depending on how the dependency check and the fetch end. A test calls Make to install a world,
 * scripts its outcomes, then touches FirebaseService.Instance, which starts the connection
 * sequence, and plays frames with RunFor. That order matters: outcomes and reachability must be
 * set before time runs. Results are read from the fixture's event log, the recorded SDK calls and
 * the ad managers' MustShowInterBackup.
 */
using Assets._GAME.Integrations.Analytics;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Hideaway.Engine.App;
using Hideaway.Services.Scripting;

namespace Hideaway.Game.Tests.Integrations;

public sealed class AnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// Becomes the simulated server's remote config; tests that omit it serve an empty object, so
    /// the key is absent there.
    /// </summary>
    private const string SwitchOn = """{ "config_tarnwick_color_show_inter_backup": true }""";

    private readonly List<IntegrationsFixture> _fixtures = new();

    /// <summary>
    /// Newest first, so worlds made one after another in a test are unwound in the reverse order of
    /// their creation.
    /// </summary>
    public void Dispose()
    {
        for (var i = _fixtures.Count - 1; i >= 0; i--) _fixtures[i].Dispose();
    }

    /// <summary>
    /// Handing the same dataDirectory to several calls imitates successive runs on one device,
    /// because the remote-config cache file lives there.
    /// </summary>
    private IntegrationsFixture Make(string serverJson = "{}", string? dataDirectory = null)
    {
        var f = new IntegrationsFixture(serverJson: serverJson, dataDirectory: dataDirectory);
        _fixtures.Add(f);
        f.PlaceAds();
        return f;
    }

    private static int LevelStarts(IntegrationsFixture f) => f.Records("analytics", AnalyticsEvent.LEVEL_START).Count;

    [Fact]
    public void Events_are_dropped_until_the_dependency_check_passes_and_flow_after()
    {
        var f = Make();
        var service = FirebaseService.Instance;

        AnalyticsService.LogEventLevelStart(1);
        // The simulated check takes 0.5 s, yet at 1.2 s the service is still unconnected, because
        // it waits about a second before asking. The further 0.5 s below brings the total to 1.7
        // s, past 1.0 + 0.5.
        f.RunFor(1.2f);
        AnalyticsService.LogEventLevelStart(1);
        Assert.False(service.IsConnected.Value);
        Assert.Equal(0, LevelStarts(f));

        f.RunFor(0.5f);
        Assert.True(service.IsConnected.Value);
        AnalyticsService.LogEventLevelStart(2);

        // A single record with level 2 proves that the two earlier events were dropped, not queued
        // and sent on connection.
        var record = Assert.Single(f.Records("analytics", AnalyticsEvent.LEVEL_START));
        Assert.Equal(2L, record.Parameter("level")!.Value);
        Assert.Contains("Firebase initialize : True", f.Lines);
    }

    [Fact]
    public void User_properties_set_while_connected_reach_the_event_log_and_those_set_before_do_not()
    {
        var f = Make();
        var service = FirebaseService.Instance;
        // Set before the connection, so it must be missing from the two records expected below.
        AnalyticsService.SetPropertiesDayPlaying(2);
        f.RunFor(1.7f);
        Assert.True(service.IsConnected.Value);

        AnalyticsService.SetPropertiesLevelReach(7);
        // 100 and -30 must give 130: a negative amount adds its size to the total and does not
        // reduce it.
        AnalyticsService.SetPropertiesTotalSpentAndEarn(100, -30);

        var records = f.Records("analytics").Where(r => r.Kind == "user_property").ToArray();
        Assert.Equal(new[] { "level_reach=7", "total_spent=130" },
            records.Select(r => r.Name + "=" + r.Parameter("value")!.Value));
    }

    [Fact]
    public void Offline_at_start_the_service_waits_in_one_second_steps_and_checks_once_the_network_comes()
    {
        var f = Make();
        // Reachability is changed before Instance is first touched, so the service starts its
        // sequence offline.
        f.World.Application.InternetReachability = NetworkReachability.NotReachable;
        var service = FirebaseService.Instance;

        f.RunFor(6f);
        AnalyticsService.LogEventLevelWin(1);
        Assert.Empty(f.Services.Analytics.Calls.Of("CheckAndFixDependenciesAsync"));
        Assert.Empty(f.Records("analytics"));

        f.World.Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Long enough for the rest of a one-second waiting step plus the 0.5 s check.
        f.RunFor(1.7f);

        Assert.Single(f.Services.Analytics.Calls.Of("CheckAndFixDependenciesAsync"));
        Assert.True(service.IsConnected.Value);
    }

    [Theory]
    [InlineData(DependencyCheckOutcome.Unavailable)]
    [InlineData(DependencyCheckOutcome.Faults)]
    public void A_failed_check_leaves_the_service_disconnected_for_the_run_with_no_fetch_and_the_switch_off(DependencyCheckOutcome outcome)
    {
        var f = Make(SwitchOn);
        // Scripted before Instance is touched, so the first check takes this outcome.
        f.Outcomes.NextDependencyCheck(outcome);
        var service = FirebaseService.Instance;

        f.RunFor(8f);
        AnalyticsService.LogEventLevelStart(3);

        Assert.False(service.IsConnected.Value);
        // One call after 8 s shows that a failed check is not repeated.
        Assert.Single(f.Services.Analytics.Calls.Of("CheckAndFixDependenciesAsync"));
        Assert.Empty(f.Services.Analytics.RemoteConfig.Calls.Of("FetchAndActivateAsync"));
        Assert.Equal(0, LevelStarts(f));
        // The server does hold the switch as true, so false here shows that its value was never
        // fetched.
        Assert.False(AdsManager.Instance.MustShowInterBackup);
        Assert.Null(service.GetRemoteConfigByKey("config_tarnwick_color_show_inter_backup"));
        Assert.Contains("Must Init Firebase Remote Config", f.Lines);
        Assert.Contains("Firebase initialize : False", f.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_backup_switch_reaches_the_ad_manager_whether_the_fetch_ends_before_or_after_the_ads_start(bool adsFirst)
    {
        var f = Make(SwitchOn);
        // With adsFirst the ad manager exists before the fetch ends and must be told of the value
        // later; otherwise it must pick the value up during Init.
        if (adsFirst) AdsManager.Instance.Init();
        _ = FirebaseService.Instance;

        // Covers the wait of about 1 s, the 0.5 s check and the 1 s fetch, 2.5 s together.
        f.RunFor(3f);
        Assert.Single(f.Services.Analytics.RemoteConfig.Calls.Of("FetchAndActivateAsync"));
        if (!adsFirst)
        {
            Assert.True(AdsManager.Instance.MustShowInterBackup);
            AdsManager.Instance.Init();
        }

        Assert.True(IronSourceAd.AdManager.Instance!.MustShowInterBackup);
    }

    [Fact]
    public void A_failed_fetch_keeps_the_value_activated_in_an_earlier_run_or_else_the_default()
    {
        // One data folder for three runs: the first fetch fails with nothing cached and leaves the
        // default, false; the second succeeds and caches true; the third fails and must fall back
        // on that cache.
        var data = IntegrationsFixture.NewTempFolder("data");
        var first = Make(SwitchOn, data);
        first.Outcomes.NextRemoteFetch(false);
        _ = FirebaseService.Instance;
        first.RunFor(3f);
        Assert.False(AdsManager.Instance.MustShowInterBackup);

        var second = Make(SwitchOn, data);
        _ = FirebaseService.Instance;
        second.RunFor(3f);
        Assert.True(AdsManager.Instance.MustShowInterBackup);

        // This server no longer has the key, so true can come only from the value cached by the
        // second run.
        var third = Make("{}", data);
        third.Outcomes.NextRemoteFetch(false);
        _ = FirebaseService.Instance;
        third.RunFor(3f);
        Assert.True(AdsManager.Instance.MustShowInterBackup);
    }
}
