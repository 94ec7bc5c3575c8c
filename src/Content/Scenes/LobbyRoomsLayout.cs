/*
 * Builds two lobby windows from SceneUi widgets and hands their parts to the components that run
 * them. Each build method takes a hidden window and its card from LobbyPopup, adds a panel
 * component to the window, creates the controls on the card, stores them in component fields and
 * gives the window to the home panel. Browser and ArrowButton serve the room selection, while
 * RoomPicture draws the picture for both windows. Nothing is opened here, so both windows stay
 * inactive until other code shows them.
 */
using System.Numerics;
using Assets._GAME.Lobby;
using Assets._GAME.Scripts.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The room windows: the room selection (tabs for the colour-hide and colour-runner lists, each a browser
/// with a play button) and the room reward (the next room, the colour-hide win points, change room).
/// </summary>
internal static class LobbyRoomsLayout
{
    public static void BuildSelectRoom(Transform root, LobbyHomePanel home)
    {
        var (window, card) = LobbyPopup.Build(root, "SelectRoomPanel", "ROOMS", new Vector2(480, 600), 10f);
        var panel = window.SceneObject.AddComponent<SelectRoomPanel>();
        // Two tabs 200 wide at -105 and 105 leave a gap of 10 between them.
        panel._colorHideModeRoomButton = Button(card, "ColorHideRoomsTab", Top, new Vector2(200, 56), new Vector2(-105, -78), "COLOR HIDE", Sky, 22f);
        panel._colorModeRoomButton = Button(card, "ColorRoomsTab", Top, new Vector2(200, 56), new Vector2(105, -78), "COLOR RUN", Violet, 22f);
        panel._colorHideRoomsPanel = Browser<ColorHidesRoomsPanel>(card, "ColorHideRooms", "hide where the room has your colour");
        panel._colorRoomsPanel = Browser<ColorRoomsPanel>(card, "ColorRooms", "race to the door on the right colours");
        // Both browsers take the same area of the card, so one has to start hidden; the
        // colour-hide list is the one that shows first.
        panel._colorRoomsPanel.SceneObject.SetActive(false);
        home._selectRoomPanel = window.SceneObject;
        // This method adds no listener to the button but passes it to the home panel, whereas the
        // reward window below closes itself.
        home._closeSelectRoomButton = LobbyPopup.CloseButton(card, "CloseRoomsButton");
    }

    /// <summary>One list's browser: the room's picture and name between the arrows, and play.</summary>
    private static T Browser<T>(Transform card, string name, string hint) where T : RoomsPanel, new()
    {
        var area = Rect(card, name, Top, new Vector2(440, 360), new Vector2(0, -146));
        var a = area.Transform;
        var picture = RoomPicture(a, "RoomImage", new Vector2(300, 190), new Vector2(0, -4));
        var roomName = Text(a, "RoomName", Top, new Vector2(300, 40), new Vector2(0, -200), "", 30f);
        roomName.Bold = true;
        Text(a, "Hint", Top, new Vector2(420, 26), new Vector2(0, -240), hint, 19f, Mist).Italic = true;

        var browser = area.SceneObject.AddComponent<T>();
        browser._roomImage = picture;
        browser._roomName = roomName;
        browser._previousButton = ArrowButton(a, "RoomPreviousButton", SpriteLibrary.ArrowLeft, -190f);
        browser._nextButton = ArrowButton(a, "RoomNextButton", SpriteLibrary.ArrowRight, 190f);
        browser._playButton = Button(a, "RoomPlayButton", Top, new Vector2(240, 70), new Vector2(0, -280), "PLAY", Leaf, 32f);
        return browser;
    }

    /// <summary>A room's picture: the room's colour with a window and a floor drawn on it.</summary>
    private static Image RoomPicture(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var picture = Image(parent, name, Top, size, position, SpriteLibrary.RoundedPanel, Color.White, ImageType.Sliced);
        picture.RaycastTarget = false;
        // Window and floor scale with the picture and are translucent, so its colour shows
        // through. At 300 by 190 the window is 90 by 70.3, shifted 69 left and 19 up; the floor is
        // 280 by 39.9, with a fixed margin of 10 at each side.
        Image(picture.Transform, "Window", Centre, new Vector2(size.X * 0.3f, size.Y * 0.37f), new Vector2(-size.X * 0.23f, size.Y * 0.1f), SpriteLibrary.RoundedPanel,
            new Color(1f, 1f, 1f, 0.35f), ImageType.Sliced).RaycastTarget = false;
        Image(picture.Transform, "Floor", Bottom, new Vector2(size.X - 20, size.Y * 0.21f), new Vector2(0, 10), SpriteLibrary.RoundedBar,
            new Color(0f, 0f, 0f, 0.25f), ImageType.Sliced).RaycastTarget = false;
        return picture;
    }

    private static Button ArrowButton(Transform parent, string name, string sprite, float x)
    {
        // At x = 190 an arrow 52 wide begins at 164, clear of the picture 300 wide that ends at
        // 150. With y = -74 its middle lies 100 below the area's top, level with the picture's at
        // 99.
        var image = Image(parent, name, Top, new Vector2(52, 52), new Vector2(x, -74), sprite, Color.White);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    public static void BuildRoomReward(Transform root, LobbyHomePanel home)
    {
        var (window, card) = LobbyPopup.Build(root, "RoomRewardPanel", "NEXT ROOM", new Vector2(460, 560), 20f);
        var panel = window.SceneObject.AddComponent<RoomRewardPanel>();
        var picture = RoomPicture(card, "NextRoomImage", new Vector2(280, 170), new Vector2(0, -80));
        panel.nextRoomImage = picture;
        var name = Text(card, "NextRoomName", Top, new Vector2(300, 40), new Vector2(0, -256), "", 30f);
        name.Bold = true;
        panel.nextRoomName = name;

        Text(card, "Progress", Top, new Vector2(420, 28), new Vector2(0, -302), "colour-hide wins towards the next room", 19f, Mist);
        var bar = Bar(card, "WinPointSlider", Top, new Vector2(300, 26), new Vector2(0, -338), new Color(0.08f, 0.1f, 0.18f), Gold);
        var process = bar.SceneObject.AddComponent<RoomRewardProcess>();
        process.winPointSlider = bar;
        // The process gets the panel's refresh as a callback, so it can have the room picture and
        // name updated without a reference to the panel. This is a plain assignment: a later one
        // would replace it, not add to it.
        process.RoomChanged = panel.Refresh;

        var change = Button(card, "ChangeRoomButton", Top, new Vector2(280, 66), new Vector2(0, -384), "CHANGE ROOM", Violet, 26f);
        // The click is handled by the component on the bar, so that component has to be created
        // before this button is wired.
        change.OnClick.AddListener(process.OnChangeMapButtonClick);
        LobbyPopup.CloseButton(card, "CloseRoomRewardButton").OnClick.AddListener(() => window.SceneObject.SetActive(false));
        home._roomRewardPanel = window.SceneObject;
    }
}
