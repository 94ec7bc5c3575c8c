/*
 * Subscribes to the network's events when constructed and turns each into a short text, so tests
 * can compare whole sequences as strings. It must be created before the calls whose events matter,
 * since earlier ones are not caught. Impressions can arrive outside the main thread, so adding,
 * reading and clearing share one lock.
 */
using Hideaway.Services.Mediation;

namespace Hideaway.Services.Tests;

/// <summary>Writes down every mediation event as "Name" or "Name:argument", with the SDK time it arrived.</summary>
public sealed class MediationRecorder
{
    private readonly object _gate = new();
    /// <summary>
    /// May be null; the events then carry the time 0.
    /// </summary>
    private readonly SimFixture? _fixture;
    public readonly List<(double Time, string Event)> Events = new();

    public MediationRecorder(IMediationNetwork network, SimFixture? fixture = null)
    {
        _fixture = fixture;
        network.SdkInitializationCompletedEvent += () => Add("InitCompleted");
        network.BannerAdLoadedEvent += () => Add("BannerLoaded");
        network.BannerAdLoadFailedEvent += e => Add($"BannerLoadFailed:{e.Code}");
        network.BannerAdClickedEvent += () => Add("BannerClicked");
        network.BannerAdScreenPresentedEvent += () => Add("BannerScreenPresented");
        network.BannerAdScreenDismissedEvent += () => Add("BannerScreenDismissed");
        network.BannerAdLeftApplicationEvent += () => Add("BannerLeftApplication");
        network.InterstitialAdReadyEvent += () => Add("InterReady");
        network.InterstitialAdLoadFailedEvent += e => Add($"InterLoadFailed:{e.Code}");
        network.InterstitialAdOpenedEvent += () => Add("InterOpened");
        network.InterstitialAdShowSucceededEvent += () => Add("InterShowSucceeded");
        network.InterstitialAdShowFailedEvent += e => Add($"InterShowFailed:{e.Code}");
        network.InterstitialAdClickedEvent += () => Add("InterClicked");
        network.InterstitialAdClosedEvent += () => Add("InterClosed");
        // The flag is written as .NET prints a bool, for example "RvAvailable:True".
        network.RewardedVideoAvailabilityChangedEvent += a => Add($"RvAvailable:{a}");
        network.RewardedVideoAdOpenedEvent += () => Add("RvOpened");
        network.RewardedVideoAdStartedEvent += () => Add("RvStarted");
        network.RewardedVideoAdEndedEvent += () => Add("RvEnded");
        network.RewardedVideoAdClosedEvent += () => Add("RvClosed");
        network.RewardedVideoAdClickedEvent += p => Add($"RvClicked:{p.PlacementName}");
        // Placement, reward name and amount in that order, for example "RvRewarded:p:Coins:5".
        network.RewardedVideoAdRewardedEvent += p => Add($"RvRewarded:{p.PlacementName}:{p.RewardName}:{p.RewardAmount}");
        network.RewardedVideoAdShowFailedEvent += e => Add($"RvShowFailed:{e.Code}");
        network.RewardedVideoAdLoadFailedEvent += e => Add($"RvLoadFailed:{e.Code}");
        network.ImpressionDataReadyEvent += i => Add($"Impression:{i.AdUnit}:{i.Placement}");
    }

    private void Add(string name)
    {
        // The clock is read when the handler runs, so an event that waited for the main thread
        // gets its delivery time, not the time it was raised.
        lock (_gate) Events.Add((_fixture?.Scheduler.Now ?? 0, name));
    }

    public IReadOnlyList<string> Names
    {
        get
        {
            // ToArray copies inside the lock. A bare Select would run later, outside it, and could
            // meet a list that is changing.
            lock (_gate) return Events.Select(e => e.Event).ToArray();
        }
    }

    /// <summary>The events, leaving out impressions and availability changes, which come on their own paths.</summary>
    public IReadOnlyList<string> MainNames => Names.Where(n => !n.StartsWith("Impression") && !n.StartsWith("RvAvailable")).ToArray();

    /// <summary>
    /// Tests call this after their setup, so that exact comparisons see only the step under test.
    /// </summary>
    public void Clear()
    {
        lock (_gate) Events.Clear();
    }

    public double TimeOf(string name)
    {
        // Takes the first match since the last Clear and throws InvalidOperationException when
        // there is none, so a missing event fails the test.
        lock (_gate) return Events.First(e => e.Event == name).Time;
    }
}
