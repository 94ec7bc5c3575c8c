/*
 * Builds a complete test scene in code, one group of objects at a time, and registers a report
 * that can be asked for later. Build passes results from step to step: the focus transform steers
 * the cameras and the see-through component, the front wall's material goes to that same
 * component, and the first walker becomes the start of the guide line. After that the attached
 * components do the work frame by frame, and nothing here runs again except the report. The marker
 * constants are tied by hand to the poster and the wardrobe, so those must be moved together.
 */
using System.Globalization;
using System.Numerics;
using Hideaway.Engine;
using Hideaway.Engine.Audio;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Demos;

/// <summary>
/// A furnished test room for the presentation layer: twelve walking characters, a camera blend from a
/// wide shot to the room view, a particle burst, a fading character, outlines, a guide line, labels,
/// a see-through front wall and the named sounds. Its dump ("presentation") tells where marker
/// points fall in the window and the colour each should show.
/// </summary>
public static class PresentationDemo
{
    public const string Name = "PresentationDemo";

    /// <summary>
    /// The room is centred on the origin, so it spans x -4 to 4 and z -5 to 5. Furniture and walker
    /// positions are plain numbers and do not follow a change here.
    /// </summary>
    private const float HalfWidth = 4f;
    private const float HalfDepth = 5f;
    private const float WallHeight = 2.6f;

    /// <summary>
    /// The poster's front face lies at z 4.88 (centre 4.9, half thickness 0.02), which is where
    /// both markers sit. With the poster centred at height 1.7 and 1.4 tall, 2.05 and 1.35 are the
    /// middles of its upper and lower halves.
    /// </summary>
    private static readonly Vector3 PosterTop = new(0, 2.05f, HalfDepth - 0.12f);
    private static readonly Vector3 PosterBottom = new(0, 1.35f, HalfDepth - 0.12f);
    // On the room-facing side of the green wardrobe, high enough that no walker passes in front of it.
    private static readonly Vector3 RightMarker = new(3.199f, 1.8f, 4.2f);

    public static void Build(Scene scene)
    {
        // An empty, unrotated object serves as the shared aim point: both virtual cameras look at
        // it, the room camera follows it, and the see-through component measures its depth.
        var focus = new SceneObject("RoomFocus");
        focus.Transform.Position = new Vector3(0, 0.6f, 0.6f);

        BuildCameras(focus.Transform);
        var frontWall = BuildRoom();
        BuildFurniture();
        var walkers = BuildCharacters();
        // Must come before BuildEffects, which looks up the object named Jump once and keeps
        // whatever it finds.
        Audio.GameSounds.Build();
        BuildEffects(walkers[0]);

        var seeThrough = new SceneObject("SeeThrough").AddComponent<PresentationSeeThrough>();
        seeThrough.Wall = frontWall;
        seeThrough.Focus = focus.Transform;

        // The method itself is registered, not its result, so camera and particle values are read
        // when the dump calls it.
        World.Current.Dump.Register("presentation", Probes);
    }

    private static void BuildCameras(Transform focus)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.16f, 0.18f, 0.22f);
        main.AddComponent<CameraBrain>();
        // Same place as the opening virtual camera, so the main camera already stands at the wide
        // shot before the brain first moves it.
        main.Transform.Position = new Vector3(-7, 13, -15);

        var holder = new SceneObject("Cameras");
        var opening = SceneObject.CreateChild("OpeningCamera", holder.Transform).AddComponent<VirtualCamera>();
        opening.Transform.Position = new Vector3(-7f, 13f, -15f);
        opening.LookAt = focus;
        opening.FieldOfView = 50f;

        var room = SceneObject.CreateChild("RoomCamera", holder.Transform).AddComponent<VirtualCamera>();
        room.Follow = focus;
        // From the focus at (0, 0.6, 0.6) this puts the camera at (0, 6.4, -10.2). That is outside
        // the front wall at z -5, so the wall stands between camera and room and has to be seen
        // through.
        room.FollowOffset = new Vector3(0, 5.8f, -10.8f);
        room.LookAt = focus;
        room.FieldOfView = 60f;
        room.Priority = 20;
        room.BlendTime = 1.6f;
        room.BlendCurve = CameraBlendCurve.EaseInOut;

        // The director switches the room camera's object off in Start and on again at its SwitchAt
        // time; that activation is what lets the blend from the opening shot begin.
        var director = holder.AddComponent<PresentationCameraDirector>();
        director.Opening = opening;
        director.RoomView = room;
    }

    /// <summary>Floor, walls, rug and poster; answers the see-through front wall's material.</summary>
    private static Material BuildRoom()
    {
        var room = ModelBuilder.Create("Room");
        var floor = new Material { Color = Color.White, MainTexture = ProceduralTextures.Planks(64, 8, new Color(0.78f, 0.58f, 0.38f)) };
        floor.MainTextureScale = new Vector2(3f, 4f);
        room.Part("Floor", MeshPrimitives.Plane(new Vector2(HalfWidth * 2, HalfDepth * 2)), floor, Vector3.Zero);

        var wall = PresentationModels.Solid(new Color(0.86f, 0.82f, 0.74f));
        var side = PresentationModels.Solid(new Color(0.8f, 0.84f, 0.86f));
        // Walls are centred on the room's edge, so a 0.2 thick wall reaches 0.1 inward and its
        // inner face is at 4.9 here. Half the height as the y offset stands it on the floor.
        room.Part("BackWall", MeshPrimitives.Box(new Vector3(HalfWidth * 2, WallHeight, 0.2f)), wall, new Vector3(0, WallHeight / 2, HalfDepth));
        room.Part("LeftWall", MeshPrimitives.Box(new Vector3(0.2f, WallHeight, HalfDepth * 2)), side, new Vector3(-HalfWidth, WallHeight / 2, 0));
        room.Part("RightWall", MeshPrimitives.Box(new Vector3(0.2f, WallHeight, HalfDepth * 2)), side, new Vector3(HalfWidth, WallHeight / 2, 0));

        // Has its own material although the colour equals the back wall's, because
        // PresentationSeeThrough keeps writing shader values into it.
        var through = new Material(Shader.SeeThroughWallName) { Color = new Color(0.86f, 0.82f, 0.74f) };
        room.Part("FrontWall", MeshPrimitives.Box(new Vector3(HalfWidth * 2, WallHeight, 0.2f)), through, new Vector3(0, WallHeight / 2, -HalfDepth));

        var rug = new Material { MainTexture = ProceduralTextures.Checker(32, 8, new Color(0.85f, 0.35f, 0.4f), new Color(0.95f, 0.9f, 0.8f)) };
        rug.MainTextureScale = new Vector2(2f, 2f);
        // Raised by 0.01 because floor and rug are both flat planes; at the same height they would
        // flicker through each other.
        room.Part("Rug", MeshPrimitives.Plane(new Vector2(3f, 2.2f)), rug, new Vector3(0.4f, 0.01f, -1.2f));

        // Red over blue: shows the window draws textures the right way up.
        var poster = new Material { MainTexture = ProceduralTextures.TopBottom(16, new Color(0.95f, 0.1f, 0.1f), new Color(0.1f, 0.2f, 0.95f)) };
        // The centre height is the mean of the two markers, (2.05 + 1.35) / 2 = 1.7, so moving
        // both markers by the same amount moves the poster along.
        room.Part("Poster", MeshPrimitives.Box(new Vector3(1.4f, 1.4f, 0.04f)), poster, new Vector3(PosterTop.X, (PosterTop.Y + PosterBottom.Y) / 2, HalfDepth - 0.1f));
        return through;
    }

    private static void BuildFurniture()
    {
        PresentationModels.Bed(new Vector3(-2.9f, 0, 3.6f));
        PresentationModels.Table(new Vector3(1.2f, 0, 1.6f));
        var chair = PresentationModels.Chair("Chair", new Vector3(1.2f, 0, 0.8f), 180f);
        // Fetched by part name, so this depends on PresentationModels.Chair calling that part
        // Seat.
        var outline = chair["Seat"].AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0.92156863f, 0.015686275f);
        outline.OutlineWidth = 4f;
        PresentationModels.Chair("Chair2", new Vector3(1.2f, 0, 2.4f), 0f);
        // Yaw 90 turns the model's +Z front towards +X, leaving the sofa's back at the left wall;
        // the bookshelf's -90 does the mirror image at the right wall.
        PresentationModels.Sofa(new Vector3(-3.4f, 0, 0.2f), 90f);
        PresentationModels.Bookshelf(new Vector3(3.7f, 0, 2.6f), -90f, new Color(0.55f, 0.4f, 0.3f));
        var wardrobe = ModelBuilder.Create("GreenWardrobe");
        // The room-facing side is at x 3.55 - 0.35 = 3.2, and RightMarker sits 0.001 in front of
        // it. Moving, resizing or recolouring this box breaks the "green" probe.
        wardrobe.Part("Body", MeshPrimitives.Box(new Vector3(0.7f, 2.2f, 1.2f)), PresentationModels.Solid(new Color(0.1f, 0.85f, 0.2f)), new Vector3(3.55f, 1.1f, 4.2f));
        PresentationModels.Lamp(new Vector3(-3.4f, 0, -2.6f));
        PresentationModels.Plant(new Vector3(2.2f, 0, 4.5f));
        PresentationModels.Plant(new Vector3(-1.2f, 0, 4.4f));
    }

    private static List<SceneObject> BuildCharacters()
    {
        // The loop below runs to a fixed 12, so this array needs at least twelve entries.
        string[] names = { "Tom", "Mia", "Leo", "Ava", "Max", "Zoe", "Sam", "Ivy", "Ben", "Eva", "Kai", "Lia" };
        var walkers = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            var hue = i / 12f;
            var colour = FromHue(hue);
            // The zero position is only temporary: the walker's Start moves the root onto its
            // ellipse.
            var model = PresentationModels.Character(names[i], colour, Vector3.Zero);
            var walker = model.Root.AddComponent<PresentationWalker>();
            // Remainder and whole division lay the walkers out in four columns of three. Walker 7
            // gets row 1, column 2, so its centre is x -2.2 + 2 * 1.45 = 0.7 and z -3.2 + 2.3 =
            // -0.9.
            var row = i % 3;
            var column = i / 3;
            walker.Centre = new Vector3(-2.2f + column * 1.45f, 0, -3.2f + row * 2.3f);
            walker.Radii = new Vector2(0.55f + 0.1f * row, 0.6f);
            // Speeds run from 0.8 to 1.57 and start angles differ, so the walkers do not move in
            // step; the start angle also shifts the limb swing.
            walker.Speed = 0.8f + 0.07f * i;
            walker.StartAngle = i * 1.3f;
            walkers.Add(model.Root);
            if (i < 3)
            {
                var label = SceneObject.CreateChild("Label", model.Root.Transform);
                // The head's top is at 0.95 + 0.68 + 0.26 = 1.89 above the root, so 2.1 clears it.
                label.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
                var text = label.AddComponent<TextLabel>();
                text.Text = names[i];
                text.FontSize = 22;
            }
        }
        var aimed = walkers[4].AddComponent<Outline>();
        aimed.OutlineColor = new Color(0, 1, 0);
        aimed.OutlineWidth = 4f;
        // Fading one walker leaves the others solid only because Character makes new materials on
        // each call.
        walkers[7].AddComponent<PresentationFader>();
        return walkers;
    }

    /// <summary>
    /// Needs the characters and sounds to exist already; it adds the spring pad with its burst, the
    /// field tile, and the line from the guided walker to that tile.
    /// </summary>
    private static void BuildEffects(SceneObject guided)
    {
        var pad = ModelBuilder.Create("SpringPad");
        pad.Root.Transform.Position = new Vector3(2.5f, 0, -0.6f);
        pad.Part("Pad", MeshPrimitives.Cylinder(0.45f, 0.12f, 20), PresentationModels.Solid(new Color(0.95f, 0.75f, 0.2f)), new Vector3(0, 0.06f, 0));
        var burst = pad.Pivot("Burst", new Vector3(0, 0.2f, 0)).AddComponent<ParticleSystem>();
        // Playback is left to the timer below, which would otherwise be preceded by a burst at
        // start-up.
        burst.PlayOnAwake = false;
        burst.Shape = ParticleShape.Hemisphere;
        burst.ShapeRadius = 0.3f;
        burst.Bursts.Add(new ParticleBurst(0f, 40));
        burst.StartLifetime = 1.3f;
        burst.StartSpeed = 3.2f;
        burst.StartSize = 0.32f;
        burst.GravityModifier = 0.45f;
        burst.StartColor = new Color(1f, 0.85f, 0.2f);
        burst.SizeOverLifetime = (1f, 0.5f);
        burst.ColorOverLifetime = (Color.White, new Color(1f, 0.4f, 0.1f, 0f));
        var timer = pad.Root.AddComponent<PresentationBurstTimer>();
        timer.Particles = burst;
        // If no such object or audio source is found, Sound stays null and the timer plays the
        // particles alone.
        timer.Sound = World.FindByName("Jump")?.GetComponent<AudioSource>();
        // Replaces the timer's default of 1.2, so the first burst comes later than the room
        // camera's activation at 0.3, and repeats follow at 4.9, 7.4 and so on.
        timer.FirstAt = 2.4f;

        var tile = ModelBuilder.Create("FieldTile");
        tile.Root.Transform.Position = new Vector3(-1.6f, 0, 2.2f);
        tile.Part("Tile", MeshPrimitives.Cylinder(0.6f, 0.04f, 24), PresentationModels.Solid(new Color(0.6f, 0.3f, 0.9f)), new Vector3(0, 0.02f, 0));
        var field = tile.Pivot("Field", new Vector3(0, 0.06f, 0)).AddComponent<ParticleSystem>();
        field.Looping = true;
        field.Shape = ParticleShape.Circle;
        field.EmitFromEdge = true;
        field.ShapeRadius = 0.6f;
        field.RateOverTime = 40f;
        field.StartLifetime = 0.9f;
        field.StartSpeed = 0.05f;
        field.StartSize = 0.12f;
        // A negative modifier reverses gravity, so these particles drift upwards while they fade
        // out.
        field.GravityModifier = -0.08f;
        field.StartColor = new Color(1f, 1f, 1f, 0.6f);
        field.ColorOverLifetime = (Color.White, Color.Clear);

        var guide = new SceneObject("GuideLine");
        var line = guide.AddComponent<LineRenderer>();
        line.Width = 0.08f;
        line.StartColor = new Color(1f, 1f, 1f, 0.9f);
        line.EndColor = new Color(1f, 0.85f, 0.1f, 0.9f);
        var follow = guide.AddComponent<PresentationGuideLine>();
        // The start is a transform, read again each frame as the walker moves, whereas the
        // destination is a position taken once: moving the tile later would not move the line's
        // end.
        follow.From = guided.Transform;
        follow.Destination = tile.Root.Transform.Position;
    }

    /// <summary>
    /// Three cosine waves a third of a turn apart give each channel a range of 0.05 to 0.95. Hue 0
    /// gives red 0.95 with green and blue 0.275; hue 1/3 peaks in green and 2/3 in blue.
    /// </summary>
    private static Color FromHue(float h)
    {
        float Channel(float offset) => 0.5f + 0.45f * MathF.Cos(MathF.Tau * (h + offset));
        return new Color(Channel(0f), Channel(2f / 3f), Channel(1f / 3f));
    }

    /// <summary>Where marker points fall in the window now, and the colour each should show.</summary>
    private static object? Probes()
    {
        var cam = Camera.Main;
        // Without a main camera nothing can be projected, so the report is null instead of a set
        // of zeros.
        if (cam is null) return null;
        object Probe(string name, Vector3 world, string expect)
        {
            // Uses the camera as it stands at this moment, so the same marker lands elsewhere
            // while a blend is moving it.
            var p = cam.WorldToScreenPoint(world);
            return new { name, x = MathF.Round(p.X, 1), y = MathF.Round(p.Y, 1), expect };
        }
        // Marker positions hold for a picture taken at the same camera pose; the blending flag
        // tells a reader whether that pose is still changing. Missing camera parts are reported as
        // an empty name and false.
        return new
        {
            width = cam.PixelWidth,
            height = cam.PixelHeight,
            liveCamera = cam.SceneObject.GetComponent<CameraBrain>()?.ActiveVirtualCamera?.Name ?? "",
            blending = cam.SceneObject.GetComponent<CameraBrain>()?.IsBlending ?? false,
            probes = new[]
            {
                Probe("PosterTop", PosterTop, "red"),
                Probe("PosterBottom", PosterBottom, "blue"),
                Probe("RightMarker", RightMarker, "green"),
            },
            particles = World.FindAll<ParticleSystem>().Sum(p => p.ParticleCount).ToString(CultureInfo.InvariantCulture),
        };
    }
}
