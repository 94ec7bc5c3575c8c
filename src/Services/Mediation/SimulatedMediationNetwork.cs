/*
 * Plays an ad-mediation network for banners, interstitials and rewarded videos. Init comes first:
 * once its latency has passed, loads can fill and rewarded videos begin loading on their own. Load
 * and show outcomes are fixed at the call, by the script or a random draw, and their effects
 * follow on the scheduler. A full-screen show opens an AdOverlay, whose ending calls back here to
 * clear the slot and raise the closed event. One lock guards the loaded, visible and showing
 * state, and events are posted only after it is released.
 */
using Hideaway.Engine.Logging;
using Hideaway.Services.Presentation;
using Hideaway.Services.Scripting;
using Hideaway.Services.Settings;

namespace Hideaway.Services.Mediation;

/// <summary>
/// A mediation network that lives in the process: loads fill by the settings' rates (or the script),
/// after the settings' latencies on the SDK scheduler; shows open overlays on the presentation seam.
/// Events go through the main-thread door, impressions straight from the scheduler's thread.
/// </summary>
public sealed class SimulatedMediationNetwork : IMediationNetwork
{
    private const string Prefix = "[mediation sim] ";

    private readonly object _gate = new();
    private readonly MediationSettings _settings;
    private readonly SdkContext _context;
    /// <summary>
    /// Holds the units Init accepted. A banner or interstitial load fails without its unit here,
    /// and rewarded videos do not load at all without theirs.
    /// </summary>
    private readonly HashSet<string> _registeredUnits = new(StringComparer.Ordinal);

    /// <summary>
    /// Set by the first Init even when the app key is wrong, so a second Init with the right key is
    /// ignored too.
    /// </summary>
    private bool _initCalled;
    /// <summary>
    /// Turns true only with a matching key and after the init latency; until then loads report
    /// NotInitialised.
    /// </summary>
    private bool _initialized;
    /// <summary>
    /// One loaded interstitial waiting to be shown. It can be true while another is on screen,
    /// because loading during a show is allowed.
    /// </summary>
    private bool _interstitialReady;
    /// <summary>
    /// The interstitial on screen, or null; while it is set, a second show is refused.
    /// </summary>
    private AdOverlay? _interstitialOverlay;
    private bool _rewardedAvailable;
    /// <summary>
    /// True from the start of a rewarded load until its latency has passed, which keeps the callers
    /// of LoadRewardedVideoByItself from running two loads at once.
    /// </summary>
    private bool _rewardedLoading;
    private AdOverlay? _rewardedOverlay;
    private bool _bannerLoaded;
    private bool _bannerVisible;
    /// <summary>
    /// Raised by DestroyBanner. A load remembers the number it started with and drops its result if
    /// that has changed: one started at 0 that finishes at 1 raises neither the loaded nor the
    /// failed event.
    /// </summary>
    private int _bannerGeneration;
    private BannerSize _bannerSize = BannerSize.Smart;
    private BannerPosition _bannerPosition = BannerPosition.Bottom;

    public SimulatedMediationNetwork(MediationSettings settings, SdkContext context)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _context = context ?? throw new ArgumentNullException(nameof(context));
        _context.Presentation.BannerClicked += OnBannerClicked;
    }

    /// <summary>Every call the game made, with its scheduler time.</summary>
    public SdkCallLog Calls { get; } = new();

    public bool IsInitialized
    {
        get
        {
            lock (_gate) return _initialized;
        }
    }

    /// <summary>
    /// Null until SetConsent is first called, which keeps "never asked" apart from a refusal.
    /// </summary>
    public bool? Consent { get; private set; }

    /// <summary>The consent in force when Init was called; null when none had been set.</summary>
    public bool? ConsentAtInitialization { get; private set; }

    /// <summary>
    /// Stored by the first Init, even when the key does not match the settings.
    /// </summary>
    public string? AppKey { get; private set; }
    public IReadOnlyCollection<string> RegisteredAdUnits
    {
        get
        {
            // Copied under the lock, so enumerating the result cannot collide with Init adding
            // units.
            lock (_gate) return _registeredUnits.ToArray();
        }
    }

    public bool TracksNetworkState { get; private set; }
    public bool ClientSideCallbacks { get; private set; }
    public bool AdaptersDebug { get; private set; }
    public bool IsApplicationPaused { get; private set; }

    public bool IsBannerLoaded
    {
        get
        {
            lock (_gate) return _bannerLoaded;
        }
    }

    public bool IsBannerVisible
    {
        get
        {
            lock (_gate) return _bannerVisible;
        }
    }

    public event Action? SdkInitializationCompletedEvent;
    public event Action? BannerAdLoadedEvent;
    public event Action<MediationError>? BannerAdLoadFailedEvent;
    public event Action? BannerAdClickedEvent;
    public event Action? BannerAdScreenPresentedEvent;
    public event Action? BannerAdScreenDismissedEvent;
    public event Action? BannerAdLeftApplicationEvent;
    public event Action? InterstitialAdReadyEvent;
    public event Action<MediationError>? InterstitialAdLoadFailedEvent;
    public event Action? InterstitialAdOpenedEvent;
    public event Action? InterstitialAdShowSucceededEvent;
    public event Action<MediationError>? InterstitialAdShowFailedEvent;
    public event Action? InterstitialAdClickedEvent;
    public event Action? InterstitialAdClosedEvent;
    public event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    public event Action? RewardedVideoAdOpenedEvent;
    public event Action? RewardedVideoAdStartedEvent;
    public event Action? RewardedVideoAdEndedEvent;
    public event Action? RewardedVideoAdClosedEvent;
    public event Action<MediationPlacement>? RewardedVideoAdClickedEvent;
    public event Action<MediationPlacement>? RewardedVideoAdRewardedEvent;
    public event Action<MediationError>? RewardedVideoAdShowFailedEvent;
    public event Action<MediationError>? RewardedVideoAdLoadFailedEvent;
    public event Action<ImpressionData>? ImpressionDataReadyEvent;

    private double Now => _context.Scheduler.Now;
    private ScriptedOutcomes Outcomes => _context.Outcomes;

    // ---- set-up ----

    public void Init(string appKey, params string[] adUnits)
    {
        Calls.Add(Now, nameof(Init), $"{appKey} [{string.Join(",", adUnits)}]");
        lock (_gate)
        {
            if (_initCalled)
            {
                Log.Warning(Prefix + "Init called again; ignored");
                return;
            }
            _initCalled = true;
            AppKey = appKey;
            // Captured once; a later SetConsent changes Consent but not this value.
            ConsentAtInitialization = Consent;
            foreach (var unit in adUnits)
            {
                // A unit missing from the settings is skipped with a warning, and the others still
                // register.
                if (_settings.AdUnits.InInitOrder.Contains(unit)) _registeredUnits.Add(unit);
                else Log.Warning(Prefix + $"unknown ad unit \"{unit}\" ignored");
            }
        }
        // A wrong key never initialises, as on a real network: nothing is ever filled.
        if (string.IsNullOrEmpty(appKey) || appKey != _settings.AppKey)
        {
            Log.Error(Prefix + "the app key does not match this app; the network will not initialise");
            return;
        }
        _context.Scheduler.Schedule(_settings.InitLatencySeconds, () =>
        {
            // Must be set before the rewarded load below, which returns at once while it is false.
            lock (_gate) _initialized = true;
            Post(() => SafeInvoke.Raise(SdkInitializationCompletedEvent, nameof(SdkInitializationCompletedEvent)));
            LoadRewardedVideoByItself();
        });
    }

    public void ShouldTrackNetworkState(bool track)
    {
        Calls.Add(Now, nameof(ShouldTrackNetworkState), Text(track));
        TracksNetworkState = track;
    }

    public void SetClientSideCallbacks(bool enabled)
    {
        Calls.Add(Now, nameof(SetClientSideCallbacks), Text(enabled));
        ClientSideCallbacks = enabled;
    }

    public void SetAdaptersDebug(bool enabled)
    {
        Calls.Add(Now, nameof(SetAdaptersDebug), Text(enabled));
        AdaptersDebug = enabled;
    }

    public void SetConsent(bool consent)
    {
        Calls.Add(Now, nameof(SetConsent), Text(consent));
        lock (_gate)
        {
            if (_initCalled) Log.Warning(Prefix + "consent set after Init; it applies from the next start");
            // Stored even after Init, so from then on Consent and ConsentAtInitialization can
            // differ.
            Consent = consent;
        }
    }

    /// <summary>
    /// Reports the consent captured by Init, not the current one; "unset" covers both no consent
    /// given and Init not yet called.
    /// </summary>
    public void ValidateIntegration()
    {
        Calls.Add(Now, nameof(ValidateIntegration));
        Log.Info(Prefix + $"integration: initialised={Text(IsInitialized)} units=[{string.Join(",", RegisteredAdUnits)}] " +
                 $"consent={(ConsentAtInitialization is { } c ? Text(c) : "unset")}");
    }

    /// <summary>
    /// Records the state and raises no event; the loads and shows of this class do not look at it.
    /// </summary>
    public void OnApplicationPause(bool isPaused)
    {
        Calls.Add(Now, nameof(OnApplicationPause), Text(isPaused));
        IsApplicationPaused = isPaused;
    }

    // ---- banner ----

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        Calls.Add(Now, nameof(LoadBanner), $"{size.Name} adaptive={Text(size.Adaptive)} {position}");
        int generation;
        MediationError? error;
        lock (_gate)
        {
            // Stored at the call, whatever the load's outcome, and read when a BannerStrip is next
            // built.
            _bannerSize = size;
            _bannerPosition = position;
            generation = _bannerGeneration;
            // Checked now but reported after the latency, so a load made just before
            // initialisation ends still fails.
            error = UnitError(_settings.AdUnits.Banner);
        }
        // With a unit error the short circuit leaves the scripted outcome for a later load. The
        // fill rate is drawn only when the script has nothing to say.
        var fills = error == null && (Outcomes.TakeBannerLoad() ?? _context.Random.Chance(_settings.Banner.FillRate));
        _context.Scheduler.Schedule(_settings.Banner.LoadLatencySeconds, () =>
        {
            bool refreshVisible;
            lock (_gate)
            {
                if (generation != _bannerGeneration) return; // destroyed meanwhile
                // A failed load leaves an earlier banner in place.
                if (fills) _bannerLoaded = true;
                // A load that fills under a visible banner counts as a refresh and earns a new
                // impression. A hidden banner earns its impression when DisplayBanner shows it.
                refreshVisible = fills && _bannerVisible;
            }
            if (fills)
            {
                Post(() => SafeInvoke.Raise(BannerAdLoadedEvent, nameof(BannerAdLoadedEvent)));
                if (refreshVisible) ReportImpression(_settings.AdUnits.Banner, "Banner", _settings.Banner.Placement);
            }
            else
            {
                var failure = error ?? new MediationError(MediationErrorCode.NoFill, "no banner fill");
                Post(() => SafeInvoke.Raise(BannerAdLoadFailedEvent, nameof(BannerAdLoadFailedEvent), failure));
            }
        });
    }

    /// <summary>
    /// Needs a finished load; without one it only logs a warning and raises no event. Calling it
    /// while the banner is visible changes nothing, so no second impression is reported.
    /// </summary>
    public void DisplayBanner()
    {
        Calls.Add(Now, nameof(DisplayBanner));
        lock (_gate)
        {
            if (!_bannerLoaded)
            {
                Log.Warning(Prefix + "DisplayBanner with no banner loaded");
                return;
            }
            if (_bannerVisible) return;
            _bannerVisible = true;
        }
        _context.Presentation.SetBanner(new BannerStrip(true, _bannerPosition, _bannerSize));
        ReportImpression(_settings.AdUnits.Banner, "Banner", _settings.Banner.Placement);
    }

    /// <summary>
    /// The banner stays loaded, so DisplayBanner can bring it back without a new load and then
    /// reports another impression.
    /// </summary>
    public void HideBanner()
    {
        Calls.Add(Now, nameof(HideBanner));
        lock (_gate)
        {
            if (!_bannerVisible) return;
            _bannerVisible = false;
        }
        _context.Presentation.SetBanner(new BannerStrip(false, _bannerPosition, _bannerSize));
    }

    /// <summary>
    /// Drops the loaded banner and voids loads in flight by moving the generation on, so
    /// DisplayBanner needs a new LoadBanner first. The presentation is told only if the banner was
    /// visible.
    /// </summary>
    public void DestroyBanner()
    {
        Calls.Add(Now, nameof(DestroyBanner));
        bool wasVisible;
        lock (_gate)
        {
            _bannerGeneration++;
            _bannerLoaded = false;
            wasVisible = _bannerVisible;
            _bannerVisible = false;
        }
        if (wasVisible) _context.Presentation.SetBanner(null);
    }

    private void OnBannerClicked()
    {
        // The advertiser's page opens over the game, the player leaves for it and comes back.
        Post(() =>
        {
            // The four events share one posted action, which keeps them in this order.
            SafeInvoke.Raise(BannerAdClickedEvent, nameof(BannerAdClickedEvent));
            SafeInvoke.Raise(BannerAdScreenPresentedEvent, nameof(BannerAdScreenPresentedEvent));
            SafeInvoke.Raise(BannerAdLeftApplicationEvent, nameof(BannerAdLeftApplicationEvent));
            SafeInvoke.Raise(BannerAdScreenDismissedEvent, nameof(BannerAdScreenDismissedEvent));
        });
    }

    // ---- interstitial ----

    public void LoadInterstitial()
    {
        Calls.Add(Now, nameof(LoadInterstitial));
        MediationError? error;
        // As with the banner, the unit is judged at the call and the result comes after the
        // latency. There is no generation here: nothing cancels an interstitial load once it is
        // scheduled.
        lock (_gate) error = UnitError(_settings.AdUnits.Interstitial);
        var fills = error == null && (Outcomes.TakeInterstitialLoad() ?? _context.Random.Chance(_settings.Interstitial.FillRate));
        _context.Scheduler.Schedule(_settings.Interstitial.LoadLatencySeconds, () =>
        {
            if (fills)
            {
                // Two loads that both fill before a show leave a single ad ready, though each
                // raises its own ready event.
                lock (_gate) _interstitialReady = true;
                Post(() => SafeInvoke.Raise(InterstitialAdReadyEvent, nameof(InterstitialAdReadyEvent)));
            }
            else
            {
                var failure = error ?? new MediationError(MediationErrorCode.NoFill, "no interstitial fill");
                Post(() => SafeInvoke.Raise(InterstitialAdLoadFailedEvent, nameof(InterstitialAdLoadFailedEvent), failure));
            }
        });
    }

    public bool IsInterstitialReady()
    {
        lock (_gate) return _interstitialReady;
    }

    /// <summary>
    /// Refusals are tested in order: nothing loaded, then another interstitial on screen, then the
    /// show outcome. Only the last uses up the ad. If a second interstitial loads while the first
    /// is open, showing it gives AlreadyShowing and it stays ready for a later call.
    /// </summary>
    public void ShowInterstitial(string placement)
    {
        Calls.Add(Now, nameof(ShowInterstitial), placement);
        MediationError? error = null;
        FullScreenAdOutcome outcome;
        lock (_gate)
        {
            if (!_interstitialReady) error = new MediationError(MediationErrorCode.NotReady, "no interstitial loaded");
            else if (_interstitialOverlay != null) error = new MediationError(MediationErrorCode.AlreadyShowing, "an interstitial is showing");
            // A refused show takes nothing from the script; the FailsToShow on that branch only
            // gives the variable a value, and the error already set is what gets reported.
            outcome = error != null ? FullScreenAdOutcome.FailsToShow : DecideFullScreen(Outcomes.TakeInterstitialShow(), _settings.Interstitial.ShowFailureRate);
            if (error == null) _interstitialReady = false; // shown or failed, this ad is used up
            if (error == null && outcome == FullScreenAdOutcome.FailsToShow)
                error = new MediationError(MediationErrorCode.ShowFailed, "the interstitial failed to show");
        }
        if (error != null)
        {
            Post(() => SafeInvoke.Raise(InterstitialAdShowFailedEvent, nameof(InterstitialAdShowFailedEvent), error));
            return;
        }

        var overlay = new AdOverlay(AdOverlayKind.Interstitial, placement, _settings.AdUnits.Interstitial,
            _settings.Interstitial.CloseCountdownSeconds, 0, _context.Scheduler, OnInterstitialEnded,
            () => Post(() => SafeInvoke.Raise(InterstitialAdClickedEvent, nameof(InterstitialAdClickedEvent))));
        // Stored before Open, so an ending that comes right away finds the overlay in its slot and
        // clears it.
        lock (_gate) _interstitialOverlay = overlay;
        _context.Presentation.Open(overlay);
        Post(() =>
        {
            SafeInvoke.Raise(InterstitialAdOpenedEvent, nameof(InterstitialAdOpenedEvent));
            SafeInvoke.Raise(InterstitialAdShowSucceededEvent, nameof(InterstitialAdShowSucceededEvent));
        });
        ReportImpression(_settings.AdUnits.Interstitial, "Interstitial", placement);
        // Closes the ad by itself once its countdown has passed. With ShownAndLeftOpen no timer is
        // set, and the closed event waits for the overlay to be ended elsewhere.
        if (outcome == FullScreenAdOutcome.ShownAndClosed)
            _context.Scheduler.Schedule(overlay.CloseCountdownSeconds, () => overlay.Close());
    }

    /// <summary>
    /// The overlay calls this when it ends. The slot is cleared only if it still holds this
    /// overlay, so a late ending cannot wipe out a newer one. No reload follows; the caller has to
    /// call LoadInterstitial again.
    /// </summary>
    private void OnInterstitialEnded(AdOverlay overlay, AdOverlayEnding ending)
    {
        lock (_gate)
            if (_interstitialOverlay == overlay) _interstitialOverlay = null;
        _context.Presentation.Closed(overlay);
        Post(() => SafeInvoke.Raise(InterstitialAdClosedEvent, nameof(InterstitialAdClosedEvent)));
    }

    // ---- rewarded video ----

    public bool IsRewardedVideoAvailable()
    {
        lock (_gate) return _rewardedAvailable;
    }

    /// <summary>
    /// Refuses in the same order as ShowInterstitial. The outcome then comes from the script, from
    /// the failure draw, or is WatchedToEnd when unattended. If it is still null the video opens
    /// with no timer, and how it ends is left to whoever handles the overlay.
    /// </summary>
    public void ShowRewardedVideo(string placement)
    {
        Calls.Add(Now, nameof(ShowRewardedVideo), placement);
        MediationError? error = null;
        RewardedVideoOutcome? outcome = null;
        // Tells a show that consumed the video from one that was refused outright. Only the first
        // kind announces that no video is available and, on failure, starts the next load.
        var usedUp = false;
        lock (_gate)
        {
            if (!_rewardedAvailable) error = new MediationError(MediationErrorCode.NotReady, "no rewarded video available");
            else if (_rewardedOverlay != null) error = new MediationError(MediationErrorCode.AlreadyShowing, "a rewarded video is showing");
            else
            {
                outcome = Outcomes.TakeRewardedVideo();
                if (outcome == null && _context.Random.Chance(_settings.RewardedVideo.ShowFailureRate)) outcome = RewardedVideoOutcome.FailsToShow;
                if (outcome == null && Outcomes.Unattended) outcome = RewardedVideoOutcome.WatchedToEnd;
                _rewardedAvailable = false;
                usedUp = true;
                if (outcome == RewardedVideoOutcome.FailsToShow)
                    error = new MediationError(MediationErrorCode.ShowFailed, "the rewarded video failed to show");
            }
        }
        // Posted ahead of the failure event, so listeners learn that the video is gone before they
        // learn that the show failed.
        if (usedUp) Post(() => SafeInvoke.Raise(RewardedVideoAvailabilityChangedEvent, nameof(RewardedVideoAvailabilityChangedEvent), false));
        if (error != null)
        {
            Post(() => SafeInvoke.Raise(RewardedVideoAdShowFailedEvent, nameof(RewardedVideoAdShowFailedEvent), error));
            if (usedUp) LoadRewardedVideoByItself();
            return;
        }

        // Built once per show, so the click and reward events of this video carry the same
        // placement and amount.
        var reward = new MediationPlacement(placement, _settings.RewardedVideo.RewardName, _settings.RewardedVideo.RewardAmount);
        var overlay = new AdOverlay(AdOverlayKind.RewardedVideo, placement, _settings.AdUnits.RewardedVideo, 0,
            _settings.RewardedVideo.VideoSeconds, _context.Scheduler, (o, ending) => OnRewardedEnded(o, ending, reward),
            () => Post(() => SafeInvoke.Raise(RewardedVideoAdClickedEvent, nameof(RewardedVideoAdClickedEvent), reward)));
        // Set before Open for the same reason as the interstitial slot: an early ending must find
        // it.
        lock (_gate) _rewardedOverlay = overlay;
        _context.Presentation.Open(overlay);
        Post(() =>
        {
            SafeInvoke.Raise(RewardedVideoAdOpenedEvent, nameof(RewardedVideoAdOpenedEvent));
            SafeInvoke.Raise(RewardedVideoAdStartedEvent, nameof(RewardedVideoAdStartedEvent));
        });
        ReportImpression(_settings.AdUnits.RewardedVideo, "Rewarded Video", placement);
        // With a DurationSeconds of 30, WatchedToEnd ends the video after 30 seconds, ClosedEarly
        // after 15, and ClosedAtOnce with no delay. FailsToShow has already returned above.
        if (outcome == RewardedVideoOutcome.WatchedToEnd)
            _context.Scheduler.Schedule(overlay.DurationSeconds, () => overlay.WatchToEnd());
        else if (outcome == RewardedVideoOutcome.ClosedEarly)
            _context.Scheduler.Schedule(overlay.DurationSeconds / 2, () => overlay.CloseEarly());
        else if (outcome == RewardedVideoOutcome.ClosedAtOnce)
            _context.Scheduler.Schedule(0, () => overlay.CloseEarly());
    }

    /// <summary>
    /// Only a video watched to its end raises the ended and rewarded events. The closed event is
    /// raised either way and comes last, so by then a reward, if earned, has been announced. The
    /// next video starts loading here, when the overlay ends, not when the show began.
    /// </summary>
    private void OnRewardedEnded(AdOverlay overlay, AdOverlayEnding ending, MediationPlacement reward)
    {
        lock (_gate)
            if (_rewardedOverlay == overlay) _rewardedOverlay = null;
        _context.Presentation.Closed(overlay);
        var rewarded = ending == AdOverlayEnding.WatchedToEnd;
        Post(() =>
        {
            if (rewarded)
            {
                SafeInvoke.Raise(RewardedVideoAdEndedEvent, nameof(RewardedVideoAdEndedEvent));
                SafeInvoke.Raise(RewardedVideoAdRewardedEvent, nameof(RewardedVideoAdRewardedEvent), reward);
            }
            SafeInvoke.Raise(RewardedVideoAdClosedEvent, nameof(RewardedVideoAdClosedEvent));
        });
        LoadRewardedVideoByItself();
    }

    /// <summary>The network keeps one rewarded video loaded on its own, retrying after a failed load.</summary>
    private void LoadRewardedVideoByItself()
    {
        lock (_gate)
        {
            // Initialisation, a finished show, a failed show and the retry timer all call this, so
            // it returns without effect while a load is running, a video is ready, or the rewarded
            // unit is not registered.
            if (!_initialized || _rewardedLoading || _rewardedAvailable || !_registeredUnits.Contains(_settings.AdUnits.RewardedVideo)) return;
            _rewardedLoading = true;
        }
        var fills = Outcomes.TakeRewardedVideoLoad() ?? _context.Random.Chance(_settings.RewardedVideo.FillRate);
        _context.Scheduler.Schedule(_settings.RewardedVideo.LoadLatencySeconds, () =>
        {
            lock (_gate)
            {
                // For a load that fills, both flags change under one lock; a caller slipping in
                // between them could otherwise start a second load.
                _rewardedLoading = false;
                if (fills) _rewardedAvailable = true;
            }
            if (fills)
            {
                Post(() => SafeInvoke.Raise(RewardedVideoAvailabilityChangedEvent, nameof(RewardedVideoAvailabilityChangedEvent), true));
                return;
            }
            var failure = new MediationError(MediationErrorCode.NoFill, "no rewarded video fill");
            Post(() => SafeInvoke.Raise(RewardedVideoAdLoadFailedEvent, nameof(RewardedVideoAdLoadFailedEvent), failure));
            // Each failure schedules the next try, with no limit on their number. With a latency
            // of 2 seconds and a retry time of 10, failures come 12 seconds apart.
            _context.Scheduler.Schedule(_settings.RewardedVideo.LoadRetrySeconds, LoadRewardedVideoByItself);
        });
    }

    // ---- shared ----

    private FullScreenAdOutcome DecideFullScreen(FullScreenAdOutcome? scripted, double failureRate)
    {
        // A scripted outcome returns before the random draw, so it overrides both the failure rate
        // and Unattended.
        if (scripted is { } s) return s;
        if (_context.Random.Chance(failureRate)) return FullScreenAdOutcome.FailsToShow;
        return Outcomes.Unattended ? FullScreenAdOutcome.ShownAndClosed : FullScreenAdOutcome.ShownAndLeftOpen;
    }

    /// <summary>Why a load of this unit cannot fill now; null when it can. Call under the lock.</summary>
    private MediationError? UnitError(string adUnit)
    {
        // Tested first, so before initialisation ends even an unregistered unit reports
        // NotInitialised.
        if (!_initialized) return new MediationError(MediationErrorCode.NotInitialised, "the network has not finished initialising");
        if (!_registeredUnits.Contains(adUnit)) return new MediationError(MediationErrorCode.AdUnitNotInitialised, $"ad unit \"{adUnit}\" was not passed to Init");
        return null;
    }

    private void ReportImpression(string adUnit, string instanceName, string placement)
    {
        // A scripted impression replaces the whole record, so its unit and placement need not
        // match the arguments. Otherwise the revenue is drawn between the configured bounds and
        // rounded to six decimals: 0.01234567 becomes 0.012346.
        var impression = Outcomes.TakeImpression() ?? new ImpressionData
        {
            AdNetwork = _context.Random.Pick(_settings.Impressions.AdNetworks),
            AdUnit = adUnit,
            InstanceName = instanceName,
            Placement = placement,
            Country = _context.Random.Pick(_settings.Impressions.Countries),
            Revenue = Math.Round(_context.Random.Range(_settings.Impressions.MinRevenue, _settings.Impressions.MaxRevenue), 6),
            EncryptedCpm = _context.Random.Hex(32),
        };
        // Impressions come from the network's own thread, not through the main-thread queue.
        _context.Scheduler.Schedule(0, () => SafeInvoke.Raise(ImpressionDataReadyEvent, nameof(ImpressionDataReadyEvent), impression));
    }

    /// <summary>
    /// Callers pass a lambda that reads the event when it runs, so a handler added after the post
    /// but before the main thread gets to it is still called.
    /// </summary>
    private void Post(Action action) => _context.PostToMainThread(action);

    private static string Text(bool value) => value ? "true" : "false";
}
