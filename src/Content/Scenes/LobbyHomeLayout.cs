using System.Numerics;
using Assets._GAME.Core.World;
using Assets._GAME.Lobby;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The lobby's UI root: the home panel (settings, coin counter and daily-reward buttons, the skin showcase,
/// the room buttons and the four mode buttons) and, over it, the lobby's windows as the root's direct
/// children: settings, room selection, room reward, daily and continual rewards, the claim-reward card.
/// Nothing sits in the bottom 84 units, which belong to the ad banner.
/// </summary>
internal static class LobbyHomeLayout
{
    private static readonly Vector2 ModeButtonSize = new(246, 92);

    // Bottom edges of the two rows of mode buttons, above the banner.
    private const float RowTwo = 90f;
    private const float RowOne = 192f;

    public static LobbyHomePanel Build(string rootName)
    {
        var canvas = Canvas.Create(rootName);
        var root = canvas.Transform;
        var homeRect = Fill(root, "HomePanel");
        Paint(homeRect.SceneObject, null, Night);
        var home = homeRect.Transform;
        var panel = homeRect.SceneObject.AddComponent<LobbyHomePanel>();

        // Top bar.
        panel._openSettingsButton = Button(home, "SettingsButton", TopLeft, new Vector2(124, 56), new Vector2(14, -14), "SETTINGS", Slate, 20f);
        var coinIcon = BuildCoinCounter(home);
        var daily = Button(home, "DailyRewardButton", TopRight, new Vector2(124, 56), new Vector2(-14, -14), "DAILY", Gold, 24f);
        daily.SceneObject.GetComponentInChildren<Text>()!.Color = Night;
        var badge = Image(daily.Transform, "NewDayBadge", TopRight, new Vector2(32, 32), new Vector2(-6, -4), SpriteLibrary.Circle, Coral);
        badge.RectTransform.Pivot = Centre;
        badge.RaycastTarget = false;
        Label(badge.Transform, "!", 22f);
        badge.SceneObject.AddComponent<NewDayButtonStatus>();
        panel._newDayButtonStatus = badge.SceneObject;

        Text(home, "Title", Top, new Vector2(520, 44), new Vector2(0, -72), "Hideaway", 38f).Bold = true;

        LobbyShowcaseLayout.Build(home, panel, new Vector2(0, -116));
        BuildRoomRow(home, panel);
        BuildModeButtons(home, panel);

        // The windows, in drawing order (later on top).
        LobbySettingsLayout.BuildSettings(root, panel);
        LobbyRoomsLayout.BuildSelectRoom(root, panel);
        LobbyRoomsLayout.BuildRoomReward(root, panel);
        var dailyPanel = LobbyDailyLayout.Build(root, badge.SceneObject, coinIcon);
        daily.OnClick.AddListener(() => dailyPanel.SceneObject.SetActive(true));
        LobbySettingsLayout.BuildClaimReward(root);

        canvas.SceneObject.AddComponent<LobbyHarness>();
        return panel;
    }

    /// <summary>The coin balance at the top, where won coins fly to; answers the coin icon.</summary>
    private static Transform BuildCoinCounter(Transform home)
    {
        var counter = Image(home, "CoinCounter", Top, new Vector2(176, 52), new Vector2(0, -16), SpriteLibrary.RoundedButton, new Color(0.06f, 0.07f, 0.15f, 0.9f),
            ImageType.Sliced);
        counter.RaycastTarget = false;
        var icon = Image(counter.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(30, 0), SpriteLibrary.Coin, Color.White);
        icon.RectTransform.Pivot = Centre;
        icon.RectTransform.AnchoredPosition = new Vector2(30, 0);
        icon.RaycastTarget = false;
        var text = Text(counter.Transform, "CoinText", Centre, new Vector2(110, 44), new Vector2(20, 0), "0", 28f, Gold);
        text.Bold = true;
        text.SceneObject.AddComponent<CoinText>();
        return icon.Transform;
    }

    private static void BuildRoomRow(Transform home, LobbyHomePanel panel)
    {
        panel._openSelectRoomButton = Button(home, "SelectRoomButton", Top, new Vector2(238, 52), new Vector2(-126, -608), "ROOMS", Sky, 24f);
        panel._showRoomRewardButton = Button(home, "RoomRewardButton", Top, new Vector2(238, 52), new Vector2(126, -608), "REWARDS", Violet, 24f);
    }

    /// <summary>Two rows of mode buttons at the bottom; the ones that need a video carry a play badge.</summary>
    private static void BuildModeButtons(Transform home, LobbyHomePanel panel)
    {
        panel._playRunnerModeButton = ModeButton(home, "RunnerButton", new Vector2(-128, RowOne), "RUNNER", "hide in plain sight", Leaf, false);

        var locked = Image(home, "HunterLocked", Bottom, ModeButtonSize, new Vector2(128, RowOne), SpriteLibrary.RoundedButton, new Color(0.3f, 0.33f, 0.45f), ImageType.Sliced);
        locked.RectTransform.Pivot = Centre;
        locked.RectTransform.AnchoredPosition = new Vector2(128, RowOne + ModeButtonSize.Y / 2);
        Image(locked.Transform, "Lock", Centre, new Vector2(36, 36), new Vector2(0, 16), SpriteLibrary.Lock, Mist);
        Text(locked.Transform, "Hint", Centre, new Vector2(230, 34), new Vector2(0, -24), "HUNTER after a runner round", 18f, Mist);

        panel._playHunterModeButton = ModeButton(home, "HunterButton", new Vector2(128, RowOne), "HUNTER", "watch a video", Coral, true);
        panel._playColorHideModeButton = ModeButton(home, "ColorHideButton", new Vector2(-128, RowTwo), "COLOR HIDE", "match the room", Sky, false);
        panel._playColorRunnerModeButton = ModeButton(home, "ColorRunnerButton", new Vector2(128, RowTwo), "COLOR RUN", "watch a video", Violet, true);
    }

    private static Button ModeButton(Transform home, string name, Vector2 bottomCentre, string title, string hint, Color colour, bool needsVideo)
    {
        var image = Image(home, name, Bottom, ModeButtonSize, bottomCentre, SpriteLibrary.RoundedButton, colour, ImageType.Sliced);
        // Pivot in the middle so the pulses grow the button about its centre.
        image.RectTransform.Pivot = Centre;
        image.RectTransform.AnchoredPosition = bottomCentre + new Vector2(0, ModeButtonSize.Y / 2);
        var b = image.Transform;
        Text(b, "Title", Centre, new Vector2(230, 42), new Vector2(0, 10), title, 30f).Bold = true;
        Text(b, "Hint", Centre, new Vector2(230, 28), new Vector2(0, -24), hint, 18f, new Color(1f, 1f, 1f, 0.85f));
        if (needsVideo)
        {
            var badge = Image(b, "VideoBadge", TopRight, new Vector2(34, 34), new Vector2(-8, -4), SpriteLibrary.Circle, Color.White);
            badge.RectTransform.Pivot = Centre;
            badge.RaycastTarget = false;
            Image(badge.Transform, "Play", Centre, new Vector2(18, 18), new Vector2(2, 0), SpriteLibrary.Play, colour).RaycastTarget = false;
        }
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
