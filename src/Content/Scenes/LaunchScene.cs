/*
 * Fills the launch scene with a loading screen, a hidden consent popup and the two ads managers.
 * Build draws the canvas first, because LoadingManager is then given the loading bar, and calls
 * BuildConsentPopup for the popup it also needs. From there LoadingManager holds both references,
 * while the ads objects are created on their own and are not linked to it here.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Integrations.Ads;
using Assets._GAME.Integrations.Consent;
using IronSourceAd;
using Assets._SDK.Ads;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The first scene: the loading manager with its loading bar and the (hidden) consent popup, the ads facade
/// and the mediation-backed ads manager, which survive into the game.
/// </summary>
public static class LaunchScene
{
    public const string Name = "Launch";
    /// <summary>
    /// The popup lives on a canvas of its own and relies on this order to lie over the launch
    /// canvas.
    /// </summary>
    public const int PopupSortOrder = 100;

    public static void Build(Scene scene)
    {
        Camera(Night);

        var canvas = Canvas.Create("LaunchCanvas");
        var root = canvas.Transform;
        Paint(Fill(root, "Background").SceneObject, null, Night);

        // A few soft discs behind the title.
        Image(root, "GlowLeft", Centre, new Vector2(360, 360), new Vector2(-150, 250), SpriteLibrary.Circle, new Color(0.27f, 0.56f, 0.95f, 0.18f));
        Image(root, "GlowRight", Centre, new Vector2(300, 300), new Vector2(170, 120), SpriteLibrary.Circle, new Color(0.95f, 0.42f, 0.33f, 0.16f));
        Image(root, "Star", Centre, new Vector2(90, 90), new Vector2(0, 300), SpriteLibrary.Star, Gold);
        var title = Text(root, "Title", Centre, new Vector2(520, 110), new Vector2(0, 180), "Hideaway", 84f, Color.White);
        title.Bold = true;
        Text(root, "Subtitle", Centre, new Vector2(520, 50), new Vector2(0, 105), "hide, seek, repeat", 30f, Mist).Italic = true;

        Text(root, "LoadingText", Bottom, new Vector2(440, 40), new Vector2(0, 210), "Loading...", 28f, Mist);
        // The bar reaches from 160 to 194 above the bottom edge, which leaves 16 units below the
        // loading text at 210.
        var bar = Bar(root, "LoadingBar", Bottom, new Vector2(420, 34), new Vector2(0, 160), new Color(0.06f, 0.07f, 0.14f), Gold);

        // Both fields are set after AddComponent returns, so LoadingManager cannot use them in
        // code that runs while it is being attached.
        var manager = new SceneObject("LoadingManager").AddComponent<LoadingManager>();
        manager.loadingBar = bar;
        manager.popupGDPR = BuildConsentPopup();

        new SceneObject("AdsManager").AddComponent<AdsManager>();
        // The mediation-backed ads manager, with the network's manager as its first child.
        var adManager = new SceneObject("AdManager");
        // AdManager is attached before its child exists, so it cannot find IronSourceManager
        // during its own attachment.
        adManager.AddComponent<AdManager>();
        SceneObject.CreateChild("IronSourceManager", adManager.Transform).AddComponent<IronSourceManager>();
    }

    /// <summary>The consent popup over a dimmed screen, hidden until the first launch shows it.</summary>
    private static PopupGDPR BuildConsentPopup()
    {
        var canvas = Canvas.Create("ConsentCanvas", PopupSortOrder);
        var popupRect = Fill(canvas.Transform, "PopupGDPR");
        var dim = Paint(popupRect.SceneObject, null, new Color(0f, 0f, 0f, 0.62f));
        // The dimming covers the whole canvas and takes pointer hits, so taps beside the dialog do
        // not reach the loading screen.
        dim.RaycastTarget = true;
        var p = popupRect.Transform;

        var dialog = Image(p, "Dialog", Centre, new Vector2(480, 560), Vector2.Zero, SpriteLibrary.RoundedPanel, new Color(0.18f, 0.22f, 0.4f), ImageType.Sliced).Transform;
        // Badge and tick share a centre although their offsets differ: 26 + 84 / 2 = 68 and 43 +
        // 50 / 2 = 68 below the dialog's top. Resizing one means recomputing its offset.
        Image(dialog, "Badge", Top, new Vector2(84, 84), new Vector2(0, -26), SpriteLibrary.Circle, Leaf);
        Image(dialog, "Check", Top, new Vector2(50, 50), new Vector2(0, -43), SpriteLibrary.Check, Color.White);
        Text(dialog, "Title", Top, new Vector2(420, 50), new Vector2(0, -124), "Your privacy", 38f).Bold = true;
        var body = Text(dialog, "Body", Top, new Vector2(420, 150), new Vector2(0, -184),
            "We show ads to keep Hideaway free. May our ad partners use your data to show you ads that suit you? " +
            "You can play either way.", 23f, Mist);
        body.LineSpacing = 1.15f;

        var agree = Button(dialog, "AgreeButton", Bottom, new Vector2(400, 76), new Vector2(0, 118), "I AGREE", Leaf, 30f);
        var noAgree = Button(dialog, "DisagreeButton", Bottom, new Vector2(400, 64), new Vector2(0, 34), "NO, THANKS", Slate, 26f);

        var popup = popupRect.SceneObject.AddComponent<PopupGDPR>();
        // These two fields carry the player's answer; swapping them would turn a refusal into
        // consent.
        popup.btnAgree = agree;
        popup.btnNoAgree = noAgree;
        // Only the popup object is hidden, not its canvas, so activating this one object is enough
        // to show it.
        popupRect.SceneObject.SetActive(false);
        return popup;
    }
}
