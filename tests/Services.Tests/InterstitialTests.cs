/*
 * Covers the interstitial from load to close, with each result decided by the settings rates, by a
 * scripted outcome or by the player closing the overlay. Most tests call Start for an initialised
 * network and a cleared recorder, then LoadReady for an ad in hand, and then show it and step the
 * clock. Tests about the time before initialisation, or about a missing ad unit, call Init
 * themselves. Names and MainNames give the delivered events, while Net and Presentation give the
 * state at that moment.
 */
using Hideaway.Services.Mediation;
using Hideaway.Services.Presentation;
using Hideaway.Services.Scripting;

namespace Hideaway.Services.Tests;

public class InterstitialTests : IDisposable
{
    private SimFixture _f = new();
    public void Dispose() => _f.Dispose();

    private SimulatedMediationNetwork Net => _f.Services.Mediation;

    /// <summary>
    /// Returns a recorder that holds no events, on an initialised network. A given fixture replaces
    /// the current one first, because Net reads _f and the recorder must subscribe to the new
    /// network.
    /// </summary>
    private MediationRecorder Start(SimFixture? fixture = null)
    {
        if (fixture != null) { _f.Dispose(); _f = fixture; }
        var recorder = new MediationRecorder(Net, _f);
        // No rewarded unit: its own loading would mix into the interstitial's events.
        Net.Init(TestSettings.AppKey, "inter", "ban");
        _f.Run(1.0);
        Assert.True(Net.IsInitialized);
        recorder.Clear();
        return recorder;
    }

    /// <summary>
    /// Needs an initialised network and a load that fills; otherwise the assertion stops the test
    /// here. Clearing afterwards leaves only the show's events for the caller to compare.
    /// </summary>
    private void LoadReady(MediationRecorder recorder)
    {
        Net.LoadInterstitial();
        _f.Run(2.1);
        Assert.Contains("InterReady", recorder.Names);
        recorder.Clear();
    }

    [Theory]
    [InlineData(1.0, "InterReady", true)]
    [InlineData(0.0, "InterLoadFailed:2", false)]
    public void A_load_fills_by_the_settings_rate_after_the_load_latency(double fillRate, string expected, bool ready)
    {
        var r = Start(new SimFixture(TestSettings.Make(j => j["mediation"]!["interstitial"]!["fillRate"] = fillRate)));
        Net.LoadInterstitial();
        // Nothing may be reported at 1.9 s, and the result must be there by 2.1 s in total.
        _f.Run(1.9);
        Assert.Empty(r.Names);
        _f.Run(0.2);
        Assert.Equal(new[] { expected }, r.Names);
        Assert.Equal(ready, Net.IsInterstitialReady());
    }

    [Fact]
    public void Scripted_loads_override_the_rate_one_by_one_in_order()
    {
        // At a rate of 1.0 each unscripted load fills, so the one failure can only come from the
        // script. The third load finds the script empty and fills by the rate.
        var r = Start(new SimFixture(TestSettings.Make(j => j["mediation"]!["interstitial"]!["fillRate"] = 1.0)));
        _f.Context.Outcomes.NextInterstitialLoad(false);
        _f.Context.Outcomes.NextInterstitialLoad(true);
        for (var i = 0; i < 3; i++)
        {
            Net.LoadInterstitial();
            _f.Run(2.1);
        }
        Assert.Equal(new[] { "InterLoadFailed:2", "InterReady", "InterReady" }, r.Names);
    }

    [Fact]
    public void A_load_before_initialisation_completes_fails_and_keeps_the_script_for_later()
    {
        var r = new MediationRecorder(Net, _f);
        _f.Context.Outcomes.NextInterstitialLoad(false);
        Net.Init(TestSettings.AppKey, "inter", "ban");
        // Init needs about a second to complete, so this load comes too early.
        Net.LoadInterstitial();
        _f.Run(2.1);
        // Contains is used because InitCompleted is also recorded during this wait.
        Assert.Contains($"InterLoadFailed:{MediationErrorCode.NotInitialised}", r.Names);
        r.Clear();
        Net.LoadInterstitial();
        _f.Run(2.1);
        // The load that came too early did not use up the scripted failure; this one takes it and
        // reports code 2 instead of NotInitialised.
        Assert.Equal(new[] { "InterLoadFailed:2" }, r.Names);
    }

    [Fact]
    public void An_ad_unit_left_out_of_init_never_fills()
    {
        var r = new MediationRecorder(Net, _f);
        // The interstitial unit is left out while the other two are registered, so initialisation
        // itself succeeds and the failure belongs to the unit.
        Net.Init(TestSettings.AppKey, "rv", "ban");
        _f.Run(1.0);
        Net.LoadInterstitial();
        _f.Run(2.1);
        Assert.Contains($"InterLoadFailed:{MediationErrorCode.AdUnitNotInitialised}", r.Names);
    }

    [Fact]
    public void Showing_with_nothing_loaded_fails_and_opens_nothing()
    {
        var r = Start();
        Net.ShowInterstitial("lobby");
        _f.Step();
        Assert.Equal(new[] { $"InterShowFailed:{MediationErrorCode.NotReady}" }, r.Names);
        Assert.False(_f.Context.Presentation.IsOverlayOpen);
    }

    [Fact]
    public void A_shown_interstitial_is_used_up_and_closes_only_after_its_countdown()
    {
        var r = Start();
        LoadReady(r);
        AdOverlay? requested = null;
        _f.Context.Presentation.OverlayRequested += o => requested = o;

        Net.ShowInterstitial("runner_lose");
        // The ad is used up by the call to show it, not by its closing.
        Assert.False(Net.IsInterstitialReady());
        Assert.Empty(r.Names); // the client delivers on the main thread, next frame
        Assert.Null(requested);
        Assert.True(_f.Context.Presentation.IsOverlayOpen); // the state is current at once
        _f.Step();
        Assert.Equal(new[] { "InterOpened", "InterShowSucceeded" }, r.MainNames);
        Assert.Contains("Impression:inter:runner_lose", r.Names);
        Assert.NotNull(requested);
        Assert.Equal(AdOverlayKind.Interstitial, requested!.Kind);
        Assert.Equal("runner_lose", requested.Placement);
        Assert.True(_f.Context.Presentation.IsOverlayOpen);

        // The close button needs 3 s: at 2.0 s Close returns false and leaves the overlay open,
        // and at 3.1 s it works. A second Close returns false because the overlay has already
        // ended.
        _f.Run(2.0);
        Assert.False(requested.CanClose);
        Assert.False(requested.Close());
        _f.Run(1.1);
        Assert.True(requested.Close());
        Assert.False(requested.Close());
        _f.Step();
        Assert.Equal(new[] { "InterOpened", "InterShowSucceeded", "InterClosed" }, r.MainNames);
        Assert.False(_f.Context.Presentation.IsOverlayOpen);
        Assert.Equal(AdOverlayEnding.Closed, requested.Ending);
    }

    [Fact]
    public void A_scripted_show_closes_itself_when_the_close_button_appears()
    {
        var r = Start();
        LoadReady(r);
        _f.Context.Outcomes.NextInterstitialShow(FullScreenAdOutcome.ShownAndClosed);
        Net.ShowInterstitial("p");
        // Nobody calls Close here: the ad is still open at 2.9 s and has closed itself by 3.1 s.
        _f.Run(2.9);
        Assert.DoesNotContain("InterClosed", r.Names);
        _f.Run(0.2);
        Assert.Contains("InterClosed", r.Names);
        // Measured from opening to closing, since initialisation and loading have already moved
        // the clock on.
        Assert.InRange(r.TimeOf("InterClosed") - r.TimeOf("InterOpened"), 2.9, 3.1);
    }

    [Fact]
    public void A_scripted_show_failure_reports_the_failure_and_uses_the_ad_up()
    {
        var r = Start();
        LoadReady(r);
        _f.Context.Outcomes.NextInterstitialShow(FullScreenAdOutcome.FailsToShow);
        Net.ShowInterstitial("p");
        _f.Step();
        // The failure is the only event: neither InterOpened nor InterClosed comes with it.
        Assert.Equal(new[] { $"InterShowFailed:{MediationErrorCode.ShowFailed}" }, r.Names);
        // The ad is gone although it was never seen, so another show needs another load.
        Assert.False(Net.IsInterstitialReady());
        Assert.False(_f.Context.Presentation.IsOverlayOpen);
    }

    [Fact]
    public void A_show_failure_rate_of_one_fails_every_show()
    {
        // Only the show rate is changed, so LoadReady still gets its ad and the failure comes from
        // the show alone.
        var r = Start(new SimFixture(TestSettings.Make(j => j["mediation"]!["interstitial"]!["showFailureRate"] = 1.0)));
        LoadReady(r);
        Net.ShowInterstitial("p");
        _f.Step();
        Assert.Equal(new[] { $"InterShowFailed:{MediationErrorCode.ShowFailed}" }, r.Names);
    }

    [Fact]
    public void Unattended_shows_close_by_themselves()
    {
        var r = Start();
        LoadReady(r);
        // Closes the ad without a scripted outcome and without a call to Close, again once the 3 s
        // countdown is over.
        _f.Context.Outcomes.Unattended = true;
        Net.ShowInterstitial("p");
        _f.Run(3.1);
        Assert.Contains("InterClosed", r.Names);
    }

    [Fact]
    public void A_click_on_the_overlay_is_reported()
    {
        var r = Start();
        LoadReady(r);
        Net.ShowInterstitial("p");
        // The overlay can be read before any step, because the presentation state changes at once;
        // the click event needs the Step below to be delivered.
        var overlay = Assert.Single(_f.Context.Presentation.OpenOverlays);
        Assert.True(overlay.Click());
        _f.Step();
        Assert.Contains("InterClicked", r.Names);
    }
}
