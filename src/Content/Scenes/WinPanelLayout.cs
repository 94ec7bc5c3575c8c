using System.Numerics;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>What a mode's win panel looks like where the family's layout leaves a choice.</summary>
/// <param name="Title">The banner's words.</param>
/// <param name="ResultsHeading">The heading kept as row 0 of the results (the panel writes from row 1), or none (it writes from row 0).</param>
/// <param name="ResultRows">Rows the panel may write into.</param>
/// <param name="CaughtIsGood">A row's mark 0 (found or caught) is the player's success, a green tick (the Hunter's
/// catches), rather than a hider's loss, a red cross.</param>
public sealed record WinPanelLook(string Title, string? ResultsHeading, int ResultRows, bool CaughtIsGood = false);

/// <summary>
/// The one layout of the win panels ("WinPanel") and of the lose panels' results, from the top down, clear of
/// the banner: the coin counter, the banner title, the results list, the win-point bar with its picture, the
/// bonus dial, the bonus collect (video mark, "COLLECT x3", coin and amount), the normal collect ("COLLECT",
/// coin and amount), the coin burst (from the collect pressed), the reward card (the skin's model or the room,
/// above the collects, which stay in reach) and the confetti. Every button's amount is its first text, which
/// the panel writes.
/// </summary>
public static class WinPanelLayout
{
    public const string NORMAL_REWARD_BUTTON = "NormalRewardButton";
    public const string ADS_REWARD_BUTTON = "AdsRewardButton";

    /// <summary>Where the collects stand (their top edges, from the screen's top).</summary>
    public const float BONUS_TOP = 660f;
    public const float NORMAL_TOP = 772f;

    /// <summary>Builds the panel of type <typeparamref name="T"/> under the round's UI root, inactive.</summary>
    public static T Build<T>(Transform root, WinPanelLook look) where T : WinPanel, new()
    {
        var rt = Fill(root, RoundPanelNames.WIN_PANEL);
        Paint(rt.SceneObject, null, new Color(0.05f, 0.06f, 0.14f, 0.8f)).RaycastTarget = true;
        var panel = rt.SceneObject.AddComponent<T>();
        var t = rt.Transform;

        var counter = Image(t, "CoinCounter", TopRight, new Vector2(184, 56), new Vector2(-16, -16), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        var coinIcon = Image(counter.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(10, 0), SpriteLibrary.Coin, Color.White);
        var coins = Text(counter.Transform, "CoinText", Centre, new Vector2(124, 50), new Vector2(24, 0), "0", 30f, Color.White);
        coins.Bold = true;
        coins.SceneObject.AddComponent<CoinText>();
        panel.coinText = coins;

        Text(t, "Title", Top, new Vector2(520, 84), new Vector2(0, -84), look.Title, 58f, Gold).Bold = true;

        panel.runnerResults = ResultsList(t, new Vector2(0, -176), look).SceneObject;

        // The bar's maximum is set when the panel wakes; the slider is in place before the scene wakes.
        panel.winPointSlider = Bar(t, "WinPointSlider", Top, new Vector2(360, 34), new Vector2(-20, -440), Slate, Gold);
        panel.rewardProcessImage = Image(t, "RewardProcessImage", Top, new Vector2(70, 70), new Vector2(200, -422), SpriteLibrary.Star, Gold);
        panel.rewardProcessImage.RaycastTarget = false;

        panel.needle = BonusDial(t);
        var bonus = CollectButton(t, ADS_REWARD_BUTTON, new Vector2(340, 100), BONUS_TOP, Leaf, 36f, video: true);
        bonus.Caption.SceneObject.AddComponent<BonusMultiplierCaption>().Panel = panel;
        panel.adsRewardButton = bonus.Button;
        var normal = CollectButton(t, NORMAL_REWARD_BUTTON, new Vector2(300, 80), NORMAL_TOP, Sky, 30f, video: false);
        panel.normalRewardButton = normal.Button;

        var burst = CoinBurst(t, coinIcon.Transform);
        panel.coinCollectEffect = burst.SceneObject;
        // The coins burst from the collect that was pressed (the bonus one pays once its video has been watched).
        bonus.Button.OnClick.AddListener(() => burst.AnchoredPosition = new Vector2(0f, -(BONUS_TOP + 50f)));
        normal.Button.OnClick.AddListener(() => burst.AnchoredPosition = new Vector2(0f, -(NORMAL_TOP + 40f)));

        RewardCard(t, panel);
        panel.winParticle = Confetti();
        rt.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A collect button: its amount first (the text the panel writes), beside a coin, under the caption, with a
    /// video mark at its left when a rewarded video pays it.
    /// </summary>
    private static (Button Button, Text Caption) CollectButton(Transform t, string name, Vector2 size, float top, Color color, float amountSize, bool video)
    {
        var image = Image(t, name, Top, size, new Vector2(0, -top), SpriteLibrary.RoundedButton, color, ImageType.Sliced);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var b = image.Transform;
        // The caption and the coin line share the width right of the video mark.
        var left = video ? 60f : 0f;
        var centre = left / 2f;
        var amount = Text(b, "Amount", Bottom, new Vector2(150, amountSize + 8f), new Vector2(centre + 30f, 8), "0", amountSize, Color.White, TextAnchor.MiddleLeft);
        amount.Bold = true;
        Image(b, "Coin", Bottom, new Vector2(amountSize, amountSize), new Vector2(centre - 70f, 12), SpriteLibrary.Coin, Color.White).RaycastTarget = false;
        var caption = Text(b, "Caption", Top, new Vector2(size.X - left - 20f, 26), new Vector2(centre, -8), "COLLECT", 21f, Color.White);
        caption.Bold = true;
        if (video)
            Image(b, "Video", new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(14, 0), SpriteLibrary.Play, Color.White).RaycastTarget = false;
        return (button, caption);
    }

    /// <summary>The results list: the heading (when the look has one) as row 0, then rows of a found and a not-found mark and a name, three to a line.</summary>
    public static RectTransform ResultsList(Transform parent, Vector2 position, WinPanelLook look)
    {
        var list = Rect(parent, "RunnerResults", Top, new Vector2(420, 250), position);
        var top = -20f;
        if (look.ResultsHeading is { } heading)
        {
            var header = Rect(list.Transform, "Header", Top, new Vector2(420, 40), new Vector2(0, top));
            Text(header.Transform, "Text", Centre, new Vector2(420, 40), Vector2.Zero, heading, 26f, Mist).Bold = true;
            top -= 56f;
        }
        for (var r = 0; r < look.ResultRows; r++)
        {
            var row = Rect(list.Transform, "Row" + r, Top, new Vector2(136, 64), new Vector2(-140 + 140 * (r % 3), top - 68 * (r / 3)));
            var marks = Rect(row.Transform, "Marks", Top, new Vector2(34, 34), new Vector2(0, -2));
            Image(marks.Transform, "Found", Centre, new Vector2(30, 30), Vector2.Zero, look.CaughtIsGood ? SpriteLibrary.Check : SpriteLibrary.Cross,
                look.CaughtIsGood ? Leaf : Coral).SceneObject.SetActive(false);
            Image(marks.Transform, "Safe", Centre, new Vector2(30, 30), Vector2.Zero, SpriteLibrary.Check, Leaf).SceneObject.SetActive(false);
            Text(row.Transform, "Name", Bottom, new Vector2(136, 26), new Vector2(0, 2), "-", 22f, Color.White);
        }
        foreach (var image in list.SceneObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        return list;
    }

    /// <summary>
    /// The bonus dial: the needle swings from pointing left to pointing right across the 2, 3, 5, 3, 2 zones
    /// (40°, 40°, 20°, 40°, 40°), each zone labelled at its middle, just past the needle's tip.
    /// </summary>
    private static NeedleAnimation BonusDial(Transform t)
    {
        var dial = Image(t, "BonusDial", Top, new Vector2(300, 150), new Vector2(0, -498), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        dial.RaycastTarget = false;
        string[] zones = { "x2", "x3", "x5", "x3", "x2" };
        float[] middles = { 160f, 120f, 90f, 60f, 20f };
        for (var i = 0; i < zones.Length; i++)
        {
            var angle = middles[i] * MathF.PI / 180f;
            var zone = Text(dial.Transform, "Zone" + i, Bottom, new Vector2(60, 34), new Vector2(MathF.Cos(angle) * 112f, 12f + MathF.Sin(angle) * 112f),
                zones[i], i == 2 ? 28f : 24f, i == 2 ? Gold : Mist);
            zone.Bold = true;
            zone.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        }
        var pivot = Rect(dial.Transform, "Needle", Bottom, new Vector2(8, 8), new Vector2(0, 12));
        pivot.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        Image(pivot.Transform, "NeedleBar", Centre, new Vector2(10, 100), new Vector2(0, 50), SpriteLibrary.RoundedBar, Coral, ImageType.Sliced)
            .RaycastTarget = false;
        return pivot.SceneObject.AddComponent<NeedleAnimation>();
    }

    private static RectTransform CoinBurst(Transform t, Transform destination)
    {
        var effect = Rect(t, "CoinCollectEffect", Top, new Vector2(10, 10), new Vector2(0, -(NORMAL_TOP + 40f)));
        var burst = effect.SceneObject.AddComponent<CoinCollectEffect>();
        var coinTemplate = SceneObject.CreateTemplate("Coin");
        coinTemplate.AddComponent<RectTransform>().Place(Centre, new Vector2(40, 40), Vector2.Zero);
        Paint(coinTemplate, SpriteLibrary.Coin, Color.White).RaycastTarget = false;
        burst.CoinGO = coinTemplate;
        burst.CoinDestination = destination;
        effect.SceneObject.SetActive(false);
        return effect;
    }

    /// <summary>
    /// The reward card over the upper screen (the collects below it stay in reach): backgrounds 0 runner, 1 hunter,
    /// 2 room, all light, so the dark words and the no-thanks line read on them; the skin's picture with the
    /// skin's model turning on it, or the room's with the room seen from above; the two claim buttons.
    /// </summary>
    private static void RewardCard(Transform t, WinPanel panel)
    {
        var layer = Rect(t, "ClaimRewardPanel", Top, new Vector2(540, BONUS_TOP - 8f), Vector2.Zero);
        Paint(layer.SceneObject, null, new Color(0f, 0f, 0f, 0.7f));
        panel.claimRewardPanel = layer.SceneObject;

        var card = Rect(layer.Transform, "CardPanel", Top, new Vector2(400, 500), new Vector2(0, -150));
        panel.cardPanel = card.SceneObject;
        var backgrounds = Fill(card.Transform, "CardBackground");
        Image(backgrounds.Transform, "RunnerBackground", Centre, new Vector2(400, 500), Vector2.Zero, SpriteLibrary.RoundedPanel, new Color(0.74f, 0.86f, 1f), ImageType.Sliced);
        Image(backgrounds.Transform, "HunterBackground", Centre, new Vector2(400, 500), Vector2.Zero, SpriteLibrary.RoundedPanel, new Color(1f, 0.8f, 0.74f), ImageType.Sliced);
        Image(backgrounds.Transform, "RoomBackground", Centre, new Vector2(400, 500), Vector2.Zero, SpriteLibrary.RoundedPanel, new Color(0.86f, 0.8f, 1f), ImageType.Sliced);
        panel.cardBackgroundGameObject = backgrounds.SceneObject;

        var c = card.Transform;
        Text(c, "CardTitle", Top, new Vector2(380, 50), new Vector2(0, -18), "NEW REWARD!", 38f, Night).Bold = true;
        var skinPicture = Image(c, "CardImage", Top, new Vector2(220, 220), new Vector2(0, -74), SpriteLibrary.Circle, Color.White);
        panel.cardImageGameObject = skinPicture.SceneObject;
        var roomPicture = Image(c, "RoomCardImage", Top, new Vector2(300, 200), new Vector2(0, -80), SpriteLibrary.RoundedPanel, Color.White, ImageType.Sliced);
        panel.roomCardImageGameObject = roomPicture.SceneObject;
        RewardCardPreview.Build(panel, skinPicture.Transform, roomPicture.Transform);
        panel.roomNameText = Text(c, "RoomNameText", Top, new Vector2(360, 44), new Vector2(0, -292), "", 30f, Night);
        panel.roomNameText.Bold = true;

        // Both claims hide until a card shows one: they stand in one place.
        panel.skinClaimButton = VideoButton(c, "SkinClaimButton", Bottom, new Vector2(260, 80), new Vector2(0, 64), "CLAIM", Leaf, 34f);
        panel.skinClaimButton.SceneObject.SetActive(false);
        var roomClaim = VideoButton(c, "RoomClaimButton", Bottom, new Vector2(260, 80), new Vector2(0, 64), "CLAIM", Leaf, 34f);
        roomClaim.OnClick.AddListener(panel.OnClaimButtonClickWithAds);
        roomClaim.SceneObject.SetActive(false);
        panel.roomClaimButton = roomClaim;

        // The panel fades the line in as dark text: it sits on the light card.
        var noThanks = Text(c, "NoThanksText", Bottom, new Vector2(300, 40), new Vector2(0, 14), "No, thanks", 26f, Color.White);
        noThanks.RaycastTarget = true;
        noThanks.SceneObject.AddComponent<Button>().OnClick.AddListener(panel.OnClaimButtonClick);
        noThanks.SceneObject.SetActive(false);
        panel.noThanksText = noThanks;

        card.SceneObject.SetActive(false);
        layer.SceneObject.SetActive(false);
    }

    /// <summary>A burst of confetti over the room, copied each time the win panel opens.</summary>
    private static ParticleSystem Confetti()
    {
        var template = SceneObject.CreateTemplate("WinParticle");
        template.Transform.Position = new Vector3(0f, 3f, 0f);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 2f;
        particles.PlayOnAwake = true;
        particles.StartLifetime = 2f;
        particles.StartSpeed = 6f;
        particles.StartSize = 0.15f;
        particles.StartColor = Gold;
        particles.GravityModifier = 0.6f;
        particles.RateOverTime = 0f;
        particles.Shape = ParticleShape.Hemisphere;
        particles.ShapeRadius = 0.5f;
        particles.Bursts.Add(new ParticleBurst(0f, 80));
        return particles;
    }
}
