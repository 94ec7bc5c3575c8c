using System.Numerics;
using Assets._GAME.ColorHide.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>
/// Densities on small synthetic rooms: a floor (top at y = 0) and sometimes a tall wall at a known distance
/// from a runner standing at the origin. The expected counts come from the sphere's geometry: a bot's 50
/// rays put 8 on an open floor; its last circle (10 rays) lies along -X and none along +X.
/// </summary>
public sealed class ColorSamplerTests : IDisposable
{
    private static readonly Color32 Brown = new(121, 86, 58);
    private static readonly Color32 White = new(234, 230, 211);
    private static readonly Color32 Blue = new(60, 73, 135);
    private static readonly Color32 Murky = new(20, 20, 20); // no class

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static ColorSampler Bot => new(ColorRaySphere.Bot);
    private static ColorSampler Player => new(ColorRaySphere.Player);

    [Theory]
    [InlineData(36f, 10, 5)]
    [InlineData(7.2f, 50, 25)]
    public void TheSphereCastsCirclesOfRaysWithTheLastAlongMinusX(float step, int raysPerCircle, int circles)
    {
        var sphere = new ColorRaySphere(step);

        Assert.Equal(raysPerCircle, sphere.NumberOfRays);
        Assert.Equal(raysPerCircle * circles, sphere.RayCount);
        // The direction is not reset between circles: circle k is tilted k steps from +X.
        for (var k = 1; k <= circles; k++)
        {
            var expectedX = MathF.Cos(k * step * MathF.PI / 180f);
            for (var j = 0; j < raysPerCircle; j++)
                Assert.Equal(expectedX, sphere.Directions[(k - 1) * raysPerCircle + j].X, 3);
        }
        Assert.All(sphere.Directions[^raysPerCircle..].ToArray(), d => Assert.True(d.X < -0.9999f, d.ToString()));
    }

    [Theory]
    // sampler, floor colour, runner's class, expected density
    [InlineData(true, 121, 86, 58, SameColorEnum.Brown, 1f)]
    [InlineData(true, 121, 86, 58, SameColorEnum.White, 0f)]
    [InlineData(false, 121, 86, 58, SameColorEnum.Brown, 1f)]
    [InlineData(true, 20, 20, 20, SameColorEnum.Brown, 0f)] // the floor has no class: nothing is counted
    [InlineData(true, 20, 20, 20, SameColorEnum.Undefined, 0f)]
    public void OnAnOpenFloorOnlyTheFloorCounts(bool bot, byte r, byte g, byte b, SameColorEnum runner, float expected)
    {
        Floor(new Color32(r, g, b));
        var sampler = bot ? Bot : Player;

        Assert.Equal(expected, sampler.DetectColorDensity(Vector3.Zero, runner), 4);
        var floorRays = bot ? 8 : 228;
        Assert.Equal(new Color32(r, g, b) == Murky ? 0 : floorRays, sampler.DetectedColors.Count);
    }

    public static TheoryData<bool, float, int, int, int> Walls => new()
    {
        // bot sampler, wall distance, side (-1 = along -X), wall hits, floor hits
        { true, 0.5f, -1, 27, 7 },
        { true, 0.5f, 1, 17, 7 },
        { true, 1.0f, -1, 20, 7 },
        { true, 1.0f, 1, 10, 7 },
        { true, 1.5f, -1, 19, 8 },
        { true, 1.5f, 1, 9, 8 },
        { false, 0.5f, -1, 532, 166 },
        { false, 0.5f, 1, 482, 166 },
        { false, 1.5f, -1, 293, 226 },
        { false, 1.5f, 1, 243, 226 },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void AWallOfOneClassAtAKnownDistanceTakesItsShare(bool bot, float distance, int side, int wallHits, int floorHits)
    {
        Floor(Brown);
        Wall(distance, side, "Item", White);
        var sampler = bot ? Bot : Player;

        var white = sampler.DetectColorDensity(Vector3.Zero, SameColorEnum.White);

        Assert.Equal((float)wallHits / (wallHits + floorHits), white, 4);
        Assert.Equal(wallHits, sampler.DetectedColors.Count(c => c == SameColorEnum.White));
        Assert.Equal(floorHits, sampler.DetectedColors.Count(c => c == SameColorEnum.Brown));
        Assert.Equal((float)floorHits / (wallHits + floorHits), sampler.DetectColorDensity(Vector3.Zero, SameColorEnum.Brown), 4);
    }

    [Fact]
    public void AWallOfNoClassIsDroppedNotCounted()
    {
        Floor(Brown);
        Wall(0.5f, -1, "Room", Murky);

        Assert.Equal(1f, Bot.DetectColorDensity(Vector3.Zero, SameColorEnum.Brown));
    }

    [Fact]
    public void TheSphereStandsOneMetreAboveTheRunner()
    {
        Floor(Brown);
        // A 0.8 m step at x = -0.5: its top is below the sphere's centre, so the level -X rays pass over it.
        Box("Step", new Vector3(-5.5f, 0.4f, 0), new Vector3(10, 0.8f, 10), "Item", ColourMaterial(White));

        var sampler = Bot;
        sampler.DetectColorDensity(Vector3.Zero, SameColorEnum.White);
        var raised = sampler.DetectedColors.Count(c => c == SameColorEnum.White);
        sampler.DetectColorDensity(new Vector3(0, -0.5f, 0), SameColorEnum.White);

        Assert.True(sampler.DetectedColors.Count(c => c == SameColorEnum.White) > raised);
    }

    [Fact]
    public void AllColourIsAPerfectMatchWithoutCasting()
    {
        // No floor at all: any cast would find nothing.
        var sampler = Bot;

        Assert.Equal(1f, sampler.DetectColorDensity(Vector3.Zero, SameColorEnum.AllColor));
        Assert.Equal(0f, sampler.DetectColorDensity(Vector3.Zero, SameColorEnum.Brown));
    }

    [Fact]
    public void SurfacesOfOtherTagsAreNotSampled()
    {
        Floor(Brown);
        Wall(0.5f, -1, "Untagged", White);

        Assert.Equal(1f, Bot.DetectColorDensity(Vector3.Zero, SameColorEnum.Brown));
    }

    [Theory]
    [InlineData("Room", true)]
    [InlineData("DynamicItem", true)]
    [InlineData("Default", false)]
    public void TheDensityRaysMeetTheRoomAndDynamicItemLayers(string layer, bool counted)
    {
        Floor(Brown);
        Wall(0.5f, -1, "Item", White, layer);

        Assert.Equal(counted ? 27f / 34f : 0f, Bot.DetectColorDensity(Vector3.Zero, SameColorEnum.White), 4);
    }

    [Fact]
    public void ARoomSurfaceWithoutATextureIsReadByItsMaterialsColour()
    {
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "Room", ColourMaterial(Blue));

        Assert.Equal(1f, Bot.DetectColorDensity(Vector3.Zero, SameColorEnum.Blue));
    }

    [Fact]
    public void ARoomSurfaceIsReadByItsTexturePixelNotItsTint()
    {
        var material = new Material { Color = Blue, MainTexture = ProceduralTextures.Solid(White) };
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "Room", material);

        Assert.Equal(1f, Bot.DetectColorDensity(Vector3.Zero, SameColorEnum.White));
    }

    [Theory]
    [InlineData(false)] // the renderer sits on a child of the collider's object
    [InlineData(true)] // the collider sits on a child of the renderer's object
    public void AnItemIsReadFromItsRendererAboveOrBelowTheCollider(bool colliderOnChild)
    {
        Floor(Brown);
        var size = new Vector3(0.2f, 3, 10);
        var item = new SceneObject("Cupboard") { Tag = "Item", Layer = Layers.NameToLayer("Room") };
        item.Transform.Position = new Vector3(-0.6f, 1.5f, 0);
        var child = SceneObject.CreateChild("Model", item.Transform);
        child.Tag = "Item";
        child.Layer = item.Layer;
        var withCollider = colliderOnChild ? child : item;
        var withRenderer = colliderOnChild ? item : child;
        withCollider.AddComponent<BoxCollider>().Size = size;
        var renderer = withRenderer.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Box(size);
        renderer.SharedMaterial = ColourMaterial(White);

        var sampler = Bot;
        Assert.Equal(27f / 34f, sampler.DetectColorDensity(Vector3.Zero, SameColorEnum.White), 4);
        // The dominant-colour sweep reads the same renderer.
        Assert.Equal((Color)White, sampler.DominantColor(Vector3.Zero));
    }

    [Fact]
    public void ReadingAnItemsColourMakesNoMaterialCopy()
    {
        Floor(Brown);
        var wall = Wall(0.5f, -1, "Item", White);
        var shared = wall.GetComponent<MeshRenderer>()!.SharedMaterial;

        Bot.DetectColorDensity(Vector3.Zero, SameColorEnum.White);

        Assert.Same(shared, wall.GetComponent<MeshRenderer>()!.GetDrawnMaterial(0));
    }

    [Fact]
    public void TheDominantColourIsTheLargestGroupOfRoomSurfaces()
    {
        Floor(Brown);
        Wall(0.5f, -1, "Item", White);
        // On the dynamic-item layer: the density sweep would see it, the dominant one does not.
        Wall(0.5f, 1, "Item", Blue, "DynamicItem");

        Assert.Equal((Color)White, Bot.DominantColor(Vector3.Zero));
    }

    [Fact]
    public void ADominantColourTieGoesToTheColourMetFirst()
    {
        // The floor's +X half takes the first ray and four of the eight floor hits; the -X half the other four.
        Box("FloorRight", new Vector3(5, -0.5f, 0), new Vector3(10, 1, 40), "Room", TexturedMaterial(Blue));
        Box("FloorLeft", new Vector3(-5, -0.5f, 0), new Vector3(10, 1, 40), "Room", TexturedMaterial(Brown));

        Assert.Equal((Color)Blue, Bot.DominantColor(Vector3.Zero));
    }

    [Fact]
    public void NothingAroundGivesTheEmptyColour()
    {
        Box("FarFloor", new Vector3(0, -5.5f, 0), new Vector3(40, 1, 40), "Room", TexturedMaterial(Brown));

        Assert.Equal(Color.Clear, Bot.DominantColor(Vector3.Zero));
        Assert.Equal(0f, Bot.DetectColorDensity(Vector3.Zero, SameColorEnum.Brown));
    }

    [Theory]
    // u, v, scale x, scale y, wrap, expected pixel (x, y) of a 4 x 2 texture
    [InlineData(0f, 0f, 1f, 1f, TextureWrapMode.Repeat, 0, 0)]
    [InlineData(0.99f, 0.99f, 1f, 1f, TextureWrapMode.Repeat, 3, 1)]
    [InlineData(0.3f, 0.6f, 1f, 1f, TextureWrapMode.Repeat, 1, 1)]
    [InlineData(0.3f, 0.3f, 2f, 2f, TextureWrapMode.Repeat, 2, 1)]
    [InlineData(0.6f, 0.6f, 2f, 2f, TextureWrapMode.Repeat, 0, 0)] // past the edge: wraps
    [InlineData(0.6f, 0.6f, 2f, 2f, TextureWrapMode.Clamp, 3, 1)] // past the edge: the last pixel
    public void ATexturePixelIsFoundByTheHitsCoordinateAndTheScale(float u, float v, float sx, float sy, TextureWrapMode wrap, int x, int y)
    {
        var texture = new Texture2D(4, 2) { WrapMode = wrap };
        for (var px = 0; px < 4; px++)
        for (var py = 0; py < 2; py++)
            texture.SetPixel(px, py, new Color32((byte)(px * 10), (byte)(py * 10), 0));

        Assert.Equal(new Color32((byte)(x * 10), (byte)(y * 10), 0), SurfaceColor.TexelAt(texture, new Vector2(sx, sy), new Vector2(u, v)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sweep_reads_every_ray_as_a_single_cast_along_it_reads_among_room_items_bodies_and_triggers(bool bot)
    {
        // A fine checker of two classes on the floor, so a ray that lands a hair elsewhere may read the other class.
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "Room",
            new Material { Color = Color.White, MainTexture = ProceduralTextures.Checker(64, 1, Brown, White) });
        Wall(0.7f, -1, "Room", Blue).Transform.EulerAngles = new Vector3(0, 20f, 0);
        var item = Box("Cushion", new Vector3(0.6f, 0.8f, 0.4f), new Vector3(0.5f, 0.5f, 0.5f), "Item", ColourMaterial(White), "DynamicItem");
        item.AddComponent<Rigidbody>().UseGravity = false;
        var trigger = Box("Zone", new Vector3(0f, 1f, -0.8f), new Vector3(1f, 1f, 0.4f), "Room", ColourMaterial(Brown));
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        Box("OtherLayer", new Vector3(0f, 1.2f, 0.9f), new Vector3(1f, 1f, 0.3f), "Room", ColourMaterial(Blue), "Default");
        var sampler = bot ? Bot : Player;
        var at = new Vector3(0.1f, 0f, 0.05f);

        var density = sampler.DetectColorDensity(at, SameColorEnum.Brown);

        var physics = PhysicsWorld.Current;
        var expected = new List<SameColorEnum>();
        foreach (var direction in sampler.Sphere.Directions)
        {
            if (!physics.Raycast(ColorRaySphere.CentreOf(at), direction, out var hit, ColorRaySphere.COLOR_DETECT_SPHERE_RADIUS, ColorSampler.DensityLayers)
                || !SurfaceColor.TryRead(hit, out var colour)) continue;
            var colourClass = SameColorComparer.GetSameColorEnum(colour);
            if (colourClass != SameColorEnum.Undefined) expected.Add(colourClass);
        }
        Assert.Equal(expected, sampler.DetectedColors);
        Assert.Equal((float)expected.Count(c => c == SameColorEnum.Brown) / expected.Count, density);
        // Every kind of surface took part.
        Assert.Equal(3, expected.Distinct().Count());
    }

    private static void Floor(Color32 colour) =>
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "Room", TexturedMaterial(colour));

    /// <summary>A 3 m tall wall whose face is <paramref name="distance"/> from the origin on the given side of X.</summary>
    private static SceneObject Wall(float distance, int side, string tag, Color32 colour, string layer = "Room")
    {
        const float thickness = 0.2f;
        var material = tag == "Room" ? TexturedMaterial(colour) : ColourMaterial(colour);
        return Box("Wall", new Vector3(side * (distance + thickness / 2), 1.5f, 0), new Vector3(thickness, 3, 40), tag, material, layer);
    }

    private static SceneObject Box(string name, Vector3 centre, Vector3 size, string tag, Material material, string layer = "Room")
    {
        var box = new SceneObject(name) { Tag = tag, Layer = Layers.NameToLayer(layer) };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Box(size);
        renderer.SharedMaterial = material;
        return box;
    }

    private static Material TexturedMaterial(Color32 colour) => new() { Color = Color.White, MainTexture = ProceduralTextures.Solid(colour) };

    private static Material ColourMaterial(Color32 colour) => new() { Color = colour };
}
