/*
 * Checks how bodies move when the world is stepped: falling, stopping at walls, sliding, and
 * taking forces, direct moves and constraints. The constructor makes a new World with a floor and
 * a wall for each test case, and a test adds its own bodies. Nothing advances until a test calls
 * Step or RunFor, so values set on a body are checked before and after those calls. Expected
 * resting places come from a face's position less the body's half width.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using static Hideaway.Engine.Tests.Physics.PhysicsScene;

namespace Hideaway.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    private readonly World _world;

    /// <summary>A floor (top at y = 0) and a wall whose near face is at x = 5.</summary>
    public RigidbodyTests()
    {
        _world = new World();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "Room");
        Box("Wall", new Vector3(5.5f, 2, 0), new Vector3(1, 4, 40), "Room");
    }

    [Fact]
    public void A_falling_body_lands_on_the_floor_and_rests()
    {
        var body = Character("Runner", new Vector3(0, 3, 0));
        _world.RunFor(2f);
        Assert.Equal(0f, body.Position.Y, 2);
        Assert.True(body.IsGrounded);
        // A resting body may keep a little downward speed, so the range allows for that but not
        // for a bounce upwards.
        Assert.InRange(body.Velocity.Y, -0.5f, 0f);
    }

    /// <summary>
    /// The three shapes are all 0.4 m from centre to side and stand on the object's position, so
    /// one expected stop serves them: 5 - 0.4 = 4.6.
    /// </summary>
    [Theory]
    [InlineData("capsule")]
    [InlineData("sphere")]
    [InlineData("box")]
    public void A_body_running_at_a_wall_stops_against_it(string shape)
    {
        var obj = new SceneObject("Runner");
        obj.Transform.Position = new Vector3(0, 0, 0);
        switch (shape)
        {
            case "capsule":
                var c = obj.AddComponent<CapsuleCollider>();
                (c.Radius, c.Height, c.Center) = (0.4f, 2f, new Vector3(0, 1, 0));
                break;
            case "sphere":
                var s = obj.AddComponent<SphereCollider>();
                (s.Radius, s.Center) = (0.4f, new Vector3(0, 0.4f, 0));
                break;
            default:
                var b = obj.AddComponent<BoxCollider>();
                (b.Size, b.Center) = (new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0, 0.4f, 0));
                break;
        }
        var body = obj.AddComponent<Rigidbody>();
        // 150 steps of 0.02 s at 8 m/s would cover 24 m, so the body spends most of the run
        // pressed against the wall.
        for (var i = 0; i < 150; i++)
        {
            // The vertical speed is passed through, since overwriting it would cancel what gravity
            // has built up.
            body.Velocity = new Vector3(8, body.Velocity.Y, 0); // as a move skill sets it every step
            _world.Step(0.02f);
        }
        Assert.Equal(4.6f, body.Position.X, 2);
        Assert.Equal(0f, body.Position.Y, 2);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        Box("Board", new Vector3(-3, 1, 0), new Vector3(0.05f, 2, 4));
        var body = Character("Runner", new Vector3(0, 0, 0), 0.3f);
        // From x = 0 the unblocked steps end at -1.2, -2.4 and -3.6. With a radius of 0.3 the
        // capsule overlaps the board at none of them, so checking end positions alone would let it
        // through.
        body.Velocity = new Vector3(-60, 0, 0); // 1.2 m per step
        _world.RunFor(0.5f);
        Assert.True(body.Position.X > -3f, $"went through: x = {body.Position.X}");
    }

    [Fact]
    public void Furniture_blocks_and_the_body_slides_along_it()
    {
        Box("Sofa", new Vector3(2, 0.5f, 0), new Vector3(1, 1, 4));
        var body = Character("Runner", new Vector3(0, 0, 0), 0.4f);
        // Over 1.2 s the body would go 3.6 m in x and 1.2 m in z. The sofa reaches to z = 2, so
        // its face is beside the body the whole way.
        for (var i = 0; i < 60; i++)
        {
            body.Velocity = new Vector3(3, body.Velocity.Y, 1);
            _world.Step(0.02f);
        }
        Assert.Equal(1.1f, body.Position.X, 2); // against the sofa's face at x = 1.5
        Assert.True(body.Position.Z > 1f, "slides along the face");
    }

    [Fact]
    public void Impulses_and_forces_are_gathered_into_the_next_step()
    {
        var ball = Sphere("Ball", new Vector3(0, 5, 0), 0.2f);
        var body = ball.AddComponent<Rigidbody>();
        // With gravity off and the ball well above the floor, the forces below are all that change
        // its velocity.
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);
        body.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);
        body.AddForce(new Vector3(0, 0, 100), ForceMode.Force);
        Assert.Equal(Vector3.Zero, body.Velocity); // nothing happens before the step
        _world.Step(0.02f);
        // The two impulses add up before the mass divides them: (10 + 10) / 2 = 10.
        Assert.Equal(10f, body.Velocity.X, 4);
        Assert.Equal(1f, body.Velocity.Z, 4); // 100 N / 2 kg for one 0.02 s step
        _world.Step(0.02f);
        Assert.Equal(10f, body.Velocity.X, 4); // spent
        Assert.Equal(1f, body.Velocity.Z, 4);
    }

    [Fact]
    public void Frozen_axes_keep_position_and_rotation()
    {
        var body = Character("Held", new Vector3(0, 2, 0));
        // Freezing the position must also hold the body against gravity, as it hangs 2 m up for a
        // whole second.
        body.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationY;
        body.AddForce(new Vector3(5, 5, 5), ForceMode.VelocityChange);
        body.MoveRotation(Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
        _world.RunFor(1f);
        Assert.Equal(new Vector3(0, 2, 0), body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(0f, body.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Kinematic_bodies_go_where_they_are_moved_and_block_dynamic_ones()
    {
        var door = Box("Door", new Vector3(-2, 1, 0), new Vector3(0.2f, 2, 2));
        var doorBody = door.AddComponent<Rigidbody>();
        doorBody.IsKinematic = true;
        doorBody.MovePosition(new Vector3(-3, 1, 0));
        // MovePosition only records the target, and the transform stays put until the next step.
        Assert.Equal(-2f, door.Transform.Position.X);
        _world.Step(0.02f);
        Assert.Equal(new Vector3(-3, 1, 0), door.Transform.Position);

        var runner = Character("Runner", new Vector3(0, 0, 0), 0.4f);
        for (var i = 0; i < 100; i++)
        {
            runner.Velocity = new Vector3(-4, runner.Velocity.Y, 0);
            _world.Step(0.02f);
        }
        // The door's near face is at -3 + 0.1 = -2.9, and the runner's radius of 0.4 keeps its
        // centre at -2.5.
        Assert.Equal(-2.5f, runner.Position.X, 2);
        // The comparison is exact because a kinematic body must not give way at all when pushed.
        Assert.Equal(new Vector3(-3, 1, 0), door.Transform.Position);
    }

    [Fact]
    public void Move_position_on_a_dynamic_body_follows_a_path_but_not_into_walls()
    {
        var body = Character("Jumper", new Vector3(0, 0, 0), 0.4f);
        body.MovePosition(new Vector3(2, 1, 0));
        _world.Step(0.02f);
        // The target is reached exactly within one step, with no drop from gravity in it.
        Assert.Equal(new Vector3(2, 1, 0), body.Position);
        body.MovePosition(new Vector3(7, 1, 0)); // beyond the wall face at x = 5
        _world.Step(0.02f);
        // The wall stops the centre at 5 - 0.4 = 4.6, and the extra 0.01 allows for contact slack.
        Assert.True(body.Position.X <= 4.61f, $"x = {body.Position.X}");
    }

    [Fact]
    public void A_thrown_item_flies_lands_and_slides_to_a_stop()
    {
        var item = Box("Mug", new Vector3(0, 1, 0), new Vector3(0.3f, 0.3f, 0.3f), "RoomItem");
        var body = item.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(-6, 4, 0), ForceMode.Impulse);
        _world.RunFor(4f);
        // The position is the cube's centre, so lying on the floor means half its 0.3 m side. Four
        // seconds cover the flight and the slide.
        Assert.Equal(0.15f, item.Transform.Position.Y, 2);
        Assert.True(item.Transform.Position.X < -2f);
        Assert.Equal(0f, body.Velocity.X, 3);
    }
}
