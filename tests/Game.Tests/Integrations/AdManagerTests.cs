/*
 * Checks how AdManager asks for, shows and reloads full-screen ads, against a simulated mediation
 * network. Each test scripts the next outcome, starts the ads, steps the world and then reads
 * three traces: the calls the network received, the analytics records and the results handed to
 * callers. Outcomes must be scripted before the load or show they are meant for. Requests go
 * mostly through AdsManager.Instance, which the tests expect to lead to the AdManager placed by
 * the fixture.
 */
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Hideaway.Services.Mediation;
using Hideaway.Services.Scripting;
using IronSourceAd;

namespace Hideaway.Game.Tests.Integrations;

public sealed class AdManagerTests : IDisposable
{
    private readonly IntegrationsFixture _f = new();
    private readonly AdManager _ads;

    public AdManagerTests()
    {
        (_ads, _) = _f.PlaceAds();
    }

    public void Dispose() => _f.Dispose();

    private SimulatedMediationNetwork Network => _f.Services.Mediation;

    /// <summary>
    /// Kept apart from the constructor so that a test can script the very first load's outcome
    /// before Init starts it.
    /// </summary>
    private void StartAds()
    {
        AdsManager.Instance.Init();
        Assert.Same(_ads, MediationAds.Resolve());
    }

    /// <summary>
    /// Steps until the network reports an ad, at most 600 frames, then one frame more so the game
    /// side can react to it. The assertion makes a load that never finishes fail here and not
    /// later.
    /// </summary>
    private void RunUntilInterstitialReady()
    {
        for (var i = 0; i < 600 && !Network.IsInterstitialReady(); i++) _f.Step();
        Assert.True(Network.IsInterstitialReady());
        _f.Step();
    }

    private void RunUntilRewardedReady()
    {
        for (var i = 0; i < 1200 && !Network.IsRewardedVideoAvailable(); i++) _f.Step();
        Assert.True(Network.IsRewardedVideoAvailable());
        _f.Step();
    }

    [Fact]
    public void An_interstitial_is_shown_only_once_loaded_with_its_level_and_placement_and_the_next_is_loaded_after_it_closes()
    {
        StartAds();
        _f.RunFor(0.5f);
        // Half a second is too short for the first load, so this request is dropped: no network
        // call and no show event.
        AdsManager.Instance.ShowInterstitial(3, AnalyticParamKey.RUNNER_WIN_PLACEMENT);

        Assert.Empty(Network.Calls.Of("ShowInterstitial"));
        Assert.Empty(_f.Records("attribution", AnalyticsEvent.INTERSTITIAL_SHOW));

        RunUntilInterstitialReady();
        _f.Outcomes.NextInterstitialShow(FullScreenAdOutcome.ShownAndClosed);
        AdsManager.Instance.ShowInterstitial(3, AnalyticParamKey.RUNNER_WIN_PLACEMENT);

        Assert.Equal("runner_mode_win", Network.Calls.Of("ShowInterstitial").Single().Argument);
        var shown = Assert.Single(_f.Records("attribution", AnalyticsEvent.INTERSTITIAL_SHOW));
        Assert.Equal("3", shown.Parameter("level")!.ValueText);
        Assert.Equal("runner_mode_win", shown.Parameter("placement")!.ValueText);
        // Showing does not itself ask for a new ad; the second load comes only after the close.
        Assert.Single(Network.Calls.Of("LoadInterstitial"));

        _f.RunFor(3.1f); // the close button's countdown, then the close
        Assert.Equal(2, Network.Calls.Of("LoadInterstitial").Count);
        RunUntilInterstitialReady();
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_is_replaced_at_once()
    {
        StartAds();
        RunUntilInterstitialReady();
        _f.Outcomes.NextInterstitialShow(FullScreenAdOutcome.FailsToShow);

        _ads.ShowInterstitialAd(1, AnalyticParamKey.HUNTER_WIN_PLACEMENT);
        // Game time at the show. The replacement load must follow within three frames, unlike a
        // failed load, which waits five seconds.
        var shownAt = _f.Now;
        _f.Step(3);

        var loads = Network.Calls.Of("LoadInterstitial");
        Assert.Equal(2, loads.Count);
        Assert.InRange(loads[1].Time - shownAt, 0, 3 * IntegrationsFixture.Frame);
    }

    [Fact]
    public void A_failed_interstitial_load_is_asked_again_after_five_seconds_of_game_time_not_before()
    {
        _f.Outcomes.NextInterstitialLoad(false);
        StartAds();
        // Waits for the first load request, whose time is needed to work out when it fails.
        for (var i = 0; i < 300 && Network.Calls.Of("LoadInterstitial").Count == 0; i++) _f.Step();
        // The failure arrives one configured latency after the request, and the five seconds count
        // from the failure, not from the request.
        var failedAt = Network.Calls.Of("LoadInterstitial")[0].Time + _f.Settings.Mediation.Interstitial.LoadLatencySeconds;

        _f.RunUntil(failedAt + 4.9);
        Assert.Single(Network.Calls.Of("LoadInterstitial"));

        _f.RunUntil(failedAt + 5.1);
        var retry = Network.Calls.Of("LoadInterstitial")[1];
        // The retry may come up to three frames late, since timers are only looked at once per
        // frame, but never early.
        Assert.InRange(retry.Time - failedAt, 5.0, 5.0 + 3 * IntegrationsFixture.Frame);
        RunUntilInterstitialReady();
    }

    [Fact]
    public void The_interstitial_retry_waits_while_the_game_time_stands_still()
    {
        _f.Outcomes.NextInterstitialLoad(false);
        StartAds();
        _f.RunFor(2.2f); // the load has failed and the retry waits
        _f.World.Time.TimeScale = 0f;
        // Ten seconds is twice the retry delay, so a timer running on real time would have loaded
        // again by now.
        _f.RunFor(10f);
        Assert.Single(Network.Calls.Of("LoadInterstitial"));

        _f.World.Time.TimeScale = 1f;
        // The wait resumes once the time scale is back, and five seconds are enough to finish it.
        _f.RunFor(5f);
        Assert.Equal(2, Network.Calls.Of("LoadInterstitial").Count);
    }

    /// <summary>
    /// Only a video watched to the end gives a result, and exactly one. Closing early or failing to
    /// show gives the caller nothing at all, not a failure value.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoOutcome.WatchedToEnd, new[] { AdsResult.Success })]
    [InlineData(RewardedVideoOutcome.ClosedEarly, new AdsResult[0])]
    [InlineData(RewardedVideoOutcome.FailsToShow, new AdsResult[0])]
    public void A_rewarded_video_calls_its_caller_back_once_only_when_it_has_rewarded(RewardedVideoOutcome outcome, AdsResult[] expected)
    {
        StartAds();
        RunUntilRewardedReady();
        _f.Outcomes.NextRewardedVideo(outcome);
        var results = new List<AdsResult>();

        AdsManager.Instance.ShowRewarded(results.Add, 4, AnalyticParamKey.REWARD_PLAY_HUNTER_MODE_PLACEMENT);
        // Longer than the whole video, so each outcome has finished before the stray notice is
        // delivered.
        _f.RunFor(12f);
        _ads.DeliverReward(AdManager.REWARD_SUCCESS); // a stray notice after the show belongs to nobody

        Assert.Equal(expected, results);
        // The show event is recorded for all three outcomes, even when the video then fails to
        // show.
        var shown = Assert.Single(_f.Records("attribution", AnalyticsEvent.REWARDED_VIDEO_SHOW));
        Assert.Equal("4", shown.Parameter("level")!.ValueText);
        // The callback is let go whatever the outcome, which is why the stray notice above adds no
        // result.
        Assert.Null(_ads.onGetReward);
    }

    [Fact]
    public void No_rewarded_video_loaded_means_no_show_no_event_and_no_call_back()
    {
        StartAds();
        var results = new List<AdsResult>();

        AdsManager.Instance.ShowRewarded(results.Add, 2, AnalyticParamKey.REWARD_DAILY_PLACEMENT);
        // Long enough for a video to load meanwhile, so this also shows that a refused request is
        // not kept and played later.
        _f.RunFor(15f);

        Assert.Empty(results);
        Assert.Empty(Network.Calls.Of("ShowRewardedVideo"));
        Assert.Empty(_f.Records("attribution", AnalyticsEvent.REWARDED_VIDEO_SHOW));
    }

    [Fact]
    public void After_a_video_closed_early_the_next_reward_reaches_only_the_next_caller()
    {
        StartAds();
        RunUntilRewardedReady();
        var first = new List<AdsResult>();
        var second = new List<AdsResult>();

        _f.Outcomes.NextRewardedVideo(RewardedVideoOutcome.ClosedEarly);
        // This caller's video is closed without a reward. If its callback stayed registered, the
        // second video's reward could reach it.
        AdsManager.Instance.ShowRewarded(first.Add, 1, AnalyticParamKey.REWARD_SKIN_IN_SHOP_PLACEMENT);
        _f.RunFor(6f);
        // A closed video is used up, so another must load before the second request can show
        // anything.
        RunUntilRewardedReady();
        _f.Outcomes.NextRewardedVideo(RewardedVideoOutcome.WatchedToEnd);
        AdsManager.Instance.ShowRewarded(second.Add, 1, AnalyticParamKey.REWARD_DAILY_PLACEMENT);
        _f.RunFor(11f);

        Assert.Empty(first);
        Assert.Equal([AdsResult.Success], second);
    }
}
