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
public sealed record WinPanelLook(string Title, string? ResultsHeading, int ResultRows);

/// <summary>
/// The one layout of the win panels ("WinPanel") and of the lose panels' results: the banner, the coin
/// counter, the results list, the win-point bar with its picture, the bonus dial and its button, the
/// normal collect, the coin burst, the reward card and the confetti. Everything sits from the top down,
/// clear of the banner.
/// </summary>
public static class WinPanelLayout
{
    public const string NORMAL_REWARD_BUTTON = "NormalRewardButton";
    public const string ADS_REWARD_BUTTON = "AdsRewardButton";

    /// <summary>Builds the panel of type <typeparamref name="T"/> under the round's UI root, inactive.</summary>
    public static T Build<T>(Transform root, WinPanelLook look) where T : WinPanel, new()
    {
        var rt = Fill(root, RoundPanelNames.WIN_PANEL);
        Paint(rt.SceneObject, null, new Color(0.05f, 0.06f, 0.14f, 0.8f)).RaycastTarget = true;
        var panel = rt.SceneObject.AddComponent<T>();
        var t = rt.Transform;

        Text(t, "Title", Top, new Vector2(520, 90), new Vector2(0, -100), look.Title, 64f, Gold).Bold = true;

        var counter = Image(t, "CoinCounter", TopRight, new Vector2(190, 60), new Vector2(-110, -44), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        var coinIcon = Image(counter.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(30, 0), SpriteLibrary.Coin, Color.White);
        var coins = Text(counter.Transform, "CoinText", Centre, new Vector2(120, 50), new Vector2(22, 0), "0", 32f, Color.White);
        coins.Bold = true;
        coins.SceneObject.AddComponent<CoinText>();
        panel.coinText = coins;

        panel.runnerResults = ResultsList(t, new Vector2(0, -180), look).SceneObject;

        // The bar's maximum is set when the panel wakes; the slider is in place before the scene wakes.
        panel.winPointSlider = Bar(t, "WinPointSlider", Top, new Vector2(360, 34), new Vector2(-20, -480), Slate, Gold);
        panel.rewardProcessImage = Image(t, "RewardProcessImage", Top, new Vector2(70, 70), new Vector2(200, -462), SpriteLibrary.Star, Gold);
        panel.rewardProcessImage.RaycastTarget = false;

        panel.needle = BonusDial(t);
        var bonus = Button(t, ADS_REWARD_BUTTON, Top, new Vector2(300, 96), new Vector2(0, -705), "0", Leaf, 40f);
        VideoMark(bonus.Transform);
        panel.adsRewardButton = bonus;
        panel.normalRewardButton = Button(t, NORMAL_REWARD_BUTTON, Top, new Vector2(220, 58), new Vector2(0, -808), "0", Slate, 32f);

        panel.coinCollectEffect = CoinBurst(t, coinIcon.Transform);
        RewardCard(t, panel);
        panel.winParticle = Confetti();
        rt.SceneObject.SetActive(false);
        return panel;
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
            Image(marks.Transform, "Found", Centre, new Vector2(30, 30), Vector2.Zero, SpriteLibrary.Cross, Coral).SceneObject.SetActive(false);
            Image(marks.Transform, "Safe", Centre, new Vector2(30, 30), Vector2.Zero, SpriteLibrary.Check, Leaf).SceneObject.SetActive(false);
            Text(row.Transform, "Name", Bottom, new Vector2(136, 26), new Vector2(0, 2), "-", 22f, Color.White);
        }
        foreach (var image in list.SceneObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        return list;
    }

    /// <summary>The bonus dial: the needle swings across the 2, 3, 5, 3, 2 zones.</summary>
    private static NeedleAnimation BonusDial(Transform t)
    {
        var dial = Image(t, "BonusDial", Top, new Vector2(300, 150), new Vector2(0, -545), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        dial.RaycastTarget = false;
        string[] zones = { "x2", "x3", "x5", "x3", "x2" };
        for (var i = 0; i < zones.Length; i++)
        {
            var angle = (170f - 35f * i) * MathF.PI / 180f;
            Text(dial.Transform, "Zone" + i, Bottom, new Vector2(60, 34), new Vector2(MathF.Cos(angle) * 110f, 16f + MathF.Sin(angle) * 110f),
                zones[i], 24f, i == 2 ? Gold : Mist).Bold = true;
        }
        var pivot = Rect(dial.Transform, "Needle", Bottom, new Vector2(8, 8), new Vector2(0, 12));
        pivot.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        Image(pivot.Transform, "NeedleBar", Centre, new Vector2(10, 100), new Vector2(0, 50), SpriteLibrary.RoundedBar, Coral, ImageType.Sliced)
            .RaycastTarget = false;
        return pivot.SceneObject.AddComponent<NeedleAnimation>();
    }

    private static SceneObject CoinBurst(Transform t, Transform destination)
    {
        var effect = Rect(t, "CoinCollectEffect", Top, new Vector2(10, 10), new Vector2(0, -750));
        var burst = effect.SceneObject.AddComponent<CoinCollectEffect>();
        var coinTemplate = SceneObject.CreateTemplate("Coin");
        coinTemplate.AddComponent<RectTransform>().Place(Centre, new Vector2(40, 40), Vector2.Zero);
        Paint(coinTemplate, SpriteLibrary.Coin, Color.White).RaycastTarget = false;
        burst.CoinGO = coinTemplate;
        burst.CoinDestination = destination;
        effect.SceneObject.SetActive(false);
        return effect.SceneObject;
    }

    /// <summary>The reward card: backgrounds 0 runner, 1 hunter, 2 room; the skin or room picture; the two claim buttons; the no-thanks line.</summary>
    private static void RewardCard(Transform t, WinPanel panel)
    {
        var layer = Fill(t, "ClaimRewardPanel");
        Paint(layer.SceneObject, null, new Color(0f, 0f, 0f, 0.7f));
        panel.claimRewardPanel = layer.SceneObject;

        var card = Rect(layer.Transform, "CardPanel", Centre, new Vector2(400, 520), new Vector2(0, 60));
        panel.cardPanel = card.SceneObject;
        var backgrounds = Fill(card.Transform, "CardBackground");
        Image(backgrounds.Transform, "RunnerBackground", Centre, new Vector2(400, 520), Vector2.Zero, SpriteLibrary.RoundedPanel, Sky, ImageType.Sliced);
        Image(backgrounds.Transform, "HunterBackground", Centre, new Vector2(400, 520), Vector2.Zero, SpriteLibrary.RoundedPanel, Coral, ImageType.Sliced);
        Image(backgrounds.Transform, "RoomBackground", Centre, new Vector2(400, 520), Vector2.Zero, SpriteLibrary.RoundedPanel, Violet, ImageType.Sliced);
        panel.cardBackgroundGameObject = backgrounds.SceneObject;

        Text(card.Transform, "CardTitle", Top, new Vector2(380, 60), new Vector2(0, -50), "NEW REWARD!", 44f, Color.White).Bold = true;
        panel.cardImageGameObject = Image(card.Transform, "CardImage", Centre, new Vector2(220, 220), new Vector2(0, 30), SpriteLibrary.Circle, Color.White).SceneObject;
        panel.roomCardImageGameObject = Image(card.Transform, "RoomCardImage", Centre, new Vector2(280, 200), new Vector2(0, 30), SpriteLibrary.RoundedPanel, Color.White, ImageType.Sliced).SceneObject;
        panel.roomNameText = Text(card.Transform, "RoomNameText", Centre, new Vector2(360, 50), new Vector2(0, -110), "", 34f, Color.White);

        var skinClaim = Button(card.Transform, "SkinClaimButton", Bottom, new Vector2(260, 84), new Vector2(0, 70), "CLAIM", Leaf, 36f);
        VideoMark(skinClaim.Transform);
        panel.skinClaimButton = skinClaim;
        var roomClaim = Button(card.Transform, "RoomClaimButton", Bottom, new Vector2(260, 84), new Vector2(0, 70), "CLAIM", Leaf, 36f);
        VideoMark(roomClaim.Transform);
        roomClaim.OnClick.AddListener(panel.OnClaimButtonClickWithAds);
        roomClaim.SceneObject.SetActive(false);
        panel.roomClaimButton = roomClaim;

        // On the card: the line fades in as dark text, which the dim layer around the card would swallow.
        var noThanks = Text(card.Transform, "NoThanksText", Bottom, new Vector2(300, 44), new Vector2(0, 12), "No, thanks", 28f, Color.White);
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
