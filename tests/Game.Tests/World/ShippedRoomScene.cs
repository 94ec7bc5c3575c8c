/*
 * Gives the tests access to the shipped rooms and places one in a test world. The settings are
 * read from the shipped directory on first use and then kept, so the room, resource and list
 * accessors draw on one catalogue. Load needs a world and host owned by the caller, who also
 * disposes of them.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Hideaway.Content.Rooms;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Objects;
using Hideaway.Game.Tests.Catalogue;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.RoundWorld;

/// <summary>The shipped rooms, and one placed in a scene the way a round's room controller places it.</summary>
internal static class ShippedRoomScene
{
    private static readonly Lazy<SettingsCatalog> Catalog = new(() => CatalogueSettings.Load(ShippedSettings.Directory));

    public static SettingsCatalog Settings => Catalog.Value;

    public static GameResourcesSettings Resources => Catalog.Value.Get<GameResourcesSettings>(GameResourcesSettings.ASSET_NAME);

    public static Room RoomOf(string asset) => Catalog.Value.Get<RoomSettings>(asset).room;

    /// <summary>
    /// Hands out asset names and not rooms, so each room becomes a test case with a readable name;
    /// the test turns it back into a room with RoomOf.
    /// </summary>
    public static TheoryData<string> Rooms()
    {
        var data = new TheoryData<string>();
        foreach (var room in Resources.AllRoomSettings.Values) data.Add(room.AssetName);
        return data;
    }

    /// <summary>A room controller with its containers, the room loaded by <paramref name="load"/>, one frame run.</summary>
    public static RoomController Load(TestWorld world, FakeRoundWorldHost host, Room room, Action<RoomController> load)
    {
        // The models must be registered and the room selected before the loader runs, because the
        // loader builds from both.
        RoomContent.RegisterModels();
        host.SelectedPlayRoom = room;
        var holder = new SceneObject("RoomController");
        foreach (var name in new[] { RoomController.ITEM, RoomController.AREA, RoomController.SPRING })
            SceneObject.CreateChild(name, holder.Transform);
        var controller = holder.AddComponent<RoomController>();
        host.RoundRoomController = controller;
        load(controller);
        world.World.Step(1f / 60f);
        return controller;
    }
}
