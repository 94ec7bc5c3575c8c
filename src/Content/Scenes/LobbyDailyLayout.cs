/*
 * Builds the lobby's daily-reward window and the continual-reward panel that lies over it, both
 * hidden behind their own panel components. Build lays out the day cells with Cell and GiftBox,
 * adds the two claim buttons, then calls BuildContinual and stores the result in the daily panel,
 * which is how one window reaches the other. BuildContinual in turn gives its panel a card
 * template from CardTemplate and a coin burst aimed at the lobby's coin counter. Much of the
 * wiring depends on creation order, since siblings are drawn, and the cells' children indexed, in
 * the order they are added.
 */
using System.Numerics;
using Assets._GAME.Lobby;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The daily-reward window (seven day cells with gift boxes, the free and the video claim) and the
/// continual-reward panel over it (the claimed card, then the next day's card on offer, and the coin burst
/// that flies to the coin counter).
/// </summary>
internal static class LobbyDailyLayout
{
    /// <summary>
    /// The grid in Build is fixed at four cells above three. With eight days the last cell would
    /// land at column 3 of a row centred for three, at x = 228, so a new number needs a new split.
    /// </summary>
    public const int Days = 7;
    /// <summary>
    /// With gaps of 10 across and 14 down, four cells take 4 * 104 + 3 * 10 = 446 of the holder's
    /// 460 width, and two rows take 2 * 132 + 14 = 278 of its 290 height.
    /// </summary>
    private static readonly Vector2 CellSize = new(104, 132);
    private static readonly Color BoxRed = new(0.9f, 0.3f, 0.35f);
    private static readonly Color BoxDark = new(0.72f, 0.2f, 0.26f);

    public static DailyRewardPanel Build(Transform root, SceneObject badge, Transform coinCounter)
    {
        var (window, card) = LobbyPopup.Build(root, "DailyRewardPanel", "DAILY REWARDS", new Vector2(500, 600), 20f);
        var panel = window.SceneObject.AddComponent<DailyRewardPanel>();
        // The badge belongs to the lobby's daily button, outside this window; the panel only
        // borrows it.
        panel.newDayButtonStatus = badge;
        Text(card, "Hint", Top, new Vector2(460, 26), new Vector2(0, -64), "one free gift a day, or more with a video", 19f, Mist).Italic = true;

        var holder = Rect(card, "DailyRewardHolder", Top, new Vector2(460, 290), new Vector2(0, -100));
        for (var i = 0; i < Days; i++)
        {
            var row = i < 4 ? 0 : 1;
            var column = row == 0 ? i : i - 4;
            var perRow = row == 0 ? 4 : 3;
            // Centres each row on the holder: four cells fall at -171, -57, 57 and 171, three at
            // -114, 0 and 114. Dividing by 2f matters, as integer division would turn 1.5 into 1
            // and push the upper row to the right.
            var x = (column - (perRow - 1) / 2f) * (CellSize.X + 10f);
            // The half height is there because Cell places by the middle: row centres are at -66
            // and -212.
            Cell(holder.Transform, i, new Vector2(x, -CellSize.Y / 2f - row * (CellSize.Y + 14f)));
        }
        panel.dailyRewardHolder = holder.SceneObject;

        panel.claimButton = ClaimButton(card, "DailyClaimButton", Leaf, video: false);
        // Both claim buttons get the same rectangle, so only one can usefully be shown at a time.
        panel.claimByAdsButton = ClaimButton(card, "DailyClaimByAdsButton", Violet, video: true);
        LobbyPopup.CloseButton(card, "DailyCloseButton").OnClick.AddListener(() => window.SceneObject.SetActive(false));

        // Built after the daily window so that it becomes a later sibling under the root and is
        // drawn over it.
        panel.continualRewardPanel = BuildContinual(root, coinCounter);
        return panel;
    }

    /// <summary>A day cell; its children by index: 0 today's mark, 1 the opened box, 2 the closed box, 3 the words, 4 the collected tick.</summary>
    private static void Cell(Transform holder, int day, Vector2 centre)
    {
        var cell = Image(holder, "Day" + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Top, CellSize, centre,
            SpriteLibrary.RoundedPanel, new Color(0.12f, 0.15f, 0.3f), ImageType.Sliced);
        // Changing the pivot alters what the anchored position refers to, so the position is
        // written again: centre now means the cell's middle, not its top edge.
        cell.RectTransform.Pivot = Centre;
        cell.RectTransform.AnchoredPosition = centre;
        cell.RaycastTarget = false;
        var c = cell.Transform;

        var today = Fill(c, "TodayImage", -4f);
        Paint(today.SceneObject, SpriteLibrary.RoundedPanel, new Color(0.5f, 0.36f, 0.1f), ImageType.Sliced).RaycastTarget = false;
        // A new cell starts as an ordinary unclaimed day: the highlight, the opened box and the
        // tick are hidden, and the closed box is visible.
        today.SceneObject.SetActive(false);

        var opened = GiftBox(c, "OpenedGiftBox", open: true);
        opened.SetActive(false);
        GiftBox(c, "GiftBox", open: false);

        var words = Fill(c, "Words");
        var dayText = Text(words.Transform, "DayText", Top, new Vector2(100, 24), new Vector2(0, -4), "", 18f, Mist);
        dayText.Bold = true;
        var rewardText = Text(words.Transform, "RewardText", Bottom, new Vector2(100, 24), new Vector2(0, 4), "", 18f, Gold);
        rewardText.Bold = true;
        // Sits on the cell's root and holds both labels, so they can be written without searching
        // the children. Both stay empty until then.
        var labels = cell.SceneObject.AddComponent<DailyRewardCell>();
        labels.dayText = dayText;
        labels.rewardText = rewardText;

        // The offset lets the tick stick out 6 units past the cell's corner. Being added last, it
        // is also drawn over the box and the words.
        var tick = Image(c, "Collected", TopRight, new Vector2(34, 34), new Vector2(6, 6), SpriteLibrary.Circle, Leaf);
        tick.RaycastTarget = false;
        Image(tick.Transform, "Tick", Centre, new Vector2(24, 24), Vector2.Zero, SpriteLibrary.Check, Color.White).RaycastTarget = false;
        tick.SceneObject.SetActive(false);
    }

    /// <summary>A gift box drawn from shapes, pivoted in its middle so it squashes about its centre; an open one has its lid off.</summary>
    private static SceneObject GiftBox(Transform cell, string name, bool open)
    {
        var box = Rect(cell, name, Centre, new Vector2(64, 64), new Vector2(0, 4));
        var b = box.Transform;
        Image(b, "Body", Bottom, new Vector2(54, 40), Vector2.Zero, SpriteLibrary.RoundedPanel, BoxRed, ImageType.Sliced).RaycastTarget = false;
        Image(b, "Ribbon", Bottom, new Vector2(10, 40), Vector2.Zero, null, Gold).RaycastTarget = false;
        // The lid overlaps the 40-high body by 2 units, so no gap shows between them, and its top
        // is at 54. The bows start at 52 for the same reason.
        var lid = Image(b, "Lid", Bottom, new Vector2(62, 16), new Vector2(0, 38), SpriteLibrary.RoundedBar, BoxDark, ImageType.Sliced);
        lid.RaycastTarget = false;
        if (open)
        {
            // Lifts the lid from 38 to 52, shifts it left and tilts it, which uncovers the glow at
            // the box's mouth.
            lid.RectTransform.AnchoredPosition = new Vector2(-8, 52);
            lid.Transform.LocalEulerAngles = new Vector3(0, 0, 25);
            Image(b, "Glow", Bottom, new Vector2(40, 20), new Vector2(0, 38), SpriteLibrary.Circle, new Color(1f, 0.95f, 0.6f, 0.8f)).RaycastTarget = false;
        }
        else
        {
            foreach (var x in new[] { -9f, 9f })
                Image(b, "Bow", Bottom, new Vector2(16, 14), new Vector2(x, 52), SpriteLibrary.Circle, Gold).RaycastTarget = false;
        }
        return box.SceneObject;
    }

    /// <summary>
    /// Makes a 70-high button with its lower edge at 98, then moves the pivot to the middle so that
    /// scaling grows it evenly. The position becomes 98 + 35 = 133, which keeps the button where it
    /// was. The leading spaces in the video caption push the word right to make room for the play
    /// icon.
    /// </summary>
    private static Button ClaimButton(Transform card, string name, Color colour, bool video)
    {
        var button = Button(card, name, Bottom, new Vector2(250, 70), new Vector2(0, 98), video ? "   CLAIM" : "CLAIM", colour, 30f);
        var rt = button.SceneObject.GetComponent<RectTransform>()!;
        rt.Pivot = Centre;
        rt.AnchoredPosition = new Vector2(0, 98 + 35);
        if (video) Image(button.Transform, "Video", new Vector2(0f, 0.5f), new Vector2(30, 30), new Vector2(56, 0), SpriteLibrary.Play, Color.White).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Returns the panel with its window inactive. The card holder is added before the coin
    /// objects, so coins are drawn over the cards.
    /// </summary>
    private static ContinualRewardPanel BuildContinual(Transform root, Transform coinCounter)
    {
        var window = Fill(root, "ContinualRewardPanel");
        Paint(window.SceneObject, null, LobbyPopup.Dim);
        var panel = window.SceneObject.AddComponent<ContinualRewardPanel>();
        // Raising the holder by half the banner's height centres it in the space above the ad
        // banner; the other 20 units lift it a little more.
        var holder = Rect(window.Transform, "CardHolder", Centre, new Vector2(380, 460), new Vector2(0, LobbyPopup.BannerHeight / 2f + 20f));
        panel.cardHolder = holder.Transform;
        panel.cardGO = CardTemplate();

        var effect = Rect(window.Transform, "CoinEffect", Centre, new Vector2(10, 10), Vector2.Zero);
        var burst = effect.SceneObject.AddComponent<DailyRewardCoinCollectEffect>();
        burst._coinHolder = Fill(window.Transform, "CoinHolder").Transform;
        // The destination is handed in because it lies outside this window; coins head for the
        // lobby's own counter.
        burst._coinDestination = coinCounter;
        var coin = SceneObject.CreateTemplate("Coin");
        coin.AddComponent<RectTransform>().Place(Centre, new Vector2(40, 40), Vector2.Zero);
        Paint(coin, SpriteLibrary.Coin, Color.White).RaycastTarget = false;
        burst._coinGO = coin;
        panel.coinCollectEffect = burst;

        window.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>A reward card: the day, the skin or the coins, and (on offer) the video claim and a "no thanks" that fades in.</summary>
    private static SceneObject CardTemplate()
    {
        var card = SceneObject.CreateTemplate("DailyRewardCard");
        card.AddComponent<RectTransform>().Place(Centre, new Vector2(380, 460), Vector2.Zero, Centre);
        Paint(card, SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced);
        var t = card.Transform;
        var panel = card.AddComponent<DailyRewardCardPanel>();

        var day = Text(t, "DayText", Top, new Vector2(340, 50), new Vector2(0, -20), "", 36f, Gold);
        day.Bold = true;
        panel.dayText = day;
        // Skin and coin pictures share a centre 169 below the card's top (84 + 85 and 94 + 75), so
        // either fits the same spot. Both are active in the template, and one has to be hidden for
        // each reward. The ring is the skin's child and disappears with it.
        var skin = Image(t, "SkinImage", Top, new Vector2(170, 170), new Vector2(0, -84), SpriteLibrary.Circle, Color.White);
        skin.RaycastTarget = false;
        Image(skin.Transform, "Ring", Centre, new Vector2(186, 186), Vector2.Zero, SpriteLibrary.Ring, Gold).RaycastTarget = false;
        panel.skinImage = skin.SceneObject;
        var coin = Image(t, "CoinImage", Top, new Vector2(150, 150), new Vector2(0, -94), SpriteLibrary.Coin, Color.White);
        coin.RaycastTarget = false;
        panel.coinImage = coin.SceneObject;
        var name = Text(t, "NameText", Top, new Vector2(340, 44), new Vector2(0, -262), "", 32f);
        name.Bold = true;
        panel.nameText = name;

        var claim = Button(t, "CardClaimByAdsButton", Bottom, new Vector2(250, 70), new Vector2(0, 76), "   CLAIM", Violet, 30f);
        var claimRect = claim.SceneObject.GetComponent<RectTransform>()!;
        claimRect.Pivot = Centre;
        // As in ClaimButton, the pivot moves to the middle and half the height is added, 76 + 35 =
        // 111, so the button stays in place.
        claimRect.AnchoredPosition = new Vector2(0, 76 + 35);
        Image(claim.Transform, "Video", new Vector2(0f, 0.5f), new Vector2(30, 30), new Vector2(56, 0), SpriteLibrary.Play, Color.White).RaycastTarget = false;
        claim.SceneObject.SetActive(false);
        panel.claimByAdsButton = claim;

        // Image and label both start at zero alpha, so activating the object shows nothing until
        // the label's alpha is raised. The clear image gives the button a 200 by 44 area.
        var noThanks = Image(t, "CardNoThanksButton", Bottom, new Vector2(200, 44), new Vector2(0, 18), null, new Color(1f, 1f, 1f, 0f));
        var noThanksButton = noThanks.SceneObject.AddComponent<Button>();
        var label = Label(noThanks.Transform, "no thanks", 24f, new Color(0.82f, 0.86f, 0.96f, 0f));
        label.Bold = false;
        noThanks.SceneObject.SetActive(false);
        panel.noThanksButton = noThanksButton;
        return card;
    }
}
