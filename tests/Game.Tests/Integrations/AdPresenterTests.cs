/*
 * Plays ads through the on-screen presenter and checks what the player meets: the overlay, its
 * close button, the banner strip and the hold on the game. The constructor adds a scripted
 * keyboard and pointer, places the ads and waits until they have loaded, so a test can show one at
 * once. While a full-screen ad is up the presenter stops game time and hides keys from the game,
 * and it must give both back afterwards.
 */
using System.Numerics;
using Assets._GAME.Integrations.Ads;
using Assets._SDK.Ads;
using Hideaway.Engine;
using Hideaway.Engine.Input;
using Hideaway.Engine.UI;
using Hideaway.Services.Presentation;
using Hideaway.Services.Scripting;
using IronSourceAd;

namespace Hideaway.Game.Tests.Integrations;

public sealed class AdPresenterTests : IDisposable
{
    private readonly IntegrationsFixture _f = new();
    private readonly PlayerInput _player = new();
    private readonly AdManager _ads;

    public AdPresenterTests()
    {
        // Added before any frame runs, so the overlay's buttons and the game read the same
        // scripted input from the start.
        _f.World.InputSources.Add(_player);
        (_ads, _) = _f.PlaceAds();
        AdsManager.Instance.Init();
        _f.RunFor(2.5f); // banner, interstitial and rewarded video loaded
    }

    public void Dispose() => _f.Dispose();

    private AdOverlayPresenter Presenter => _f.Composition.Presenter;

    /// <summary>
    /// A click needs a frame with the pointer down and another with it up at the same point. Locate
    /// gives null for a control that is not showing, so clicking a hidden one fails here.
    /// </summary>
    private void Click(string name)
    {
        var point = UISystem.For(_f.World).Locate(name);
        Assert.NotNull(point);
        _player.Pointer = (point.Value, true);
        _f.Step();
        _player.Pointer = (point.Value, false);
        _f.Step();
    }

    [Fact]
    public void An_interstitial_holds_time_and_keys_until_its_close_button_after_the_countdown_is_pressed()
    {
        // A scale other than 1 tells restoring the earlier value apart from simply resetting it to
        // normal speed.
        _f.World.Time.TimeScale = 0.5f;
        _player.HeldKey = Key.W;
        _f.Step();
        Assert.True(_f.World.Input.GetKey(Key.W));

        _ads.ShowInterstitialAd(1, "runner_mode_win");
        _f.Step(2);

        Assert.Equal(AdOverlayKind.Interstitial, Presenter.Top?.Kind);
        Assert.Equal(0f, _f.World.Time.TimeScale);
        // W is still held by the player; it is the overlay that keeps it from the game.
        Assert.False(_f.World.Input.GetKey(Key.W));
        Assert.True(ModalOverlay.IsOpen);
        Assert.Null(UISystem.For(_f.World).Locate(AdOverlayView.CloseButtonName)); // hidden during the countdown
        // The presenter itself refuses to close during the countdown, so hiding the button is not
        // the only guard.
        Assert.False(Presenter.CloseTop());

        // Game time is stopped here, so the countdown has to run on unscaled time.
        _f.RunFor(3f);
        Click(AdOverlayView.CloseButtonName);
        _f.Step();

        Assert.Null(Presenter.Top);
        Assert.False(ModalOverlay.IsOpen);
        Assert.Equal(0.5f, _f.World.Time.TimeScale);
        // W is let go and pressed anew before it is checked, so the test makes no claim about a
        // key held right through the ad.
        _player.HeldKey = null;
        _f.Step();
        _player.HeldKey = Key.W;
        _f.Step();
        Assert.True(_f.World.Input.GetKey(Key.W));
        // One load from the start-up and one after the close.
        Assert.Equal(2, _f.Services.Mediation.Calls.Of("LoadInterstitial").Count);
    }

    [Fact]
    public void A_rewarded_video_left_to_play_rewards_when_its_bar_fills()
    {
        var results = new List<AdsResult>();
        AdsManager.Instance.ShowRewarded(results.Add, 1, "reward_daily");
        _f.RunFor(5f);
        Assert.Equal(AdOverlayKind.RewardedVideo, Presenter.Top?.Kind);
        // Five seconds is about half of a video of some ten seconds; the range leaves room for
        // frame steps.
        Assert.InRange(Presenter.Top!.Progress, 0.4, 0.6);
        Assert.Empty(results);

        // Takes the total to 10.2 seconds, just past the end, with no button pressed.
        _f.RunFor(5.2f);

        Assert.Equal([AdsResult.Success], results);
        Assert.Null(Presenter.Top);
        Assert.Equal(1f, _f.World.Time.TimeScale);
    }

    [Fact]
    public void A_rewarded_video_skipped_with_its_close_button_does_not_reward()
    {
        var results = new List<AdsResult>();
        AdsManager.Instance.ShowRewarded(results.Add, 1, "reward_daily");
        _f.RunFor(3f);
        // Kept because Top is null once the video has closed, and its ending is read afterwards.
        var video = Presenter.Top!;

        Click(AdOverlayView.CloseButtonName);
        _f.RunFor(1f);

        Assert.Empty(results);
        Assert.Null(Presenter.Top);
        Assert.Equal(AdOverlayEnding.ClosedEarly, video.Ending);
        Assert.Equal(1f, _f.World.Time.TimeScale);
    }

    [Fact]
    public void The_banner_strip_lies_at_the_bottom_and_a_tap_on_it_is_a_banner_click()
    {
        Assert.Equal(BannerPosition.Bottom, Presenter.Banner?.Position);
        var point = UISystem.For(_f.World).Locate(AdBannerView.StripName);
        Assert.NotNull(point);
        // Screen y grows downwards, so the strip's point must lie within one banner height of the
        // bottom edge.
        Assert.True(point.Value.Y > _f.World.Input.ScreenSize.Y - AdBannerView.Height);

        Click(AdBannerView.StripName);
        _f.Step();

        Assert.Contains(_f.Lines, l => l.Contains("I got BannerAdClickedEvent"));
    }

    [Fact]
    public void Scripted_outcomes_play_out_under_the_overlay_and_release_the_game()
    {
        // With a scripted outcome the ad closes by itself; the test presses nothing, yet the
        // overlay must still let the game go.
        _f.Outcomes.NextInterstitialShow(FullScreenAdOutcome.ShownAndClosed);
        _ads.ShowInterstitialAd(1, "runner_mode_win");
        _f.Step(2);
        Assert.True(Presenter.IsHoldingGame);

        _f.RunFor(3.2f);

        Assert.False(Presenter.IsHoldingGame);
        Assert.False(ModalOverlay.IsOpen);
    }

    /// <summary>The player's hands: one key held and the pointer, set by the test each frame.</summary>
    private sealed class PlayerInput : IInputSource
    {
        public Key? HeldKey { get; set; }
        public (Vector2 Position, bool Down) Pointer { get; set; }

        public void Sample(InputState state, World world)
        {
            // Writes the state of every key each frame, so a key no longer held is released; with
            // HeldKey null, none is down.
            foreach (var key in Enum.GetValues<Key>()) state.SetKey(key, key == HeldKey);
            state.SetPointer(Pointer.Position, Pointer.Down);
        }
    }
}
