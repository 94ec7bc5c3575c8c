using System.Globalization;
using System.Numerics;
using Assets._GAME.ColorHide.Prototypes;
using Assets._GAME.Core.Catalogue;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using static Hideaway.Content.Demos.UiDemoLayout;

namespace Hideaway.Content.Demos;

/// <summary>
/// The colour prototypes in a small corner of a room (a debug run only): an olive runner that samples its
/// surroundings on Space and fades by how well they match it, a click that reads the texture under the cursor,
/// and five boxes painted with the areas' colours. C moves the runner between three spots: in the corner, in
/// the middle of the floor, and high above it where no ray reaches anything. Dump section "colorTools".
/// </summary>
public static class ColorToolsDemo
{
    public const string Name = "ColorToolsDemo";

    public static readonly Vector3[] RunnerSpots = [new(-2.2f, 0.6f, 2.2f), new(0.4f, 0.6f, -0.2f), new(0.4f, 7f, -0.2f)];

    private static readonly Color Olive = new(110 / 255f, 104 / 255f, 40 / 255f);
    private static readonly Color Cream = new(0.93f, 0.9f, 0.8f);

    public static void Build(Hideaway.Engine.Scenes.Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.BackgroundColor = new Color(0.12f, 0.13f, 0.17f);
        lens.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0.3f, 9.5f, -7.5f);
        camera.Transform.LookAt(new Vector3(0.3f, 0f, 1.6f));
        camera.AddComponent<CheckColor>();

        BuildRoom();
        var painter = BuildItems();
        var runner = BuildRunner();

        var canvas = Canvas.Create("ColorToolsCanvas");
        var caption = Text(canvas.Transform, "Caption", Top, new Vector2(520, 96), new Vector2(0, -12),
            "<b>Colour tools</b>\nSpace: sample the colours round the runner\nClick: read a pixel · C: move the runner", 22f);
        caption.Color = new Color(0.92f, 0.94f, 1f);
        var status = Text(canvas.Transform, "Status", Top, new Vector2(520, 60), new Vector2(0, -112), "", 20f);
        status.Color = new Color(1f, 0.9f, 0.55f);
        var director = camera.AddComponent<ColorToolsDemoDirector>();
        director.Runner = runner;
        director.Status = status;

        World.Current.Dump.Register("colorTools", () => new
        {
            runner = Rounded(runner.Transform.Position),
            spot = director.Spot,
            samples = runner.detectedColors.Count,
            density = MathF.Round(runner.LastDensity, 3),
            runnerAlpha = MathF.Round(runner.skinMesh?.Material?.Color.A ?? 1f, 3),
            lastPixel = camera.GetComponent<CheckColor>()?.LastPixel is { } p ? ColorText.Of(p) : null,
            paletteSize = painter.Colors.Count,
            items = painter.roomItemMaterials.Select(m => m.Color.ToHex()).ToList(),
        });
    }

    /// <summary>A floor and two walls on the "Room" layer, tagged "Room", each with a texture to read.</summary>
    private static void BuildRoom()
    {
        var room = ModelBuilder.Create("Room");
        room.Root.Layer = Layers.NameToLayer("Room");
        Surface(room, "Floor", new Vector3(8f, 0.2f, 8f), new Vector3(0, -0.1f, 0),
            ProceduralTextures.Checker(64, 16, Olive, Cream, "FloorChecker"));
        Surface(room, "BackWall", new Vector3(8f, 3f, 0.2f), new Vector3(0, 1.5f, 3.1f),
            ProceduralTextures.TopBottom(32, Cream, Olive, "BackWallPaint"));
        Surface(room, "LeftWall", new Vector3(0.2f, 3f, 8f), new Vector3(-3.1f, 1.5f, 0),
            ProceduralTextures.Solid(new Color(0.25f, 0.4f, 0.75f), 8, "LeftWallPaint"));
    }

    private static void Surface(ModelBuilder room, string name, Vector3 size, Vector3 centre, Texture2D texture)
    {
        var part = room.Part(name, MeshPrimitives.Box(size), new Material { Color = Color.White, MainTexture = texture }, centre);
        part.Tag = HideByColor.ROOM_TAG;
        part.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Five boxes whose materials take the areas' three colours in turn.</summary>
    private static RandomizeRoomItemsColor BuildItems()
    {
        var areas = new ColorHideAreas
        {
            colorHideAreas =
            [
                new Area { colorHide = new Color(0.2f, 0.45f, 0.9f) }, new Area { colorHide = new Color(0.9f, 0.25f, 0.2f) },
                new Area { colorHide = new Color(0.2f, 0.9f, 0.2f) }, new Area { colorHide = new Color(0.2f, 0.45f, 0.9f) },
            ],
        };
        var items = ModelBuilder.Create("RoomItems");
        var materials = new List<Material>();
        for (var i = 0; i < 5; i++)
        {
            var material = new Material { Color = Color.Gray };
            materials.Add(material);
            items.Part("Item" + i.ToString(CultureInfo.InvariantCulture), MeshPrimitives.Box(new Vector3(0.8f, 0.8f, 0.8f)), material,
                new Vector3(2.6f, 0.4f, 2.2f - 1.1f * i));
        }
        var painter = items.Root.AddComponent<RandomizeRoomItemsColor>();
        painter.colorHideAreasSettings = areas;
        painter.roomItemMaterials = materials;
        return painter;
    }

    private static HideByColor BuildRunner()
    {
        var runner = new SceneObject("ColorRunner");
        runner.Transform.Position = RunnerSpots[0];
        var renderer = runner.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Capsule(0.35f, 1.2f, 16, 6);
        renderer.SharedMaterial = new Material { Color = Color.White };
        return runner.AddComponent<HideByColor>();
    }

    internal static string Rounded(Vector3 v) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.00} {1:0.00} {2:0.00}", v.X, v.Y, v.Z);
}
