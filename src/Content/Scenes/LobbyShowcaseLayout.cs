using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Lobby;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The skin showcase of the home panel: per skin type a view with the turning 3D preview, the carousel of
/// skin pictures between two arrows, the skin's name and the buy-and-equip button with its video button;
/// the runner view shows first. Below, the tab buttons of the other type.
/// </summary>
internal static class LobbyShowcaseLayout
{
    public static readonly Vector2 ShowcaseSize = new(500, 484);
    private static readonly Vector2 ViewSize = new(470, 396);
    private const float PageSize = 90f;
    private const float BuyButtonPairedX = -55f;

    // Where each type's preview model stands: far below the world, apart from each other.
    private static readonly Vector3 RunnerStage = ModelPreview.DefaultStage;
    private static readonly Vector3 HunterStage = ModelPreview.DefaultStage + new Vector3(40f, 0f, 0f);

    public static void Build(Transform home, LobbyHomePanel panel, Vector2 position)
    {
        var showcase = Image(home, "SkinShowcase", Top, ShowcaseSize, position, SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced).Transform;

        // The tab backgrounds hop about their resting place (local y 0), so their holder is pivoted in the middle.
        var backgrounds = Rect(showcase, "ViewBackgrounds", Top, ViewSize, new Vector2(0, -8 - ViewSize.Y / 2f), Centre).Transform;
        panel.backgroundViewHunter = ViewBackground(backgrounds, "BackgroundViewHunter", new Color(0.95f, 0.42f, 0.33f, 0.22f));
        panel.backgroundViewRunner = ViewBackground(backgrounds, "BackgroundViewRunner", new Color(0.26f, 0.74f, 0.38f, 0.22f));

        var buttonImages = LobbySprites.BuyButtonImages();
        panel.scrollViewRunner = View(showcase, SkinType.Runner, "Runner", "RUNNER SKINS", RunnerStage, new Vector3(0f, 0.7f, -2.5f), new Vector3(0f, 0.6f, 0f), buttonImages);
        panel.scrollViewHunter = View(showcase, SkinType.Hunter, "Hunter", "HUNTER SKINS", HunterStage, new Vector3(0f, 1.4f, -5.0f), new Vector3(0f, 1.2f, 0f), buttonImages);
        panel.scrollViewHunter.SetActive(false);

        BuildTabs(showcase, panel);
    }

    private static Transform ViewBackground(Transform holder, string name, Color colour)
    {
        var background = Fill(holder, name);
        Paint(background.SceneObject, SpriteLibrary.RoundedPanel, colour, ImageType.Sliced).RaycastTarget = false;
        return background.Transform;
    }

    /// <summary>One type's view: caption, preview, carousel with arrows, name card, buy and video buttons.</summary>
    private static SceneObject View(Transform showcase, SkinType type, string prefix, string caption, Vector3 stage, Vector3 cameraOffset,
        Vector3 lookOffset, ListImage buttonImages)
    {
        var view = Rect(showcase, "ScrollView" + prefix, Top, ViewSize, new Vector2(0, -8));
        var v = view.Transform;
        Text(v, "Caption", Top, new Vector2(400, 28), new Vector2(0, -4), caption, 22f, Mist).Bold = true;

        var holder = PreviewHolder(prefix, stage);
        Image(v, "PreviewStage", Top, new Vector2(190, 30), new Vector2(0, -168), SpriteLibrary.Circle, new Color(0f, 0f, 0f, 0.28f)).RaycastTarget = false;
        var previewRect = Rect(v, prefix + "Preview", Top, new Vector2(300, 168), new Vector2(0, -30));
        // An invisible image so a drag on the preview reaches the spinner.
        Paint(previewRect.SceneObject, null, new Color(1f, 1f, 1f, 0f));
        var preview = previewRect.SceneObject.AddComponent<ModelPreview>();
        preview.Subject = holder;
        preview.CameraOffset = cameraOffset;
        preview.LookOffset = lookOffset;
        var spinner = previewRect.SceneObject.AddComponent<RotatePreviewPlayer>();
        spinner._player = holder.Transform;
        Text(v, "DragHint", Top, new Vector2(80, 44), new Vector2(180, -100), "drag\nto turn", 15f, new Color(0.82f, 0.86f, 0.96f, 0.6f)).Italic = true;

        var scroll = Carousel(v, type, prefix);
        var select = scroll.SceneObject.AddComponent<SelectCharacterScroll>();
        select._content = scroll.Content;
        select._playerPreview = holder;
        scroll.OnSelectionPageChanged.AddListener(select.OnChangeSelectItem);
        scroll.OnSelectionChangeStarted.AddListener(select.OnStartChange);
        scroll.OnSelectionChangeEnded.AddListener(select.OnEndChangeEvent);

        scroll.PrevButton = Arrow(v, prefix + "PrevButton", SpriteLibrary.ArrowLeft, -205f);
        scroll.NextButton = Arrow(v, prefix + "NextButton", SpriteLibrary.ArrowRight, 205f);

        var name = Text(v, prefix + "Name", Top, new Vector2(360, 32), new Vector2(0, -294), "", 26f);
        name.Bold = true;
        select._nameOfCharacterCard = name;
        select._buyButtonInMenu = BuyButton(v, prefix, buttonImages);
        return view.SceneObject;
    }

    /// <summary>The 3D object the preview shows: turned to face its camera; the carousel puts the skin's model under it.</summary>
    private static SceneObject PreviewHolder(string prefix, Vector3 stage)
    {
        var holder = new SceneObject(prefix + "PreviewModel");
        holder.Transform.Position = stage;
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        holder.AddComponent<PlayerPreview>();
        return holder;
    }

    /// <summary>A strip that shows the centre page and its neighbours (faded), clipped at its ends.</summary>
    private static HorizontalScrollSnap Carousel(Transform view, SkinType type, string prefix)
    {
        var strip = Rect(view, prefix + "Strip", Top, new Vector2(360, PageSize), new Vector2(0, -200));
        strip.SceneObject.AddComponent<RectMask>();
        var viewport = Rect(strip.Transform, prefix + "Carousel", Centre, new Vector2(PageSize, PageSize), Vector2.Zero);
        Paint(viewport.SceneObject, null, new Color(1f, 1f, 1f, 0f));
        var content = Rect(viewport.Transform, "Content", new Vector2(0f, 0.5f), new Vector2(PageSize, PageSize), Vector2.Zero, new Vector2(0f, 0.5f));

        var scroll = viewport.SceneObject.AddComponent<HorizontalScrollSnap>();
        scroll.skinType = type;
        scroll.Content = content;
        scroll._selectCharaterItemPrefab = PageTemplate();
        scroll.UseFastSwipe = true;
        return scroll;
    }

    /// <summary>One page: the skin's picture, with the selection ring as child 0.</summary>
    private static SceneObject PageTemplate()
    {
        var page = SceneObject.CreateTemplate("SelectCharaterSkin");
        page.AddComponent<RectTransform>();
        Paint(page, SpriteLibrary.Circle, Color.White);
        var border = Fill(page.Transform, "Border", -5f);
        Paint(border.SceneObject, SpriteLibrary.Ring, Gold).RaycastTarget = false;
        var face = Rect(page.Transform, "Face", Centre, new Vector2(44, 20), new Vector2(0, 8));
        foreach (var x in new[] { -11f, 11f })
            Image(face.Transform, "Eye", Centre, new Vector2(12, 12), new Vector2(x, 0), SpriteLibrary.Circle, Color.White).RaycastTarget = false;
        return page;
    }

    private static Button Arrow(Transform view, string name, string sprite, float x)
    {
        var image = Image(view, name, Top, new Vector2(48, 48), new Vector2(x, -221), sprite, Mist);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The buy-and-equip button (caption, or coin and price) and the video button beside it.</summary>
    private static BuyButtonInMenu BuyButton(Transform view, string prefix, ListImage images)
    {
        var image = Image(view, prefix + "BuyButton", Top, new Vector2(230, 58), new Vector2(BuyButtonPairedX, -334), LobbySprites.BuySprite, Color.White, ImageType.Sliced);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var b = image.Transform;
        var caption = Label(b, "", 26f);
        var coin = Image(b, "CoinIcon", Centre, new Vector2(34, 34), new Vector2(-40, 0), SpriteLibrary.Coin, Color.White);
        coin.RaycastTarget = false;
        var price = Text(b, "Price", Centre, new Vector2(110, 40), new Vector2(22, 0), "", 28f, Night);
        price.Bold = true;

        var ads = Image(view, prefix + "AdsButton", Top, new Vector2(112, 58), new Vector2(130, -334), SpriteLibrary.RoundedButton, Violet, ImageType.Sliced);
        var adsButton = ads.SceneObject.AddComponent<Button>();
        adsButton.TargetGraphic = ads;
        Image(ads.Transform, "Video", Centre, new Vector2(24, 24), new Vector2(-30, 0), SpriteLibrary.Play, Color.White).RaycastTarget = false;
        Text(ads.Transform, "Free", Centre, new Vector2(60, 30), new Vector2(14, 0), "FREE", 20f).Bold = true;

        // Equip and Equipped show no video button: the button then stands in the middle.
        var placement = image.SceneObject.AddComponent<CentredWhileAlone>();
        placement.Partner = ads.SceneObject;
        placement.PairedX = BuyButtonPairedX;

        var buy = image.SceneObject.AddComponent<BuyButtonInMenu>();
        buy.ListImageBuyButton = images;
        buy._captionText = caption;
        buy._priceText = price;
        buy._coinIcon = coin.SceneObject;
        buy._adsButton = ads.SceneObject;
        button.OnClick.AddListener(buy.OnPressBuyButton);
        adsButton.OnClick.AddListener(buy.OnPressBuyAdsButton);
        return buy;
    }

    /// <summary>The runner view shows the hunter tab's buttons, and the other way round; the hunter tab glows until first used.</summary>
    private static void BuildTabs(Transform showcase, LobbyHomePanel panel)
    {
        // Behind both tabs' buttons: once the pulse stops it stays as the tab's frame.
        var glow = Image(showcase, "BackgroundSelectHunterButton", Bottom, new Vector2(262, 64), new Vector2(-70, 41), SpriteLibrary.RoundedButton,
            new Color(1f, 0.8f, 0.25f, 0.55f), ImageType.Sliced);
        glow.RectTransform.Pivot = Centre;
        glow.RectTransform.AnchoredPosition = new Vector2(-70, 41);
        glow.RaycastTarget = false;
        panel._backgroundSelectHunterButton = glow.SceneObject;
        panel._selectRunnerButton = Button(showcase, "SelectRunnerButton", Bottom, new Vector2(250, 54), new Vector2(-70, 14), "RUNNERS", Leaf, 24f);
        panel._selectRunnerShopButton = Button(showcase, "SelectRunnerShopButton", Bottom, new Vector2(120, 54), new Vector2(140, 14), "SHOP", Slate, 22f);
        panel._selectRunnerButton.SceneObject.SetActive(false);
        panel._selectRunnerShopButton.SceneObject.SetActive(false);

        panel._selectHunterButton = Button(showcase, "SelectHunterButton", Bottom, new Vector2(250, 54), new Vector2(-70, 14), "HUNTERS", Coral, 24f);
        panel._selectHunterShopButton = Button(showcase, "SelectHunterShopButton", Bottom, new Vector2(120, 54), new Vector2(140, 14), "SHOP", Slate, 22f);
    }
}
