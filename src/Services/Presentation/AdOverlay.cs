using Hideaway.Services.Scheduling;

namespace Hideaway.Services.Presentation;

/// <summary>
/// One full-screen ad on screen. The UI draws it and calls the player's actions; the SDK that opened it
/// learns how it ended through the ending it is given. Each overlay ends once; later actions are refused.
/// Times are on the SDK scheduler's clock.
/// </summary>
public sealed class AdOverlay
{
    // Scheduled endings land exactly on the countdown; the subtraction must not miss it by a rounding.
    private const double TimeTolerance = 1e-9;

    private readonly object _gate = new();
    private readonly ISdkScheduler _clock;
    private readonly double _openedAt;
    private readonly Action<AdOverlay, AdOverlayEnding> _onEnded;
    private readonly Action? _onClicked;
    private double _endedElapsed;

    internal AdOverlay(AdOverlayKind kind, string placement, string adUnit, double closeCountdownSeconds,
        double durationSeconds, ISdkScheduler clock, Action<AdOverlay, AdOverlayEnding> onEnded, Action? onClicked)
    {
        Kind = kind;
        Placement = placement;
        AdUnit = adUnit;
        CloseCountdownSeconds = Math.Max(0, closeCountdownSeconds);
        DurationSeconds = Math.Max(0, durationSeconds);
        _clock = clock;
        _openedAt = clock.Now;
        _onEnded = onEnded;
        _onClicked = onClicked;
    }

    public AdOverlayKind Kind { get; }
    public string Placement { get; }
    public string AdUnit { get; }

    /// <summary>Seconds before the close button shows (interstitials; zero otherwise).</summary>
    public double CloseCountdownSeconds { get; }

    /// <summary>The video's length (rewarded videos; zero otherwise).</summary>
    public double DurationSeconds { get; }

    public bool IsOpen { get; private set; } = true;
    public AdOverlayEnding? Ending { get; private set; }

    public double ElapsedSeconds
    {
        get
        {
            lock (_gate) return IsOpen ? _clock.Now - _openedAt : _endedElapsed;
        }
    }

    /// <summary>Video progress from 0 to 1 (1 for ads without a video).</summary>
    public double Progress => DurationSeconds <= 0 ? 1 : Math.Clamp(ElapsedSeconds / DurationSeconds, 0, 1);

    /// <summary>The close countdown has run out.</summary>
    public bool CanClose => ElapsedSeconds + TimeTolerance >= CloseCountdownSeconds;

    public double CloseCountdownRemaining => Math.Max(0, CloseCountdownSeconds - ElapsedSeconds);

    /// <summary>
    /// The close button. An interstitial refuses it during its countdown; a rewarded video rewards only if
    /// it has played to the end; an app-open ad closes at once.
    /// </summary>
    public bool Close()
    {
        switch (Kind)
        {
            case AdOverlayKind.Interstitial:
                return CanClose && End(AdOverlayEnding.Closed);
            case AdOverlayKind.RewardedVideo:
                return End(ElapsedSeconds + TimeTolerance >= DurationSeconds ? AdOverlayEnding.WatchedToEnd : AdOverlayEnding.ClosedEarly);
            default:
                return End(AdOverlayEnding.Closed);
        }
    }

    /// <summary>The rewarded video has played to its end (the UI calls this when its progress bar fills).</summary>
    public bool WatchToEnd() => Kind == AdOverlayKind.RewardedVideo && End(AdOverlayEnding.WatchedToEnd);

    /// <summary>The player leaves the rewarded video before its end: no reward.</summary>
    public bool CloseEarly() => Kind == AdOverlayKind.RewardedVideo && End(AdOverlayEnding.ClosedEarly);

    /// <summary>The player taps the ad. App-open ads report no clicks.</summary>
    public bool Click()
    {
        if (_onClicked == null || !IsOpen) return false;
        _onClicked();
        return true;
    }

    private bool End(AdOverlayEnding ending)
    {
        lock (_gate)
        {
            if (!IsOpen) return false;
            _endedElapsed = _clock.Now - _openedAt;
            IsOpen = false;
            Ending = ending;
        }
        _onEnded(this, ending);
        return true;
    }
}
