/*
 * Draws the banner strip as a single object that is built once, hidden, and then reused. The
 * constructor makes the canvas, the tappable image and its two labels; after that, Show only moves
 * the strip and switches it on or off. AdOverlayPresenter creates the view when a banner is first
 * visible and passes in the click handler, so the view itself decides nothing about ads.
 */
using System.Numerics;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using Hideaway.Services.Presentation;

namespace Assets._GAME.Integrations.Ads;

/// <summary>The banner strip, on a canvas of its own just under the modal layer; tapping it is a banner click.</summary>
internal sealed class AdBannerView
{
    public const string StripName = "AdBanner";
    public const int SortOrder = ModalOverlay.SortOrder - 100;
    public const float Height = 84f;

    private readonly Canvas _canvas;
    private readonly SceneObject _strip;

    public AdBannerView(Action onClick)
    {
        _canvas = Canvas.Create("AdBannerCanvas", SortOrder);
        // The presenter keeps this one view and reuses it, so the canvas has to outlive scene
        // changes.
        World.DontDestroyOnLoad(_canvas.SceneObject);
        var bottom = new Vector2(0.5f, 0f);
        var image = AdUi.Rect(StripName, _canvas.Transform, bottom, new Vector2(540, Height), Vector2.Zero, bottom).SceneObject.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.1f, 0.12f, 0.96f);
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        AdUi.Label("AdBannerBadge", image.Transform, new Vector2(0f, 0.5f), new Vector2(60, 36), new Vector2(40, 0), "AD", 20f, bold: true).RaycastTarget = false;
        AdUi.Label("AdBannerText", image.Transform, new Vector2(0.5f), new Vector2(420, 60), new Vector2(20, 0), "Sponsored - tap to learn more", 24f).RaycastTarget = false;
        _strip = image.SceneObject;
        _strip.SetActive(false);
    }

    public bool IsVisible => _strip.ActiveSelf;

    public void Show(BannerStrip? strip)
    {
        // Null counts as hidden: the presenter passes null once the banner is no longer visible.
        var visible = strip is { IsVisible: true };
        if (visible)
        {
            var rt = _strip.GetComponent<RectTransform>()!;
            var top = strip!.Position == BannerPosition.Top;
            // Anchor and pivot are the same point, so a zero offset puts the strip flush with its
            // edge: (0.5, 1) for the top, (0.5, 0) for the bottom.
            var anchor = new Vector2(0.5f, top ? 1f : 0f);
            rt.Place(anchor, new Vector2(540, Height), Vector2.Zero, anchor);
        }
        _strip.SetActive(visible);
    }
}
