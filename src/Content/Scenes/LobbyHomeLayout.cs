using System.Numerics;
using Assets._GAME.Lobby;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The lobby's UI root with the home panel: title, settings and daily-reward buttons, the skin showcase with
/// its tabs, the room buttons and the four mode buttons. Only the mode buttons act for now.
/// </summary>
internal static class LobbyHomeLayout
{
    private static readonly Vector2 ModeButtonSize = new(246, 118);

    // The bottom 84 units belong to the ad banner; the mode buttons sit above it.
    private const float RowTwo = 96f;
    private const float RowOne = 226f;

    public static LobbyHomePanel Build(string rootName)
    {
        var canvas = Canvas.Create(rootName);
        var homeRect = Fill(canvas.Transform, "HomePanel");
        Paint(homeRect.SceneObject, null, Night);
        var home = homeRect.Transform;
        var panel = homeRect.SceneObject.AddComponent<LobbyHomePanel>();

        // Top bar.
        panel._openSettingsButton = Button(home, "SettingsButton", TopLeft, new Vector2(150, 64), new Vector2(18, -18), "SETTINGS", Slate, 22f);
        var daily = Button(home, "DailyRewardButton", TopRight, new Vector2(150, 64), new Vector2(-18, -18), "DAILY", Gold, 24f);
        daily.SceneObject.GetComponentInChildren<Text>()!.Color = Night;
        var badge = Image(daily.Transform, "NewDayBadge", TopRight, new Vector2(34, 34), new Vector2(-8, -6), SpriteLibrary.Circle, Coral);
        badge.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        badge.RaycastTarget = false;
        Label(badge.Transform, "!", 22f);
        badge.SceneObject.AddComponent<NewDayButtonStatus>();
        panel._newDayButtonStatus = badge.SceneObject;

        Text(home, "Title", Top, new Vector2(520, 80), new Vector2(0, -96), "Hideaway", 62f).Bold = true;

        BuildShowcase(home, panel);
        BuildRoomRow(home, panel);
        BuildModeButtons(home, panel);
        return panel;
    }

    /// <summary>The skin showcase: the runner carousel (shown) and the hunter one, with the other tab's buttons on top.</summary>
    private static void BuildShowcase(Transform home, LobbyHomePanel panel)
    {
        var showcase = Image(home, "SkinShowcase", Top, new Vector2(490, 292), new Vector2(0, -190), SpriteLibrary.RoundedPanel, Panel, ImageType.Sliced).Transform;

        panel.backgroundViewRunner = Image(showcase, "BackgroundViewRunner", Top, new Vector2(440, 192), new Vector2(0, -22), SpriteLibrary.RoundedPanel,
            new Color(0.26f, 0.74f, 0.38f, 0.25f), ImageType.Sliced).Transform;
        panel.backgroundViewHunter = Image(showcase, "BackgroundViewHunter", Top, new Vector2(440, 192), new Vector2(0, -22), SpriteLibrary.RoundedPanel,
            new Color(0.95f, 0.42f, 0.33f, 0.25f), ImageType.Sliced).Transform;
        panel.backgroundViewHunter.SceneObject.SetActive(false);

        panel.scrollViewRunner = Carousel(showcase, "ScrollViewRunner", "Runner skins", Leaf);
        panel.scrollViewHunter = Carousel(showcase, "ScrollViewHunter", "Hunter skins", Coral);
        panel.scrollViewHunter.SetActive(false);

        // The runner view shows the hunter tab's buttons, and the other way round.
        panel._selectRunnerButton = Button(showcase, "SelectRunnerButton", Bottom, new Vector2(250, 54), new Vector2(-70, 14), "RUNNERS", Leaf, 24f);
        panel._selectRunnerShopButton = Button(showcase, "SelectRunnerShopButton", Bottom, new Vector2(120, 54), new Vector2(140, 14), "SHOP", Slate, 22f);
        panel._selectRunnerButton.SceneObject.SetActive(false);
        panel._selectRunnerShopButton.SceneObject.SetActive(false);

        var hunterTabBack = Image(showcase, "BackgroundSelectHunterButton", Bottom, new Vector2(262, 64), new Vector2(-70, 9), SpriteLibrary.RoundedButton,
            new Color(1f, 0.8f, 0.25f, 0.55f), ImageType.Sliced);
        hunterTabBack.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        hunterTabBack.RectTransform.AnchoredPosition = new Vector2(-70, 41);
        hunterTabBack.RaycastTarget = false;
        panel._backgroundSelectHunterButton = hunterTabBack.SceneObject;
        panel._selectHunterButton = Button(showcase, "SelectHunterButton", Bottom, new Vector2(250, 54), new Vector2(-70, 14), "HUNTERS", Coral, 24f);
        panel._selectHunterShopButton = Button(showcase, "SelectHunterShopButton", Bottom, new Vector2(120, 54), new Vector2(140, 14), "SHOP", Slate, 22f);
    }

    private static SceneObject Carousel(Transform showcase, string name, string caption, Color colour)
    {
        var view = Rect(showcase, name, Top, new Vector2(440, 192), new Vector2(0, -22));
        var v = view.Transform;
        Image(v, "Avatar", Centre, new Vector2(112, 112), new Vector2(0, 18), SpriteLibrary.Circle, colour);
        Image(v, "Face", Centre, new Vector2(60, 60), new Vector2(0, 18), SpriteLibrary.Star, Color.White);
        Image(v, "ArrowLeft", Centre, new Vector2(54, 54), new Vector2(-175, 18), SpriteLibrary.ArrowLeft, Mist);
        Image(v, "ArrowRight", Centre, new Vector2(54, 54), new Vector2(175, 18), SpriteLibrary.ArrowRight, Mist);
        Text(v, "Caption", Bottom, new Vector2(400, 36), new Vector2(0, 6), caption, 26f, Mist);
        return view.SceneObject;
    }

    private static void BuildRoomRow(Transform home, LobbyHomePanel panel)
    {
        panel._openSelectRoomButton = Button(home, "SelectRoomButton", Top, new Vector2(238, 62), new Vector2(-126, -496), "ROOMS", Sky, 24f);
        panel._showRoomRewardButton = Button(home, "RoomRewardButton", Top, new Vector2(238, 62), new Vector2(126, -496), "REWARDS", Violet, 24f);
    }

    /// <summary>Two rows of mode buttons at the bottom; the ones that need a video carry a play badge.</summary>
    private static void BuildModeButtons(Transform home, LobbyHomePanel panel)
    {
        Text(home, "ChooseMode", Bottom, new Vector2(520, 34), new Vector2(0, 350), "Choose a mode", 26f, Mist);

        panel._playRunnerModeButton = ModeButton(home, "RunnerButton", new Vector2(-128, RowOne), "RUNNER", "hide in plain sight", Leaf, false);

        var locked = Image(home, "HunterLocked", Bottom, ModeButtonSize, new Vector2(128, RowOne), SpriteLibrary.RoundedButton, new Color(0.3f, 0.33f, 0.45f), ImageType.Sliced);
        locked.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        locked.RectTransform.AnchoredPosition = new Vector2(128, RowOne + ModeButtonSize.Y / 2);
        Image(locked.Transform, "Lock", Centre, new Vector2(40, 40), new Vector2(0, 18), SpriteLibrary.Lock, Mist);
        Text(locked.Transform, "Hint", Centre, new Vector2(230, 36), new Vector2(0, -28), "HUNTER after a runner round", 18f, Mist);

        panel._playHunterModeButton = ModeButton(home, "HunterButton", new Vector2(128, RowOne), "HUNTER", "watch a video", Coral, true);
        panel._playColorHideModeButton = ModeButton(home, "ColorHideButton", new Vector2(-128, RowTwo), "COLOR HIDE", "match the room", Sky, false);
        panel._playColorRunnerModeButton = ModeButton(home, "ColorRunnerButton", new Vector2(128, RowTwo), "COLOR RUN", "watch a video", Violet, true);
    }

    private static Button ModeButton(Transform home, string name, Vector2 bottomCentre, string title, string hint, Color colour, bool needsVideo)
    {
        var image = Image(home, name, Bottom, ModeButtonSize, bottomCentre, SpriteLibrary.RoundedButton, colour, ImageType.Sliced);
        // Pivot in the middle so the pulses grow the button about its centre.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.RectTransform.AnchoredPosition = bottomCentre + new Vector2(0, ModeButtonSize.Y / 2);
        var b = image.Transform;
        Text(b, "Title", Centre, new Vector2(230, 46), new Vector2(0, 10), title, 31f).Bold = true;
        Text(b, "Hint", Centre, new Vector2(230, 30), new Vector2(0, -28), hint, 19f, new Color(1f, 1f, 1f, 0.85f));
        if (needsVideo)
        {
            var badge = Image(b, "VideoBadge", TopRight, new Vector2(36, 36), new Vector2(-8, -4), SpriteLibrary.Circle, Color.White);
            badge.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            badge.RaycastTarget = false;
            Image(badge.Transform, "Play", Centre, new Vector2(20, 20), new Vector2(2, 0), SpriteLibrary.Play, colour).RaycastTarget = false;
        }
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
