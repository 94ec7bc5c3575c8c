/*
 * Exercises the colour, colour-hide and props room inventories against a temporary settings folder
 * holding two rooms cloned from the bedroom. Each test opens a CatalogueFixture on that folder,
 * builds an inventory from the fixture's resources, and checks the room objects and, in some
 * tests, the integers in the fixture's store. xUnit makes a new class instance per test case, so
 * the folder is built afresh for each case and disposed after it. A relaunch is imitated by
 * handing the first fixture's store to a second one.
 */
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class RoomInventoryTests : IDisposable
{
    // The shipped folder with two copies of the bedroom as its only rooms, the second listed after the first in both sorted lists.
    private readonly TempSettingsFolder _folder = TwoRooms();

    public void Dispose() => _folder.Dispose();

    internal static TempSettingsFolder TwoRooms()
    {
        var folder = TempSettingsFolder.CopyOfShipped();
        var bedroom = File.ReadAllText(Path.Combine(folder.Path, "rooms/Bedroom.json"));
        // Three lists in GameResources.json have this same text as their value, so each edit puts
        // the field name in front of it to pick out a single list.
        const string shippedList = "{ \"0\": \"Bedroom\", \"1\": \"Kitchen\", \"2\": \"Office\" }";
        // The colour list and AllRoomSettings are written with Room02 first, under keys 1 and 5,
        // so key order and written order give different results and the order test can tell them
        // apart.
        return folder.With("rooms/Room01.json", bedroom.Replace("\"Name\": \"Bedroom\"", "\"Name\": \"Room01\""))
            .With("rooms/Room02.json", bedroom.Replace("\"Name\": \"Bedroom\"", "\"Name\": \"Room02\""))
            .Edit("GameResources.json", "\"sortedListColorRunnerRoomsSettings\": " + shippedList, "\"sortedListColorRunnerRoomsSettings\": { \"1\": \"Room02\", \"0\": \"Room01\" }")
            .Edit("GameResources.json", "\"sortedListColorHideRoomsSettings\": " + shippedList, "\"sortedListColorHideRoomsSettings\": { \"0\": \"Room01\", \"1\": \"Room02\" }")
            .Edit("GameResources.json", "\"AllRoomSettings\": " + shippedList, "\"AllRoomSettings\": { \"5\": \"Room02\", \"0\": \"Room01\" }")
            .Edit("GameResources.json", "\"DefaultColorRoomSettings\": \"Bedroom\"", "\"DefaultColorRoomSettings\": \"Room01\"")
            .Edit("GameResources.json", "\"DefaultColorHideRoomSettings\": \"Bedroom\"", "\"DefaultColorHideRoomSettings\": \"Room01\"");
    }

    private static AbstractRoomInventory Make(string kind, GameResourcesSettings resources) => kind switch
    {
        "Color" => new ColorRoomInventory(resources),
        "ColorHide" => new ColorHideRoomInventory(resources),
        _ => new PropsRoomInventory(resources),
    };

    [Theory]
    [InlineData("ColorHide", "ActivatedColorHideRoom")]
    [InlineData("Color", "ActivatedColorRoom")]
    [InlineData("Props", "ActivatedPropsRoom")]
    public void AFirstLaunchOwnsAndActivatesTheDefaultRoomUnderTheModePrefix(string kind, string key)
    {
        using var fixture = new CatalogueFixture(directory: _folder.Path);
        var inventory = Make(kind, fixture.Resources);
        var room01 = fixture.Catalog.Get<RoomSettings>("Room01").room;

        inventory.Load();

        Assert.Same(room01, inventory.ActivatingItem);
        Assert.True(room01.isOwned && room01.isActivated);
        // The store key is built from the mode's prefix, "Owned" and the room's id, so one room
        // can be owned in one mode and not in another.
        Assert.Equal(1, fixture.Int(kind + "Owned" + Preferences.IdText(room01.Id)));
        Assert.Equal(room01.Id, fixture.Int(key));
        Assert.False(fixture.Catalog.Get<RoomSettings>("Room02").room.isOwned);
    }

    [Theory]
    [InlineData("ColorHide", new[] { "Room01", "Room02" })]
    [InlineData("Color", new[] { "Room01", "Room02" })] // key order, not written order
    [InlineData("Props", new[] { "Room02", "Room01" })] // the dictionary's written order
    public void RoomsComeInTheirListsOrder(string kind, string[] names)
    {
        using var fixture = new CatalogueFixture(directory: _folder.Path);
        var inventory = Make(kind, fixture.Resources);

        Assert.Equal(names, inventory.Rooms.Select(r => r.Name));
        Assert.Equal(names[1], inventory.GetRoomByIndex(1)!.Name);
        // Two rooms fill indexes 0 and 1, so 2 is the first index past the end; both sides out of
        // range answer null instead of throwing.
        Assert.Null(inventory.GetRoomByIndex(2));
        Assert.Null(inventory.GetRoomByIndex(-1));
    }

    [Fact]
    public void ActivatingAnotherRoomIsSavedAtOnceAndSurvivesARelaunch()
    {
        using var fixture = new CatalogueFixture(directory: _folder.Path);
        var inventory = new ColorHideRoomInventory(fixture.Resources);
        var room02 = inventory.GetRoomByIndex(1)!;
        // Ownership is saved under the prefix passed in, so it must be this inventory's own for
        // the relaunched one to find it.
        room02.Owned(inventory.Prefix);

        var deactivated = inventory.Deactivate();
        inventory.Activate(room02.Id);

        Assert.Equal("Room01", deactivated!.Name);
        Assert.Equal(room02.Id, fixture.Int(ColorHideRoomInventory.ACTIVATED_KEY));
        Assert.Single(inventory.Rooms, r => r.isActivated);
        using var relaunch = new CatalogueFixture(fixture.Store, _folder.Path);
        var again = new ColorHideRoomInventory(relaunch.Resources);
        Assert.Equal("Room02", again.ActivatingItem!.Name);
        Assert.True(again.GetRoomByIndex(1)!.isOwned);
        Assert.False(new ColorRoomInventory(relaunch.Resources).GetRoomByIndex(1)!.isOwned); // another prefix
    }

    [Fact]
    public void AStaleActiveRoomIdFallsBackToTheFirstRoom()
    {
        using var fixture = new CatalogueFixture(directory: _folder.Path);
        fixture.Store.SetInt(ColorHideRoomInventory.ACTIVATED_KEY, Room.IdOf("Demolished"));

        var inventory = new ColorHideRoomInventory(fixture.Resources);

        Assert.Equal("Room01", inventory.ActivatingItem!.Name);
        // Deactivate answers null although ActivatingItem has just given Room01, so the fallback
        // room does not count as one that can be switched off.
        Assert.Null(inventory.Deactivate());
    }

    [Fact]
    public void RoomsIsANewListOfTheSameRooms()
    {
        using var fixture = new CatalogueFixture(directory: _folder.Path);
        IRoomInventory inventory = new ColorHideRoomInventory(fixture.Resources);

        var rooms = inventory.Rooms;
        // Reversing the returned list in place must not reach the inventory. With two rooms,
        // Room01 moves to index 1 here while the inventory still has the same object at index 0.
        rooms.Reverse();

        Assert.NotSame(rooms, inventory.Rooms);
        Assert.Equal("Room01", inventory.Rooms[0].Name);
        Assert.Same(rooms[1], inventory.Rooms[0]);
    }
}
