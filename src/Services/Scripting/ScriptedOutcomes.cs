using Hideaway.Engine.Harness;

namespace Hideaway.Services.Scripting;

/// <summary>
/// Test control over the simulated services: each "Next…" call queues one outcome that the matching
/// operation takes instead of rolling its rate. Queues are consumed first in, first out; with nothing
/// queued the settings' rates and the seeded random decide. <see cref="NextAd"/> queues for whichever
/// full-screen ad shows next, after the outcomes queued for that kind.
/// </summary>
public sealed class ScriptedOutcomes
{
    private readonly object _gate = new();
    private readonly Queue<bool> _interstitialLoads = new();
    private readonly Queue<FullScreenAdOutcome> _interstitialShows = new();
    private readonly Queue<bool> _rewardedLoads = new();
    private readonly Queue<RewardedVideoOutcome> _rewardedShows = new();
    private readonly Queue<bool> _bannerLoads = new();
    private readonly Queue<Mediation.ImpressionData> _impressions = new();
    private readonly Dictionary<string, Queue<bool>> _appOpenLoads = new(StringComparer.Ordinal);
    private readonly Queue<FullScreenAdOutcome> _appOpenShows = new();
    private readonly Queue<DependencyCheckOutcome> _dependencyChecks = new();
    private readonly Queue<bool> _remoteFetches = new();
    private readonly Queue<ScriptedAdEnding> _anyAdEndings = new();
    private bool _unattended;

    /// <summary>
    /// With no UI (headless runs): a show without a scripted outcome plays itself out as a player who
    /// watches everything would (videos to the end, close buttons pressed when they appear). Off, such
    /// a show waits on its overlay's actions.
    /// </summary>
    public bool Unattended
    {
        get
        {
            lock (_gate) return _unattended;
        }
        set
        {
            lock (_gate) _unattended = value;
        }
    }

    public void NextInterstitialLoad(bool fills) => Enqueue(_interstitialLoads, fills);
    public void NextInterstitialShow(FullScreenAdOutcome outcome) => Enqueue(_interstitialShows, outcome);
    public void NextRewardedVideoLoad(bool fills) => Enqueue(_rewardedLoads, fills);
    public void NextRewardedVideo(RewardedVideoOutcome outcome) => Enqueue(_rewardedShows, outcome);
    public void NextBannerLoad(bool fills) => Enqueue(_bannerLoads, fills);

    /// <summary>The next impression the network reports is exactly this record.</summary>
    public void NextImpression(Mediation.ImpressionData impression) => Enqueue(_impressions, impression);

    public void NextAppOpenLoad(string adUnitId, bool fills)
    {
        lock (_gate)
        {
            if (!_appOpenLoads.TryGetValue(adUnitId, out var queue)) _appOpenLoads[adUnitId] = queue = new Queue<bool>();
            queue.Enqueue(fills);
        }
    }

    public void NextAppOpenShow(FullScreenAdOutcome outcome) => Enqueue(_appOpenShows, outcome);

    /// <summary>How the next full-screen ad of any kind (interstitial, rewarded video, app-open) ends.</summary>
    public void NextAd(ScriptedAdEnding ending) => Enqueue(_anyAdEndings, ending);
    public void NextDependencyCheck(DependencyCheckOutcome outcome) => Enqueue(_dependencyChecks, outcome);
    public void NextRemoteFetch(bool succeeds) => Enqueue(_remoteFetches, succeeds);

    internal bool? TakeInterstitialLoad() => TakeValue(_interstitialLoads);
    internal FullScreenAdOutcome? TakeInterstitialShow() => TakeValue(_interstitialShows) ?? FullScreen(TakeValue(_anyAdEndings));
    internal bool? TakeRewardedVideoLoad() => TakeValue(_rewardedLoads);
    internal RewardedVideoOutcome? TakeRewardedVideo() => TakeValue(_rewardedShows) ?? Rewarded(TakeValue(_anyAdEndings));
    internal bool? TakeBannerLoad() => TakeValue(_bannerLoads);
    internal FullScreenAdOutcome? TakeAppOpenShow() => TakeValue(_appOpenShows) ?? FullScreen(TakeValue(_anyAdEndings));
    internal DependencyCheckOutcome? TakeDependencyCheck() => TakeValue(_dependencyChecks);
    internal bool? TakeRemoteFetch() => TakeValue(_remoteFetches);

    internal Mediation.ImpressionData? TakeImpression()
    {
        lock (_gate) return _impressions.Count > 0 ? _impressions.Dequeue() : null;
    }

    internal bool? TakeAppOpenLoad(string adUnitId)
    {
        lock (_gate)
            return _appOpenLoads.TryGetValue(adUnitId, out var queue) && queue.Count > 0 ? queue.Dequeue() : null;
    }

    // An interstitial or app-open ad has no video to watch or skip: it is closed once it can be, or fails.
    private static FullScreenAdOutcome? FullScreen(ScriptedAdEnding? ending) => ending switch
    {
        null => null,
        ScriptedAdEnding.Failed => FullScreenAdOutcome.FailsToShow,
        _ => FullScreenAdOutcome.ShownAndClosed,
    };

    private static RewardedVideoOutcome? Rewarded(ScriptedAdEnding? ending) => ending switch
    {
        null => null,
        ScriptedAdEnding.Watched => RewardedVideoOutcome.WatchedToEnd,
        ScriptedAdEnding.Skipped => RewardedVideoOutcome.ClosedEarly,
        ScriptedAdEnding.Closed => RewardedVideoOutcome.ClosedAtOnce,
        _ => RewardedVideoOutcome.FailsToShow,
    };

    private void Enqueue<T>(Queue<T> queue, T value)
    {
        lock (_gate) queue.Enqueue(value);
    }

    private T? TakeValue<T>(Queue<T> queue) where T : struct
    {
        lock (_gate) return queue.Count > 0 ? queue.Dequeue() : null;
    }
}
