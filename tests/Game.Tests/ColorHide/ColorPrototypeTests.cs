/*
 * Tries three prototypes in an otherwise empty world: HideByColor, CheckColor and
 * RandomizeRoomItemsColor. For the hider, a test lays out surfaces, Runner makes the hider and
 * steps its first frame, DetectColorDensity fills detectedColors and returns the matching share,
 * and PercentHideByColor turns that share into the material's alpha. The click reader is called
 * directly with a screen point. The painter does its work in its first frame, so its settings and
 * materials must be in place before the world steps.
 */
using System.Numerics;
using Assets._GAME.ColorHide.Prototypes;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Utils;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>
/// The colour prototypes on small synthetic rooms: the space-key hider's fifty 4 m rays and its one-sided
/// colour match, the click reader, and the room-item painter's turn-about colours, each also where there is
/// nothing to read (no surface, no texture, no colour).
/// </summary>
public sealed class ColorPrototypeTests : IDisposable
{
    /// <summary>
    /// The colour the hider compares its samples with: 124/255, 120/255 and 47/255 are the 0.486,
    /// 0.471 and 0.184 in its log line. The runner's own material is white and plays no part in the
    /// match.
    /// </summary>
    private static readonly Color32 Olive = new(124, 120, 47);

    private readonly TestWorld _world = new();

    public ColorPrototypeTests() => _world.Load("Room", _ => { });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void With_nothing_of_the_room_within_reach_the_runner_finds_no_colour_and_stays_opaque()
    {
        // The box is 1 m thick, so its top is at -4.5, still more than 4 m below the origin.
        Floor(Olive, at: -5f); // 5 m below the runner: the 4 m rays never reach it
        var runner = Runner();

        var density = runner.DetectColorDensity();
        runner.PercentHideByColor(density);

        Assert.Equal(0f, density);
        Assert.Empty(runner.detectedColors);
        Assert.Equal(1f, runner.skinMesh!.Material!.Color.A);
        // The material sits in the transparent queue even while its alpha is 1.
        Assert.Equal(HideByColor.TRANSPARENT_QUEUE, runner.skinMesh.Material.RenderQueue);
        Assert.Contains(_world.Lines, l => l.Contains("Frequency of RGBA(0.486, 0.471, 0.184, 1.000) is 0", StringComparison.Ordinal));
    }

    [Theory]
    // floor colour, expected density: a floor no brighter than the runner in every channel matches
    [InlineData(124, 120, 47, 1f)]
    [InlineData(20, 20, 20, 1f)]     // darker in all three channels: the test is one-sided
    [InlineData(126, 120, 47, 1f)]   // 2/255 brighter in red is within the hundredth
    [InlineData(128, 120, 47, 0f)]   // 4/255 brighter in red is not
    [InlineData(124, 120, 200, 0f)]  // far brighter in blue
    public void On_an_open_floor_every_sample_matches_or_none_does(byte r, byte g, byte b, float expected)
    {
        // A centre at -0.5 puts the floor's top at y = 0, at the runner's feet.
        Floor(new Color32(r, g, b), at: -0.5f);
        var runner = Runner();

        var density = runner.DetectColorDensity();
        runner.PercentHideByColor(density);

        // Assert.All passes on an empty list, so this line makes sure there were samples to check.
        Assert.NotEmpty(runner.detectedColors);
        Assert.All(runner.detectedColors, c => Assert.Equal(new Color32(r, g, b), (Color32)c));
        // The floor has one colour, so the density is all or nothing. A channel may exceed the
        // runner's by up to 0.01: 126 against 124 is 0.008 over and matches, 128 is 0.016 over and
        // does not.
        Assert.Equal(expected, density);
        // Alpha is one minus density, so a full match makes the runner wholly invisible.
        Assert.Equal(1f - expected, runner.skinMesh!.Material!.Color.A, 4);
    }

    [Fact]
    public void A_wall_near_the_runner_counts_beside_the_floor_and_each_sample_is_drawn()
    {
        // This dark floor matches by being darker than olive in each channel, while the near-white
        // wall below matches in none, so the density is the floor's share of the samples.
        Floor(new Color32(20, 20, 20), at: -0.5f);
        // Centred at -1.1 and 0.2 thick, the wall has its near face 1 m from the runner, and it
        // stands on the floor from y = 0 to 3.
        Surface("Wall", new Vector3(-1.1f, 1.5f, 0), new Vector3(0.2f, 3, 40), Textured(new Color32(250, 250, 250)));
        var runner = Runner();

        var density = runner.DetectColorDensity();

        var floor = runner.detectedColors.Count(c => (Color32)c == new Color32(20, 20, 20));
        var wall = runner.detectedColors.Count(c => (Color32)c == new Color32(250, 250, 250));
        Assert.True(floor > 0 && wall > 0, $"floor {floor}, wall {wall}");
        Assert.Equal(floor + wall, runner.detectedColors.Count);
        Assert.Equal((float)floor / (floor + wall), density, 4);
        // Each sample has its own line object under the runner; inactive ones are left out of the
        // count.
        var lines = runner.Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveSelf && o.GetComponent<LineRenderer>() is not null);
        Assert.Equal(runner.detectedColors.Count, lines.Count());
    }

    [Theory]
    [InlineData("Room", false)] // a room surface with no texture gives no colour rather than a read of nothing
    [InlineData("Item", true)]  // any tag but "Room" gives none
    public void A_surface_it_cannot_read_gives_no_colour(string tag, bool textured)
    {
        // Olive would give density 1 if it were read, so the 0 below shows that the surface gave
        // no sample. The "Item" case does have a texture and fails on its tag alone.
        var material = textured ? Textured(Olive) : new Material { Color = Olive };
        Surface("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), material, tag);
        var runner = Runner();

        Assert.Equal(runner.noneColor, runner.GetColorPixelBy(Vector3.Zero, -Vector3.UnitY * 4f));
        Assert.Equal(0f, runner.DetectColorDensity());
    }

    [Fact]
    public void A_runner_without_a_renderer_still_samples_and_fades_nothing()
    {
        Floor(Olive, at: -0.5f);
        // Made by hand because Runner would add a renderer.
        var runner = new SceneObject("Bare").AddComponent<HideByColor>();
        _world.World.Step(1f / 60f);

        var density = runner.DetectColorDensity();
        // With no renderer to fade, this call must get by without throwing and leave a log line
        // instead.
        runner.PercentHideByColor(density);

        Assert.Equal(1f, density);
        Assert.Null(runner.skinMesh);
        Assert.Contains(_world.Lines, l => l.Contains("Bare: no renderer to colour", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // no texture: nothing is read, the tool says so
    public void A_click_on_the_room_reads_the_pixel_under_it(bool textured, bool read)
    {
        Surface("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), textured ? Textured(Olive) : new Material { Color = Olive });
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5, 0);
        // From 5 m straight above, the view looks down on the middle of the 40 m floor.
        camera.Transform.LookAt(Vector3.Zero);
        var tool = camera.AddComponent<CheckColor>();

        var result = tool.Check(new Vector2(270, 480));

        Assert.Equal(read, result);
        // LastPixel stays null when nothing was read.
        Assert.Equal(read ? Olive : null, tool.LastPixel);
        // The renderer that was hit is kept in both cases, so it is known even when it has no
        // texture.
        Assert.NotNull(tool.render);
        if (!read) Assert.Contains(_world.Lines, l => l.Contains("Floor has no texture to read.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_painter_hands_three_colours_to_five_materials_in_turn()
    {
        // A fixed seed makes the painter's random choices repeatable. The order of Colors is still
        // not assumed: the colours are compared as a set, and the materials against painter.Colors
        // itself.
        Functions.SeedRandom(7);
        Color blue = new(0, 0, 1), red = new(1, 0, 0), green = new(0, 1, 0);
        // Four areas but three colours, as blue appears twice.
        var painter = Painter([blue, red, blue, green], materials: 5);

        _world.World.Step(1f / 60f);

        Assert.Equal(3, painter.Colors.Count);
        Assert.Equal(new HashSet<Color> { blue, red, green }, painter.Colors.ToHashSet());
        // Material i takes colour i modulo 3, so the fourth and fifth start again at colours 0 and
        // 1.
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }.Select(i => painter.Colors[i]), painter.roomItemMaterials.Select(m => m.Color));
    }

    [Theory]
    [InlineData(false)] // no settings
    [InlineData(true)]  // settings with no areas
    public void With_no_colour_to_hand_out_the_painter_leaves_every_material_as_it_was(bool withSettings)
    {
        var painter = Painter([], materials: 3);
        // Painter has already set settings with an empty list; this swaps them for null before the
        // first frame reads them.
        if (!withSettings) painter.colorHideAreasSettings = null;

        _world.World.Step(1f / 60f);

        Assert.Empty(painter.Colors);
        Assert.All(painter.roomItemMaterials, m => Assert.Equal(Color.Gray, m.Color));
        Assert.Contains(_world.Lines, l => l.Contains("the areas have no colour-hide colours", StringComparison.Ordinal));
    }

    [Fact]
    public void The_painter_keeps_each_colour_once_in_the_order_first_met()
    {
        Color a = new(0.1f, 0.2f, 0.3f), b = new(0.4f, 0.5f, 0.6f);
        var settings = new ColorHideAreas { colorHideAreas = [new Area { colorHide = b }, new Area { colorHide = a }, new Area { colorHide = b }] };

        // From b, a, b the second b is dropped and b stays ahead of a; this static call involves
        // no shuffling.
        Assert.Equal(new[] { b, a }, RandomizeRoomItemsColor.DistinctColors(settings));
    }

    /// <summary>
    /// Returns before any frame has run, so the caller can still change the fields and must step
    /// the world itself to have the painting done.
    /// </summary>
    private RandomizeRoomItemsColor Painter(Color[] areaColours, int materials)
    {
        var painter = new SceneObject("Items").AddComponent<RandomizeRoomItemsColor>();
        painter.colorHideAreasSettings = new ColorHideAreas { colorHideAreas = areaColours.Select(c => new Area { colorHide = c }).ToList() };
        painter.roomItemMaterials = Enumerable.Range(0, materials).Select(_ => new Material { Color = Color.Gray }).ToList();
        return painter;
    }

    /// <summary>A runner at the origin with its own renderer, past its first frame.</summary>
    private HideByColor Runner()
    {
        var runner = new SceneObject("Runner");
        var renderer = runner.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Capsule(0.3f, 1f, 8, 4);
        renderer.SharedMaterial = new Material { Color = Color.White };
        var hider = runner.AddComponent<HideByColor>();
        _world.World.Step(1f / 60f);
        return hider;
    }

    /// <summary>
    /// The height given is the centre of a 1 m thick box, so the walking surface is half a metre
    /// above it.
    /// </summary>
    private static void Floor(Color32 colour, float at) =>
        Surface("Floor", new Vector3(0, at, 0), new Vector3(40, 1, 40), Textured(colour));

    private static void Surface(string name, Vector3 centre, Vector3 size, Material material, string tag = "Room")
    {
        // The layer stays "Room" whatever the tag, so a test can vary the tag alone.
        var box = new SceneObject(name) { Tag = tag, Layer = Layers.NameToLayer("Room") };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Box(size);
        renderer.SharedMaterial = material;
    }

    /// <summary>
    /// The tint is white, so olive or any other colour can only have been read from the texture.
    /// </summary>
    private static Material Textured(Color32 colour) => new() { Color = Color.White, MainTexture = ProceduralTextures.Solid(colour) };
}
