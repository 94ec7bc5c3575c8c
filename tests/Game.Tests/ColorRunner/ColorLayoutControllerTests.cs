/*
 * Tests how ColorLayoutController turns a room's colour layout into floor tiles and answers
 * questions about them. Each test fills the fake host with a room or tutorial layout, a round
 * index and the tutorial flag, then calls Load, which reads the host and builds ColorRoomItems.
 * Colour draws, field rings, nearest-tile and standing checks all work on the result of that Load,
 * so host state has to be set first. The tile templates are registered once for the class, while
 * the world, host and controller are new for each test.
 */
using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Game.Tests.ColorRunner;

public sealed class ColorLayoutControllerTests : IDisposable
{
    /// <summary>
    /// Shared by the template mesh, its Rim pivot and the expected radii, so the tests stay in step
    /// if it changes.
    /// </summary>
    private const float TileRadius = 1f;
    /// <summary>
    /// One static material serves both templates. It starts white so that a tile painting the
    /// shared material instead of its own would show up here.
    /// </summary>
    private static readonly Material TemplateMaterial = new() { Color = Color.White };

    private readonly TestWorld _world = new();
    private readonly FakeColorLayoutHost _host = new();
    private readonly ColorLayoutController _controller;

    /// <summary>
    /// Runs once, before the first test instance is made. The names must equal those the
    /// constructor adds to the host's Templates, since the name is what links the two.
    /// </summary>
    static ColorLayoutControllerTests()
    {
        foreach (var name in new[] { "TestTileA", "TestTileB" })
            ModelLibrary.RegisterTemplate(name, _ =>
            {
                var tile = ModelBuilder.CreateTemplate(name);
                // The order of these parts matters: tests find the mesh as child 0 and the ring by
                // the child index FIELD_PARTICLE_HIERACHY.
                tile.Part("Tile", MeshPrimitives.Cylinder(TileRadius, 0.02f, 8), TemplateMaterial, Vector3.Zero);
                tile.Pivot("Rim", new Vector3(TileRadius, 0, 0));
                // The ring starts inactive, so a tile whose field is reported on must have been
                // lit by the controller.
                tile.Pivot("Field", Vector3.Zero).AddComponent<ParticleSystem>().SceneObject.SetActive(false);
                return tile.Root;
            });
    }

    /// <summary>
    /// xUnit builds a new instance for each test case. Field initialisers run before this body, so
    /// the TestWorld already exists when the controller's SceneObject is created.
    /// </summary>
    public ColorLayoutControllerTests()
    {
        _host.Templates.Add(new ModelTemplate { name = "TestTileA" });
        _host.Templates.Add(new ModelTemplate { name = "TestTileB" });
        _controller = new SceneObject("ColorLayoutController").AddComponent<ColorLayoutController>();
        _controller.Host = _host;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Places the element at height 0 and builds its name from colour and coordinates, which keeps
    /// elements apart in failure messages.
    /// </summary>
    private static ColorLayoutElement Tile(float x, float z, ColorLayoutEnum color, bool supported = false) =>
        new(new Vector3(x, 0, z), color, $"{color}{x}_{z}", supported);

    private static ColorLayoutSettings Layout(Vector3 overview, params ColorLayoutElement[] elements) =>
        new() { colorLayout = new ColorLayout { layoutElements = elements.ToList(), overviewCameraPosition = overview } };

    private static ColorLayoutSettings Layout(params ColorLayoutElement[] elements) => Layout(Vector3.Zero, elements);

    /// <summary>
    /// Makes the new room the host's current one, so it must be called before Load. With no
    /// arguments the room has an empty layout list.
    /// </summary>
    private Room RoomWith(params ColorLayoutSettings[] layouts)
    {
        var room = new Room { Name = "Studio" };
        room.colorLayoutSettings.AddRange(layouts);
        _host.CurrentRoom = room;
        return room;
    }

    /// <summary>
    /// The expected index is the remainder: 4 % 3 = 1, 5 % 3 = 2 and 7 % 1 = 0. In the last row the
    /// unfinished tutorial overrides the round index.
    /// </summary>
    public static TheoryData<bool, int, int, int> Choices => new()
    {
        // tutorial done, round index, layouts in the room, expected layout (-1: the tutorial's)
        { true, 4, 3, 1 },
        { true, 0, 3, 0 },
        { true, 5, 3, 2 },
        { true, 7, 1, 0 },
        { false, 4, 3, -1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheLayoutIsTheRoundIndexModuloTheRoomsLayoutsOrTheTutorialsFirst(bool tutorialDone, int roundIndex, int layouts, int expected)
    {
        var rooms = Enumerable.Range(0, layouts).Select(i => Layout(new Vector3(i, 0, 0), Tile(0, 0, ColorLayoutEnum.Blue))).ToArray();
        RoomWith(rooms);
        var tutorial = Layout(new Vector3(-1, 0, 0), Tile(0, 0, ColorLayoutEnum.Red));
        _host.Tutorial.Add(tutorial);
        _host.IsTutorialRunnerColorDone = tutorialDone;
        _host.ColorRunnerRoundIndex = roundIndex;

        _controller.Load();

        // Compares by reference, so a different layout with equal contents would not pass.
        Assert.Same(expected < 0 ? tutorial.colorLayout : rooms[expected].colorLayout, _controller.ColorLayout);
    }

    /// <summary>
    /// Round 3 with zero layouts would make the modulo throw. Load instead leaves ColorLayout null
    /// and the tile list empty, and logs a line saying so.
    /// </summary>
    [Fact]
    public void ARoomWithoutLayoutsLaysNoFloorInsteadOfDividingByZero()
    {
        RoomWith();
        _host.ColorRunnerRoundIndex = 3;

        _controller.Load();

        Assert.Null(_controller.ColorLayout);
        Assert.Empty(_controller.ColorRoomItems);
        Assert.Contains(_world.Lines, l => l.Contains("no colour layout", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryTilePaintsItsOwnMaterialSoTilesOfOneTemplateKeepTheirColours()
    {
        // Four tiles over two templates: each template serves two tiles of different colours.
        RoomWith(Layout(Tile(0, 0, ColorLayoutEnum.Red), Tile(3, 0, ColorLayoutEnum.Blue), Tile(6, 0, ColorLayoutEnum.Green), Tile(9, 0, ColorLayoutEnum.Yellow)));

        _controller.Load();

        var tiles = _controller.ColorRoomItems;
        Assert.Equal(4, tiles.Count);
        foreach (var tile in tiles)
        {
            Assert.Equal(ColorHelper.GetColorBy(tile.Element.ColorLayoutEnum), tile.ItemColor);
            // Reads the colour from the rendered mesh as well, since ItemColor alone could be
            // right while the visible material is not.
            Assert.Equal(tile.ItemColor, tile.GameObject.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        }
        Assert.Equal(Color.White, TemplateMaterial.Color);
        // The library's template must stay white too, or tiles cloned from it later would start
        // out with another tile's colour.
        Assert.Equal(Color.White, ModelLibrary.Current.Template("TestTileA")!.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);

        // Repainting after Load is the second way a shared material could leak: the other three
        // tiles must keep their colours.
        tiles[0].ChangeColorItem(ColorLayoutEnum.Purple);
        Assert.All(tiles.Skip(1), t => Assert.Equal(ColorHelper.GetColorBy(t.Element.ColorLayoutEnum), t.ItemColor));
    }

    [Fact]
    public void TilesArePlacedAtTheirElementsAsChildrenInAuthoringOrderWithTheTemplatesRadius()
    {
        var elements = new[] { Tile(2, 5, ColorLayoutEnum.Red), Tile(-4, 1, ColorLayoutEnum.Blue), Tile(1, -7, ColorLayoutEnum.Red) };
        RoomWith(Layout(elements));

        _controller.Load();

        // Tile i belongs to element i, which lets the loop below compare both lists by index.
        Assert.Equal(elements, _controller.ColorRoomItems.Select(t => t.Element));
        for (var i = 0; i < elements.Length; i++)
        {
            var tile = _controller.ColorRoomItems[i];
            Assert.Same(_controller.Transform, tile.GameObject.Transform.Parent);
            Assert.Equal(i, tile.GameObject.Transform.SiblingIndex);
            Assert.Equal(elements[i].Position, tile.Position);
            Assert.Equal(TileRadius, tile.Radius, 4);
        }
    }

    /// <summary>
    /// The room has a single layout, so rounds 4 and 7 play the same one and only the parity of the
    /// round differs. Even gives two tiles, odd gives three.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(7, true)]
    public void SupportedElementsGetATileOnlyInOddRoundsAndThenTakeThePlayersColour(int roundIndex, bool placed)
    {
        var supported = Tile(4, 4, ColorLayoutEnum.Green, supported: true);
        RoomWith(Layout(Tile(0, 0, ColorLayoutEnum.Red), supported, Tile(8, 0, ColorLayoutEnum.Blue)));
        _host.ColorRunnerRoundIndex = roundIndex;

        _controller.Load();
        // Recolours tiles that Load has already laid, so it has to come second. In round 4 there
        // is no supported tile, and the call must leave the other two unchanged.
        _controller.SetColorSupportedItem(ColorLayoutEnum.Blue);

        Assert.Equal(placed ? 3 : 2, _controller.ColorRoomItems.Count);
        Assert.Equal(placed, _controller.ColorRoomItems.Any(t => t.Element == supported));
        Assert.All(_controller.ColorRoomItems, t => Assert.Equal(t.Element == supported ? ColorLayoutEnum.Blue : t.Element.ColorLayoutEnum, t.TileColor));
        Assert.All(_controller.ColorRoomItems, t => Assert.Equal(ColorHelper.GetColorBy(t.TileColor), t.ItemColor));
    }

    /// <summary>
    /// Red appears on two tiles but once in the shuffled list, which holds distinct colours. With
    /// three colours, the first two bots take entries 1 and 2, and the third draws from entries 0
    /// and 1.
    /// </summary>
    [Fact]
    public void ThePlayerTakesTheFirstShuffledColourAndBotsTheNextOnesThenAnyButTheLast()
    {
        RoomWith(Layout(Tile(0, 0, ColorLayoutEnum.Red), Tile(3, 0, ColorLayoutEnum.Blue), Tile(6, 0, ColorLayoutEnum.Red), Tile(9, 0, ColorLayoutEnum.Green)));
        _controller.Load();
        var shuffled = _controller.colorLayoutEnumList;
        // The shuffle makes the order unpredictable, so the list is sorted by enum value before
        // comparing.
        Assert.Equal(new[] { ColorLayoutEnum.Red, ColorLayoutEnum.Blue, ColorLayoutEnum.Green }, shuffled.Order());

        Assert.Equal(shuffled[0], _controller.GetRunnerPlayerColor());
        var drawn = new HashSet<ColorLayoutEnum>();
        // The third bot's colour is random. Sixty draws make it practically certain that both
        // candidates turn up, if they are about equally likely.
        for (var round = 0; round < 60; round++)
        {
            var bots = _controller.GetRunnerBotColor(3);
            Assert.Equal(new[] { shuffled[1], shuffled[2] }, bots.Take(2));
            drawn.Add(bots[2]);
        }
        // The extra bot may share the player's colour, entry 0, but never gets the last entry.
        Assert.Equal(new[] { shuffled[0], shuffled[1] }.Order(), drawn.Order());
    }

    /// <summary>
    /// With one colour there is no next entry, and leaving out the last would leave nothing to draw
    /// from, so all four bots get Pink.
    /// </summary>
    [Fact]
    public void OneColourGivesEveryBotThatColour()
    {
        RoomWith(Layout(Tile(0, 0, ColorLayoutEnum.Pink)));
        _controller.Load();

        Assert.Equal(Enumerable.Repeat(ColorLayoutEnum.Pink, 4), _controller.GetRunnerBotColor(4));
    }

    [Fact]
    public void TheTutorialPlaysRedAndSendsThePlayerToTheFirstRedTile()
    {
        _host.IsTutorialRunnerColorDone = false;
        // Sits second in the layout, behind a Blue tile and ahead of another Red one, so neither
        // the first tile nor the last Red one would pass.
        var firstRed = Tile(5, 2, ColorLayoutEnum.Red);
        _host.Tutorial.Add(Layout(Tile(0, 0, ColorLayoutEnum.Blue), firstRed, Tile(9, 0, ColorLayoutEnum.Red)));

        _controller.Load();

        Assert.Equal(ColorLayoutEnum.Red, _controller.GetRunnerPlayerColor());
        Assert.Same(firstRed, _controller.TutorialItem!.Element);
    }

    [Fact]
    public void FieldRingsLightTheTilesOfTheColourOrEveryTileForRainbowInTheRoomsContrastColour()
    {
        var room = RoomWith(Layout(Tile(0, 0, ColorLayoutEnum.Red), Tile(3, 0, ColorLayoutEnum.Blue), Tile(6, 0, ColorLayoutEnum.Red)));
        // The contrast colour is a private field, so reflection sets it. It must be in place
        // before the rings are lit.
        typeof(Room).GetField("_contrastFloorColor", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(room, new Color(0.2f, 0.4f, 0.6f));
        _controller.Load();

        _controller.ShowFieldBy(ColorLayoutEnum.Red);

        Assert.Equal(new[] { true, false, true }, _controller.ColorRoomItems.Select(t => t.IsFieldOn));
        var ring = _controller.ColorRoomItems[0].GameObject.Transform.GetChild(ColorRoomItem.FIELD_PARTICLE_HIERACHY).SceneObject.GetComponent<ParticleSystem>()!;
        // Red, green and blue come from the room, while alpha is replaced by FIELD_ALPHA.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, ColorRoomItem.FIELD_ALPHA), ring.StartColor);
        Assert.Equal(TileRadius, ring.ShapeRadius, 4);

        // Rainbow must also light the Blue tile that the Red call left dark.
        _controller.ShowFieldBy(ColorLayoutEnum.Rainbow);
        Assert.All(_controller.ColorRoomItems, t => Assert.True(t.IsFieldOn));
    }

    [Fact]
    public void ABotHidingOnYellowIsSentOnlyToATileThatLiesOnTheFloor()
    {
        // The nearest Green element has no tile in an even round; the Green tile farther off does.
        var near = Tile(1, 0, ColorLayoutEnum.Green, supported: true);
        var far = Tile(9, 0, ColorLayoutEnum.Green);
        RoomWith(Layout(Tile(-3, 0, ColorLayoutEnum.Red), near, far, Tile(5, 0, ColorLayoutEnum.Green)));
        // Round 2 is even, so the supported element at x = 1 gets no tile even though it is
        // nearest to the origin.
        _host.ColorRunnerRoundIndex = 2;
        _controller.Load();

        // From the origin the Green tile at x = 5 beats the one at 9. From x = 10 the distances
        // are 5 and 1, so the far tile wins.
        Assert.Same(_controller.ColorRoomItems.Single(t => t.Element.Position.X == 5), _controller.NearestTileOf(ColorLayoutEnum.Green, Vector3.Zero));
        Assert.Same(far, _controller.NearestTileOf(ColorLayoutEnum.Green, new Vector3(10, 0, 0))!.Element);
        // A colour with no tile at all answers none, not the world's origin.
        Assert.Null(_controller.NearestTileOf(ColorLayoutEnum.Purple, Vector3.Zero));
    }

    /// <summary>
    /// The rim rows work out as 2.5 - 1.5 = 1, equal to the radius and so outside, and 2.49 - 1.5 =
    /// 0.99, inside. At -0.5 only Blue is in reach, which is why Rainbow gives Blue.
    /// </summary>
    public static TheoryData<float, ColorLayoutEnum, string?> Standing => new()
    {
        // x of the runner (tiles: Blue at 0, Red at 1.5, both radius 1), its colour, the tile it hides on
        { 0.75f, ColorLayoutEnum.Red, "Red" },     // where Blue and Red overlap: Red hides whatever the order
        { 0.75f, ColorLayoutEnum.Blue, "Blue" },
        { 2.5f, ColorLayoutEnum.Red, null },       // exactly on the Red tile's rim: outside
        { 2.49f, ColorLayoutEnum.Red, "Red" },
        { -0.5f, ColorLayoutEnum.Rainbow, "Blue" },
        { 0.2f, ColorLayoutEnum.Green, null },
    };

    [Theory]
    [MemberData(nameof(Standing))]
    public void ARunnerHidesStrictlyInsideATileOfItsColourAndRainbowOnAny(float x, ColorLayoutEnum runner, string? expected)
    {
        RoomWith(Layout(Tile(0, 0, ColorLayoutEnum.Blue), Tile(1.5f, 0, ColorLayoutEnum.Red)));
        _controller.Load();

        // The runner stands 0.3 above the tiles, and height must not count: at x = 2.49 the full
        // 3D distance to Red's centre is about 1.03, yet the runner still hides there.
        var tile = _controller.FirstMatchingTileUnder(new Vector3(x, 0.3f, 0), runner);

        Assert.Equal(expected, tile?.TileColor.ToString());
    }

    [Fact]
    public void ASecondLoadReplacesTheFirstsTiles()
    {
        RoomWith(Layout(Tile(0, 0, ColorLayoutEnum.Red), Tile(3, 0, ColorLayoutEnum.Blue)));
        _controller.Load();
        // Copies the references, so the old tiles can still be checked after the second Load.
        var first = _controller.ColorRoomItems.ToList();

        _controller.Load();
        // Runs one frame before the checks, so removal of the old tiles may finish during the
        // step.
        _world.World.Step(1f / 60f);

        Assert.Equal(2, _controller.ColorRoomItems.Count);
        Assert.All(first, t => Assert.False(t.GameObject.IsAlive()));
        // Four children here would mean the first set was still attached beneath the new one.
        Assert.Equal(2, _controller.Transform.ChildCount);
    }

    [Fact]
    public void TheOverviewIsTakenFromTheLayoutBeingPlayedNotTheRoomsFirst()
    {
        RoomWith(Layout(new Vector3(0, 50, 0), Tile(0, 0, ColorLayoutEnum.Red)), Layout(new Vector3(3, 60, 9), Tile(0, 0, ColorLayoutEnum.Blue)));
        // 1 % 2 = 1 picks the second layout, whose overview position differs from the first on
        // every axis.
        _host.ColorRunnerRoundIndex = 1;
        _controller.Load();
        var camera = new SceneObject("Main Camera").AddComponent<MainCameraController>();
        camera.OverviewCamera = new SceneObject("Overview");
        // Switched off beforehand, so finding it active proves that the call turned it on.
        camera.OverviewCamera.SetActive(false);

        camera.TurnOnOverviewColorModeCamera(_controller.ColorLayout);

        Assert.True(camera.OverviewCamera.ActiveSelf);
        Assert.Equal(new Vector3(3, 60, 9), camera.OverviewCamera.Transform.Position);
    }
}
