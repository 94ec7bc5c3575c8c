/*
 * Runs the app-open ad SDK on a scheduler: Initialize must finish before Load can fill, Load hands
 * out a SimulatedAppOpenAd, and that ad comes back to DecideShow, Settings and Context when it is
 * shown. Results are settled when a call is made and delivered after the configured latency. The
 * lock covers the initialisation flags and the application state, and callbacks run outside it.
 */
using Hideaway.Engine.Logging;
using Hideaway.Services.Scripting;
using Hideaway.Services.Settings;

namespace Hideaway.Services.AppOpen;

/// <summary>
/// An app-open ad SDK that lives in the process: each ad unit fills by its own rate (or the script)
/// after the load latency; every callback runs on the SDK scheduler's thread, never through the
/// main-thread door (as the real SDK does).
/// </summary>
public sealed class SimulatedAppOpenAdSdk : IAppOpenAdSdk
{
    private readonly object _gate = new();
    /// <summary>
    /// Set at the call, while _initialized follows only after the latency; the pair tells a
    /// repeated Initialize from a Load that comes too early.
    /// </summary>
    private bool _initializeCalled;
    private bool _initialized;
    private AppState _state = AppState.Foreground;

    public SimulatedAppOpenAdSdk(AppOpenSettings settings, SdkContext context)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Context = context ?? throw new ArgumentNullException(nameof(context));
    }

    internal AppOpenSettings Settings { get; }
    internal SdkContext Context { get; }

    /// <summary>Every call the game made (Initialize, Load with its unit, Show), with its scheduler time.</summary>
    public SdkCallLog Calls { get; } = new();

    public bool IsInitialized
    {
        get
        {
            lock (_gate) return _initialized;
        }
    }

    public AppState ApplicationState
    {
        get
        {
            lock (_gate) return _state;
        }
    }

    public event Action<AppState>? AppStateChanged;

    /// <summary>
    /// A second call is still recorded in Calls, but its callback never runs.
    /// </summary>
    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        Calls.Add(Context.Scheduler.Now, nameof(Initialize));
        lock (_gate)
        {
            if (_initializeCalled)
            {
                Log.Warning("[app-open sim] Initialize called again; ignored");
                return;
            }
            _initializeCalled = true;
        }
        Context.Scheduler.Schedule(Settings.InitLatencySeconds, () =>
        {
            lock (_gate) _initialized = true;
            SafeInvoke.Run(onInitialized, "app-open initialisation callback");
        });
    }

    public void Load(string adUnitId, ScreenOrientation orientation, Action<IAppOpenAd?, AppOpenAdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Calls.Add(Context.Scheduler.Now, nameof(Load), adUnitId);
        AppOpenAdError? error = null;
        var unit = Settings.FindUnit(adUnitId);
        // The fill is drawn only for a known unit after initialisation, so a Load that comes too
        // early uses up no scripted outcome. The verdict stands even if initialisation completes
        // during the load latency.
        if (!IsInitialized) error = new AppOpenAdError(AppOpenAdError.NotInitialised, "the SDK has not finished initialising");
        else if (unit == null) error = new AppOpenAdError(AppOpenAdError.UnknownAdUnit, $"unknown ad unit {adUnitId}");
        else if (!(Context.Outcomes.TakeAppOpenLoad(adUnitId) ?? Context.Random.Chance(unit.FillRate)))
            error = new AppOpenAdError(AppOpenAdError.NoFill, "no fill");

        Context.Scheduler.Schedule(Settings.LoadLatencySeconds, () =>
        {
            if (error != null) onLoaded(null, error);
            else onLoaded(new SimulatedAppOpenAd(this, adUnitId), null);
        });
    }

    /// <summary>
    /// Repeating the current state raises nothing: from Foreground, the reports Background,
    /// Background, Foreground give two events. ApplicationState changes at once, before the
    /// scheduled event runs.
    /// </summary>
    public void NotifyApplicationState(AppState state)
    {
        lock (_gate)
        {
            if (_state == state) return;
            _state = state;
        }
        Context.Scheduler.Schedule(0, () => SafeInvoke.Raise(AppStateChanged, nameof(AppStateChanged), state));
    }

    /// <summary>
    /// Called by the ad's Show. A scripted outcome wins, then the failure rate is drawn, and
    /// otherwise Unattended decides whether the ad closes by itself or stays open.
    /// </summary>
    internal FullScreenAdOutcome DecideShow()
    {
        if (Context.Outcomes.TakeAppOpenShow() is { } scripted) return scripted;
        if (Context.Random.Chance(Settings.ShowFailureRate)) return FullScreenAdOutcome.FailsToShow;
        return Context.Outcomes.Unattended ? FullScreenAdOutcome.ShownAndClosed : FullScreenAdOutcome.ShownAndLeftOpen;
    }
}
