/*
 * Covers what surrounds the ads themselves: consent, initialisation, the log of configuration
 * calls, impressions and handlers that throw. Delivery has two halves, the scheduler that advances
 * simulated time and the poster that holds work for the main thread. Run is enough where only the
 * result matters; tests about the delivery path call Scheduler.Tick and Poster.Drain separately to
 * see what happens between the two.
 */
using Hideaway.Services.Mediation;

namespace Hideaway.Services.Tests;

public class MediationSetupTests : IDisposable
{
    private readonly SimFixture _f = new();
    public void Dispose() => _f.Dispose();

    private SimulatedMediationNetwork Net => _f.Services.Mediation;

    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_in_force_at_Init_is_the_one_the_network_starts_with(bool? consent)
    {
        // With null, SetConsent is not called before Init, and the recorded consent has to stay
        // null.
        if (consent is { } c) Net.SetConsent(c);
        Net.Init(TestSettings.AppKey, "rv", "inter", "ban");
        // Passes a value that differs from the expected one in each case: true gives false, while
        // false and null give true. If the late call counted, the comparison below would fail.
        Net.SetConsent(!(consent ?? false)); // too late for this start
        Assert.Equal(consent, Net.ConsentAtInitialization);
    }

    [Fact]
    public void Initialisation_completes_after_its_latency_on_the_main_thread_door()
    {
        var r = new MediationRecorder(Net, _f);
        Net.Init(TestSettings.AppKey, "rv", "inter", "ban");
        _f.Run(0.9);
        Assert.Empty(r.Names);
        // Tick moves the clock past the latency, to 1.1 s in total, without draining the poster.
        // Run would deliver the event too and hide the moment between the two.
        _f.Scheduler.Tick(0.2);
        Assert.True(Net.IsInitialized);
        Assert.Empty(r.Names); // queued, not yet delivered
        _f.Poster.Drain();
        Assert.Equal(new[] { "InitCompleted" }, r.Names);
        // Both sides are sorted because only the set of units matters here, not its order.
        Assert.Equal(new[] { "rv", "inter", "ban" }.OrderBy(x => x), Net.RegisteredAdUnits.OrderBy(x => x));
    }

    [Fact]
    public void A_wrong_app_key_never_initialises()
    {
        var r = new MediationRecorder(Net, _f);
        Net.Init("fffffffff", "rv", "inter", "ban");
        // Far longer than the roughly one second a good key needs, so an initialisation that was
        // merely slow would show up.
        _f.Run(5);
        Assert.False(Net.IsInitialized);
        Assert.Empty(r.Names);
        // The log line is the only sign of the refusal, as no event is raised.
        Assert.Contains(_f.LogLines, l => l.Line.Contains("app key"));
    }

    [Fact]
    public void A_second_Init_changes_nothing()
    {
        var r = new MediationRecorder(Net, _f);
        Net.Init(TestSettings.AppKey, "inter");
        Net.Init(TestSettings.AppKey, "rv", "inter", "ban");
        _f.Run(5);
        Assert.Single(r.Names, n => n == "InitCompleted");
        // The first call's units stand, even though the second call comes before initialisation
        // has completed and names more.
        Assert.Equal(new[] { "inter" }, Net.RegisteredAdUnits);
    }

    [Fact]
    public void Configuration_calls_are_kept_and_logged_in_order()
    {
        Net.Init(TestSettings.AppKey, "rv", "inter", "ban");
        Net.ShouldTrackNetworkState(true);
        Net.SetClientSideCallbacks(true);
        Net.SetAdaptersDebug(false);
        Net.OnApplicationPause(true);
        Assert.True(Net.TracksNetworkState);
        Assert.True(Net.ClientSideCallbacks);
        Assert.False(Net.AdaptersDebug);
        Assert.True(Net.IsApplicationPaused);
        // Init is logged along with the settings, each under its method name and in the order
        // called.
        Assert.Equal(new[] { "Init", "ShouldTrackNetworkState", "SetClientSideCallbacks", "SetAdaptersDebug", "OnApplicationPause" },
            Net.Calls.All.Select(c => c.Operation));
    }

    [Fact]
    public void Impressions_arrive_from_the_network_thread_without_the_main_thread_door()
    {
        var impressions = new List<ImpressionData>();
        Net.ImpressionDataReadyEvent += impressions.Add;
        Net.Init(TestSettings.AppKey, "inter");
        _f.Run(1.0);
        Net.LoadInterstitial();
        _f.Run(2.1);
        Net.ShowInterstitial("win");
        _f.Scheduler.Tick(0.01); // the door is not pumped
        // The handler has already run although the poster was not drained, so subscribers cannot
        // count on being on the main thread.
        var impression = Assert.Single(impressions);
        Assert.Equal("netA", impression.AdNetwork);
        Assert.Equal("inter", impression.AdUnit);
        Assert.Equal("Interstitial", impression.InstanceName);
        Assert.Equal("win", impression.Placement);
        Assert.Equal("US", impression.Country);
        Assert.Equal(0.01, impression.Revenue);
        Assert.Equal(32, impression.EncryptedCpm.Length);
        // The encrypted CPM stays out of ToString, so text made that way does not show it; AllData
        // still carries it.
        Assert.DoesNotContain(impression.EncryptedCpm, impression.ToString());
        Assert.Contains(impression.EncryptedCpm, impression.AllData);
    }

    [Fact]
    public void A_scripted_impression_is_reported_exactly_as_given()
    {
        // Empty strings and a null revenue would reveal any default filled in on the way.
        var given = new ImpressionData { AdNetwork = "", AdUnit = "inter", Placement = "", Country = "", Revenue = null };
        _f.Context.Outcomes.NextImpression(given);
        var impressions = new List<ImpressionData>();
        Net.ImpressionDataReadyEvent += impressions.Add;
        Net.Init(TestSettings.AppKey, "inter");
        _f.Run(1.0);
        Net.LoadInterstitial();
        _f.Run(2.1);
        Net.ShowInterstitial("win");
        _f.Step();
        // Compares the reference, so a copy with equal contents would fail.
        Assert.Same(given, Assert.Single(impressions));
    }

    [Fact]
    public void A_throwing_handler_neither_stops_the_others_nor_the_network()
    {
        var reached = false;
        // The throwing handler is registered first on purpose. A plain invoke of the event would
        // stop at its exception and never reach the second one, so the network has to call
        // handlers one by one.
        Net.SdkInitializationCompletedEvent += () => throw new InvalidOperationException("handler broke");
        Net.SdkInitializationCompletedEvent += () => reached = true;
        Net.Init(TestSettings.AppKey, "rv");
        // Long enough for initialisation and for the rewarded video to load by itself, which shows
        // that the network carried on after the exception.
        _f.Run(3.1);
        Assert.True(reached);
        Assert.True(Net.IsRewardedVideoAvailable());
        Assert.Contains(_f.LogLines, l => l.Line.Contains("handler broke"));
    }
}
