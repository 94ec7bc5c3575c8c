/*
 * Plays rewarded videos on the simulated mediation network and checks which callbacks arrive and
 * when. Start attaches a recorder and initialises the network; a video is ready 3 s of game time
 * later, so tests that need one first run 3.1 s. A show then ends by a scripted outcome, by the
 * test acting on the open overlay, or unattended. The timings come from TestSettings, where a
 * video lasts 10 s.
 */
using Hideaway.Services.Presentation;
using Hideaway.Services.Scripting;

namespace Hideaway.Services.Tests;

public class RewardedVideoTests : IDisposable
{
    private SimFixture _f = new();
    public void Dispose() => _f.Dispose();

    private Mediation.SimulatedMediationNetwork Net => _f.Services.Mediation;

    /// <summary>
    /// The recorder is attached before Init so that InitCompleted is caught. A fixture passed in
    /// replaces the default one, and Net follows the swap because it reads through _f on each use.
    /// </summary>
    private MediationRecorder Start(SimFixture? fixture = null)
    {
        if (fixture != null) { _f.Dispose(); _f = fixture; }
        var recorder = new MediationRecorder(Net, _f);
        Net.Init(TestSettings.AppKey, "rv", "inter", "ban");
        return recorder;
    }

    [Fact]
    public void The_network_loads_a_video_by_itself_after_initialising()
    {
        var r = Start();
        Assert.False(Net.IsRewardedVideoAvailable());
        _f.Run(2.9); // init 1 s + load 2 s
        Assert.False(Net.IsRewardedVideoAvailable());
        _f.Run(0.2);
        Assert.True(Net.IsRewardedVideoAvailable());
        Assert.Equal(new[] { "InitCompleted", "RvAvailable:True" }, r.Names);
    }

    [Fact]
    public void A_failed_load_is_reported_and_retried_after_the_retry_delay()
    {
        _f.Context.Outcomes.NextRewardedVideoLoad(false);
        var r = Start();
        _f.Run(3.1);
        Assert.Equal(new[] { "InitCompleted", "RvLoadFailed:2" }, r.Names);
        _f.Run(11.7); // retry at 13 s, filled at 15 s
        Assert.False(Net.IsRewardedVideoAvailable());
        _f.Run(0.3);
        Assert.True(Net.IsRewardedVideoAvailable());
        // The 10 s retry delay plus the 2 s load gives 12 s; the 0.1 s margin on either side
        // leaves room for whole-frame steps.
        Assert.InRange(r.TimeOf("RvAvailable:True") - r.TimeOf("RvLoadFailed:2"), 11.9, 12.1);
    }

    /// <summary>
    /// Each wait is long enough for its outcome to finish, 10.1 s for a video watched to its end.
    /// In the reward text, "hunter" is the placement given to the show, and "Coins" and 5 are the
    /// reward set in TestSettings.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideoOutcome.WatchedToEnd, 10.1, new[] { "RvOpened", "RvStarted", "RvEnded", "RvRewarded:hunter:Coins:5", "RvClosed" })]
    [InlineData(RewardedVideoOutcome.ClosedEarly, 10.1, new[] { "RvOpened", "RvStarted", "RvClosed" })]
    [InlineData(RewardedVideoOutcome.ClosedAtOnce, 0.1, new[] { "RvOpened", "RvStarted", "RvClosed" })]
    [InlineData(RewardedVideoOutcome.FailsToShow, 0.1, new[] { "RvShowFailed:5" })]
    public void A_scripted_show_plays_out_with_exactly_its_callbacks(RewardedVideoOutcome outcome, double wait, string[] expected)
    {
        var r = Start();
        _f.Run(3.1);
        r.Clear();
        _f.Context.Outcomes.NextRewardedVideo(outcome);
        Net.ShowRewardedVideo("hunter");
        _f.Run(wait);
        // MainNames leaves out the RvAvailable changes, which Names does hold when a show uses a
        // video up and the next one loads. That is why the list can be compared exactly.
        Assert.Equal(expected, r.MainNames);
        Assert.False(_f.Context.Presentation.IsOverlayOpen);
    }

    [Fact]
    public void A_watched_video_rewards_only_at_its_end()
    {
        var r = Start();
        _f.Run(3.1);
        r.Clear();
        _f.Context.Outcomes.NextRewardedVideo(RewardedVideoOutcome.WatchedToEnd);
        Net.ShowRewardedVideo("hunter");
        // 9.9 s is just before the end of the 10 s video and the next 0.2 s passes it, which pins
        // the reward to the end and not to the opening.
        _f.Run(9.9);
        Assert.DoesNotContain(r.Names, n => n.StartsWith("RvRewarded"));
        _f.Run(0.2);
        Assert.Contains(r.Names, n => n.StartsWith("RvRewarded"));
    }

    [Fact]
    public void Closing_through_the_overlay_before_the_end_gives_no_reward_and_after_it_does()
    {
        var r = Start();
        _f.Run(3.1);
        Net.ShowRewardedVideo("a");
        // With no outcome scripted, the overlay stays open until the test closes it. Five of ten
        // seconds then give a progress of about 0.5.
        var first = Assert.Single(_f.Context.Presentation.OpenOverlays);
        Assert.Equal(AdOverlayKind.RewardedVideo, first.Kind);
        _f.Run(5);
        Assert.InRange(first.Progress, 0.45, 0.55);
        Assert.True(first.Close());
        // One frame is stepped after the close so that callbacks waiting in the poster are
        // delivered before the check.
        _f.Step();
        Assert.Equal(AdOverlayEnding.ClosedEarly, first.Ending);
        Assert.DoesNotContain(r.Names, n => n.StartsWith("RvRewarded"));

        _f.Run(2.1); // the next video loads by itself
        r.Clear();
        Net.ShowRewardedVideo("b");
        var second = Assert.Single(_f.Context.Presentation.OpenOverlays);
        _f.Run(10.1);
        // The video has already run out, but its overlay is still open, so this close succeeds and
        // completes the list with RvClosed.
        Assert.True(second.Close());
        _f.Step();
        Assert.Equal(new[] { "RvOpened", "RvStarted", "RvEnded", "RvRewarded:b:Coins:5", "RvClosed" }, r.MainNames);
    }

    [Fact]
    public void One_video_rewards_once_however_often_its_end_is_reported()
    {
        var r = Start();
        _f.Run(3.1);
        Net.ShowRewardedVideo("a");
        var overlay = Assert.Single(_f.Context.Presentation.OpenOverlays);
        // The first ending wins: later calls return false and must add neither a second reward nor
        // a second close.
        Assert.True(overlay.WatchToEnd());
        Assert.False(overlay.WatchToEnd());
        Assert.False(overlay.CloseEarly());
        Assert.False(overlay.Close());
        _f.Step();
        Assert.Single(r.Names, n => n.StartsWith("RvRewarded"));
        Assert.Single(r.Names, n => n == "RvClosed");
    }

    [Fact]
    public void Showing_with_no_video_ready_fails_and_shows_nothing()
    {
        var r = Start();
        // No game time has passed since Init, so no video can have loaded yet.
        Net.ShowRewardedVideo("a");
        _f.Step();
        Assert.Contains($"RvShowFailed:{Mediation.MediationErrorCode.NotReady}", r.Names);
        Assert.False(_f.Context.Presentation.IsOverlayOpen);
    }

    [Fact]
    public void A_show_uses_the_video_up_and_the_next_one_loads_after_it_closes()
    {
        var r = Start();
        _f.Run(3.1);
        _f.Context.Outcomes.NextRewardedVideo(RewardedVideoOutcome.ClosedEarly);
        Net.ShowRewardedVideo("a");
        Assert.False(Net.IsRewardedVideoAvailable());
        // By now the video has been closed early, but the 2 s load that follows the close is not
        // finished. The next 2.1 s completes it.
        _f.Run(5.1);
        Assert.False(Net.IsRewardedVideoAvailable());
        _f.Run(2.1);
        Assert.True(Net.IsRewardedVideoAvailable());
        Assert.Equal(new[] { "RvAvailable:True", "RvAvailable:False", "RvAvailable:True" }, r.Names.Where(n => n.StartsWith("RvAvailable")));
    }

    [Fact]
    public void Unattended_videos_are_watched_to_the_end()
    {
        var r = Start();
        _f.Run(3.1);
        _f.Context.Outcomes.Unattended = true;
        Net.ShowRewardedVideo("a");
        _f.Run(10.1);
        Assert.Contains("RvRewarded:a:Coins:5", r.Names);
    }
}
