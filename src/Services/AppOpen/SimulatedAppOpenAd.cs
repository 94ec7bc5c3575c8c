/*
 * Carries one loaded app-open ad from Show to Dismissed. Show marks the ad used, asks the SDK for
 * the outcome, and then either schedules FailedToPresent or opens an overlay and schedules the
 * presented, impression and paid events in that order. When the overlay ends, OnEnded tells the
 * presentation and schedules Dismissed. Events go through the SDK scheduler rather than being
 * raised directly by Show.
 */
using Hideaway.Services.Presentation;
using Hideaway.Services.Scripting;

namespace Hideaway.Services.AppOpen;

/// <summary>A loaded app-open ad of the simulated SDK.</summary>
internal sealed class SimulatedAppOpenAd : IAppOpenAd
{
    private readonly object _gate = new();
    private readonly SimulatedAppOpenAdSdk _sdk;
    /// <summary>
    /// Set by the first Show or by Destroy and never cleared; a show that fails to present uses the
    /// ad up as well.
    /// </summary>
    private bool _used;

    public SimulatedAppOpenAd(SimulatedAppOpenAdSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event Action? Dismissed;
    public event Action<AppOpenAdError>? FailedToPresent;
    public event Action? Presented;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;

    public void Show()
    {
        _sdk.Calls.Add(_sdk.Context.Scheduler.Now, nameof(Show), AdUnitId);
        bool alreadyUsed;
        // Reading and setting the flag in one lock lets only one of two concurrent Show calls go
        // on.
        lock (_gate)
        {
            alreadyUsed = _used;
            _used = true;
        }
        var scheduler = _sdk.Context.Scheduler;
        if (alreadyUsed)
        {
            var error = new AppOpenAdError(AppOpenAdError.AlreadyUsed, "this ad was already shown or destroyed");
            scheduler.Schedule(0, () => SafeInvoke.Raise(FailedToPresent, nameof(FailedToPresent), error));
            return;
        }

        var outcome = _sdk.DecideShow();
        if (outcome == FullScreenAdOutcome.FailsToShow)
        {
            var error = new AppOpenAdError(AppOpenAdError.PresentFailed, "the app-open ad failed to present");
            scheduler.Schedule(0, () => SafeInvoke.Raise(FailedToPresent, nameof(FailedToPresent), error));
            return;
        }

        var overlay = new AdOverlay(AdOverlayKind.AppOpen, "", AdUnitId, 0, 0, scheduler, OnEnded, null);
        _sdk.Context.Presentation.Open(overlay);
        var value = new AdValue(_sdk.Settings.PaidCurrencyCode, _sdk.Settings.PaidValueMicros);
        scheduler.Schedule(0, () =>
        {
            SafeInvoke.Raise(Presented, nameof(Presented));
            SafeInvoke.Raise(ImpressionRecorded, nameof(ImpressionRecorded));
            SafeInvoke.Raise(Paid, nameof(Paid), value);
        });
        // For ShownAndLeftOpen nothing is scheduled, so Dismissed waits until something else ends
        // the overlay.
        if (outcome == FullScreenAdOutcome.ShownAndClosed)
            scheduler.Schedule(_sdk.Settings.DisplaySeconds, () => overlay.Close());
    }

    /// <summary>
    /// Only blocks a later Show; an overlay that is already open stays open.
    /// </summary>
    public void Destroy()
    {
        lock (_gate) _used = true;
    }

    private void OnEnded(AdOverlay overlay, AdOverlayEnding ending)
    {
        _sdk.Context.Presentation.Closed(overlay);
        _sdk.Context.Scheduler.Schedule(0, () => SafeInvoke.Raise(Dismissed, nameof(Dismissed)));
    }
}
