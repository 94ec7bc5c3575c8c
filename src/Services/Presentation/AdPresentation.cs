namespace Hideaway.Services.Presentation;

/// <summary>
/// The seam between the simulated ads and whatever draws them: the SDKs open and close overlays and
/// show or hide the banner here, and a UI layer listens. Events are raised through the main-thread
/// door, so a listener may touch game state; the state properties are current at once on any thread.
/// </summary>
public sealed class AdPresentation
{
    private readonly object _gate = new();
    private readonly PostToMainThread _post;
    private readonly List<AdOverlay> _open = new();
    private BannerStrip? _banner;

    internal AdPresentation(PostToMainThread post) => _post = post;

    /// <summary>A full-screen ad wants to be drawn.</summary>
    public event Action<AdOverlay>? OverlayRequested;

    /// <summary>A full-screen ad has ended; <see cref="AdOverlay.Ending"/> says how.</summary>
    public event Action<AdOverlay>? OverlayClosed;

    /// <summary>The banner strip appeared, disappeared or changed.</summary>
    public event Action<BannerStrip>? BannerChanged;

    /// <summary>Raised for the mediation network when the player taps the banner.</summary>
    internal event Action? BannerClicked;

    public IReadOnlyList<AdOverlay> OpenOverlays
    {
        get
        {
            lock (_gate) return _open.ToArray();
        }
    }

    /// <summary>True while any full-screen ad is up: the game holds its time and input meanwhile.</summary>
    public bool IsOverlayOpen
    {
        get
        {
            lock (_gate) return _open.Count > 0;
        }
    }

    public BannerStrip? Banner
    {
        get
        {
            lock (_gate) return _banner;
        }
    }

    public bool IsBannerVisible => Banner?.IsVisible == true;

    /// <summary>The player taps the banner; false when none is showing.</summary>
    public bool ClickBanner()
    {
        if (!IsBannerVisible) return false;
        SafeInvoke.Raise(BannerClicked, nameof(BannerClicked));
        return true;
    }

    internal void Open(AdOverlay overlay)
    {
        lock (_gate) _open.Add(overlay);
        _post(() => SafeInvoke.Raise(OverlayRequested, nameof(OverlayRequested), overlay));
    }

    internal void Closed(AdOverlay overlay)
    {
        lock (_gate) _open.Remove(overlay);
        _post(() => SafeInvoke.Raise(OverlayClosed, nameof(OverlayClosed), overlay));
    }

    internal void SetBanner(BannerStrip? strip)
    {
        lock (_gate)
        {
            if (_banner == strip) return;
            _banner = strip;
        }
        var shown = strip ?? new BannerStrip(false, BannerPosition.Bottom, BannerSize.Smart);
        _post(() => SafeInvoke.Raise(BannerChanged, nameof(BannerChanged), shown));
    }
}
