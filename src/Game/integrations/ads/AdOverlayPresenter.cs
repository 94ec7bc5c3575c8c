using Hideaway.Engine;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Services.Presentation;

namespace Assets._GAME.Integrations.Ads;

/// <summary>
/// What the player sees of the ads: the full-screen ads the SDKs open (an interstitial with its close
/// button after a countdown, a rewarded video with its progress bar, an app-open ad) and the banner
/// strip. While a full-screen ad is up the game's time stands still and its input is held back; both come
/// back as they were when the last one closes.
/// </summary>
public sealed class AdOverlayPresenter : Component
{
    private readonly List<AdOverlay> _open = new();
    private readonly Dictionary<AdOverlay, AdOverlayView> _views = new();
    private AdPresentation? _presentation;
    private AdBannerView? _bannerView;
    private AdInputHold? _inputHold;
    private float _savedTimeScale = 1f;

    public IReadOnlyList<AdOverlay> OpenOverlays => _open;

    /// <summary>The full-screen ad on top, or null.</summary>
    public AdOverlay? Top => _open.Count > 0 ? _open[^1] : null;

    /// <summary>The banner strip while one is shown, else null.</summary>
    public BannerStrip? Banner { get; private set; }

    /// <summary>True while a full-screen ad holds the game's time and input.</summary>
    public bool IsHoldingGame { get; private set; }

    protected override void Awake()
    {
        _presentation = IntegrationServices.Current?.Presentation;
        if (_presentation is null)
        {
            Log.Warning("AdOverlayPresenter: no ads are installed; nothing to show.");
            return;
        }
        _presentation.OverlayRequested += OnOverlayRequested;
        _presentation.OverlayClosed += OnOverlayClosed;
        _presentation.BannerChanged += OnBannerChanged;
        World.Current.Probes.Register("adOverlay", () => Top?.Kind.ToString() ?? "none");
    }

    protected override void OnDestroy()
    {
        if (_presentation is not null)
        {
            _presentation.OverlayRequested -= OnOverlayRequested;
            _presentation.OverlayClosed -= OnOverlayClosed;
            _presentation.BannerChanged -= OnBannerChanged;
        }
        foreach (var view in _views.Values) view.Close();
        _views.Clear();
        _open.Clear();
        Release();
    }

    protected override void Update()
    {
        // A rewarded video whose bar has filled has been watched to the end.
        foreach (var overlay in _open.ToArray())
            if (overlay.Kind == AdOverlayKind.RewardedVideo && overlay.IsOpen && overlay.Progress >= 1) overlay.WatchToEnd();
        foreach (var view in _views.Values) view.Refresh();
    }

    /// <summary>The close button of the ad on top: refused during an interstitial's countdown; a video closed before its end does not reward.</summary>
    public bool CloseTop() => Top?.Close() ?? false;

    /// <summary>The player taps the ad on top.</summary>
    public bool ClickTop() => Top?.Click() ?? false;

    /// <summary>The player taps the banner.</summary>
    public bool ClickBanner() => _presentation?.ClickBanner() ?? false;

    private void OnOverlayRequested(AdOverlay overlay)
    {
        if (_open.Contains(overlay)) return;
        _open.Add(overlay);
        _views[overlay] = new AdOverlayView(overlay);
        Hold();
    }

    private void OnOverlayClosed(AdOverlay overlay)
    {
        _open.Remove(overlay);
        if (_views.Remove(overlay, out var view)) view.Close();
        if (_open.Count == 0) Release();
    }

    private void OnBannerChanged(BannerStrip strip)
    {
        Banner = strip.IsVisible ? strip : null;
        if (Banner is null && _bannerView is null) return;
        _bannerView ??= new AdBannerView(() => ClickBanner());
        _bannerView.Show(Banner);
    }

    private void Hold()
    {
        if (IsHoldingGame) return;
        IsHoldingGame = true;
        var world = World.Current;
        _savedTimeScale = world.Time.TimeScale;
        world.Time.TimeScale = 0f;
        _inputHold = AdInputHold.Begin(world);
    }

    private void Release()
    {
        if (!IsHoldingGame) return;
        IsHoldingGame = false;
        _inputHold?.End();
        _inputHold = null;
        var world = World.CurrentOrNull;
        if (world is not null) world.Time.TimeScale = _savedTimeScale;
    }
}
