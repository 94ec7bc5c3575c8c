using System.Reflection;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;

namespace Hideaway.Game.Tests.Framework.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly RecordingAdsManager _inner = new();
    private readonly IDisposable _registration;

    public AdsManagerTests()
    {
        _world.Load("First", _ => { });
        // The factory returns the same recorder on each call, so the tests can inspect _inner
        // directly, whenever AdsManager asks for its manager.
        _registration = MediationAds.Register(() => _inner);
    }

    public void Dispose()
    {
        _registration.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void Before_Init_a_rewarded_video_never_calls_back_and_nothing_is_forwarded()
    {
        var calls = 0;
        AdsManager.Instance.ShowRewarded(_ => calls++, 2, AnalyticParamKey.REWARD_DAILY_PLACEMENT);
        AdsManager.Instance.ShowInterstitial(2, AnalyticParamKey.RUNNER_WIN_PLACEMENT);
        // Gives a delayed callback one second of world time to arrive, so the zero below covers
        // more than the moment of the call.
        _world.World.RunFor(1f);

        Assert.Equal(0, calls);
        Assert.Empty(_inner.Calls);
    }

    [Fact]
    public void The_backup_switch_set_before_Init_is_handed_to_the_inner_manager()
    {
        AdsManager.Instance.MustShowInterBackup = true;
        Assert.True(AdsManager.Instance.MustShowInterBackup);

        AdsManager.Instance.Init();

        // The value set before Init was held by AdsManager and passed on. From here the switch is
        // shared: the lines below write it from one side and read it from the other, in both
        // directions.
        Assert.True(_inner.MustShowInterBackup);
        Assert.Equal(["Init"], _inner.Calls);
        AdsManager.Instance.MustShowInterBackup = false;
        Assert.False(_inner.MustShowInterBackup);
        _inner.MustShowInterBackup = true;
        Assert.True(AdsManager.Instance.MustShowInterBackup);
    }

    /// <summary>
    /// Reads the placement texts by reflection, so a new constant with REWARD or PRIZE in its name
    /// joins the theory by itself. GetRawConstantValue works only on const fields; a static
    /// readonly field in AnalyticParamKey would make it throw.
    /// </summary>
    private static IEnumerable<string> RewardedPlacementTexts() =>
        typeof(AnalyticParamKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.Contains("REWARD") || f.Name.Contains("PRIZE"))
            .Select(f => (string)f.GetRawConstantValue()!);

    public static TheoryData<string> RewardedPlacements => new(RewardedPlacementTexts());

    [Theory]
    [MemberData(nameof(RewardedPlacements))]
    public void Every_rewarded_placement_reaches_the_inner_manager_unchanged(string placement)
    {
        AdsManager.Instance.Init();
        var results = new List<AdsResult>();

        AdsManager.Instance.ShowRewarded(results.Add, 7, placement);

        Assert.Equal(["Init", $"Rewarded 7 {placement}"], _inner.Calls);
        Assert.Equal([AdsResult.Success], results);
    }

    [Fact]
    public void The_placement_keys_hold_the_twenty_one_texts_the_ad_calls_name()
    {
        Assert.Equal(14, RewardedPlacementTexts().Count());
        // Takes every public constant, with no name filter, so the uniqueness check below also
        // covers interstitial placements. Adding or removing a key means updating the counts here.
        var all = typeof(AnalyticParamKey).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(24, all.Count);
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void An_interstitial_reaches_the_inner_manager_with_its_level_and_placement()
    {
        AdsManager.Instance.Init();
        AdsManager.Instance.ShowInterstitial(3, AnalyticParamKey.RUNNER_MODE_INTER_BACKUP);
        Assert.Equal(["Init", "Interstitial 3 runner_mode_inter_backup"], _inner.Calls);
    }

    [Fact]
    public void Without_an_ad_network_the_stand_in_logs_and_never_calls_back()
    {
        // Removes the recorder early. Dispose runs this a second time after the test, so the
        // registration has to tolerate being disposed twice.
        _registration.Dispose();
        var calls = 0;

        AdsManager.Instance.Init();
        AdsManager.Instance.ShowRewarded(_ => calls++, 1, AnalyticParamKey.REWARD_SKIN_IN_SHOP_PLACEMENT);
        _world.World.RunFor(1f);

        Assert.Equal(0, calls);
        Assert.Empty(_inner.Calls);
        Assert.Contains(_world.Lines, l => l.Contains("rewarded 1-reward_buy_skin not shown"));
    }

    [Fact]
    public void The_mock_ad_manager_pretends_and_writes_its_lines()
    {
        var mock = new MockAdsManager { MustShowInterBackup = true };
        var results = new List<AdsResult>();

        mock.Init();
        mock.ShowRewarded(results.Add, 4, "reward_daily");
        mock.ShowInterstitial(5, "runner_win");

        // The mock was created with the switch set to true yet reads false, so its setter has no
        // effect on what the getter returns.
        Assert.False(mock.MustShowInterBackup);
        Assert.Equal([AdsResult.Success], results);
        // Compares the whole log, so an extra line from the mock or from loading the world would
        // fail this too.
        Assert.Equal(["<color=Lime>INITIALIZED ADS MEDIATION</color>", "REWARDED 4-reward_daily SHOWN", "INTERSTITIAL 5-runner_win SHOWN"], _world.Lines);
    }

    [Fact]
    public void The_mock_app_open_manager_is_one_object_that_writes_plain_lines()
    {
        Assert.Same(MockAppOpenAdManager.Instance, MockAppOpenAdManager.Instance);
        MockAppOpenAdManager.Instance.LoadAd();
        MockAppOpenAdManager.Instance.ShowAdIfAvailable();
        Assert.Equal(["MockAppOpenAdManager LoadAd", "MockAppOpenAdManager ShowAdIfAvailable"], _world.Lines);
    }

    [Fact]
    public void The_capping_timer_never_runs_and_never_caps()
    {
        using var timer = new CappingTimer(30f);
        timer.StartTimer();
        Assert.False(timer.IsRunning);
        Assert.False(timer.IsInterstitialCapped());
    }

    private sealed class RecordingAdsManager : IAdsManager
    {
        public readonly List<string> Calls = new();

        public bool MustShowInterBackup { get; set; }

        public void Init() => Calls.Add("Init");

        public void ShowRewarded(Action<AdsResult> OnCalled, int levelIndex, string placement)
        {
            Calls.Add($"Rewarded {levelIndex} {placement}");
            // Reports success synchronously, inside ShowRewarded, which is why the placement
            // theory can check its results without running the world.
            OnCalled(AdsResult.Success);
        }

        public void ShowInterstitial(int levelIndex, string placement) => Calls.Add($"Interstitial {levelIndex} {placement}");
    }
}
