/*
 * Checks how the endings queued with NextAd are handed out to rewarded videos and interstitials.
 * The constructor brings both kinds to readiness and clears the recorder, so each test can go
 * straight to showing. A show first takes an outcome queued for its own kind, then the next ending
 * from the shared queue, and with neither it stays open for the player.
 */
using Hideaway.Engine.Harness;
using Hideaway.Services.Mediation;

namespace Hideaway.Services.Tests;

/// <summary>A script's "next-ad" ending: taken by whichever full-screen ad shows next, after that kind's own queue.</summary>
public sealed class NextAdTests : IDisposable
{
    private readonly SimFixture _f = new();
    private readonly MediationRecorder _r;

    public NextAdTests()
    {
        _r = new MediationRecorder(Net, _f);
        Net.Init(TestSettings.AppKey, "rv", "inter", "ban");
        _f.Run(3.1); // initialised, a video loaded by itself
        // Unlike the rewarded video, the interstitial has to be asked for.
        Net.LoadInterstitial();
        _f.Run(2.1);
        Assert.True(Net.IsRewardedVideoAvailable());
        Assert.True(Net.IsInterstitialReady());
        _r.Clear();
    }

    public void Dispose() => _f.Dispose();

    private SimulatedMediationNetwork Net => _f.Services.Mediation;

    /// <summary>
    /// The last value is the expected time in seconds from opening to closing; -1.0 marks the
    /// ending in which the ad never opens, so there is nothing to measure.
    /// </summary>
    [Theory]
    [InlineData(ScriptedAdEnding.Watched, "RvOpened RvStarted RvEnded RvRewarded:p:Coins:5 RvClosed", 10.0)]
    [InlineData(ScriptedAdEnding.Skipped, "RvOpened RvStarted RvClosed", 5.0)]
    [InlineData(ScriptedAdEnding.Closed, "RvOpened RvStarted RvClosed", 0.0)]
    [InlineData(ScriptedAdEnding.Failed, "RvShowFailed:5", -1.0)]
    public void A_rewarded_video_ends_as_chosen(ScriptedAdEnding ending, string expected, double closedAfter)
    {
        _f.Context.Outcomes.NextAd(ending);
        Net.ShowRewardedVideo("p");
        // Just over the 10 s of a video watched to its end, the longest case; a skipped one closes
        // halfway, at 5 s.
        _f.Run(10.1);

        Assert.Equal(expected, string.Join(" ", _r.MainNames));
        if (closedAfter >= 0) Assert.InRange(_r.TimeOf("RvClosed") - _r.TimeOf("RvOpened"), closedAfter - 0.05, closedAfter + 0.05);
        Assert.False(_f.Context.Presentation.IsOverlayOpen);
    }

    [Theory]
    [InlineData(ScriptedAdEnding.Watched, "InterOpened InterShowSucceeded InterClosed")]
    [InlineData(ScriptedAdEnding.Skipped, "InterOpened InterShowSucceeded InterClosed")]
    [InlineData(ScriptedAdEnding.Closed, "InterOpened InterShowSucceeded InterClosed")]
    [InlineData(ScriptedAdEnding.Failed, "InterShowFailed:5")]
    public void An_interstitial_closes_when_its_close_button_shows_unless_it_fails(ScriptedAdEnding ending, string expected)
    {
        _f.Context.Outcomes.NextAd(ending);
        Net.ShowInterstitial("p");
        // An interstitial has no reward or halfway point, so the three endings that show it all
        // close at the 3 s close button.
        _f.Run(3.1);

        Assert.Equal(expected, string.Join(" ", _r.MainNames));
        if (ending != ScriptedAdEnding.Failed)
            Assert.InRange(_r.TimeOf("InterClosed") - _r.TimeOf("InterOpened"), 2.9, 3.1);
    }

    [Fact]
    public void Endings_go_to_the_ads_in_the_order_they_show_after_the_ones_queued_for_a_kind()
    {
        // Queued for rewarded videos alone, so the first video takes this and leaves both shared
        // endings for later ads.
        _f.Context.Outcomes.NextRewardedVideo(Scripting.RewardedVideoOutcome.FailsToShow);
        _f.Context.Outcomes.NextAd(ScriptedAdEnding.Failed);
        _f.Context.Outcomes.NextAd(ScriptedAdEnding.Skipped);

        Net.ShowRewardedVideo("first");   // its own kind's queue: fails
        _f.Run(0.1);
        Net.ShowInterstitial("second");   // the first chosen ending: fails
        _f.Run(2.1);                      // the network loads the next video by itself
        Net.ShowRewardedVideo("third");   // the second: skipped halfway
        _f.Run(10.1);
        Net.ShowRewardedVideo("fourth");  // nothing chosen: left open for the player
        _f.Run(10.1);

        // Traced by ad: the first two fail, the third opens, starts and closes, and the fourth
        // opens and starts with no close.
        Assert.Equal("RvShowFailed:5 InterShowFailed:5 RvOpened RvStarted RvClosed RvOpened RvStarted", string.Join(" ", _r.MainNames));
        // Even after 10.1 s the fourth ad's overlay is still open, because no ending was left to
        // close it.
        Assert.Equal("fourth", Assert.Single(_f.Context.Presentation.OpenOverlays).Placement);
    }
}
