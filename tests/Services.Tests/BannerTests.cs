/*
 * Follows a banner through loading, display, reload, destruction and clicks on the simulated
 * network. The constructor attaches the recorder and the strip list before Init, runs past
 * initialisation and clears the recorder, so each test starts from a ready network with no events
 * noted. Tests then compare three things: the events in _r, the strip changes in _strips and the
 * current state in Presentation.
 */
using Hideaway.Services.Presentation;

namespace Hideaway.Services.Tests;

public class BannerTests : IDisposable
{
    private readonly SimFixture _f = new();
    private readonly MediationRecorder _r;
    private readonly List<BannerStrip> _strips = new();

    public BannerTests()
    {
        _r = new MediationRecorder(_f.Services.Mediation, _f);
        _f.Context.Presentation.BannerChanged += _strips.Add;
        _f.Services.Mediation.Init(TestSettings.AppKey, "inter", "ban");
        _f.Run(1.0);
        // Drops InitCompleted, so the exact comparisons in the tests start from an empty list.
        _r.Clear();
    }

    public void Dispose() => _f.Dispose();

    private Mediation.SimulatedMediationNetwork Net => _f.Services.Mediation;

    /// <summary>
    /// Requests a banner and waits 1.1 s, long enough for either result to be delivered. A scripted
    /// outcome has to be queued before this call.
    /// </summary>
    private void Load()
    {
        Net.LoadBanner(BannerSize.Smart.WithAdaptive(true), BannerPosition.Bottom);
        _f.Run(1.1);
    }

    [Fact]
    public void A_failed_load_then_a_reload_that_fills()
    {
        _f.Context.Outcomes.NextBannerLoad(false);
        Load();
        Assert.Equal(new[] { "BannerLoadFailed:2" }, _r.Names);
        Assert.False(Net.IsBannerLoaded);
        // The script held one outcome and the first load used it up, so this load goes by the
        // settings again and fills.
        Load();
        Assert.Equal(new[] { "BannerLoadFailed:2", "BannerLoaded" }, _r.Names);
        Assert.True(Net.IsBannerLoaded);
    }

    [Fact]
    public void A_fill_rate_of_zero_fails_every_load()
    {
        using var f = new SimFixture(TestSettings.Make(j => j["mediation"]!["banner"]!["fillRate"] = 0.0));
        var r = new MediationRecorder(f.Services.Mediation, f);
        f.Services.Mediation.Init(TestSettings.AppKey, "ban");
        f.Run(1.0);
        for (var i = 0; i < 3; i++)
        {
            f.Services.Mediation.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
            f.Run(1.1);
        }
        Assert.Equal(3, r.Names.Count(n => n == "BannerLoadFailed:2"));
    }

    [Fact]
    public void The_strip_shows_only_once_loaded_and_hides_on_request()
    {
        // Asking for the banner before anything is loaded must produce no strip change at all.
        Net.DisplayBanner();
        _f.Step();
        Assert.Empty(_strips);
        Load();
        Net.DisplayBanner();
        _f.Step();
        var shown = Assert.Single(_strips);
        // DisplayBanner takes no arguments: the strip's size and position are those given to
        // LoadBanner.
        Assert.Equal(new BannerStrip(true, BannerPosition.Bottom, new BannerSize("Smart", true)), shown);
        Assert.True(_f.Context.Presentation.IsBannerVisible);
        Assert.Contains("Impression:ban:DefaultBanner", _r.Names);
        Net.HideBanner();
        _f.Step();
        Assert.False(_strips.Last().IsVisible);
        Assert.False(_f.Context.Presentation.IsBannerVisible);
    }

    [Fact]
    public void A_failed_reload_keeps_the_banner_on_screen()
    {
        Load();
        Net.DisplayBanner();
        // Queued after the first load has finished, so it hits only the reload.
        _f.Context.Outcomes.NextBannerLoad(false);
        Load();
        Assert.True(Net.IsBannerLoaded);
        Assert.True(_f.Context.Presentation.IsBannerVisible);
    }

    [Fact]
    public void Destroying_drops_the_banner_and_a_load_still_under_way()
    {
        Load();
        Net.DisplayBanner();
        // This load is still running when the banner is destroyed. The 1.1 s that follow would let
        // it finish, and a second BannerLoaded would appear if destruction did not cancel it.
        Net.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        Net.DestroyBanner();
        _f.Run(1.1);
        Assert.False(Net.IsBannerLoaded);
        Assert.False(_f.Context.Presentation.IsBannerVisible);
        Assert.Single(_r.Names, n => n == "BannerLoaded");
    }

    [Fact]
    public void A_click_on_the_banner_goes_through_the_advertisers_page()
    {
        // With no banner on screen, a click is refused.
        Assert.False(_f.Context.Presentation.ClickBanner());
        Load();
        Net.DisplayBanner();
        _r.Clear();
        Assert.True(_f.Context.Presentation.ClickBanner());
        _f.Step();
        // MainNames leaves out the impression that displaying the banner causes, which would
        // otherwise mix into the click's sequence.
        Assert.Equal(new[] { "BannerClicked", "BannerScreenPresented", "BannerLeftApplication", "BannerScreenDismissed" }, _r.MainNames);
    }
}
