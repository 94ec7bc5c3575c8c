/*
 * Builds the widgets of one full-screen ad and keeps them in step with its AdOverlay. The
 * constructor lays out the card and close button, and AdOverlayPresenter then calls Refresh from
 * its Update to copy the overlay's current state into the widgets. Taps go only to the overlay;
 * the view is not removed by the tap itself but when the presenter hears that the overlay closed
 * and calls Close.
 */
using System.Globalization;
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using Hideaway.Services.Presentation;

namespace Assets._GAME.Integrations.Ads;

/// <summary>
/// One full-screen ad on the modal overlay layer: a card with the ad, its close button (an interstitial's
/// after its countdown) and, for a rewarded video, a progress bar. Tapping the card is a click on the ad.
/// </summary>
internal sealed class AdOverlayView
{
    public const string CloseButtonName = "AdCloseButton";
    public const string CardName = "AdCard";

    private static readonly Color Dim = new(0.03f, 0.03f, 0.06f, 0.94f);

    private readonly AdOverlay _overlay;
    private readonly SceneObject _layer;
    private readonly Button _close;
    private readonly Text _closeLabel;
    private readonly Text _status;
    /// <summary>
    /// Set only for a rewarded video and null for other kinds, so use it only where the kind has
    /// been checked.
    /// </summary>
    private readonly Image? _progressFill;

    public AdOverlayView(AdOverlay overlay)
    {
        _overlay = overlay;
        _layer = ModalOverlay.Open("Ad " + overlay.Kind, Dim);
        var root = _layer.Transform;
        var centre = new Vector2(0.5f);

        var card = AdUi.Panel(CardName, root, centre, new Vector2(460, 640), new Vector2(0, 20), CardColor(overlay.Kind));
        card.SceneObject.AddComponent<Button>().OnClick.AddListener(() => overlay.Click());
        var top = new Vector2(0.5f, 1f);
        // The labels do not take the pointer, so a tap on the text still counts as a tap on the
        // card.
        AdUi.Label("AdBadge", card.Transform, top, new Vector2(420, 40), new Vector2(0, -44), "AD", 24f, bold: true).RaycastTarget = false;
        AdUi.Label("AdTitle", card.Transform, centre, new Vector2(420, 120), new Vector2(0, 120), Title(overlay.Kind), 44f, bold: true).RaycastTarget = false;
        AdUi.Label("AdBody", card.Transform, centre, new Vector2(400, 120), new Vector2(0, 10), Body(overlay), 26f).RaycastTarget = false;

        if (overlay.Kind == AdOverlayKind.RewardedVideo)
        {
            var bottom = new Vector2(0.5f, 0f);
            AdUi.Panel("AdProgressBack", card.Transform, bottom, new Vector2(400, 28), new Vector2(0, 90), new Color(0, 0, 0, 0.35f), "RoundedBar");
            _progressFill = AdUi.Panel("AdProgress", card.Transform, bottom, new Vector2(392, 20), new Vector2(0, 90), new Color(1f, 0.82f, 0.2f), "Square");
            // Panel leaves the image Sliced; it must become Filled here for FillAmount to draw a
            // partial bar. The fill is 8 units smaller than its back in both directions, which
            // leaves a rim.
            _progressFill.Type = ImageType.Filled;
            _progressFill.FillMethod = FillMethod.Horizontal;
            _progressFill.RaycastTarget = false;
        }
        _status = AdUi.Label("AdStatus", card.Transform, new Vector2(0.5f, 0f), new Vector2(420, 40), new Vector2(0, 140), "", 24f);
        _status.RaycastTarget = false;

        (_close, _closeLabel) = AdUi.Button(CloseButtonName, root, new Vector2(0.5f, 0f), new Vector2(300, 76), new Vector2(0, 70),
            "Close", new Color(0.15f, 0.15f, 0.18f), () => overlay.Close());
        // Runs last because it uses the widgets assigned above. Without it an interstitial's close
        // button would show until the presenter's next refresh.
        Refresh();
    }

    public AdOverlay Overlay => _overlay;

    public void Refresh()
    {
        switch (_overlay.Kind)
        {
            case AdOverlayKind.Interstitial:
                var canClose = _overlay.CanClose;
                _close.SceneObject.SetActive(canClose);
                // Rounded up, so 4.2 seconds left reads "Close in 5" and a fraction of a second
                // still reads 1 rather than 0.
                _status.Value = canClose ? "" : "Close in " + Math.Ceiling(_overlay.CloseCountdownRemaining).ToString(CultureInfo.InvariantCulture);
                break;
            case AdOverlayKind.RewardedVideo:
                var progress = (float)_overlay.Progress;
                _progressFill!.FillAmount = progress;
                // Clamped so that running past the duration gives 0, not a negative number. With a
                // duration of 30 and 12.4 elapsed, 17.6 is left and 18 is shown.
                var left = Math.Ceiling(Math.Max(0, _overlay.DurationSeconds - _overlay.ElapsedSeconds));
                _status.Value = progress >= 1 ? "Reward earned" : "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
                // Only the wording changes; the button calls the overlay's Close either way. The
                // limit of 1 matches the one at which the presenter calls WatchToEnd.
                _closeLabel.Value = progress >= 1 ? "Close" : "Skip (no reward)";
                break;
            // Other kinds have no countdown here, so their close button stays as the constructor
            // made it.
            default:
                _status.Value = "";
                break;
        }
    }

    /// <summary>
    /// Removes the widgets only and does not close the overlay, so the presenter can call it both
    /// after an overlay has closed and while it is being destroyed itself.
    /// </summary>
    public void Close() => ModalOverlay.Close(_layer);

    private static Color CardColor(AdOverlayKind kind) => kind switch
    {
        AdOverlayKind.Interstitial => new Color(0.13f, 0.55f, 0.6f),
        AdOverlayKind.RewardedVideo => new Color(0.45f, 0.28f, 0.7f),
        _ => new Color(0.9f, 0.45f, 0.2f),
    };

    private static string Title(AdOverlayKind kind) => kind switch
    {
        AdOverlayKind.Interstitial => "Advertisement",
        AdOverlayKind.RewardedVideo => "Rewarded video",
        _ => "Welcome back!",
    };

    private static string Body(AdOverlay overlay) => overlay.Kind switch
    {
        AdOverlayKind.RewardedVideo => "Watch to the end to earn your reward.",
        AdOverlayKind.AppOpen => "A word from our sponsors while the game gets ready.",
        _ => "A word from our sponsors.",
    };
}
