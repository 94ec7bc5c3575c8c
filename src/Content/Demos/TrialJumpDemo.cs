using System.Globalization;
using System.Numerics;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Characters;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;
using Hideaway.Engine.UI;
using static Hideaway.Content.Demos.UiDemoLayout;

namespace Hideaway.Content.Demos;

/// <summary>
/// Tries the jump curve outside the rounds. At the back a ball flies the lower arc from a red post to a
/// green one (drawn as a line) and on past it; in front a trial character walks with WASD or the arrows
/// and is thrown by the yellow spring pad onto the blue platform. Its dump ("trialJump") and probe ("trialJump":
/// walking or jumping) let a script check both.
/// </summary>
public static class TrialJumpDemo
{
    public const string Name = "TrialJumpDemo";

    /// <summary>A layer no other content uses, so that only the pads count as springs.</summary>
    public const int SpringLayer = 10;

    private static readonly Vector3 ArcStart = new(-3.9f, 0.5f, 7.8f);
    private static readonly Vector3 ArcEnd = new(0.9f, 0.5f, 7.8f);
    private static readonly Vector3 CharacterStart = new(2.2f, 0f, -0.9f);
    private static readonly Vector3 PadPosition = new(2.2f, 0f, 1.6f);
    private static readonly Vector3 JumpTarget = new(2.2f, 1.65f, 5f);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.BackgroundColor = new Color(0.14f, 0.17f, 0.22f);
        lens.FieldOfView = 62f;
        camera.Transform.Position = new Vector3(0, 8.5f, -5.5f);
        camera.Transform.LookAt(new Vector3(0, 0, 3.2f));

        BuildGround();
        var ball = BuildArc();
        var character = BuildTrialCharacter();
        BuildCaption();

        World.Current.Dump.Register("trialJump", () => new
        {
            character = Rounded(character.Transform.Position),
            jumping = character.isJumping,
            ball = Rounded(ball.Transform.Position),
            flightSeconds = MathF.Round(ball.duration, 3),
        });
        World.Current.Probes.Register("trialJump", () => character.IsAlive() && character.isJumping ? "jumping" : "walking");
    }

    private static void BuildGround()
    {
        var ground = ModelBuilder.Create("Ground");
        var planks = new Material { Color = Color.White, MainTexture = ProceduralTextures.Planks(64, 8, new Color(0.7f, 0.55f, 0.38f)) };
        planks.MainTextureScale = new Vector2(3f, 5f);
        ground.Part("Floor", MeshPrimitives.Box(new Vector3(9f, 0.2f, 15f)), planks, new Vector3(0, -0.1f, 2f));
        var floor = ground["Floor"].AddComponent<BoxCollider>();
        floor.Size = new Vector3(9f, 0.2f, 15f);

        // The platform the pad throws the character onto.
        var platform = ModelBuilder.Create("Platform");
        platform.Part("Top", MeshPrimitives.Box(new Vector3(2.4f, 1.6f, 2.4f)), PresentationModels.Solid(new Color(0.35f, 0.55f, 0.85f)), new Vector3(JumpTarget.X, 0.8f, JumpTarget.Z));
        platform["Top"].AddComponent<BoxCollider>().Size = new Vector3(2.4f, 1.6f, 2.4f);
        // The flight runs on past the landing point; the backstop keeps the character on the platform.
        platform.Part("Backstop", MeshPrimitives.Box(new Vector3(2.4f, 1.6f, 0.3f)), PresentationModels.Solid(new Color(0.28f, 0.42f, 0.7f)), new Vector3(JumpTarget.X, 2.4f, JumpTarget.Z + 1.35f));
        platform["Backstop"].AddComponent<BoxCollider>().Size = new Vector3(2.4f, 1.6f, 0.3f);
    }

    /// <summary>The two posts, the curve between them and the ball that flies it.</summary>
    private static DrawParabola BuildArc()
    {
        var start = Post("StartPos", ArcStart, new Color(0.95f, 0.2f, 0.2f));
        var end = Post("EndPos", ArcEnd, new Color(0.2f, 0.85f, 0.3f));

        var curve = new Parabola();
        var flight = curve.Plot(ArcStart, ArcEnd, DrawParabola.SPEED, DrawParabola.Gravity, shortest: true);
        var line = new SceneObject("ParabolaLine").AddComponent<LineRenderer>();
        line.Width = 0.06f;
        line.Color = new Color(1f, 1f, 1f, 0.8f);
        const int points = 24;
        line.PositionCount = points + 1;
        for (var i = 0; i <= points; i++) line.SetPosition(i, curve.GetPosition(flight * i / points));

        var ball = ModelBuilder.Create("ParabolaBall");
        ball.Part("Ball", MeshPrimitives.Sphere(0.25f, 16, 10), PresentationModels.Solid(new Color(1f, 0.85f, 0.2f)), Vector3.Zero);
        ball.Root.Transform.Position = ArcStart;
        var draw = ball.Root.AddComponent<DrawParabola>();
        draw.startPos = start;
        draw.endPos = end;
        return draw;
    }

    private static Transform Post(string name, Vector3 top, Color colour)
    {
        var post = ModelBuilder.Create(name);
        post.Root.Transform.Position = top;
        post.Part("Pole", MeshPrimitives.Cylinder(0.05f, top.Y, 8), PresentationModels.Solid(new Color(0.85f, 0.85f, 0.85f)), new Vector3(0, -top.Y / 2, 0));
        post.Part("Knob", MeshPrimitives.Sphere(0.14f, 12, 8), PresentationModels.Solid(colour), Vector3.Zero);
        return post.Root.Transform;
    }

    private static TestJumpBehavior BuildTrialCharacter()
    {
        var model = PresentationModels.Character("TrialJumper", new Color(0.95f, 0.45f, 0.55f), CharacterStart);
        var root = model.Root;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0, 0.8f, 0);
        var body = root.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var jumper = root.AddComponent<TestJumpBehavior>();
        jumper.springLayer = 1 << SpringLayer;

        var pad = ModelBuilder.Create("SpringPad");
        pad.Root.Transform.Position = PadPosition;
        pad.Root.Layer = SpringLayer;
        // Child 0: where the jump starts (the character's feet on the pad); child 1: where it aims.
        pad.Pivot("From", new Vector3(0, 0.05f, 0));
        pad.Pivot("To", JumpTarget - PadPosition);
        pad.Part("Pad", MeshPrimitives.Cylinder(0.5f, 0.12f, 20), PresentationModels.Solid(new Color(0.98f, 0.78f, 0.2f)), new Vector3(0, 0.06f, 0));
        var trigger = pad.Root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 0.3f, 1f);
        trigger.Center = new Vector3(0, 0.15f, 0);
        return jumper;
    }

    private static void BuildCaption()
    {
        var canvas = Canvas.Create("TrialJumpCanvas");
        var caption = Text(canvas.Transform, "Caption", Top, new Vector2(520, 90), new Vector2(0, -16),
            "<b>Trial jump</b>\nWASD or arrows: walk onto the yellow pad", 26f);
        caption.Color = new Color(0.92f, 0.94f, 1f);
    }

    private static string Rounded(Vector3 v) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.00} {1:0.00} {2:0.00}", v.X, v.Y, v.Z);
}
