/*
 * Checks the spring jump of TestJumpBehavior and the arc flown by DrawParabola in a small world
 * stepped by hand. Build loads a scene with a jumper and its springs and sets _jumper, so it must
 * run before Frames or any check on the jumper; the DrawParabola test loads a scene of its own.
 * Expected flights come from a separate Parabola plotted with the same speed and gravity as the
 * object under test.
 */
using System.Numerics;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Characters;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Props;

/// <summary>
/// xUnit creates a new instance for each test, so the world and the jumper are never shared between
/// them.
/// </summary>
public sealed class TrialJumpTests : IDisposable
{
    private const int SpringLayer = 10;
    private const float Frame = 1f / 50f; // one physics step a frame

    private readonly TestWorld _world = new();
    /// <summary>
    /// Null until Build has loaded its scene.
    /// </summary>
    private TestJumpBehavior _jumper = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>A character with no floor to stop it, and springs at the given places, each aiming 4 m ahead.</summary>
    private void Build(Vector3 character, params Vector3[] springs) =>
        _world.Load("Trial", _ =>
        {
            var obj = new SceneObject("Jumper");
            obj.Transform.Position = character;
            obj.AddComponent<CapsuleCollider>();
            obj.AddComponent<Rigidbody>().UseGravity = false;
            _jumper = obj.AddComponent<TestJumpBehavior>();
            // The field is a bit mask while Layer is an index, hence the shift: layer 10 becomes
            // 1024.
            _jumper.springLayer = 1 << SpringLayer;
            foreach (var at in springs)
            {
                var spring = new SceneObject("Spring") { Layer = SpringLayer };
                spring.Transform.Position = at;
                // Both marks are set in world space after parenting, so the spring's own position
                // is not added twice.
                SceneObject.CreateChild("From", spring.Transform).Transform.Position = at;
                SceneObject.CreateChild("To", spring.Transform).Transform.Position = at + new Vector3(0, 0, 4);
                spring.AddComponent<SphereCollider>().IsTrigger = true;
            }
        });

    /// <summary>
    /// Returns the number of steps taken before the condition held, 0 if it held already. The
    /// condition is tested before each step, and the test fails after 1000 steps, which is 20 s of
    /// game time.
    /// </summary>
    private int Frames(Func<bool> until, int limit = 1000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (until()) return i;
            _world.World.Step(Frame);
        }
        throw new Xunit.Sdk.XunitException("not reached");
    }

    [Fact]
    public void A_spring_in_reach_throws_the_character_along_the_curve_for_three_flight_times_past_the_landing()
    {
        Build(new Vector3(0, 0, 0.5f), Vector3.Zero);
        var expected = new Parabola();
        var flight = expected.Plot(Vector3.Zero, new Vector3(0, 0, 4), 12f, TestJumpBehavior.Gravity, shortest: true);

        Frames(() => _jumper.isJumping);
        var frames = Frames(() => !_jumper.isJumping);

        // Start and end can each fall anywhere within a frame, so the count may be off by up to
        // two frames.
        Assert.InRange(frames * Frame, TestJumpBehavior.FLIGHT_TIMES * flight - 2 * Frame, TestJumpBehavior.FLIGHT_TIMES * flight + 2 * Frame);
        // The last position lies one frame behind the rounded-up end. If three flights took 1.01
        // s, that is 51 frames or 1.02 s, and the curve is sampled at 1.00 s.
        var end = expected.GetPosition(MathF.Ceiling(TestJumpBehavior.FLIGHT_TIMES * flight / Frame) * Frame - Frame);
        Assert.Equal(end.Z, _jumper.Transform.Position.Z, 1);
        // The landing point is at z 4, and forward speed is constant along the curve, so three
        // flight times carry the character to about 12.
        Assert.True(_jumper.Transform.Position.Z > 8f, "the flight stopped at the landing point");
        Assert.Equal(end.Y, _jumper.Transform.Position.Y, 1); // far below the landing height, on the curve
        Assert.Contains(_world.Lines, l => l.Contains("Jumping : True. From (0.00, 0.00, 0.00) to (0.00, 0.00, 4.00)"));
        Assert.Contains(_world.Lines, l => l.EndsWith("Jumping : False", StringComparison.Ordinal));
    }

    [Fact]
    public void While_jumping_the_keys_move_nothing_and_each_spring_in_reach_is_still_touched_every_frame()
    {
        Build(new Vector3(0, 0, 0.2f), Vector3.Zero, new Vector3(0.5f, 0, 0));
        Frames(() => _jumper.isJumping);
        Assert.Single(_world.Lines, l => l.Contains("Jumping : True")); // only the first spring in reach threw it
        _world.World.Input.SetKey(Key.D, true);
        // Drops the lines logged so far, so that the count below covers just the two steps that
        // follow.
        _world.ClearLines();

        _world.World.Step(Frame);
        // The curve runs straight along Z, so x should stay put; a working D key would shift it by
        // 12 * 0.02 = 0.24 in the next frame.
        var x = _jumper.Transform.Position.X;
        _world.World.Step(Frame);

        Assert.Equal(x, _jumper.Transform.Position.X, 4);
        Assert.Equal(4, _world.Lines.Count(l => l.EndsWith("touch spring", StringComparison.Ordinal))); // two frames, two springs
    }

    [Fact]
    public void On_the_ground_the_keys_walk_the_character_at_its_speed()
    {
        Build(Vector3.Zero);
        _world.World.Step(Frame);
        _world.World.Input.SetKey(Key.W, true);
        _world.World.Input.SetKey(Key.Left, true);

        for (var i = 0; i < 10; i++) _world.World.Step(Frame);

        // Each axis moves at the full speed, 12 * 10 * 0.02 = 2.4, as the diagonal is not
        // normalised to length 1.
        Assert.Equal(new Vector3(-1, 0, 1) * 12f * 10 * Frame, _jumper.Transform.Position);
        Assert.False(_jumper.isJumping);
    }

    [Fact]
    public void The_parabola_object_flies_the_lower_arc_through_its_end_mark_and_on()
    {
        DrawParabola draw = null!;
        var from = new Vector3(-3, 0.5f, 0);
        var to = new Vector3(2, 0.5f, 0);
        _world.Load("Arc", _ =>
        {
            var start = new SceneObject("Start");
            start.Transform.Position = from;
            var end = new SceneObject("End");
            end.Transform.Position = to;
            draw = new SceneObject("Ball").AddComponent<DrawParabola>();
            draw.startPos = start.Transform;
            // The marks are assigned while the scene loads, before the first step uses them.
            draw.endPos = end.Transform;
        });
        var curve = new Parabola();
        var flight = curve.Plot(from, to, DrawParabola.SPEED, DrawParabola.Gravity, shortest: true);

        var steps = (int)MathF.Round(flight / Frame);
        for (var i = 0; i < steps; i++) _world.World.Step(Frame);
        Assert.Equal(flight, draw.duration, 4);
        // The first step draws the start of the curve at time zero, so after n steps the ball is
        // at n - 1 frames.
        Assert.True(Vector3.Distance(curve.GetPosition(steps * Frame - Frame), draw.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(to, draw.Transform.Position) < 0.3f);

        // A second flight time covers about another 5 units in X, and since both marks are at the
        // same height the ball is below them by then.
        for (var i = 0; i < steps; i++) _world.World.Step(Frame);
        Assert.True(draw.Transform.Position.X > to.X + 2f && draw.Transform.Position.Y < to.Y, "it stopped at the end mark");
    }
}
