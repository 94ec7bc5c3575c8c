/*
 * Checks how the ad manager and its mediation component drive the network: consent before
 * initialisation, loads after it, bounded banner retries, single subscription, pause forwarding
 * and impression handling. Tests script outcomes or store the consent answer, place the ad scene
 * with PlaceAds, and start everything through AdsManager.Instance.Init. They then play simulated
 * time, where initialisation and each load take 1 s, and examine the network's recorded calls and
 * the log lines.
 */
using Assets._GAME.Integrations.Ads;
using Assets._SDK.Ads;
using Hideaway.Services.Mediation;
using Hideaway.Services.Presentation;

namespace Hideaway.Game.Tests.Integrations;

public sealed class MediationManagerTests : IDisposable
{
    private readonly IntegrationsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private SimulatedMediationNetwork Network => _f.Services.Mediation;

    /// <summary>
    /// No stored answer and the answer 2 both count as refusal; 1 alone gives consent.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_stored_consent_answer_reaches_the_network_before_it_initialises(int? answer, bool consent)
    {
        // Has to be stored before Init, which passes the answer on to the network.
        if (answer is { } a) _f.Store.SetInt(IronSourceManager.ConsentKey, a);
        _f.PlaceAds();

        AdsManager.Instance.Init();

        Assert.Equal(consent, Network.ConsentAtInitialization);
        var operations = Network.Calls.All.Select(c => c.Operation).ToList();
        Assert.True(operations.IndexOf("SetConsent") < operations.IndexOf("Init"));
    }

    [Fact]
    public void Init_passes_the_settings_app_key_and_ad_units_and_loads_banner_and_interstitial_once_initialised()
    {
        _f.PlaceAds();
        AdsManager.Instance.Init();

        Assert.Equal(IntegrationsFixture.AppKey, Network.AppKey);
        Assert.Equal("0a1b2c3d4 [rv,inter,ban]", Network.Calls.Of("Init").Single().Argument);
        // Initialisation takes 1 s and no frame has been played, so a load here would mean that
        // Init did not wait for completion.
        Assert.Empty(Network.Calls.Of("LoadInterstitial"));
        Assert.Empty(Network.Calls.Of("LoadBanner"));

        // One second to initialise and one to load, with half a second to spare.
        _f.RunFor(2.5f);

        Assert.Single(Network.Calls.Of("LoadInterstitial"));
        Assert.Equal("Smart adaptive=true Bottom", Network.Calls.Of("LoadBanner").Single().Argument);
        Assert.True(Network.IsInterstitialReady());
        Assert.True(Network.IsBannerVisible);
        Assert.Equal(BannerPosition.Bottom, _f.Composition.Presenter.Banner?.Position);
        Assert.Contains("LOAD INTER DONE!", _f.Lines);
    }

    [Fact]
    public void A_banner_that_fails_is_asked_again_at_once_and_shown_when_it_loads()
    {
        // Two scripted failures, after which the fixture's certain fill makes the third load
        // succeed.
        _f.Outcomes.NextBannerLoad(false);
        _f.Outcomes.NextBannerLoad(false);
        var (_, mediation) = _f.PlaceAds();
        AdsManager.Instance.Init();

        // Just past the 1 s initialisation: the first load has been sent but its answer is still
        // about a second away.
        _f.RunFor(1.05f);
        Assert.Single(Network.Calls.Of("LoadBanner"));
        // Three loads of 1 s after the 1 s initialisation end at about 4 s, well inside the 5.05 s
        // played in total.
        _f.RunFor(4f);

        var loads = Network.Calls.Of("LoadBanner");
        Assert.Equal(3, loads.Count);
        // Each retry follows its failure within a couple of frames: only the network's latency lies between.
        Assert.All(loads.Zip(loads.Skip(1)), pair => Assert.InRange(pair.Second.Time - pair.First.Time, 1.0, 1.0 + 3 * IntegrationsFixture.Frame));
        Assert.True(mediation.bannerAdsAvailable);
        Assert.True(Network.IsBannerVisible);
        Assert.Contains("Banner Ad Load Failed. Try again ", _f.Lines);
    }

    [Fact]
    public void A_banner_that_never_loads_is_asked_again_a_bounded_number_of_times()
    {
        // More failures than 30 s can use up, so the fixture's default fill never comes into play.
        for (var i = 0; i < 100; i++) _f.Outcomes.NextBannerLoad(false);
        _f.PlaceAds();
        AdsManager.Instance.Init();

        // Retrying after every failure without a pause would make about one request a second,
        // close to thirty, far above the upper bound below.
        _f.RunFor(30f);

        // Three at once after their failures, then one every 5 s (plus the 1 s the network takes).
        var loads = Network.Calls.Of("LoadBanner");
        Assert.InRange(loads.Count, 6, 9);
        Assert.False(Network.IsBannerVisible);
    }

    [Fact]
    public void A_second_enable_does_not_double_the_network_handlers()
    {
        var (_, mediation) = _f.PlaceAds();
        // Disabling and enabling must leave one subscription to each event. A handler left behind
        // would run twice on completion and give two loads and two log lines.
        mediation.Enabled = false;
        mediation.Enabled = true;
        AdsManager.Instance.Init();

        _f.RunFor(2.5f);

        Assert.Single(Network.Calls.Of("LoadInterstitial"));
        Assert.Single(Network.Calls.Of("LoadBanner"));
        Assert.Single(_f.Lines, l => l.Contains("I got SdkInitializationCompletedEvent"));
    }

    [Fact]
    public void A_second_Init_is_ignored()
    {
        var (_, mediation) = _f.PlaceAds();
        AdsManager.Instance.Init();
        // Goes to the component directly, past the ad manager, so the component itself has to
        // ignore the repeat.
        mediation.Init();

        _f.RunFor(2.5f);

        Assert.Single(Network.Calls.Of("Init"));
        // Were the handlers attached again, the ready event would be logged twice even with a
        // single network Init.
        Assert.Single(_f.Lines, l => l.Contains("I got InterstitialAdReadyEvent"));
    }

    [Fact]
    public void The_application_pause_is_forwarded_to_the_network()
    {
        _f.PlaceAds();
        // Nothing is initialised here: the pause is passed on before Init and without a frame
        // being played.
        _f.World.Application.SetPaused(true);
        Assert.True(Network.IsApplicationPaused);
        _f.World.Application.SetPaused(false);
        Assert.False(Network.IsApplicationPaused);
    }

    [Fact]
    public void An_impression_without_an_ad_network_only_writes_its_line()
    {
        _f.PlaceAds();
        AdsManager.Instance.Init();
        // Revenue is present, so the empty ad network is what must keep the records back. The
        // banner that loads and appears by itself brings the impression.
        _f.Outcomes.NextImpression(new ImpressionData { AdNetwork = "", AdUnit = "ban", Revenue = 0.5 });

        _f.RunFor(2.5f);

        // Neither analytics nor attribution may hold a record, since the log is read without a
        // source filter.
        Assert.Empty(_f.Services.EventLog.ThisRun);
        Assert.Contains(_f.Lines, l => l.Contains("I got ImpressionDataReadyEvent"));
    }

    [Fact]
    public void An_impression_is_logged_without_its_full_data()
    {
        _f.PlaceAds();
        AdsManager.Instance.Init();
        // The EncryptedCpm text is distinctive, so finding it in a line would show that the full
        // data had been logged.
        var impression = new ImpressionData
        {
            AdNetwork = "netA", AdUnit = "ban", InstanceName = "Banner", Placement = "DefaultBanner",
            Country = "US", Revenue = 0.25, EncryptedCpm = "f00dfeedcafebeef",
        };
        _f.Outcomes.NextImpression(impression);

        _f.RunFor(2.5f);

        Assert.Contains(_f.Lines, l => l.Contains("I got ImpressionDataReadyEvent") && l.Contains("adNetwork=netA"));
        // Looks at both the payload alone and the whole AllData text, so a partial leak is caught
        // as well.
        Assert.DoesNotContain(_f.Lines, l => l.Contains("f00dfeedcafebeef") || l.Contains(impression.AllData));
        // Keeping data out of the log line must not stop the impression from being recorded.
        Assert.Single(_f.Records("analytics", "ad_Impression_ironsource"));
    }
}
