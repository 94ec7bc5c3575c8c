/*
 * Checks RoomController against a small hand-built room, from loading through handing out items,
 * colours and areas to cleanup. The static constructor registers the model templates that House
 * names, and Controller puts the room into the fake host and builds the controller with its child
 * containers. A test then calls one of the loaders itself and reads the controller or the room,
 * because selection marks are kept on the room's own areas. The world is stepped by hand where a
 * result is read after a frame has run.
 */
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Assets._SDK.Money;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Game.Tests.RoundWorld;

public sealed class RoomControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the world and host here are
    /// not carried over from one case to the next.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly FakeRoundWorldHost _host = new();

    /// <summary>
    /// Runs once, before the first test instance exists. The names registered here must match the
    /// ModelTemplate names that House writes, since that string is the link between a room's data
    /// and its model.
    /// </summary>
    static RoomControllerTests()
    {
        ModelLibrary.RegisterTemplate("TestHouseModel", _ =>
        {
            var model = ModelBuilder.CreateTemplate("TestHouseModel");
            // The box is 0.2 high and centred at -0.1, so it spans -0.2 to 0 and the walking
            // surface lies at height 0, where the areas and roads of House are placed.
            var floor = model.Part("Floor", MeshPrimitives.Box(new Vector3(10, 0.2f, 10)), null, new Vector3(0, -0.1f, 0));
            floor.AddComponent<BoxCollider>().Size = new Vector3(10, 0.2f, 10);
            model.Root.AddComponent<NavMeshSurface>().ChildrenOnly = true;
            return model.Root;
        });
        foreach (var name in new[] { "ComputerMouse", "Mug", "Vase", "Lamp" })
            ModelLibrary.RegisterTemplate("Test" + name, _ =>
            {
                var item = ModelBuilder.CreateTemplate("Test" + name);
                // The collider starts disabled, so the later check on TurnOnColliderForRoomItems
                // sees a real change and not the starting state.
                item.Part("Model", MeshPrimitives.Box(Vector3.One * 0.4f), null, Vector3.Zero).AddComponent<BoxCollider>().Enabled = false;
                return item.Root;
            });
        ModelLibrary.RegisterTemplate("TestSensor", _ =>
        {
            var sensor = SceneObject.CreateTemplate("TestSensor");
            var box = sensor.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // With a size of 2 the sensor reaches one unit to each side of its area: for the desk
            // at (3, 0, 2) that is x 2 to 4 and z 1 to 3.
            box.Size = new Vector3(2, 2, 2);
            return sensor;
        });
        ModelLibrary.RegisterTemplate("TestPad", _ => SceneObject.CreateTemplate("TestPad"));
    }

    public void Dispose()
    {
        _host.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Builds a new room on each call, so marks set on its areas in one test cannot reach another.
    /// The values are chosen for the tests below: Mug rates 100 in two areas and 30 in the third,
    /// Vase rates in Shelf alone, and Lamp has no entry.
    /// </summary>
    private static Room House()
    {
        // The road ends on the area itself and its point before that lies one unit lower in z. For
        // the desk at (3, 2) the road is (0, 0, -3), (3, 0, 1), (3, 0, 2), which the tutorial
        // destination test relies on.
        Area AreaAt(string name, float x, float z) => new()
        {
            Name = name, position = new Vector3(x, 0, z), road = { new Vector3(0, 0, -3), new Vector3(x, 0, z - 1), new Vector3(x, 0, z) },
            sensorArea = new ModelTemplate { name = "TestSensor" },
        };
        // Colour-hide areas get no position or road here, as their tests choose by colour, share
        // and list order.
        Area ColorArea(string name, string hex, SameColorPercentage share) => new()
        {
            Name = name, colorHide = Color.FromHex(hex), colorPercentage = share, sensorArea = new ModelTemplate { name = "TestSensor" },
        };
        RoomItem Item(string name, bool special = false) => new() { Name = name, model = new ModelTemplate { name = "Test" + name }, isSpecial = special };
        // The ids are worked out from the same names with IdOf, so the name and id of a row cannot
        // disagree.
        MatchValue Match(string item, string area, int value) => new()
        {
            roomItemName = item, roomItemId = RoomItem.IdOf(item), areaName = area, areaId = Area.IdOf(area), value = value,
        };
        var room = new Room
        {
            Name = "Cottage",
            roomItems = { Item("Mug"), Item("Vase"), Item("ComputerMouse"), Item("Lamp", special: true) },
            areas = { AreaAt("Sofa", -3, 2), AreaAt("ComputerDesk", 3, 2), AreaAt("Shelf", 0, 3) },
            colorHideAreas = { ColorArea("BlueRug", "#3C4987", SameColorPercentage.Ninety), ColorArea("RedChair", "#BD3232", SameColorPercentage.Thirty) },
            roomColors = { new HidedColor { Name = "Blue" }, new HidedColor { Name = "Red" }, new HidedColor { Name = "White" } },
            springs = { new Spring { Name = "Pad", model = new ModelTemplate { name = "TestPad" }, position = new Vector3(1, 0, -2) } },
            matchValues =
            {
                Match("Mug", "Sofa", 100), Match("Mug", "Shelf", 100), Match("Mug", "ComputerDesk", 30),
                Match("Vase", "Shelf", 70), Match("ComputerMouse", "ComputerDesk", 100),
            },
        };
        // The model field is private and has to be set through reflection. The field name is a
        // plain string that the compiler does not check: renaming the field makes GetField return
        // null and this line throw in each test that calls House.
        typeof(Room).GetField("_roomModel", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(room, new ModelTemplate { name = "TestHouseModel" });
        return room;
    }

    /// <summary>
    /// Selects the room in the host, creates the containers and any extra children, and adds the
    /// component last, so the children are already there when the controller comes into being. It
    /// loads nothing; the caller picks the mode.
    /// </summary>
    private RoomController Controller(Room room, params string[] extraChildren)
    {
        _host.SelectedPlayRoom = room;
        var holder = new SceneObject("RoomController");
        foreach (var name in new[] { RoomController.ITEM, RoomController.AREA, RoomController.SPRING }.Concat(extraChildren))
            SceneObject.CreateChild(name, holder.Transform);
        var controller = holder.AddComponent<RoomController>();
        _host.RoundRoomController = controller;
        return controller;
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a misspelt name stops the test
    /// here and does not pass as a null.
    /// </summary>
    private static RoomItem ItemOf(Room room, string name) => room.roomItems.Single(i => i.Name == name);

    private static Area AreaOf(Room room, string name) => room.areas.Single(a => a.Name == name);

    [Fact]
    public void LoadingKeepsTheContainersAndOtherChildrenAndRemovesAnEarlierRoomModel()
    {
        var room = House();
        // The extra children cover three cases: a name without "Room" in it, two names with it,
        // and one equal to the name of the room about to be loaded.
        var controller = Controller(room, "Cameras", "OldRoomModel", "RoomLight", room.Name);
        controller.LoadRoomTransformMode();
        _world.World.Step(1f / 60f);

        var names = controller.Transform.Children.Select(c => c.Name).ToList();
        Assert.Contains("Cameras", names);
        Assert.DoesNotContain("OldRoomModel", names);
        // The rule takes any child with "Room" in its name: content under the controller keeps clear of it.
        Assert.DoesNotContain("RoomLight", names);
        // The order is that of creation in Controller: the three containers, then the extras that
        // survived. The last entry is the child created beforehand under the room's name, which
        // does not contain "Room".
        Assert.Equal(new[] { "Items", "Areas", "Springs", "Cameras", "Cottage" }, controller.childsRoom.Select(c => c.Name));
        Assert.Equal("Cottage", controller.RoomObject!.Name);
        Assert.NotNull(controller.RoomObject.GetComponent<NavMeshSurface>()!.Data);
    }

    [Fact]
    public void LoadingPlacesNormalItemsWithOutlinesAreasAtTheirPlacesAndSpringsUnderSprings()
    {
        var room = House();
        var controller = Controller(room);
        // Marked before loading so that the later check that no area is selected proves the loader
        // clears old marks.
        AreaOf(room, "Sofa").IsSelected = true;
        controller.LoadRoomTransformMode();

        // The expected order is read from the room after loading and not written out, because the
        // objects have to follow whatever order the room's normal items have by then.
        Assert.Equal(room.NormalRoomItems.Select(i => i.Name), controller.RoomItemObjects.Select(o => o.Name));
        var outline = controller.RoomItemObjects[0].Transform.GetChild(0).SceneObject.GetComponent<Outline>()!;
        Assert.False(outline.Enabled);
        Assert.Equal(4f, outline.OutlineWidth);
        Assert.Equal(RoomController.OUTLINE_COLOR, outline.OutlineColor);
        // The outline was just seen to be disabled, so finding it enabled afterwards is the work
        // of this call.
        controller.TurnOnOutlineRoomItemObjects(true);
        Assert.All(controller.RoomItemObjects, o => Assert.True(o.Transform.GetChild(0).SceneObject.GetComponent<Outline>()!.Enabled));
        controller.TurnOnColliderForRoomItems();
        Assert.All(controller.RoomItemObjects, o => Assert.True(o.Transform.GetChild(0).SceneObject.GetComponent<Collider>()!.Enabled));

        // Compares the areas themselves and their order, which is why entry 0 can be taken as the
        // Sofa below.
        Assert.Equal(room.areas, controller.RoomAreaObjects.Select(a => a.area));
        Assert.All(room.areas, a => Assert.False(a.IsSelected));
        Assert.Equal(new Vector3(-3, 0, 2), controller.RoomAreaObjects[0].gameObject.Transform.Position);
        var pad = controller.Transform.Find("Springs/Pad")!;
        Assert.Equal(new Vector3(1, 0, -2), pad.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFirstRoundPutsTheTutorialItemFirst(int seed)
    {
        // The result has to hold whatever the random numbers are, so three seeds are tried. House
        // lists ComputerMouse third, so list order alone would not put it first either.
        Functions.SeedRandom(seed);
        // Set before the controller loads, because the item order is already expected to be
        // settled when the first item is asked for.
        _host.IsTutorialDone = false;
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomTransformMode();

        Assert.Equal("ComputerMouse", controller.GetNextRoomItem()!.Name);
        // The placed objects must agree with the hand-out order, not just the item that
        // GetNextRoomItem returns.
        Assert.Equal("ComputerMouse", controller.RoomItemObjects[0].Name);
    }

    [Fact]
    public void NextItemsRunThroughTheNormalItemsOnceAndThenAnswerNone()
    {
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomTransformMode();
        var normal = room.NormalRoomItems;

        // Asks exactly as many times as there are normal items, so the call after it is the first
        // one past the end and must give null instead of starting over.
        Assert.Equal(normal, Enumerable.Range(0, normal.Count).Select(_ => controller.GetNextRoomItem()));
        Assert.Null(controller.GetNextRoomItem());
    }

    [Fact]
    public void NextColoursCycle()
    {
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomColorHunterMode();

        // The room has three colours and five are asked for, so the fourth call shows the wrap
        // back to Blue. Items, in contrast, run out.
        Assert.Equal(new[] { "Blue", "Red", "White", "Blue", "Red" }, Enumerable.Range(0, 5).Select(_ => controller.GetNextRoomColor()!.Name));
    }

    /// <summary>
    /// Two rows are found in the table, with a high and a low value. The other two pairs have no
    /// row in House: Vase has one for Shelf alone and Lamp has none.
    /// </summary>
    [Theory]
    [InlineData("Mug", "Sofa", 100)]
    [InlineData("Mug", "ComputerDesk", 30)]
    [InlineData("Vase", "Sofa", 0)] // not in the table
    [InlineData("Lamp", "Shelf", 0)]
    public void AMatchValueMissingFromTheTableIsZero(string item, string area, int expected)
    {
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomTransformMode();

        Assert.Equal(expected, controller.GetMatchValue(ItemOf(room, item), AreaOf(room, area)));
    }

    [Fact]
    public void AnAreaIsHandedOutOnceThenTheFallbackTakesTheFirstFreeOneUntilNoneIsLeft()
    {
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomTransformMode();
        var mug = ItemOf(room, "Mug");

        // Mug rates 100 in Sofa and Shelf, so two calls succeed in list order and the third gives
        // null. ComputerDesk stays free although Mug has a value of 30 there, because 30 is not
        // the value asked for.
        Assert.Equal("Sofa", controller.GetArea(mug, 100)!.Name);
        Assert.Equal("Shelf", controller.GetArea(mug, 100)!.Name);
        Assert.Null(controller.GetArea(mug, 100));
        Assert.Null(controller.GetArea(ItemOf(room, "Vase"), 70)); // its only area is taken
        // Ignores match values: after Sofa and Shelf are taken, the desk is the one area left, and
        // taking it marks it as well, so the next call has nothing to give.
        Assert.Equal("ComputerDesk", controller.GetAreaIfNull()!.Name);
        Assert.All(room.areas, a => Assert.True(a.IsSelected));
        Assert.Null(controller.GetAreaIfNull());
    }

    [Fact]
    public void AColourHideAreaMatchesColourWithoutAlphaAndShareElseBotsWithoutOneAreSpreadOverTheFreeAreas()
    {
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomColorHideMode();

        // The alpha of 0.2 differs from that of the area's colour and must not prevent the match.
        // Share and the other three channels do fit BlueRug.
        var blue = controller.GetColorHideArea(Color.FromHex("#3C4987").WithAlpha(0.2f), SameColorPercentage.Ninety);
        Assert.Equal("BlueRug", blue!.Name);
        Assert.True(blue.IsSelected);
        // A second bot of that colour and share finds none free: it goes to the first area nobody stands in, not onto the first bot.
        var again = controller.GetColorHideArea(Color.FromHex("#3C4987"), SameColorPercentage.Ninety);
        // RedChair differs in both colour and share, so getting it shows the fallback at work. Its
        // mark then leaves no free colour-hide area for the last call.
        Assert.Same(room.colorHideAreas[1], again);
        Assert.True(room.colorHideAreas[1].IsSelected);
        Assert.Contains(_world.Lines, l => l.Contains("area null! ", StringComparison.Ordinal));
        // Every area is taken: area 0, as a last resort.
        Assert.Same(room.colorHideAreas[0], controller.GetColorHideArea(Color.FromHex("#BD3232"), SameColorPercentage.Sixty));
    }

    [Fact]
    public void TheReservedFirstAreaGoesToNoBotNotEvenOneWithoutAnAreaOfItsOwn()
    {
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomColorHideMode();
        // Must come after loading and before the first request. BlueRug, at index 0, fits the
        // colour and share asked for below exactly, yet the answer has to be index 1.
        controller.ReserveFirstColorHideArea();

        Assert.Same(room.colorHideAreas[1], controller.GetColorHideArea(Color.FromHex("#3C4987"), SameColorPercentage.Ninety));
    }

    [Fact]
    public void DestroyingTheControllerClearsTheMarksSoASecondRoundFindsTheAreasFree()
    {
        var room = House();
        var first = Controller(room);
        first.LoadRoomColorHideMode();
        first.GetColorHideArea(Color.FromHex("#BD3232"), SameColorPercentage.Thirty);
        // Marks an area in the ordinary list too, so the check below has a set mark to find
        // cleared in both lists.
        first.GetAreaIfNull();
        // The marks sit on the room, which outlives the controller. Were they not cleared on
        // destruction, the second controller would be given the same room with RedChair still
        // taken.
        EngineWorld.Destroy(first.SceneObject);
        _world.World.Step(1f / 60f);

        Assert.All(room.colorHideAreas.Concat(room.areas), a => Assert.False(a.IsSelected));
        Assert.Contains(_world.Lines, l => l.Contains("RESET SELECTED AREA!", StringComparison.Ordinal));
        var second = Controller(room);
        second.LoadRoomColorHideMode();
        Assert.True(second.GetColorHideArea(Color.FromHex("#BD3232"), SameColorPercentage.Thirty)!.IsSelected);
    }

    [Fact]
    public void AnObjectStandingInAnAreasSensorIsFoundInThatArea()
    {
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomTransformMode();
        var runner = new SceneObject("Runner");

        // The desk's sensor covers x 2 to 4 and z 1 to 3, so this point is inside but off centre.
        // The runner has no collider, so its position is what decides.
        runner.Transform.Position = new Vector3(3.5f, 0.5f, 2.5f);
        Assert.Equal("ComputerDesk", controller.GetAreaGameObjectIn(runner)!.area.Name);
        // At z -3 the point is outside all three sensors, the nearest of which begins at z 1.
        runner.Transform.Position = new Vector3(0, 0.5f, -3);
        Assert.Null(controller.GetAreaGameObjectIn(runner));
    }

    [Fact]
    public void TheTutorialGoesToTheSecondToLastPointOfTheDesksRoad()
    {
        var room = House();
        var controller = Controller(room);
        controller.LoadRoomTransformMode();

        Assert.Equal(new Vector3(3, 0, 1), controller.GetTutorialDestination());
        Assert.Equal("ComputerMouse", controller.GetTutorialItem()!.Name);
        Assert.True(controller.CheckTutorialModeByRoomName("Cottage"));
        // The area is removed after loading, so the destination has to be looked up in the room at
        // the time of the call. Without the desk the answer is the zero vector, not an exception.
        room.areas.RemoveAll(a => a.Name == RoomController.TUTORIAL_AREA);
        Assert.Equal(Vector3.Zero, controller.GetTutorialDestination());
    }

    /// <summary>
    /// The room's colours carry names but no colour values, so a hit can come from the class name
    /// alone. Alpha is 17 throughout and must not matter.
    /// </summary>
    [Theory]
    [InlineData(189, 50, 50, "Red")]
    [InlineData(198, 41, 59, "Red")] // 9 off on every channel
    [InlineData(234, 220, 211, "White")]
    [InlineData(74, 159, 139, null)] // green, which the room has not
    [InlineData(10, 10, 200, null)] // no class at all
    public void AHidingColourIsTheRoomColourNamedAfterTheColoursClass(byte r, byte g, byte b, string? expected)
    {
        var controller = Controller(House());
        controller.LoadRoomColorHideMode();

        Assert.Equal(expected, controller.GetHidedColor(new Color32(r, g, b, 17))?.Name);
    }

    [Fact]
    public void ActivatingARoomByIdSwapsTheInventorysActiveRoom()
    {
        var inventory = new RecordingInventory();
        _host.RoomInventory = inventory;
        var controller = Controller(House());

        // The old room has to be deactivated before the new one is activated, so the recorded
        // calls are compared in order.
        controller.ActiveRoomById(Room.IdOf("Attic"));

        Assert.Equal(new[] { "deactivate", "activate " + Room.IdOf("Attic").ToString(System.Globalization.CultureInfo.InvariantCulture) }, inventory.Calls);
    }

    [Fact]
    public void WithoutARoomTheLoadersLogAndPlaceNothing()
    {
        var controller = Controller(House());
        // Cleared after Controller, because that helper puts the room into the host itself.
        _host.SelectedPlayRoom = null;
        controller.LoadRoomTransformMode();

        Assert.Null(controller.RoomObject);
        Assert.Null(controller.GetNextRoomItem());
        // The queries must also cope with a loader that found no room: null for the next item and
        // zero for a match value.
        Assert.Equal(0, controller.GetMatchValue(new RoomItem { Name = "Mug" }, new Area { Name = "Sofa" }));
    }

    /// <summary>
    /// Writes down the calls that change the active room and answers the rest with null or an empty
    /// list, so the test can compare the order of calls.
    /// </summary>
    private sealed class RecordingInventory : IRoomInventory
    {
        public List<string> Calls { get; } = new();
        public Room? ActivatingItem => null;
        public List<Room> Rooms => new();

        public void Load()
        {
        }

        /// <summary>
        /// Formatted with the invariant culture, as is the expected text, so the machine's language
        /// settings cannot make the two strings differ.
        /// </summary>
        public void Activate(int roomId) => Calls.Add("activate " + roomId.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public IEntity? Deactivate()
        {
            Calls.Add("deactivate");
            return null;
        }

        public Room? GetRoomByIndex(int index) => null;
    }
}
