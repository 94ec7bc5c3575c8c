/*
 * Checks which events and user properties AnalyticsService sends, to which client, and in what
 * form. RecordingClients takes the place of both the analytics and the attribution client, and its
 * Connected switch decides whether the analytics side receives anything. Attribution events are
 * sent regardless of that switch. Two tests go one level lower, to UserLogServer, to check how the
 * console and analytics sinks are combined.
 */
using Assets._SDK.Analytics;
using Hideaway.Engine.Logging;

namespace Hideaway.Game.Tests.Framework.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Starts disconnected, because Connected defaults to false; tests that expect analytics
    /// traffic switch it on first.
    /// </summary>
    private readonly RecordingClients _clients = new();

    public void Dispose()
    {
        _clients.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void A_level_win_before_the_service_is_connected_is_dropped_and_never_sent_later()
    {
        AnalyticsService.LogEventLevelWin(4);
        _clients.Connected = true;
        // A second event is sent after connecting because a queue, if there were one, would be
        // flushed by now. The single entry below shows that the win was discarded.
        AnalyticsService.LogEventLevelStart(5);

        var sent = Assert.Single(_clients.Sent);
        Assert.Equal("level_start", sent.Name);
        Assert.Equal([AnalyticsParameter.Of("level", 5L)], sent.Parameters);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_show_goes_to_attribution_as_text_always_and_to_analytics_typed_when_connected(bool connected)
    {
        _clients.Connected = connected;

        AnalyticsService.LogEventInterstitialShow(3, "runner_mode_win");

        var tracked = Assert.Single(_clients.Tracked);
        Assert.Equal("interstitial_show", tracked.Name);
        // Attribution values are strings, so level 3 arrives as "3", while the analytics client
        // below gets the same level as the long 3.
        Assert.Equal(new Dictionary<string, string> { ["level"] = "3", ["placement"] = "runner_mode_win" }, tracked.Values);
        if (!connected)
        {
            Assert.Empty(_clients.Sent);
            return;
        }
        var sent = Assert.Single(_clients.Sent);
        Assert.Equal("interstitial_show", sent.Name);
        Assert.Equal([AnalyticsParameter.Of("level", 3L), AnalyticsParameter.Of("placement", "runner_mode_win")], sent.Parameters);
    }

    [Fact]
    public void Events_carry_their_names_and_the_level()
    {
        _clients.Connected = true;

        AnalyticsService.LogEventLevelStart(1);
        AnalyticsService.LogEventLevelWin(2);
        AnalyticsService.LogEventLevelLose(-3);
        AnalyticsService.LogEventRewardedVideoShow(4, "reward_daily");
        AnalyticsService.LogEventAppOpenAdsShow();

        // The shared event list also fixes the order between clients: ad events reach attribution
        // before analytics, and level events go to analytics alone.
        Assert.Equal(
            ["analytics level_start", "analytics level_win", "analytics level_lose",
             "attribution rewarded_video_show", "analytics rewarded_video_show",
             "attribution app_open_ads_show", "analytics app_open_ads_show"],
            _clients.Events);
        Assert.Equal(AnalyticsParameter.Of("level", -3L), _clients.Sent[2].Parameters.Single());
        Assert.Empty(_clients.Sent[^1].Parameters);
        Assert.Empty(_clients.Tracked[^1].Values);
    }

    [Fact]
    public void With_both_sinks_every_event_is_written_to_the_console_then_sent_once()
    {
        // Console lines are added to the clients' own list, so one sequence shows both
        // destinations and how they interleave.
        var order = _clients.Events;
        _clients.Connected = true;
        Log.SetSinks((_, line) => order.Add("console " + line));
        // ServerType values combine as flags, and asking for both gives a server that writes to
        // the console before sending.
        var server = UserLogServer.ServerFactory(UserLogServer.ServerType.Debug | UserLogServer.ServerType.Firebase, new List<IUserLog>());

        server.LogEvent("level_win", "level", 2);
        server.LogEvent("interstitial_show", [new LogParameter("level", 3L), new LogParameter("placement", "runner_win")]);

        Assert.Equal(
            ["console <color=#00FFA3>Mock log: level_win param: level 2</color>", "analytics level_win",
             "console <color=#00FFA3>Mock log: interstitial_show\nlevel Long 3\nplacement String runner_win\n</color>", "analytics interstitial_show"],
            order);
    }

    [Fact]
    public void The_build_sends_through_the_analytics_sink_only()
    {
        _clients.Connected = true;
        UserLogServer.LogServer.LogEvent("level_win", "level", 1);
        Assert.Equal(["analytics level_win"], _clients.Events);
        // The default LogServer has no console sink, so the mock's text must be absent from the
        // captured log.
        Assert.DoesNotContain(_world.Lines, l => l.Contains("Mock log"));
    }

    [Fact]
    public void User_properties_are_set_only_while_connected()
    {
        AnalyticsService.SetPropertiesLevelReach(3);
        _clients.Connected = true;
        AnalyticsService.SetPropertiesLevelReach(4);
        AnalyticsService.SetPropertiesDayPlaying(2);
        // The sign of the second argument picks the property, and its size is added to the first.
        // Here 100 and -30 give total_spent=130; the next call, 100 and 30, gives total_earn=130.
        // Each call sets just one of the two.
        AnalyticsService.SetPropertiesTotalSpentAndEarn(100, -30);
        AnalyticsService.SetPropertiesTotalSpentAndEarn(100, 30);

        Assert.Equal(["property level_reach=4", "property days_playing=2", "property total_spent=130", "property total_earn=130"], _clients.Events);
    }

    [Fact]
    public void Without_an_integration_the_service_counts_as_not_connected()
    {
        // Takes the recorder out again, leaving no registered integration. The recorder's list can
        // still be read afterwards, and Dispose runs once more at the end of the test.
        _clients.Dispose();
        Assert.False(AnalyticsClients.IsConnected);
        AnalyticsService.LogEventLevelWin(1);
        Assert.Empty(_clients.Events);
    }
}
