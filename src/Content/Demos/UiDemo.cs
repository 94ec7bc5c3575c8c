/*
 * Builds the demo scene in one pass: a camera, a canvas, and on it a panel, a model preview, a
 * carousel, a joystick and a row of icons. Build makes its widgets mainly through the helpers
 * imported from UiDemoLayout and gives them their starting values. It then hands those that move
 * or change to a UiDemoController on the canvas object. The controller's Start adds the click
 * listener and tweens and its Update shows the stick's values, so the references must be in place
 * before Start runs.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using static Hideaway.Content.Demos.UiDemoLayout;

namespace Hideaway.Content.Demos;

/// <summary>
/// A canvas showing the UI pieces together: a panel with rich text, buttons, a slider and filled images,
/// a spinning model preview, a three-page carousel with arrows, and the joystick.
/// </summary>
public static class UiDemo
{
    public const string Name = "UiDemo";

    private static readonly Color PanelBlue = new(0.16f, 0.22f, 0.38f, 0.95f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.09f, 0.11f, 0.17f);

        var canvas = Canvas.Create("UiDemoCanvas");
        var root = canvas.Transform;
        // Added early but filled only by the assignments at the end of Build, once every widget it
        // refers to exists.
        var demo = canvas.SceneObject.AddComponent<UiDemoController>();

        Text(root, "Title", Top, new Vector2(520, 70), new Vector2(0, -20),
            "<b>Hideaway</b> <color=#FFD54A>UI</color> <i>demo</i>", 44f);

        // The panel: rich text, two buttons, a slider and filled images.
        var panel = Image(root, "Panel", Top, new Vector2(500, 320), new Vector2(0, -95), SpriteLibrary.RoundedPanel, PanelBlue, ImageType.Sliced);
        // Children of the panel are placed relative to it, so moving the panel moves them along.
        // The root's own blocks are spaced by hand: panel 95 + 320 = 415, preview 428 + 180 = 608,
        // carousel 622 + 150 = 772, page text at 778. A taller block means shifting the ones below
        // it.
        var p = panel.Transform;
        Text(p, "RichLine", Top, new Vector2(470, 44), new Vector2(0, -14),
            "Coins: <color=yellow><b>1230</b></color>  <size=22><i>rich</i></size> <color=#7CFC00>text</color>", 28f);
        var play = Button(p, "PlayButton", Top, new Vector2(200, 70), new Vector2(-115, -70), "PLAY", new Color(0.2f, 0.72f, 0.35f));
        var shop = Button(p, "ShopButton", Top, new Vector2(200, 70), new Vector2(115, -70), "SHOP", new Color(0.9f, 0.45f, 0.2f));
        // Shop is switched off and is not handed to the controller, so the click count comes from
        // Play alone.
        shop.Interactable = false;
        // Shown until the first click; the controller then rewrites the whole string, so keep both
        // wordings the same.
        var clicks = Text(p, "ClickCount", Top, new Vector2(470, 30), new Vector2(0, -148), "Clicks: 0", 22f);
        clicks.Color = new Color(0.85f, 0.9f, 1f);

        var track = Image(p, "WinPointSlider", Top, new Vector2(400, 26), new Vector2(0, -188), SpriteLibrary.RoundedBar, new Color(0.08f, 0.1f, 0.18f), ImageType.Sliced);
        var fillArea = SceneObject.CreateChild("Fill", track.Transform).AddComponent<RectTransform>();
        fillArea.Stretch();
        // With the pivot on the left edge at half height, the fill keeps its left end in place
        // when its width changes.
        fillArea.Pivot = new Vector2(0f, 0.5f);
        var fillImage = fillArea.SceneObject.AddComponent<Image>();
        fillImage.Sprite = SpriteLibrary.Get(SpriteLibrary.RoundedBar);
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = Gold;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillArea;
        // The maximum is raised before the value is set, so 1.4 is within range when assigned.
        // Counted from zero, that is 1.4 / 2 = 70% of the track.
        slider.MaxValue = 2f;
        slider.Value = 1.4f;

        var clock = Image(p, "RadialFill", Top, new Vector2(84, 84), new Vector2(-175, -226), SpriteLibrary.Circle, new Color(0.35f, 0.8f, 1f), ImageType.Filled);
        clock.FillMethod = FillMethod.Radial360;
        clock.FillOrigin = FillOrigin.Top;
        // The starting amount is also one end of the controller's tween, which swings the clock
        // between 0.65 and 0.15. The bar below does the same between 0.3 and 1.
        clock.FillAmount = 0.65f;
        // The backing has the same size as the bar centred on it, so it shows through wherever the
        // bar is not filled.
        var barBack = Image(p, "BarBack", Top, new Vector2(200, 30), new Vector2(0, -253), null, new Color(0.08f, 0.1f, 0.18f));
        var bar = Image(barBack.Transform, "HorizontalFill", Centre, new Vector2(200, 30), Vector2.Zero, null, new Color(0.95f, 0.35f, 0.45f), ImageType.Filled);
        bar.FillAmount = 0.3f;
        var coin = Image(p, "Coin", Top, new Vector2(76, 76), new Vector2(175, -230), SpriteLibrary.Coin, Color.White);

        // A model on a stage far below the world, seen by its own camera.
        var model = UiDemoModel.Build();
        var previewBack = Image(root, "PreviewBack", Top, new Vector2(300, 180), new Vector2(0, -428), SpriteLibrary.RoundedPanel, new Color(0.22f, 0.3f, 0.5f, 0.6f), ImageType.Sliced);
        var previewRect = Rect(previewBack.Transform, "SkinPreview", Centre, new Vector2(300, 180), Vector2.Zero);
        var preview = previewRect.SceneObject.AddComponent<ModelPreview>();
        preview.Subject = model;
        // Offsets suit a figure about 2.07 high with its feet at the stage's origin: the camera
        // sits 1.3 up and 4.2 back and looks at 0.9, a little below mid-height. Change them
        // together with the sizes in UiDemoModel.
        preview.CameraOffset = new Vector3(0f, 1.3f, -4.2f);
        preview.LookOffset = new Vector3(0f, 0.9f, 0f);

        // The carousel: three pages from one template, arrows either side.
        var viewport = Rect(root, "SkinCarousel", Top, new Vector2(380, 150), new Vector2(0, -622));
        viewport.SceneObject.AddComponent<RectMask>();
        var viewportHit = viewport.SceneObject.AddComponent<Image>();
        viewportHit.Color = new Color(1f, 1f, 1f, 0.06f);
        // Anchor and pivot are both the middle of the left edge, so the strip starts flush with
        // the viewport's left side. Its size is that of one page, the same 380 by 150 as the
        // viewport.
        var content = Rect(viewport.Transform, "Content", new Vector2(0f, 0.5f), new Vector2(380, 150), Vector2.Zero, new Vector2(0f, 0.5f));
        var pageTemplate = SceneObject.CreateTemplate("SkinPage");
        pageTemplate.AddComponent<RectTransform>();
        var pageImage = pageTemplate.AddComponent<Image>();
        pageImage.Sprite = SpriteLibrary.Get(SpriteLibrary.RoundedPanel);
        pageImage.Type = ImageType.Sliced;
        // Placeholder text: the controller finds this label on each page and writes "Skin 1",
        // "Skin 2" and so on.
        Label(pageTemplate.Transform, "Page", 34f).Bold = true;
        var scroll = viewport.SceneObject.AddComponent<ScrollSnapView>();
        scroll.Content = content;
        // One entry per page, so the array's length sets the page count. The same template can be
        // repeated because the pages get their names, colours and labels later, in the
        // controller's Start.
        scroll.ChildObjects = new[] { pageTemplate, pageTemplate, pageTemplate };
        scroll.UseFastSwipe = true;
        // The arrows hang from the root, not from the masked viewport, because they lie outside
        // it: the viewport ends 190 from the middle, while an arrow spans 230 - 28 = 202 to 258.
        // Vertically they share its centre, 622 + 75 = 669 + 28 = 697.
        var prev = Image(root, "PrevButton", Top, new Vector2(56, 56), new Vector2(-230, -669), SpriteLibrary.ArrowLeft, Color.White);
        var next = Image(root, "NextButton", Top, new Vector2(56, 56), new Vector2(230, -669), SpriteLibrary.ArrowRight, Color.White);
        scroll.PrevButton = prev.SceneObject.AddComponent<Button>();
        scroll.NextButton = next.SceneObject.AddComponent<Button>();
        // The controller replaces this in Start with the real page and count.
        var pageText = Text(root, "PageIndicator", Top, new Vector2(300, 30), new Vector2(0, -778), "Page 1 / 3", 22f);

        // The joystick: a zone over the bottom left, the stick shown at its resting place.
        var zone = Image(root, "JoystickZone", new Vector2(0f, 0f), new Vector2(300, 140), new Vector2(0, 0), null, new Color(1f, 1f, 1f, 0.04f));
        var stickBase = Image(zone.Transform, "JoystickBase", Centre, new Vector2(140, 140), Vector2.Zero, SpriteLibrary.Ring, new Color(1f, 1f, 1f, 0.5f));
        var handle = Image(stickBase.Transform, "JoystickHandle", Centre, new Vector2(64, 64), Vector2.Zero, SpriteLibrary.Circle, new Color(1f, 1f, 1f, 0.85f));
        var joystick = zone.SceneObject.AddComponent<Joystick>();
        joystick.Base = stickBase.RectTransform;
        joystick.Handle = handle.RectTransform;
        // The ring's radius is 70 and the handle's is 32, so at full push the handle's edge
        // reaches 55 + 32 = 87, which is 17 beyond the ring.
        joystick.HandleRange = 55f;
        joystick.HideWhenIdle = false;
        var stickText = Text(root, "JoystickValues", new Vector2(1f, 0f), new Vector2(230, 80), new Vector2(-20, 20),
            "Joystick\n0.00, 0.00", 24f);

        var icons = new[] { SpriteLibrary.Star, SpriteLibrary.Check, SpriteLibrary.Cross, SpriteLibrary.Lock, SpriteLibrary.Play };
        // A step of 42 for icons 34 wide leaves gaps of 8: the offsets run 60, 102, 144, 186, 228.
        for (var i = 0; i < icons.Length; i++)
            Image(root, "Icon" + icons[i], Top, new Vector2(34, 34), new Vector2(60 + i * 42, -838), icons[i], Gold);

        // The controller's properties are nullable and checked before use, so a forgotten
        // assignment raises no error; that part of the demo just stays still.
        demo.Play = play;
        demo.Clicks = clicks;
        demo.Bar = bar;
        demo.Clock = clock;
        demo.Coin = coin.RectTransform;
        demo.Model = model;
        demo.Scroll = scroll;
        demo.PageText = pageText;
        demo.Joystick = joystick;
        demo.JoystickText = stickText;
    }
}
