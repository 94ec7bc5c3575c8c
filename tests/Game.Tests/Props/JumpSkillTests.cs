/*
 * Puts a runner on a spring pad and compares its flight with a Parabola that the test plots itself
 * from the same numbers. Build makes the floor, the spring and the runner and lets them settle. A
 * test then moves the body onto the trigger and steps the world until isJumping turns true. From
 * there each physics step is matched to a point on the path until the landing clears the flag.
 */
using System.Numerics;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Time;

namespace Hideaway.Game.Tests.Props;

/// <summary>A runner touching a spring pad flies along the pad's parabola, in two thirds of its flight time.</summary>
public sealed class JumpSkillTests
{
    /// <summary>
    /// Start and Landing are the ends of the expected path: the trigger's centre and the spring's
    /// landing point.
    /// </summary>
    private sealed class Scene
    {
        public required JumpSkillBehavior Jump { get; init; }
        public required Rigidbody Body { get; init; }
        public required Vector3 Start { get; init; }
        public required Vector3 Landing { get; init; }
    }

    private static Scene Build(float speed, float gravity)
    {
        var world = new World();
        Scene? made = null;
        world.Scenes.Registry.Register("Jump", _ =>
        {
            var floor = new SceneObject("Floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
            // The floor is 1 metre thick, so its centre at -0.5 puts the surface at height 0.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);

            // Root (jump numbers) → child 0 landing point, child 1 pad → its child the trigger tagged "Spring".
            var spring = new SceneObject("Spring");
            var properties = spring.AddComponent<SpringProperties>();
            properties.jumpSpeed = speed;
            properties.jumpGravity = gravity;
            var landing = SceneObject.CreateChild("Landing", spring.Transform);
            landing.Transform.LocalPosition = new Vector3(0, 0, 6);
            var pad = SceneObject.CreateChild("Pad", spring.Transform);
            var trigger = SceneObject.CreateChild("Trigger", pad.Transform);
            trigger.Tag = JumpSkillBehavior.SPRING_TAG;
            var box = trigger.AddComponent<BoxCollider>();
            box.Size = new Vector3(1, 0.4f, 1);
            box.IsTrigger = true;
            // At 0.4 metres high the trigger reaches from the floor to 0.4, where the runner's
            // capsule meets it.
            trigger.Transform.Position = new Vector3(0, 0.2f, 0);

            var runner = new SceneObject("Runner");
            var body = runner.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var capsule = runner.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.2f;
            capsule.Center = new Vector3(0, 0.6f, 0);
            // Three metres short of the pad, so the 0.3 seconds of settling after the load cannot
            // set off a jump.
            runner.Transform.Position = new Vector3(0, 0, -3);
            var jump = runner.AddComponent<JumpSkillBehavior>();
            made = new Scene { Jump = jump, Body = body, Start = trigger.Transform.Position, Landing = landing.Transform.Position };
        });
        world.Scenes.LoadSceneNow("Jump");
        world.RunFor(0.3f);
        return made!;
    }

    [Theory]
    [InlineData(13f, 13f)]
    [InlineData(11f, 9f)]
    public void The_runner_follows_the_springs_parabola_step_by_step(float speed, float gravity)
    {
        var s = Build(speed, gravity);
        var expected = new Parabola();
        // Gravity is a positive number on the spring but a downward vector for Plot. The returned
        // duration is the path's own time, before the faster playback.
        var duration = expected.Plot(s.Start, s.Landing, speed, new Vector3(0, -gravity, 0), false);

        // Walk onto the pad.
        s.Body.Transform.Position = new Vector3(0, 0, 0);
        var world = World.Current;
        var guard = 0;
        while (!s.Jump.isJumping.Value && guard++ < 10) world.Step(GameTime.FixedDeltaTime);
        Assert.True(s.Jump.isJumping.Value);
        Assert.Equal(speed, s.Jump.jumpSpeed);
        Assert.Equal(gravity, s.Jump.jumpGravity);
        Assert.Equal(duration, s.Jump.Duration, 4);

        // Each physics step moves the runner to the path's point 1.5 steps of flight time further on.
        var rate = GameTime.FixedDeltaTime * 1.5f;
        var positions = new List<Vector3>();
        // The limit of 200 steps ends the loop if the jump never does, and the check on isJumping
        // below then fails.
        while (s.Jump.isJumping.Value && positions.Count < 200)
        {
            world.Step(GameTime.FixedDeltaTime);
            positions.Add(s.Body.Transform.Position);
        }
        // The step that starts the jump may already have moved the runner, so the first recorded
        // position can be path step 0, 1 or 2. First throws if it matches none of them.
        var first = Enumerable.Range(0, 3).First(k => Vector3.Distance(expected.GetPosition(k * rate), positions[0]) < 1e-3f);
        var onPath = positions.Count - 1; // the last step is the landing
        for (var i = 0; i < onPath; i++)
        {
            // Path time counts from that first step: with first = 1, position 2 is compared with
            // the path at 3 × rate.
            var t = (first + i) * rate;
            Assert.True(Vector3.Distance(expected.GetPosition(t), positions[i]) < 1e-3f, $"step {i}: at {positions[i]}, path {expected.GetPosition(t)}");
        }
        // The flight takes two thirds of the path's time, to the step.
        Assert.InRange(first + onPath, (int)(duration / rate) - 1, (int)(duration / rate) + 2);
        // Path time used up when the runner lands. It may fall at most one step short of the full
        // duration, so the flight was not cut off early.
        var timer = (first + onPath) * rate;
        Assert.False(s.Jump.isJumping.Value);
        Assert.True(timer >= duration - rate);
        // It leaves the path with a unit velocity along the path's last direction, not the flight speed.
        var v = s.Body.Velocity;
        // Looks at the ground plane only. Flight speeds here are 11 and 13, so a length of at most
        // 1 shows they are not carried over into the landing.
        Assert.True(new Vector2(v.X, v.Z).Length() <= 1.0001f, $"velocity after the jump {v}");
    }

    [Fact]
    public void A_spring_out_of_reach_starts_no_jump()
    {
        // Speed 2 against gravity 13 carries about 2² / 13 ≈ 0.3 metres on level ground, far short
        // of the 6 to the landing point. With speed 13 it would be 13 metres.
        var s = Build(speed: 2f, gravity: 13f);
        s.Body.Transform.Position = Vector3.Zero;
        World.Current.RunFor(0.2f);
        Assert.False(s.Jump.isJumping.Value);
        Assert.Null(s.Jump.Path);
    }
}
