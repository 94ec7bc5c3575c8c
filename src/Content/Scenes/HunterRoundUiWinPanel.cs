/*
 * Builds the Hunter round's win panel in code and returns its HunterWinPanel component with the
 * panel hidden. Build first lays out the title, coin box, result rows, point bar, dial, buttons
 * and coin burst under one full-size rect, then calls Card for the reward layer. Only when those
 * objects exist does it attach HunterWinPanel and hand them over through its fields, so a new
 * widget must be created above that block. Object references pass through local variables and
 * Card's out parameters; the class holds no state of its own beyond constants.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The Hunter win panel "WinPanel": the caught bots, the coin counter, the win-point bar with the room's
/// picture, the bonus dial with its button, the normal collect, the coin burst and the reward card.
/// </summary>
internal static class HunterRoundUiWinPanel
{
    /// <summary>
    /// The loop in Build makes this many rows, Row0 to Row6. An eighth would start at -18 - 7 * 33
    /// = -249, beyond the 230-unit height of the Rows holder, so raising the number also means
    /// enlarging the panel.
    /// </summary>
    public const int RESULT_ROWS = 7;
    public const string NORMAL_REWARD_BUTTON = "NormalRewardButton";
    public const string ADS_REWARD_BUTTON = "AdsRewardButton";

    /// <summary>
    /// Expects the parent the panel should fill. The returned component sits on an inactive object,
    /// so the caller has to activate that object before anything is seen.
    /// </summary>
    public static HunterWinPanel Build(Transform root)
    {
        var panel = Fill(root, RoundPanelNames.WIN_PANEL);
        Paint(panel.SceneObject, null, new Color(0.06f, 0.07f, 0.14f, 0.86f));
        var p = panel.Transform;
        var title = Image(p, "Title", Top, new Vector2(440, 100), new Vector2(0, -80), SpriteLibrary.RoundedPanel, Gold, ImageType.Sliced);
        Label(title.Transform, "HUNT WON!", 56f, Night);

        var coinBox = Image(p, "CoinBox", TopRight, new Vector2(170, 56), new Vector2(-100, -165), SpriteLibrary.RoundedPanel, new Color(0f, 0f, 0f, 0.5f), ImageType.Sliced);
        Image(coinBox.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(30, 0), SpriteLibrary.Coin, Color.White);
        var coinText = Text(coinBox.Transform, "CoinText", Centre, new Vector2(110, 50), new Vector2(22, 0), "0", 30f, Gold);
        coinText.SceneObject.AddComponent<CoinText>();

        var results = Image(p, "RunnerResults", Top, new Vector2(440, 240), new Vector2(0, -215), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        results.RaycastTarget = false;
        var rows = Rect(results.Transform, "Rows", Top, new Vector2(420, 230), new Vector2(0, -8));
        for (var r = 0; r < RESULT_ROWS; r++)
        {
            // Rows are 30 high and 33 apart, which leaves 3 units between them: Row0 is at -18,
            // Row1 at -51 and Row6 at -216.
            var row = Rect(rows.Transform, "Row" + r, Top, new Vector2(300, 30), new Vector2(0, -18 - r * 33));
            var marks = Rect(row.Transform, "Marks", new Vector2(0f, 0.5f), new Vector2(30, 30), new Vector2(16, 0));
            // Both marks share one centre and neither is hidden here, so a row shows tick and
            // cross together until one is switched off.
            Image(marks.Transform, "Caught", Centre, new Vector2(26, 26), Vector2.Zero, SpriteLibrary.Check, Leaf);
            Image(marks.Transform, "Missed", Centre, new Vector2(26, 26), Vector2.Zero, SpriteLibrary.Cross, Coral);
            Text(row.Transform, "Name", new Vector2(0f, 0.5f), new Vector2(200, 30), new Vector2(140, 0), "", 24f, Mist, TextAnchor.MiddleLeft);
        }

        // The bar covers x from -200 to 140 and the 74-wide picture at 180 starts at 143, so the
        // picture sits just past the full end. Moving or widening one means shifting the other.
        var slider = Bar(p, "WinPointBar", Centre, new Vector2(340, 34), new Vector2(-30, 0), new Color(0f, 0f, 0f, 0.5f), Sky);
        var picture = Image(p, "RewardProcessImage", Centre, new Vector2(74, 74), new Vector2(180, 0), SpriteLibrary.Star, Gold);
        picture.RaycastTarget = false;

        var dial = Image(p, "Dial", Centre, new Vector2(300, 120), new Vector2(0, -100), SpriteLibrary.RoundedPanel, new Color(0f, 0f, 0f, 0.4f), ImageType.Sliced);
        dial.RaycastTarget = false;
        // The needle is 100 long and centred 50 above the hub, so its lower end lies on the hub's
        // centre. Turning the hub therefore swings the needle about that end; turning the needle
        // image itself would spin it about its middle. The hub starts at 90 degrees, with the
        // needle on its side.
        var hub = Rect(dial.Transform, "NeedleHub", Bottom, new Vector2(10, 10), new Vector2(0, 10));
        hub.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var needleImage = Image(hub.Transform, "Needle", Centre, new Vector2(14, 100), new Vector2(0, 50), SpriteLibrary.RoundedBar, Coral, ImageType.Sliced);
        needleImage.RaycastTarget = false;
        var needle = hub.SceneObject.AddComponent<NeedleAnimation>();

        // Both reward buttons start without a caption and get no listener in this method;
        // HunterWinPanel receives them through its fields.
        var ads = Button(p, ADS_REWARD_BUTTON, Centre, new Vector2(300, 96), new Vector2(0, -205), "", Leaf, 40f);
        var normal = Button(p, NORMAL_REWARD_BUTTON, Bottom, new Vector2(260, 70), new Vector2(0, 145), "", Slate, 34f);

        var burst = Rect(p, "CoinCollectEffect", Centre, new Vector2(10, 10), new Vector2(0, -60));
        // The flying coin is a template handed to the effect, not a child of the panel. The effect
        // gets its coin and its destination, the coin box, before its object is switched off.
        var coinTemplate = SceneObject.CreateTemplate("FlyingCoin");
        coinTemplate.AddComponent<RectTransform>().SizeDelta = new Vector2(40, 40);
        coinTemplate.AddComponent<Image>().Sprite = SpriteLibrary.Get(SpriteLibrary.Coin);
        var effect = burst.SceneObject.AddComponent<CoinCollectEffect>();
        effect.CoinGO = coinTemplate;
        effect.CoinDestination = coinBox.Transform;
        burst.SceneObject.SetActive(false);

        var card = Card(p, out var claimPanel, out var skinImage, out var roomImage, out var roomName, out var backgrounds,
            out var skinClaim, out var roomClaim, out var noThanks);

        // Attached after the widgets, and its fields are filled only once AddComponent has
        // returned, so code that runs during the attachment finds them unset.
        var component = panel.SceneObject.AddComponent<HunterWinPanel>();
        component.normalRewardButton = normal;
        component.adsRewardButton = ads;
        component.runnerResults = rows.SceneObject;
        component.coinText = coinText;
        component.winPointSlider = slider;
        component.rewardProcessImage = picture;
        component.coinCollectEffect = burst.SceneObject;
        component.claimRewardPanel = claimPanel;
        component.cardPanel = card;
        component.cardImageGameObject = skinImage;
        component.roomCardImageGameObject = roomImage;
        component.roomNameText = roomName;
        component.cardBackgroundGameObject = backgrounds;
        component.skinClaimButton = skinClaim;
        component.roomClaimButton = roomClaim;
        component.noThanksText = noThanks;
        component.needle = needle;
        roomClaim.OnClick.AddListener(component.OnClaimButtonClickWithAds);
        // The lookup cannot give null because Card has put a Button on the "No, thanks" text.
        // Dropping that button there would make this line throw.
        noThanks.SceneObject.GetComponent<Button>()!.OnClick.AddListener(component.OnClaimButtonClick);
        // The bar's maximum is set when the panel wakes; the slider must be in place first.
        slider.MaxValue = HunterWinPanel.WIN_POINT_BAR_MAX;
        panel.SceneObject.SetActive(false);
        return component;
    }

    /// <summary>
    /// Builds the reward layer over the panel and returns the card itself, with the other pieces in
    /// the out parameters. Layer, card, both claim buttons and the "No, thanks" text are hidden
    /// separately, so activating the layer alone shows just its dimming.
    /// </summary>
    private static SceneObject Card(Transform p, out SceneObject claimPanel, out SceneObject skinImage, out SceneObject roomImage,
        out Text roomName, out SceneObject backgrounds, out Button skinClaim, out Button roomClaim, out Text noThanks)
    {
        var layer = Fill(p, "ClaimRewardPanel");
        Paint(layer.SceneObject, null, new Color(0f, 0f, 0f, 0.7f));
        claimPanel = layer.SceneObject;
        var card = Image(layer.Transform, "CardPanel", Centre, new Vector2(400, 460), new Vector2(0, 60), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        var back = Rect(card.Transform, "CardBackground", Centre, new Vector2(360, 260), new Vector2(0, 60));
        backgrounds = back.SceneObject;
        // The three backgrounds have the same size and place. Later siblings draw on top, so the
        // violet room background covers the other two while all are active.
        Image(back.Transform, "RunnerBackground", Centre, new Vector2(360, 260), Vector2.Zero, SpriteLibrary.RoundedPanel, Sky, ImageType.Sliced);
        Image(back.Transform, "HunterBackground", Centre, new Vector2(360, 260), Vector2.Zero, SpriteLibrary.RoundedPanel, Coral, ImageType.Sliced);
        Image(back.Transform, "RoomBackground", Centre, new Vector2(360, 260), Vector2.Zero, SpriteLibrary.RoundedPanel, Violet, ImageType.Sliced);
        skinImage = Image(card.Transform, "SkinImage", Centre, new Vector2(180, 180), new Vector2(0, 60), SpriteLibrary.Circle, Color.White).SceneObject;
        roomImage = Image(card.Transform, "RoomImage", Centre, new Vector2(220, 160), new Vector2(0, 70), SpriteLibrary.RoundedPanel, Color.White, ImageType.Sliced).SceneObject;
        roomName = Text(card.Transform, "RoomName", Centre, new Vector2(360, 50), new Vector2(0, -40), "", 34f);
        roomName.Bold = true;
        Text(card.Transform, "NewRoom", Top, new Vector2(360, 40), new Vector2(0, -30), "NEW ROOM UNLOCKED", 26f, Gold).Bold = true;
        // The two claim buttons occupy the same rectangle, so no more than one should be active at
        // a time.
        skinClaim = Button(card.Transform, "SkinClaimButton", Bottom, new Vector2(260, 80), new Vector2(0, 70), "CLAIM", Leaf, 34f);
        roomClaim = Button(card.Transform, "RoomClaimButton", Bottom, new Vector2(260, 80), new Vector2(0, 70), "PLAY IT", Leaf, 34f);
        skinClaim.SceneObject.SetActive(false);
        roomClaim.SceneObject.SetActive(false);
        // A child of the layer and not of the card, so hiding the card does not hide it. The
        // card's lower edge is at 60 - 230 = -170 and this text begins at -195, just below it.
        noThanks = Text(layer.Transform, "NoThanksText", Centre, new Vector2(300, 50), new Vector2(0, -220), "No, thanks", 30f);
        var dismiss = noThanks.SceneObject.AddComponent<Button>();
        dismiss.TargetGraphic = noThanks;
        // The text is its own button graphic, so it has to accept pointer hits for the click to
        // register.
        noThanks.RaycastTarget = true;
        noThanks.SceneObject.SetActive(false);
        card.SceneObject.SetActive(false);
        layer.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
