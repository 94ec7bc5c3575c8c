/*
 * Drives the lobby's room browser and room reward panel through a real lobby scene and checks
 * which room is shown, playable, handed to a round or made active. A test first writes saved keys
 * into the store, then opens the lobby, since the opened panels are expected to reflect them. From
 * there it presses buttons by name, or calls a panel's handler directly where the button itself
 * would refuse the press. Results are read back from the panel, the game manager and its room
 * inventories, the store and the application state. Tests share nothing, because xUnit builds a
 * new instance, and so a new lobby world, for each case.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._SDK.Game;
using Assets._SDK.Money;
using Hideaway.Engine;
using Hideaway.Engine.Audio;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.Lobby;

public sealed class RoomPanelsTests : IDisposable
{
    private readonly LobbyWorld _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// The id is the hash of "Room" plus the name, so "Office" is hashed as "RoomOffice". The same
    /// id serves as the value of the active-room key and as the suffix of the ownership keys, so
    /// both must come from here to match.
    /// </summary>
    private static int RoomId(string name) => StringHash.Of("Room" + name);

    /// <summary>
    /// Ownership is one saved integer per room under the colour-hide prefix. Call it before the
    /// lobby opens, as the tests here do.
    /// </summary>
    private void OwnColourHideRoom(string name) => _lobby.Shell.Store.SetInt("ColorHideOwned" + Preferences.IdText(RoomId(name)), 1);

    /// <summary>
    /// Opens the lobby itself, so saved keys must be set beforehand and Open must not be called as
    /// well. The extra step gives the panel a frame after the click before it is read.
    /// </summary>
    private ColorHidesRoomsPanel OpenRooms()
    {
        _lobby.Open();
        _lobby.Click("SelectRoomButton");
        _lobby.Shell.Step();
        return _lobby.Find<ColorHidesRoomsPanel>();
    }

    [Theory]
    [InlineData("Bedroom", 0, false, true, true)] // first room, the default owned one
    [InlineData("Kitchen", 1, true, true, false)] // a middle room not owned: browsed, not played
    [InlineData("Office", 2, true, false, true)] // the last room, owned
    public void The_browser_starts_at_the_active_room_and_pages_within_the_list(string active, int index, bool previous, bool next, bool play)
    {
        // Bedroom and Office are owned in all three cases and Kitchen in none, so the Kitchen case
        // shows that being the active room is not enough to enable play.
        OwnColourHideRoom("Bedroom");
        OwnColourHideRoom("Office");
        _lobby.Shell.Store.SetInt(ColorHideRoomInventory.ACTIVATED_KEY, RoomId(active));

        var browser = OpenRooms();

        Assert.Equal(index, browser._selectingRoomIndex);
        Assert.Equal(active, browser._roomName!.Value);
        Assert.Equal(previous, browser._previousButton!.Interactable);
        Assert.Equal(next, browser._nextButton!.Interactable);
        Assert.Equal(play, browser._playButton!.Interactable);
    }

    [Fact]
    public void A_list_of_one_room_offers_neither_arrow_and_the_arrows_stop_at_the_ends()
    {
        var browser = OpenRooms();
        // Cutting the list by hand does not redraw the panel; UpdateUIRoomPanel must run
        // afterwards for the arrows to reflect a list whose first room is also its last.
        browser._rooms = browser._rooms.Take(1).ToList();
        browser._selectingRoomIndex = 0;
        browser.UpdateUIRoomPanel();
        Assert.False(browser._previousButton!.Interactable);
        Assert.False(browser._nextButton!.Interactable);

        // The handlers are called directly because Click asserts that a button is interactable,
        // and both arrows are disabled here. The index must hold at 0 in both directions.
        browser.OnNextRoomButtonClick();
        browser.OnPreviousButtonClick();
        Assert.Equal(0, browser._selectingRoomIndex);
    }

    [Fact]
    public void Playing_a_room_by_hand_hands_it_over_flagged_and_leaves_the_active_room()
    {
        // No active room is saved, so browsing starts at Bedroom; two presses of next go from
        // index 0 through Kitchen at 1 to Office at 2.
        OwnColourHideRoom("Office");
        OpenRooms();
        _lobby.Click("RoomNextButton");
        Assert.False(_lobby.ButtonNamed("RoomPlayButton").IsInteractable()); // the kitchen is not owned
        _lobby.Click("RoomNextButton");

        _lobby.Click("RoomPlayButton");

        var manager = _lobby.Manager;
        Assert.Equal(GameState.PlayingColorHide, _lobby.Shell.State);
        Assert.True(manager.IsPlayByRoomSelecting);
        Assert.Equal("Office", manager.SelectedPlayRoom!.Name);
        Assert.Equal("Bedroom", manager.ColorHideRoomInventory.ActivatingItem!.Name);
        Assert.Empty(_lobby.Videos.Rewarded);
        // Waits for the round's scene to load, then checks the flag again, since the round must
        // still see that its room was chosen by hand.
        _lobby.Shell.RunUntil(() => _lobby.Shell.World.Scenes.ActiveScene.Name == Constants.COLOR_HIDE_GAME_ROUND, 10f);
        Assert.True(manager.IsPlayByRoomSelecting);
    }

    [Theory]
    [InlineData("ColorHideRooms", false)]
    [InlineData("ColorRooms", true)]
    public void Each_list_plays_the_rooms_it_owns_though_both_lists_hold_the_same_rooms(string browserName, bool officeOwnedThere)
    {
        // The office is owned in the colour-runner list only; the colour-runner list loads after the colour-hide one.
        _lobby.Shell.Store.SetInt("ColorOwned" + Preferences.IdText(RoomId("Office")), 1);
        OpenRooms();
        // Both lists derive from RoomsPanel, so the object name tells them apart. Inactive ones
        // are included because the colour-runner list is hidden until its tab is pressed.
        var browser = World.FindAll<Assets._GAME.Scripts.UI.RoomsPanel>(includeInactive: true).First(b => b.Name == browserName);
        browser._selectingRoomIndex = 2;
        browser.UpdateUIRoomPanel();
        Assert.Equal("Office", browser._roomName!.Value);
        Assert.Equal(officeOwnedThere, browser._playButton!.Interactable);
    }

    [Fact]
    public void A_room_not_owned_cannot_be_played_even_by_a_direct_call()
    {
        var browser = OpenRooms();
        // Moves to Kitchen, which is not owned. Calling the play handler then bypasses the
        // disabled button, so the handler's own ownership check is what keeps the state at
        // LobbyHome.
        browser.OnNextRoomButtonClick();
        browser.OnPlayButtonClick();
        _lobby.Shell.Step();
        Assert.Equal(GameState.LobbyHome, _lobby.Shell.State);
        Assert.False(_lobby.Manager.IsPlayByRoomSelecting);
    }

    [Fact]
    public void The_colour_runner_list_starts_its_round_at_once_with_the_bubble_and_no_video()
    {
        OpenRooms();
        // The tab of the list on show cannot be pressed, so which tab is disabled tells which list
        // is open.
        Assert.False(_lobby.ButtonNamed("ColorHideRoomsTab").IsInteractable());
        _lobby.Click("ColorRoomsTab");
        Assert.False(_lobby.IsShown("ColorHideRooms"));
        Assert.True(_lobby.IsShown("ColorRooms"));
        Assert.False(_lobby.ButtonNamed("ColorRoomsTab").IsInteractable());
        var bubble = World.FindByName(Constants.BUBBLE_TOUCH_SOUND)!.GetComponent<AudioSource>()!;
        // The start count is compared before and after the press, which proves a new start even if
        // the sound has already ended or was playing earlier.
        var before = bubble.StartCount;

        _lobby.Click("RoomPlayButton");

        Assert.Equal(GameState.PlayingColorRunner, _lobby.Shell.State);
        Assert.True(bubble.StartCount > before);
        Assert.True(_lobby.Manager.IsPlayByRoomSelecting);
        Assert.Same(_lobby.Manager.ColorModeRoomInventory.ActivatingItem, _lobby.Manager.SelectedPlayRoom);
        Assert.Empty(_lobby.Videos.Rewarded);
    }

    [Theory]
    [InlineData("Bedroom", "Kitchen", "Office")]
    [InlineData("Office", "Bedroom", "Kitchen")] // the last room wraps to the first
    public void Change_room_activates_and_owns_the_next_room_and_counts_the_runner_tutorial_done(string active, string next, string after)
    {
        OwnColourHideRoom("Office");
        _lobby.Shell.Store.SetInt(ColorHideRoomInventory.ACTIVATED_KEY, RoomId(active));
        _lobby.Open();
        _lobby.Click("RoomRewardButton");
        _lobby.Shell.Step();
        Assert.Equal(next, _lobby.Find<RoomRewardPanel>().nextRoomName!.Value);

        _lobby.Click("ChangeRoomButton");

        var inventory = _lobby.Manager.ColorHideRoomInventory;
        Assert.Equal(next, inventory.ActivatingItem!.Name);
        Assert.Equal(RoomId(next), _lobby.Shell.Store.GetInt(ColorHideRoomInventory.ACTIVATED_KEY, 0));
        Assert.True(_lobby.Shell.Store.HasKey("ColorHideOwned" + Preferences.IdText(RoomId(next))));
        // Comparing the whole filtered list proves that the previously active room lost its flag
        // as well as that the new one gained it.
        Assert.Equal(new[] { next }, inventory.Items.Where(r => r.isActivated).Select(r => r.Name));
        Assert.Equal(1, _lobby.Shell.Store.GetInt(GameManager.IsTutorialDonePrefix, 0));
        Assert.Equal(after, _lobby.Find<RoomRewardPanel>().nextRoomName!.Value);
    }

    [Fact]
    public void The_win_point_bar_is_full_at_two_and_follows_the_colour_hide_account()
    {
        _lobby.Shell.Store.SetFloat("AccountColorHideWinPoint", 1f);
        _lobby.Open();
        _lobby.Click("RoomRewardButton");
        _lobby.Shell.Step();
        var bar = _lobby.Find<RoomRewardProcess>().winPointSlider!;
        Assert.Equal(2f, bar.MaxValue);
        Assert.Equal(1f, bar.Value);

        // No frame is stepped after the deposit, so the bar must react to the account's change
        // itself: 1 + 1 = 2 out of 2 gives a normalized value of 1.
        _lobby.Manager.Wallet!.ColorHideWinpointAccount.Deposit(1f);
        Assert.Equal(1f, bar.NormalizedValue);
    }
}
