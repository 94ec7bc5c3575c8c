/*
 * Checks the shipped colour-runner settings against the arena they are played in. The room
 * theories take their rows from Rooms, load the arena through LoadedArena and then test every
 * layout of that room, mostly with the tutorial's added; the remaining tests look at the tutorial,
 * the tile templates and the counts. Settings are read once and shared, while each test has its
 * own world and hosts.
 */
using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Hideaway.Content.Rooms;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Catalogue;
using Hideaway.Game.Tests.Framework;
using Hideaway.Game.Tests.RoundWorld;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>
/// Every shipped room's colour-runner floor loads through the room controller and the layout controller, its
/// routes, tiles and win spot can be walked on the baked arena, and the counts cover the largest round.
/// </summary>
public sealed class ShippedColorRunnerTests : IDisposable
{
    /// <summary>
    /// Loading the whole catalogue is slow work that gives the same result each time, so it is done
    /// on first use and kept for all tests of the class.
    /// </summary>
    private static readonly Lazy<SettingsCatalog> Catalog = new(() => CatalogueSettings.Load(ShippedSettings.Directory));

    // The round puts bot i at this offset from the player's start, at the angle (i + 1) × −90°.
    private static readonly Vector3[] BotSpawnOffsets = Enumerable.Range(0, 4)
        .Select(i => (i + 1) * -MathF.PI / 2).Select(a => new Vector3(2.5f * MathF.Sin(a), 0, -2 + 2.5f * MathF.Cos(a))).ToArray();

    /// <summary>
    /// The upper limit for a tile's radius. The template test holds the tiles to it, and the
    /// tutorial test relies on it to keep its bot clear of them.
    /// </summary>
    private const float LargestTileRadius = 1.6f;
    private const float LookPlayerSide = 6f;

    private readonly TestWorld _world = new();
    private readonly FakeRoundWorldHost _rooms = new();
    private readonly FakeColorLayoutHost _layouts = new();

    /// <summary>
    /// The models must be registered before a layout lays its tiles. The host's lists are filled in
    /// place because it exposes no setter for them.
    /// </summary>
    public ShippedColorRunnerTests()
    {
        RoomContent.RegisterModels();
        _layouts.Templates.AddRange(Resources.colorItems);
        _layouts.Tutorial.AddRange(Resources.colorLayoutSettings);
    }

    public void Dispose()
    {
        _rooms.Dispose();
        _world.Dispose();
    }

    private static GameResourcesSettings Resources => Catalog.Value.Get<GameResourcesSettings>(GameResourcesSettings.ASSET_NAME);

    /// <summary>
    /// One row per room, given by asset name and not as an object, so the test report shows which
    /// room failed.
    /// </summary>
    public static TheoryData<string> Rooms()
    {
        var data = new TheoryData<string>();
        foreach (var room in Resources.sortedListColorRunnerRoomsSettings.Values) data.Add(room.AssetName);
        return data;
    }

    private static Room RoomOf(string asset) => Catalog.Value.Get<RoomSettings>(asset).room;

    /// <summary>
    /// Cast throws if a room lists a setting of another type, so a wrong entry fails here and is
    /// not silently skipped.
    /// </summary>
    private static List<ColorLayoutSettings> LayoutsOf(Room room) => room.ColorLayoutSettings.Cast<ColorLayoutSettings>().ToList();

    private static ColorLayoutSettings Tutorial => (ColorLayoutSettings)Resources.colorLayoutSettings[0];

    /// <summary>
    /// The tutorial layout belongs to no room's list, so it is added at the end.
    /// </summary>
    private static IEnumerable<ColorLayoutSettings> AllLayouts() =>
        Resources.sortedListColorRunnerRoomsSettings.Values.SelectMany(r => LayoutsOf(r.room)).Append(Tutorial);

    /// <summary>
    /// The largest number of runners in any row of the round table, which the skins and names have
    /// to cover.
    /// </summary>
    private static int MostBots() =>
        Catalog.Value.Get<GameRoundSettings>("ColorRunnerRoundSetting").TableListWithIndexLabels.Max(row => row.pattern.AmountOfRunners);

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryLayoutOfTheRoomLaysItsTilesOnTheArenaRoundAfterRound(string asset)
    {
        var room = RoomOf(asset);
        var layouts = LayoutsOf(room);
        // Has to come before the controller loads, since it also sets the room that the layout
        // host reports.
        LoadedArena(room);
        var controller = new SceneObject("ColorLayoutController").AddComponent<ColorLayoutController>();
        controller.Host = _layouts;

        // Two rounds per layout: one even and one odd index each, since three layouts are an odd count.
        for (var round = 0; round < 2 * layouts.Count; round++)
        {
            _layouts.ColorRunnerRoundIndex = round;
            controller.Load();

            // With three layouts, round 4 plays layout 1 on an even index, while round 1 played it
            // on an odd one.
            var layout = layouts[round % layouts.Count].colorLayout;
            Assert.Same(layout, controller.ColorLayout);
            // Supported tiles are laid only on odd rounds; an even round must lay exactly the
            // others. A count that grows from round to round would mean that old tiles were left
            // behind.
            var expected = layout.layoutElements.Count(e => round % 2 == 1 || !e.IsSupported);
            Assert.Equal(expected, controller.ColorRoomItems.Count);
            Assert.All(controller.ColorRoomItems, tile =>
            {
                // The whole tile has to fit, so its radius is added to the distance of its centre
                // from the middle line.
                Assert.True(MathF.Abs(tile.Position.X) + tile.Radius < ColorRunnerArena.HalfWidth, $"{asset}: {tile} pokes into a wall");
                Assert.InRange(tile.Position.Z, ColorRunnerArena.FrontZ + tile.Radius, ColorRunnerArena.BackZ - tile.Radius);
            });
            // Both sides are sorted because only the set of colours matters, not the order in
            // which they were met.
            Assert.Equal(layout.Colors().Order(), controller.colorLayoutEnumList.Order());
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryCheckpointTileAndTheWinSpotCanBeReachedOnTheBakedArena(string asset)
    {
        var room = RoomOf(asset);
        var data = LoadedArena(room).RoomObject!.GetComponent<NavMeshSurface>()!.Data!;

        foreach (var settings in LayoutsOf(room).Append(Tutorial))
        {
            var layout = settings.colorLayout;
            var start = layout.startPosition;
            // Only a complete path passes. A partial one, which ends at the nearest point it can
            // reach, would leave a runner stuck.
            void Reachable(Vector3 to, string what)
            {
                var path = data.CalculatePath(start, to);
                Assert.True(path.Status == NavMeshPathStatus.Complete, $"{asset} {settings.AssetName}: {what} {to} is {path.Status} from the start");
            }
            Reachable(layout.winPosition, "the win spot");
            Reachable(layout.hunterPosition, "the hunter's post");
            // The offsets are (-2.5, -2), (0, -4.5), (2.5, -2) and (0, 0.5) in X and Z, so one bot
            // starts slightly ahead of the player.
            foreach (var offset in BotSpawnOffsets) Reachable(start + offset, "a bot's start");
            foreach (var element in layout.layoutElements) Reachable(element.Position, element.ToString());
            foreach (var entry in layout.RoomRouteQuality.routesQuality)
            foreach (var checkpoint in entry.routesSettings!.route.Positions())
                Reachable(checkpoint, $"a checkpoint of {entry.routesSettings.AssetName}");
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheArenaHasTheDoorTheWinAreaAndTheWinnersSpotTheLayoutsStandOn(string asset)
    {
        var room = RoomOf(asset);
        var model = LoadedArena(room).RoomObject!;

        Assert.NotNull(EngineWorld.FindWithTag("Door"));
        // Single also fails when there are two win areas, and passing true finds one that is
        // switched off.
        var winArea = model.GetComponentsInChildren<BoxCollider>(true).Single(c => c.SceneObject.Layer == Layers.NameToLayer("WinArea"));
        Assert.True(winArea.IsTrigger);
        var spot = EngineWorld.FindWithTag("WinPosition")!;
        var hall = winArea.Bounds;
        foreach (var settings in LayoutsOf(room).Append(Tutorial))
        {
            var layout = settings.colorLayout;
            // Half a metre above the floor, so that the point lies well inside the box and not on
            // its lower face.
            var feet = layout.winPosition + new Vector3(0, 0.5f, 0);
            Assert.True(hall.Contains(feet), $"{settings.AssetName}: the win spot {layout.winPosition} is outside the win area");
            // The winner turns to the side of the tagged spot, and the win camera stands six metres that way.
            var side = MathF.Sign(spot.Transform.Position.X);
            Assert.NotEqual(0, side);
            // The winner turns by the tagged spot's side, so a layout's win spot on the other side
            // would put the camera the wrong way.
            Assert.Equal(side, MathF.Sign(layout.winPosition.X));
            Assert.True(hall.Contains(feet + new Vector3(LookPlayerSide * side, 0, 0)), $"{settings.AssetName}: the win camera would stand outside the hall");
            // The start has to lie outside the win area, or the player would stand in it before
            // running.
            Assert.False(hall.Contains(layout.startPosition + new Vector3(0, 0.5f, 0)));
            // The hunter waits with its back to the runners: turned back, it looks towards the exit.
            Assert.True(Vector3.Transform(Vector3.UnitZ, layout.hunterRotation).Z > 0.99f, settings.AssetName);
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryColourOfEveryLayoutHasARouteOfEveryQualityThatEndsInTheWinArea(string asset)
    {
        var model = LoadedArena(RoomOf(asset)).RoomObject!;
        var hall = model.GetComponentsInChildren<BoxCollider>(true).Single(c => c.SceneObject.Layer == Layers.NameToLayer("WinArea")).Bounds;

        foreach (var settings in LayoutsOf(RoomOf(asset)))
        {
            var routes = settings.colorLayout.RoomRouteQuality;
            // Each colour is tried with each quality, because a bot may be given any pair and
            // FindRoute returns null when none fits.
            foreach (var color in settings.colorLayout.Colors())
            foreach (var quality in Enum.GetValues<RouteQualityEnum>())
            {
                var route = routes.FindRoute(color, quality);
                Assert.True(route is not null, $"{settings.AssetName}: a {quality} bot of {color} has no route");
                // GetPositionBy counts from zero, so the last checkpoint is at CheckPointCount -
                // 1.
                Assert.True(hall.Contains(route.GetPositionBy(route.CheckPointCount - 1) + new Vector3(0, 0.5f, 0)), $"{settings.AssetName}: a route ends outside the win area");
            }
        }
    }

    [Fact]
    public void TheTutorialSendsThePlayerToARedTileAndItsBotStandsClearOfEveryTile()
    {
        var layout = Tutorial.colorLayout;
        // The first red tile in list order, so moving elements in the tutorial layout can change
        // which tile is tested.
        var firstRed = layout.layoutElements.First(e => e.ColorLayoutEnum == ColorLayoutEnum.Red);

        // The tutorial is played at index 0, an even round, where a supported tile would not be
        // laid.
        Assert.False(firstRed.IsSupported);
        Assert.True(Functions.DistanceXZ(firstRed.Position, layout.startPosition) < 12f, "the first Red tile is close ahead of the start");
        Assert.True(firstRed.Position.Z > layout.startPosition.Z);
        // The largest radius of 1.6 plus half a metre asks for 2.1 m from each tile's centre,
        // whatever template the tile gets.
        Assert.All(layout.layoutElements, e =>
            Assert.True(Functions.DistanceXZ(e.Position, ColorRunnerArena.TutorialBotPosition) > LargestTileRadius + 0.5f, $"the tutorial bot stands on {e}"));
        var data = LoadedArena(RoomOf("Bedroom")).RoomObject!.GetComponent<NavMeshSurface>()!.Data!;
        // Being clear of the tiles is not enough: the bot's spot also has to be on the walkable
        // floor.
        Assert.True(data.IsWalkable(ColorRunnerArena.TutorialBotPosition));
    }

    [Fact]
    public void EveryTileTemplateHasItsTileRimAndFieldRingAndThereIsOneForEveryTile()
    {
        // Each tile of a layout needs a template of its own, so the largest layout sets the number
        // needed.
        Assert.True(Resources.colorItems.Count >= AllLayouts().Max(l => l.colorLayout.layoutElements.Count));
        var library = ModelLibrary.Current;
        var radii = new List<float>();
        foreach (var model in Resources.colorItems)
        {
            var template = library.Template(model);
            Assert.True(template is not null, $"no template '{model.name}'");
            Assert.NotNull(template.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>());
            // A tile has no radius field to read. Its size is the distance from its centre to the
            // spacing point child.
            var radius = template.Transform.GetChild(ColorRoomItem.SPACING_POINT_HIERACHY).LocalPosition.Length();
            Assert.InRange(radius, 1f, LargestTileRadius);
            radii.Add(radius);
            var field = template.Transform.GetChild(ColorRoomItem.FIELD_PARTICLE_HIERACHY).SceneObject;
            // The ring must be off in the template, or every new tile would show it before anyone
            // had switched it on.
            Assert.False(field.ActiveSelf);
            Assert.NotNull(field.GetComponent<ParticleSystem>());
        }
        Assert.True(radii.Distinct().Count() > 1, "tiles come in more than one size");
    }

    [Fact]
    public void TheCountsCoverTheLargestColourRunnerRound()
    {
        var bots = MostBots();

        // Bots wear skins other than the player's and take names of their own.
        Assert.True(Resources.RunnerSkinSettings.Count >= bots + 1, $"{Resources.RunnerSkinSettings.Count} runner skins for {bots} bots");
        Assert.True(Resources.ListOfNames.names.Count >= bots);
        Assert.All(AllLayouts(), l => Assert.True(l.colorLayout.Colors().Count >= 2, $"{l.AssetName}: the player and the bots need more than one colour"));
        // Every layout of a room differs from the others, so the room changes as the round index advances.
        foreach (var room in Resources.sortedListColorRunnerRoomsSettings.Values)
        {
            var layouts = LayoutsOf(room.room);
            Assert.True(layouts.Count >= 2, room.AssetName);
            // Each layout becomes one string of its positions and colours in order. Two equal
            // layouts would give the same string and lower the distinct count.
            Assert.Equal(layouts.Count, layouts.Select(l => string.Join(";", l.colorLayout.layoutElements.Select(e => e.Position + e.ColorLayoutEnum.ToString()))).Distinct().Count());
        }
    }

    /// <summary>
    /// Loads a room's arena in colour mode and returns its controller, whose RoomObject holds the
    /// model. Both hosts get the room before loading, so the arena and a layout loaded afterwards
    /// agree on it.
    /// </summary>
    private RoomController LoadedArena(Room room)
    {
        _rooms.SelectedPlayRoom = room;
        _layouts.CurrentRoom = room;
        var controller = new SceneObject("RoomController").AddComponent<RoomController>();
        controller.LoadRoomColorMode();
        // One frame runs so that callers look at an arena the world has already updated.
        _world.World.Step(1f / 60f);
        return controller;
    }
}
