/*
 * Exercises AppOpenAdManager: falling back through three ad unit tiers, showing the first ad of
 * the run as soon as it loads, keeping later ads for a return to the foreground, and giving up on
 * loads that never answer. The constructor initialises the simulated SDK and then takes the shared
 * manager, while the timeout tests build their own manager around LosingSdk. ShowAdIfAvailable
 * plays the part of a return to the foreground. Tests script outcomes, play frames past the
 * latencies (1 s for a load), and compare the SDK's recorded Load and Show calls with the
 * manager's state.
 */
using Assets._GAME.Integrations.Ads;
using Assets._SDK.Analytics;
using Hideaway.Services.AppOpen;
using Hideaway.Services.Presentation;
using Hideaway.Services.Scripting;

namespace Hideaway.Game.Tests.Integrations;

public sealed class AppOpenAdTests : IDisposable
{
    private readonly IntegrationsFixture _f = new();
    private readonly AppOpenAdManager _manager;

    public AppOpenAdTests()
    {
        // Initialisation takes 0.5 s of simulated time, so 0.6 s is played before a test uses the
        // manager.
        _f.Services.AppOpen.Initialize(() => { });
        _f.RunFor(0.6f);
        _manager = AppOpenAdManager.Instance!;
    }

    public void Dispose() => _f.Dispose();

    private SimulatedAppOpenAdSdk Sdk => _f.Services.AppOpen;
    /// <summary>
    /// Unit ids in the order they were requested, failed loads included, which is how the tests see
    /// the path through the tiers.
    /// </summary>
    private IReadOnlyList<string> LoadedUnits => Sdk.Calls.Of("Load").Select(c => c.Argument).ToList();
    private int Shows => Sdk.Calls.Of("Show").Count;

    [Fact]
    public void The_instance_is_one_per_run_with_the_tiers_from_the_settings()
    {
        Assert.Same(_manager, AppOpenAdManager.Instance);
        Assert.Equal(IntegrationsFixture.Tiers, new[] { _manager.ID_TIER_1, _manager.ID_TIER_2, _manager.ID_TIER_3 });
    }

    /// <summary>
    /// Each row scripts the first fills.Length tiers. For example { false, true } fails tier 1,
    /// fills tier 2, and so expects two loads and one show.
    /// </summary>
    public static TheoryData<bool[], int, bool> Fallbacks => new()
    {
        // fills of tiers 1, 2, 3 in turn; how many loads; whether an ad was shown at once
        { new[] { true }, 1, true },
        { new[] { false, true }, 2, true },
        { new[] { false, false, true }, 3, true },
        { new[] { false, false, false }, 3, false },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Loading_falls_back_through_the_tiers_and_shows_the_first_ad_of_the_run_at_once(bool[] fills, int loads, bool shown)
    {
        for (var i = 0; i < fills.Length; i++) _f.Outcomes.NextAppOpenLoad(IntegrationsFixture.Tiers[i], fills[i]);

        _manager.LoadAd();
        // Enough for the longest row, three loads of 1 s one after another.
        _f.RunFor(5f);

        Assert.Equal(IntegrationsFixture.Tiers.Take(loads), LoadedUnits);
        Assert.Equal(shown ? 1 : 0, Shows);
        Assert.Equal(shown, _manager.IsShowingAd);
        // Both a filled chain and a wholly failed one must leave the index at 1, so that the next
        // chain starts from the top.
        Assert.Equal(1, _manager.TierIndex);
        Assert.Equal(shown ? 1 : 0, _f.Records("attribution", AnalyticsEvent.APPOPENADS_SHOW).Count);
    }

    [Fact]
    public void After_all_tiers_fail_nothing_is_asked_until_a_return_to_the_foreground_which_starts_at_tier_one()
    {
        foreach (var tier in IntegrationsFixture.Tiers) _f.Outcomes.NextAppOpenLoad(tier, false);
        _manager.LoadAd();
        // The three loads end after about 3 s; the remaining time proves that no further load
        // starts by itself.
        _f.RunFor(10f);
        Assert.Equal(3, LoadedUnits.Count);

        _manager.ShowAdIfAvailable();
        _f.RunFor(1.2f);

        Assert.Equal(IntegrationsFixture.Tiers[0], LoadedUnits[3]);
        Assert.Equal(1, Shows); // the first of the run still shows as soon as it loads
    }

    [Fact]
    public void A_return_to_the_foreground_while_an_ad_is_on_screen_does_nothing()
    {
        // The load ends at about 1 s and the ad shows at once, so at 1.2 s it is on screen.
        _manager.LoadAd();
        _f.RunFor(1.2f);
        Assert.True(_manager.IsShowingAd);

        _manager.ShowAdIfAvailable();
        _f.RunFor(0.5f);

        Assert.Single(LoadedUnits);
        Assert.Equal(1, Shows);
    }

    [Fact]
    public void Dismissing_loads_the_next_at_tier_one_which_waits_for_the_next_return_to_the_foreground()
    {
        // Failing tier 1 makes the first ad come from tier 2. The reload can then show that the
        // chain restarts at tier 1 and does not stay on the tier that last worked.
        _f.Outcomes.NextAppOpenLoad(IntegrationsFixture.Tiers[0], false);
        _manager.LoadAd();
        _f.RunFor(2.2f);
        Assert.True(_manager.IsShowingAd);

        Assert.True(_f.Composition.Presenter.CloseTop());
        _f.RunFor(1.2f);

        Assert.False(_manager.IsShowingAd);
        Assert.Equal([IntegrationsFixture.Tiers[0], IntegrationsFixture.Tiers[1], IntegrationsFixture.Tiers[0]], LoadedUnits);
        // The second ad is loaded but not shown: showing straight after loading is reserved for
        // the first ad of the run.
        Assert.True(_manager.IsAdAvailable);
        Assert.Equal(1, Shows);

        _manager.ShowAdIfAvailable();
        _f.Step(2);
        Assert.Equal(2, Shows);
        Assert.True(_manager.IsShowingAd);
    }

    [Fact]
    public void A_return_to_the_foreground_with_no_ad_only_asks_for_one()
    {
        _manager.LoadAd();
        _f.RunFor(1.2f);
        _f.Composition.Presenter.CloseTop();
        // Scripted before more time is played, so the chain started by the dismissal meets three
        // failures.
        _f.Outcomes.NextAppOpenLoad(IntegrationsFixture.Tiers[0], false);
        _f.Outcomes.NextAppOpenLoad(IntegrationsFixture.Tiers[1], false);
        _f.Outcomes.NextAppOpenLoad(IntegrationsFixture.Tiers[2], false);
        _f.RunFor(4f); // the reload chain after the dismissal fails on every tier

        _manager.ShowAdIfAvailable();
        _f.RunFor(1.2f);

        // Five loads: the first ad, the three failed reloads, and the one asked for by the return
        // to the foreground.
        Assert.Equal(5, LoadedUnits.Count);
        Assert.True(_manager.IsAdAvailable);
        // The fifth load did fill, but it is not the run's first ad, so it waits for another
        // return.
        Assert.Equal(1, Shows);
    }

    [Fact]
    public void A_failed_presentation_drops_the_ad_and_loads_another()
    {
        _f.Outcomes.NextAppOpenShow(FullScreenAdOutcome.FailsToShow);
        _manager.LoadAd();
        _f.RunFor(1.2f);

        Assert.False(_manager.IsShowingAd);
        // The second load is the replacement asked for after the failure; at 1.2 s its own 1 s
        // latency has not yet passed.
        Assert.Equal(2, LoadedUnits.Count);
        Assert.Contains(_f.Lines, l => l.StartsWith("Failed to present the ad (reason: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Call_backs_from_the_sdk_thread_reach_the_manager_only_through_the_dispatcher()
    {
        _manager.LoadAd();
        // Baseline for proving that the call back was queued, since the queue may already hold
        // other work.
        var pendingBefore = _f.World.Services.Dispatcher.PendingCount;

        // The SDK's clock runs on a worker thread: its load call back fires there.
        await Task.Run(() => _f.Composition.Scheduler.Tick(1.5));

        // Although the 1 s load has completed on the worker thread, the manager must look
        // untouched until the world steps; otherwise its state would be changed off the main
        // thread.
        Assert.False(_manager.IsAdAvailable);
        Assert.Equal(0, Shows);
        Assert.True(_f.World.Services.Dispatcher.PendingCount > pendingBefore);

        // One frame drains the dispatcher, which delivers the load and, as this is the first ad of
        // the run, shows it.
        _f.Step();
        Assert.True(_manager.IsAdAvailable);
        Assert.Equal(1, Shows);
        Assert.Equal(AdOverlayKind.AppOpen, _f.Services.Context.Presentation.OpenOverlays.Single().Kind);
    }

    /// <summary>The simulated SDK, except that the next loads it is told to lose never answer.</summary>
    private sealed class LosingSdk(IAppOpenAdSdk inner) : IAppOpenAdSdk
    {
        /// <summary>
        /// Counted down by Load; once it reaches zero, requests go through to the inner SDK again.
        /// </summary>
        public int LoadsToLose;
        /// <summary>
        /// Holds lost requests too, which the inner SDK never sees and so cannot report in its own
        /// calls.
        /// </summary>
        public readonly List<string> Units = new();
        /// <summary>
        /// Keeps the call backs of lost loads, so a test can answer one long after the manager has
        /// given up on it.
        /// </summary>
        public readonly List<Action<IAppOpenAd?, AppOpenAdError?>> Lost = new();

        public AppState ApplicationState => inner.ApplicationState;

        /// <summary>
        /// Subscriptions go straight to the inner SDK, so its state changes reach the manager
        /// without passing through this wrapper.
        /// </summary>
        public event Action<AppState>? AppStateChanged
        {
            add => inner.AppStateChanged += value;
            remove => inner.AppStateChanged -= value;
        }

        public void Initialize(Action onInitialized) => inner.Initialize(onInitialized);

        public void NotifyApplicationState(AppState state) => inner.NotifyApplicationState(state);

        public void Load(string adUnitId, ScreenOrientation orientation, Action<IAppOpenAd?, AppOpenAdError?> onLoaded)
        {
            Units.Add(adUnitId);
            if (LoadsToLose > 0)
            {
                LoadsToLose--;
                Lost.Add(onLoaded);
                return;
            }
            inner.Load(adUnitId, orientation, onLoaded);
        }
    }

    /// <summary>
    /// A hand-made ad for a late answer; it merely records whether it was shown or destroyed.
    /// </summary>
    private sealed class LateAd(string unit) : IAppOpenAd
    {
        public bool Destroyed;
        public int ShowCalls;
        public string AdUnitId => unit;
        public void Show() => ShowCalls++;
        public void Destroy() => Destroyed = true;
#pragma warning disable CS0067 // a late ad is never shown, so it raises nothing
        public event Action? Dismissed;
        public event Action<AppOpenAdError>? FailedToPresent;
        public event Action? Presented;
        public event Action? ImpressionRecorded;
        public event Action<AdValue>? Paid;
#pragma warning restore CS0067
    }

    [Fact]
    public void A_load_that_never_answers_times_out_and_the_chain_goes_on_to_the_next_tier()
    {
        var sdk = new LosingSdk(Sdk) { LoadsToLose = 1 };
        // Built directly, not taken from Instance, so that its loads go through the losing SDK
        // while it still runs on the fixture's world and settings.
        var manager = new AppOpenAdManager(sdk, _f.Composition.Installed.Config, _f.World);

        manager.LoadAd();
        _f.RunFor(AppOpenAdManager.LOAD_TIMEOUT_SECONDS - 1f);
        manager.ShowAdIfAvailable(); // a return to the foreground while the load is still out waits for it
        Assert.Equal([IntegrationsFixture.Tiers[0]], sdk.Units);

        // One second to the timeout and one for tier 2 to load, with a second to spare.
        _f.RunFor(3f);

        Assert.Equal([IntegrationsFixture.Tiers[0], IntegrationsFixture.Tiers[1]], sdk.Units);
        Assert.True(manager.IsShowingAd);
        Assert.Equal(1, Shows);
        Assert.Contains(_f.Lines, l => l.StartsWith("Open App Ads failed to load: Tier1 reason: no answer within", StringComparison.Ordinal));
    }

    [Fact]
    public void After_every_tier_timed_out_a_return_to_the_foreground_loads_again()
    {
        var sdk = new LosingSdk(Sdk) { LoadsToLose = 3 };
        var manager = new AppOpenAdManager(sdk, _f.Composition.Installed.Config, _f.World);
        manager.LoadAd();
        // Three timeouts in a row, plus a margin, so the whole chain has given up before the
        // return to the foreground.
        _f.RunFor(3 * AppOpenAdManager.LOAD_TIMEOUT_SECONDS + 1f);
        Assert.Equal(IntegrationsFixture.Tiers, sdk.Units);

        manager.ShowAdIfAvailable();
        _f.RunFor(1.5f);

        Assert.Equal(IntegrationsFixture.Tiers[0], sdk.Units[3]);
        Assert.True(manager.IsShowingAd);
    }

    [Fact]
    public void A_late_answer_to_a_load_given_up_on_is_dropped_and_its_ad_let_go()
    {
        var sdk = new LosingSdk(Sdk) { LoadsToLose = 1 };
        var manager = new AppOpenAdManager(sdk, _f.Composition.Installed.Config, _f.World);
        manager.LoadAd();
        // After the timeout, tier 2 needs 1 s to load, so the first ad is on screen by now.
        _f.RunFor(AppOpenAdManager.LOAD_TIMEOUT_SECONDS + 2f);
        Assert.True(manager.IsShowingAd);
        Assert.True(_f.Composition.Presenter.CloseTop());
        _f.RunFor(1.5f); // the next ad loads at tier 1 and waits for a return to the foreground
        var loadsBefore = sdk.Units.Count;

        var late = new LateAd(IntegrationsFixture.Tiers[0]);
        // Answers the timed-out tier 1 request while another ad is already waiting. If it were
        // accepted, it would take that ad's place and be the one shown below.
        sdk.Lost[0](late, null);
        _f.Step(2);
        manager.ShowAdIfAvailable();
        _f.Step(2);

        Assert.True(late.Destroyed);
        Assert.Equal(0, late.ShowCalls);
        // The late answer must not start a load either, as it belongs to a chain that has already
        // moved on.
        Assert.Equal(loadsBefore, sdk.Units.Count);
        // The two shows are the tier 2 ad and the one loaded after its dismissal, both from the
        // simulated SDK.
        Assert.Equal(2, Shows);
    }
}
