/*
 * Builds the win and lose panels of the Runner round as object trees in code, under the root each
 * builder is given. Each builder adds its panel component to a full-size dimmed rectangle first,
 * then creates the widgets and stores them in that component's fields, so the fields fill up only
 * as the builder runs. BuildWinPanel hands the results, the reward card and the confetti to
 * helpers, and BuildLosePanel shares the results helper, which keeps the two lists alike. Sibling
 * order and the initial active states set here are part of the result.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

public static partial class RunnerRoundUi
{
    /// <summary>
    /// Heading plus nine name rows. ResultsList counts from 1 up to this bound, so a larger value
    /// adds lines of three further down, towards the win-point bar.
    /// </summary>
    public const int RESULT_ROWS = 1 + 9;

    private static WinPanel BuildWinPanel(Transform root)
    {
        var rt = SceneUi.Fill(root, RoundPanelNames.WIN_PANEL);
        var dim = SceneUi.Paint(rt.SceneObject, null, new Color(0.05f, 0.06f, 0.14f, 0.8f));
        // The dim rectangle covers the root and catches pointer input, so a press beside the
        // buttons does not reach what lies behind the panel.
        dim.RaycastTarget = true;
        var panel = rt.SceneObject.AddComponent<WinPanel>();
        var t = rt.Transform;

        SceneUi.Text(t, "Title", SceneUi.Top, new Vector2(520, 90), new Vector2(0, -100), "YOU WIN!", 72f, SceneUi.Gold).Bold = true;

        var counter = SceneUi.Image(t, "CoinCounter", SceneUi.TopRight, new Vector2(190, 60), new Vector2(-110, -44), SpriteLibrary.RoundedPanel, SceneUi.Panel, ImageType.Sliced);
        var coinIcon = SceneUi.Image(counter.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(30, 0), SpriteLibrary.Coin, Color.White);
        var coins = SceneUi.Text(counter.Transform, "CoinText", SceneUi.Centre, new Vector2(120, 50), new Vector2(22, 0), "0", 32f, Color.White);
        coins.Bold = true;
        coins.SceneObject.AddComponent<CoinText>();
        panel.coinText = coins;

        // Only the list's root object is kept; its rows are reached through its children, so their
        // order and names matter.
        panel.runnerResults = ResultsList(t, new Vector2(0, -180)).SceneObject;

        var bar = SceneUi.Bar(t, "WinPointSlider", SceneUi.Top, new Vector2(360, 34), new Vector2(-20, -480), SceneUi.Slate, SceneUi.Gold);
        panel.winPointSlider = bar;
        panel.rewardProcessImage = SceneUi.Image(t, "RewardProcessImage", SceneUi.Top, new Vector2(70, 70), new Vector2(200, -462), SpriteLibrary.Star, SceneUi.Gold);

        // The bonus dial: the needle swings across the 2, 3, 5, 3, 2 zones.
        var dial = SceneUi.Image(t, "BonusDial", SceneUi.Top, new Vector2(300, 150), new Vector2(0, -545), SpriteLibrary.RoundedPanel, SceneUi.Panel, ImageType.Sliced);
        dial.RaycastTarget = false;
        string[] zones = { "x2", "x3", "x5", "x3", "x2" };
        for (var i = 0; i < zones.Length; i++)
        {
            // Angles run anticlockwise from the right in steps of 35°, converted to radians for
            // MathF: i = 0 gives 170°, i = 2 gives 100° and i = 4 gives 30°.
            var angle = (170f - 35f * i) * MathF.PI / 180f;
            // Turns the angle into a point on an arc of radius 110 whose centre is 16 above the
            // dial's bottom middle. For i = 0 that is about (-108, 35), at the far left.
            SceneUi.Text(dial.Transform, "Zone" + i, SceneUi.Bottom, new Vector2(60, 34), new Vector2(MathF.Cos(angle) * 110f, 16f + MathF.Sin(angle) * 110f),
                zones[i], 24f, i == 2 ? SceneUi.Gold : SceneUi.Mist).Bold = true;
        }
        // A small rectangle that serves as the needle's hinge. The bar is its child, 100 long and
        // shifted up by 50, so its lower end sits on the hinge and turning the hinge swings the
        // whole bar.
        var pivot = SceneUi.Rect(dial.Transform, "Needle", SceneUi.Bottom, new Vector2(8, 8), new Vector2(0, 12));
        // A quarter turn about z lays the upright bar over to the left, the side of the first
        // zone.
        pivot.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        var needleImage = SceneUi.Image(pivot.Transform, "NeedleBar", SceneUi.Centre, new Vector2(10, 100), new Vector2(0, 50), SpriteLibrary.RoundedBar, SceneUi.Coral, ImageType.Sliced);
        needleImage.RaycastTarget = false;
        // The animation goes on the hinge, not on the bar, which would otherwise turn about its
        // own middle.
        panel.needle = pivot.SceneObject.AddComponent<NeedleAnimation>();

        var bonus = SceneUi.Button(t, "AdsRewardButton", SceneUi.Top, new Vector2(300, 96), new Vector2(0, -705), "0", SceneUi.Leaf, 40f);
        VideoMark(bonus.Transform);
        panel.adsRewardButton = bonus;
        var normal = SceneUi.Button(t, "NormalRewardButton", SceneUi.Top, new Vector2(220, 58), new Vector2(0, -808), "0", SceneUi.Slate, 32f);
        panel.normalRewardButton = normal;

        var effect = SceneUi.Rect(t, "CoinCollectEffect", SceneUi.Top, new Vector2(10, 10), new Vector2(0, -750));
        var burst = effect.SceneObject.AddComponent<CoinCollectEffect>();
        // The coin is a template with no parent in the panel; the effect receives it through
        // CoinGO.
        var coinTemplate = SceneObject.CreateTemplate("Coin");
        var coinRect = coinTemplate.AddComponent<RectTransform>();
        coinRect.Place(SceneUi.Centre, new Vector2(40, 40), Vector2.Zero);
        SceneUi.Paint(coinTemplate, SpriteLibrary.Coin, Color.White).RaycastTarget = false;
        burst.CoinGO = coinTemplate;
        // The coins' destination is the icon in the counter, so the counter has to be built before
        // the burst.
        burst.CoinDestination = coinIcon.Transform;
        effect.SceneObject.SetActive(false);
        panel.coinCollectEffect = effect.SceneObject;

        BuildRewardCard(t, panel);
        panel.winParticle = Confetti();
        return panel;
    }

    /// <summary>
    /// Fills the panel's reward card fields. The dim layer and the card inside it are switched off
    /// separately, so both must be activated before the card shows; the layer alone gives only the
    /// dimming.
    /// </summary>
    private static void BuildRewardCard(Transform t, WinPanel panel)
    {
        var layer = SceneUi.Fill(t, "ClaimRewardPanel");
        SceneUi.Paint(layer.SceneObject, null, new Color(0f, 0f, 0f, 0.7f));
        panel.claimRewardPanel = layer.SceneObject;

        var card = SceneUi.Rect(layer.Transform, "CardPanel", SceneUi.Centre, new Vector2(400, 520), new Vector2(0, 60));
        panel.cardPanel = card.SceneObject;
        // The three backgrounds have the same size and place, and the panel gets only their
        // parent. Keep the order runner, hunter, room, which gives them child indexes 0, 1 and 2.
        var backgrounds = SceneUi.Fill(card.Transform, "CardBackground");
        SceneUi.Image(backgrounds.Transform, "RunnerBackground", SceneUi.Centre, new Vector2(400, 520), Vector2.Zero, SpriteLibrary.RoundedPanel, SceneUi.Sky, ImageType.Sliced);
        SceneUi.Image(backgrounds.Transform, "HunterBackground", SceneUi.Centre, new Vector2(400, 520), Vector2.Zero, SpriteLibrary.RoundedPanel, SceneUi.Coral, ImageType.Sliced);
        SceneUi.Image(backgrounds.Transform, "RoomBackground", SceneUi.Centre, new Vector2(400, 520), Vector2.Zero, SpriteLibrary.RoundedPanel, SceneUi.Violet, ImageType.Sliced);
        panel.cardBackgroundGameObject = backgrounds.SceneObject;

        SceneUi.Text(card.Transform, "CardTitle", SceneUi.Top, new Vector2(380, 60), new Vector2(0, -50), "NEW REWARD!", 44f, Color.White).Bold = true;
        // The skin picture and the room picture share one centre, so they overlap whenever both
        // are active.
        panel.cardImageGameObject = SceneUi.Image(card.Transform, "CardImage", SceneUi.Centre, new Vector2(220, 220), new Vector2(0, 30), SpriteLibrary.Circle, Color.White).SceneObject;
        panel.roomCardImageGameObject = SceneUi.Image(card.Transform, "RoomCardImage", SceneUi.Centre, new Vector2(280, 200), new Vector2(0, 30), SpriteLibrary.RoundedPanel, Color.White, ImageType.Sliced).SceneObject;
        panel.roomNameText = SceneUi.Text(card.Transform, "RoomNameText", SceneUi.Centre, new Vector2(360, 50), new Vector2(0, -110), "", 34f, Color.White);

        var skinClaim = SceneUi.Button(card.Transform, "SkinClaimButton", SceneUi.Bottom, new Vector2(260, 84), new Vector2(0, 70), "CLAIM", SceneUi.Leaf, 36f);
        VideoMark(skinClaim.Transform);
        panel.skinClaimButton = skinClaim;
        var roomClaim = SceneUi.Button(card.Transform, "RoomClaimButton", SceneUi.Bottom, new Vector2(260, 84), new Vector2(0, 70), "CLAIM", SceneUi.Leaf, 36f);
        VideoMark(roomClaim.Transform);
        roomClaim.OnClick.AddListener(panel.OnClaimButtonClickWithAds);
        // Both claim buttons stand in the same spot; the room one starts hidden, leaving the skin
        // one in front.
        roomClaim.SceneObject.SetActive(false);
        panel.roomClaimButton = roomClaim;

        // On the card: the line fades in as dark text, which the dim layer around the card would swallow.
        var noThanks = SceneUi.Text(card.Transform, "NoThanksText", SceneUi.Bottom, new Vector2(300, 44), new Vector2(0, 12), "No, thanks", 28f, Color.White);
        // The text itself is the click area: the Button is added to the same object and there is
        // no image behind it to catch the press.
        noThanks.RaycastTarget = true;
        noThanks.SceneObject.AddComponent<Button>().OnClick.AddListener(panel.OnClaimButtonClick);
        noThanks.SceneObject.Name = "NoThanksText";
        noThanks.SceneObject.SetActive(false);
        panel.noThanksText = noThanks;

        card.SceneObject.SetActive(false);
        layer.SceneObject.SetActive(false);
    }

    /// <summary>Row 0 is the heading; rows 1… hold a found and a not-found mark and a name.</summary>
    private static RectTransform ResultsList(Transform parent, Vector2 position)
    {
        var list = SceneUi.Rect(parent, "RunnerResults", SceneUi.Top, new Vector2(420, 250), position);
        var header = SceneUi.Rect(list.Transform, "Header", SceneUi.Top, new Vector2(420, 40), new Vector2(0, -20));
        SceneUi.Text(header.Transform, "Text", SceneUi.Centre, new Vector2(420, 40), Vector2.Zero, "HIDERS", 26f, SceneUi.Mist).Bold = true;
        // Starting at 1 keeps a row's number equal to its child index, because the header is
        // already child 0.
        for (var r = 1; r < RESULT_ROWS; r++)
        {
            var column = (r - 1) % 3;
            var line = (r - 1) / 3;
            var row = SceneUi.Rect(list.Transform, "Row" + r, SceneUi.Top, new Vector2(136, 64), new Vector2(-140 + 140 * column, -76 - 68 * line));
            var marks = SceneUi.Rect(row.Transform, "Marks", SceneUi.Top, new Vector2(34, 34), new Vector2(0, -2));
            // Found is child 0 of the marks and Safe is child 1. Both start hidden, so a row shows
            // neither until its result is known.
            SceneUi.Image(marks.Transform, "Found", SceneUi.Centre, new Vector2(30, 30), Vector2.Zero, SpriteLibrary.Cross, SceneUi.Coral).SceneObject.SetActive(false);
            SceneUi.Image(marks.Transform, "Safe", SceneUi.Centre, new Vector2(30, 30), Vector2.Zero, SpriteLibrary.Check, SceneUi.Leaf).SceneObject.SetActive(false);
            SceneUi.Text(row.Transform, "Name", SceneUi.Bottom, new Vector2(136, 26), new Vector2(0, 2), "-", 22f, Color.White);
        }
        // Passing true includes inactive objects; without it the hidden marks would be skipped and
        // could catch presses once shown.
        foreach (var image in list.SceneObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        return list;
    }

    /// <summary>A burst of confetti over the room, copied each time the win panel opens.</summary>
    private static ParticleSystem Confetti()
    {
        var template = SceneObject.CreateTemplate("WinParticle");
        // A position in the world, not on the screen: the template has no parent rectangle.
        template.Transform.Position = new Vector3(0f, 3f, 0f);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 2f;
        // A copy starts by itself when it becomes active, with no separate call to play it.
        particles.PlayOnAwake = true;
        particles.StartLifetime = 2f;
        particles.StartSpeed = 6f;
        particles.StartSize = 0.15f;
        particles.StartColor = SceneUi.Gold;
        particles.GravityModifier = 0.6f;
        // With no steady emission, the burst added below is the only source of particles.
        particles.RateOverTime = 0f;
        particles.Shape = ParticleShape.Hemisphere;
        particles.ShapeRadius = 0.5f;
        // All 80 particles leave at time 0 and live 2 seconds, the same as the duration, so one
        // run ends with none left over.
        particles.Bursts.Add(new ParticleBurst(0f, 80));
        return particles;
    }

    /// <summary>
    /// Uses the same list offset and bar position as the win panel, but has no dial, coin counter
    /// or reward card; its one button goes to the panel's home handler.
    /// </summary>
    private static LosePanel BuildLosePanel(Transform root)
    {
        var rt = SceneUi.Fill(root, RoundPanelNames.LOSE_PANEL);
        SceneUi.Paint(rt.SceneObject, null, new Color(0.14f, 0.05f, 0.07f, 0.8f));
        var panel = rt.SceneObject.AddComponent<LosePanel>();
        var t = rt.Transform;
        SceneUi.Text(t, "Title", SceneUi.Top, new Vector2(520, 90), new Vector2(0, -100), "YOU WERE FOUND!", 50f, SceneUi.Coral).Bold = true;
        panel.runnerResults = ResultsList(t, new Vector2(0, -180)).SceneObject;
        panel.winPointSlider = SceneUi.Bar(t, "WinPointSlider", SceneUi.Top, new Vector2(360, 34), new Vector2(-20, -480), SceneUi.Slate, SceneUi.Gold);
        panel.rewardProcessImage = SceneUi.Image(t, "RewardProcessImage", SceneUi.Top, new Vector2(70, 70), new Vector2(200, -462), SpriteLibrary.Star, SceneUi.Gold);
        var home = SceneUi.Button(t, "HomeButton", SceneUi.Top, new Vector2(260, 96), new Vector2(0, -570), "HOME", SceneUi.Sky, 40f);
        home.OnClick.AddListener(panel.OnHomeButtonClick);
        return panel;
    }
}
