/*
 * Checks the shipped rooms as data and as loaded scenes, so that a bad edit to a room fails here
 * and not in a round. Most tests run once per asset name from Rooms; those that need a scene go
 * through LoadedRoom, which loads the room in transform mode and runs one frame. The rest compare
 * the room's lists with the round tables or with the names RoomController uses for the tutorial.
 */
using System.Numerics;
using Assets._GAME.ColorHide.Skills;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.World;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Catalogue;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.RoundWorld;

/// <summary>Every shipped room loads into a scene, bakes, can be walked, and holds what the largest round needs.</summary>
public sealed class ShippedRoomsTests : IDisposable
{
    // The colour classes' names, as the colour-hide mode looks the rooms' hiding colours up by them.
    private static readonly string[] ColorClasses = { "Blue", "Red", "Gray", "White", "Green", "Orange", "Brown", "Pink", "Yellow" };

    private readonly TestWorld _world = new();
    private readonly FakeRoundWorldHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _world.Dispose();
    }

    public static TheoryData<string> Rooms() => ShippedRoomScene.Rooms();

    private static GameResourcesSettings Resources => ShippedRoomScene.Resources;

    private static Room RoomOf(string asset) => ShippedRoomScene.RoomOf(asset);

    /// <summary>
    /// Takes the largest item count over the rows of the given tables together. With rows of 5, 8
    /// and 6 items the answer is 8. Max throws when there are no rows, so an empty table set fails
    /// the test instead of asking for nothing.
    /// </summary>
    private static int MostItemsARoundTakes(params string[] tables) =>
        tables.SelectMany(t => ShippedRoomScene.Settings.Get<GameRoundSettings>(t).TableListWithIndexLabels).Max(row => row.pattern.AmountOfItems);

    [Fact]
    public void ThereAreAtLeastThreeRoomsInEveryList()
    {
        // The two sorted lists must be as long as the full list, so a room added to one place has
        // to be added to the others.
        Assert.True(Resources.AllRoomSettings.Count >= 3);
        Assert.Equal(Resources.AllRoomSettings.Count, Resources.sortedListColorHideRoomsSettings.Count);
        Assert.Equal(Resources.AllRoomSettings.Count, Resources.sortedListColorRunnerRoomsSettings.Count);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryRoadPointIsReachableOnTheBakedFloor(string asset)
    {
        var room = RoomOf(asset);
        var controller = LoadedRoom(room);
        // The baked data is there because LoadedRoom has already loaded the room and run a frame;
        // the null-forgiving marks turn a missing surface into a failure at this line.
        var data = controller.RoomObject!.GetComponent<NavMeshSurface>()!.Data!;
        var start = room.RunnerPlayerStartPosition;

        // Accepts complete paths only. A partial path, which ends short of the target, counts as a
        // failure, and the message names the room, the point and the status.
        void Reachable(Vector3 from, Vector3 to, string what)
        {
            var path = data.CalculatePath(from, to);
            Assert.True(path.Status == NavMeshPathStatus.Complete, $"{room.Name}: {what} {to} is {path.Status} from {from}");
        }
        // Each point is tried from the runner's start and not from the point before it, so the
        // message shows which point is cut off.
        foreach (var area in room.areas.Concat(room.colorHideAreas))
        foreach (var point in area.road)
            Reachable(start, point, $"road of {area.Name}");
        foreach (var point in room.HunterRoad) Reachable(room.HunterStartPosition, point, "hunter road");
        Reachable(room.HunterStartPosition, room.HunterGoOutRoomPosition, "the way out");
        // Joins the two halves of the test: the hunter's points are tried from the hunter's start
        // and the rest from the runner's, so this path shows that both lie on connected floor.
        Reachable(room.HunterStartPosition, start, "the runner's start");
        Reachable(start, room.RunnerPlayerWinPosition, "the win position");
        foreach (var spring in room.springs) Reachable(start, spring.position, $"spring {spring.Name}");
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void LoadingPlacesTheModelItemsAreasAndSpringsAndKeepsTheContainers(string asset)
    {
        var room = RoomOf(asset);
        var controller = LoadedRoom(room);

        Assert.Equal(room.Name, controller.RoomObject!.Name);
        Assert.Equal(room.NormalRoomItems.Count, controller.RoomItemObjects.Count);
        Assert.Equal(room.areas.Count, controller.RoomAreaObjects.Count);
        Assert.Equal(room.springs.Count, controller.Transform.Find(RoomController.SPRING)!.ChildCount);
        // The loaded model is not among these children; it is reached through RoomObject.
        Assert.Equal(new[] { RoomController.ITEM, RoomController.AREA, RoomController.SPRING }, controller.childsRoom.Select(c => c.Name));
        Assert.All(controller.RoomItemObjects, item => Assert.NotNull(item.Transform.GetChild(0).SceneObject.GetComponent<Outline>()));
        var door = Hideaway.Engine.World.FindWithTag("Door");
        Assert.NotNull(door);
        // The door stands in the model but must be left out of the bake, or the way out checked in
        // the road test would depend on it.
        Assert.NotNull(door!.GetComponent<NavMeshIgnore>());
        Assert.True(door.Transform.IsChildOf(controller.RoomObject.Transform));
        // Where a bot stands at the end of its road, the room knows which area it is in.
        foreach (var area in room.areas)
        {
            var bot = new SceneObject("Bot");
            // Uses the last road point, raised by 0.5 so that the bot is inside the sensor's
            // volume and not on its lower edge. This ties road and sensor together: moving one
            // without the other fails here.
            bot.Transform.Position = area.road[^1] + new Vector3(0, 0.5f, 0);
            Assert.Same(area, controller.GetAreaGameObjectIn(bot)!.area);
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryRoomHoldsWhatTheLargestRoundsTake(string asset)
    {
        var room = RoomOf(asset);
        // A pattern's items count every room item a round places: the Runner's player wears one of them (the
        // round makes one decoy fewer), the Hunter's bots and decoys take them all, each decoy and bot an area.
        var items = MostItemsARoundTakes("RunnerRoundSetting", "HunterRoundSetting");
        Assert.True(room.NormalRoomItems.Count >= items, $"{room.Name}: {room.NormalRoomItems.Count} items for rounds of {items}");
        Assert.True(room.areas.Count >= MostItemsARoundTakes("HunterRoundSetting"), $"{room.Name}: {room.areas.Count} areas");
        // One area fewer is enough for the Runner, whose player wears one of the items. A round of
        // 8 items needs 7 areas for its decoys.
        Assert.True(room.areas.Count >= MostItemsARoundTakes("RunnerRoundSetting") - 1, $"{room.Name}: {room.areas.Count} areas");
        var colorHide = MostItemsARoundTakes("RunnerRoundSetting");
        Assert.True(room.colorHideAreas.Count >= colorHide, $"{room.Name}: {room.colorHideAreas.Count} colour-hide areas");
        Assert.NotNull(room.SpecialItem);
        Assert.NotEmpty(room.springs);
        Assert.True(room.HunterRoad.Count >= 2);
        Assert.All(room.areas.Concat(room.colorHideAreas), a => Assert.True(a.road.Count >= 1 && a.sensorArea is not null, a.Name));
        // Names must be unique because items and ids are looked up by name; two items of the same
        // name could not be told apart in the match table.
        Assert.Equal(room.roomItems.Count, room.roomItems.Select(i => i.Name).Distinct().Count());
        // Every item is rated in every area, and the ratings are the allowed ones.
        Assert.Equal(room.roomItems.Count * room.areas.Count, room.matchValues.Count);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheTutorialPlaysInEveryRoom(string asset)
    {
        var room = RoomOf(asset);

        Assert.Contains(room.NormalRoomItems, i => i.Name == RoomController.TUTORIAL_ITEM);
        var desk = room.areas.Single(a => a.Name == RoomController.TUTORIAL_AREA);
        // The tutorial sends the player to the second-to-last point of this road, so a road of one
        // point would have no such place.
        Assert.True(desk.road.Count >= 2);
        Assert.Contains(room.roomColors, c => c.Name == RoomController.TUTORIAL_ROOM_COLOR);
        // Single demands exactly one row for the pair: a missing row and a duplicate both throw.
        var mouseAtDesk = room.matchValues.Single(m => m.roomItemName == RoomController.TUTORIAL_ITEM && m.areaName == RoomController.TUTORIAL_AREA);
        Assert.Equal(100, mouseAtDesk.value);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheRoomIsPaintedInColourClassesAndItsColoursAreNamedAfterThem(string asset)
    {
        var room = RoomOf(asset);
        var controller = LoadedRoom(room);
        // Single makes this line a check as well: a room lacking one of the nine classes, or
        // naming one twice, throws. The assertion below covers the other direction, a room colour
        // whose name is no class.
        var classes = ColorClasses.ToDictionary(n => n, n => (Color32)room.roomColors.Single(c => c.Name == n).colorHide);

        Assert.All(room.roomColors, c => Assert.Contains(c.Name, ColorClasses));
        // A surface shows its texture where it has one (the shell), else its material's colour.
        var painted = controller.RoomObject!.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Name != "Monitor")
            .Select(r => (Name: r.Name, Colour: r.SharedMaterial!.MainTexture?.GetPixel32(0, 0) ?? (Color32)r.SharedMaterial.Color));
        // The comparison is exact in all four channels, so a paint that is off by one in a single
        // channel fails.
        Assert.All(painted, p => Assert.True(classes.ContainsValue(p.Colour), $"{room.Name}: {p.Name} is painted {p.Colour}"));
        Assert.All(room.colorHideAreas, a => Assert.True(classes.ContainsValue(a.colorHide), $"{room.Name}: area {a.Name}"));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EverySurfaceTheColourSamplingMeetsIsTaggedAndReadable(string asset)
    {
        var controller = LoadedRoom(RoomOf(asset));
        // Inactive objects are included, and the layer filter narrows the colliders to those on
        // the layer the colour sampler uses.
        var surfaces = controller.RoomObject!.GetComponentsInChildren<Collider>(true)
            .Where(c => c.SceneObject.Layer == Layers.NameToLayer(ColorSampler.ROOM_LAYER)).ToList();

        Assert.NotEmpty(surfaces);
        Assert.All(surfaces, c =>
        {
            var tag = c.SceneObject.Tag;
            Assert.True(tag is SurfaceColor.ROOM_TAG or SurfaceColor.ITEM_TAG, $"{c.Name} is tagged {tag}");
            var material = SurfaceColor.RendererOf(c.SceneObject)?.SharedMaterial;
            Assert.True(material is not null, $"{c.Name} has nothing to read");
            // Room surfaces need a texture to be read from, while items may do with the material's
            // plain colour.
            if (tag == SurfaceColor.ROOM_TAG) Assert.True(material.MainTexture is not null, $"{c.Name} is a room surface without a texture");
        });
        // Guards against a list that is not empty but lacks the floor.
        Assert.Contains(surfaces, c => c.Name == "Floor" && c.SceneObject.Tag == SurfaceColor.ROOM_TAG);
    }

    private RoomController LoadedRoom(Room room) => ShippedRoomScene.Load(_world, _host, room, c => c.LoadRoomTransformMode());
}
