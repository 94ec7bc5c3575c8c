/*
 * Bakes a walkable surface for one small room and checks where an agent may stand, which paths it
 * gets and how it walks them. The constructor builds the room anew for each test; a test may add
 * more boxes, then calls BuildNavMesh, places an agent with Agent, sets a destination and advances
 * the world. The bake has to come before Agent, which asserts that its warp onto the surface
 * succeeded. A new plan is made during a world step and not inside SetDestination, so its result
 * is read only after one.
 */
using System.Numerics;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using static Hideaway.Engine.Tests.Physics.PhysicsScene;

namespace Hideaway.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    private readonly World _world;
    private readonly NavMeshSurface _surface;

    /// <summary>A 20×20 m room (floor top at y = 0, walls 0.5 m thick inside x, z = ±10) with a 2×2 m crate in the middle.</summary>
    public NavigationTests()
    {
        _world = new World();
        var room = new SceneObject("Room");
        _surface = room.AddComponent<NavMeshSurface>();
        // Boxes are given by centre and size: the floor's top is at -0.5 + 0.5 = 0, and a wall
        // centred at 10.25 has its inner face at 10.
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(21, 1, 21), "Room");
        Box("WallN", new Vector3(0, 1.5f, 10.25f), new Vector3(21, 3, 0.5f), "Room");
        Box("WallS", new Vector3(0, 1.5f, -10.25f), new Vector3(21, 3, 0.5f), "Room");
        Box("WallE", new Vector3(10.25f, 1.5f, 0), new Vector3(0.5f, 3, 21), "Room");
        Box("WallW", new Vector3(-10.25f, 1.5f, 0), new Vector3(0.5f, 3, 21), "Room");
        Box("Crate", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), "RoomItem");
    }

    private NavMeshAgent Agent(Vector3 at, float speed = 4f)
    {
        var obj = new SceneObject("Hunter");
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        // At 20 m/s² the default 4 m/s is reached in 0.2 s, over 0.4 m, so walking times stay
        // close to distance / speed.
        agent.Acceleration = 20f;
        // Failing here keeps a bad start position from showing up later as a puzzling path.
        Assert.True(agent.Warp(at));
        return agent;
    }

    /// <summary>Distance in the ground plane from p to the crate's footprint (x, z in -1..1).</summary>
    private static float CrateGap(Vector3 p)
    {
        // Only the part beyond the crate's 1 m half-width counts on each axis. Beside a face that
        // leaves the straight distance, off a corner the diagonal: (1.4, 1.4) gives √(0.4² +
        // 0.4²), about 0.57. Inside the footprint it is 0.
        var dx = MathF.Max(0f, MathF.Abs(p.X) - 1f);
        var dz = MathF.Max(0f, MathF.Abs(p.Z) - 1f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// The cases bracket a clearance of about half a metre: 0.4 m is refused, 0.65 m accepted. The
    /// corner case shows that the clearance is round, since a square margin that refuses x = 1.4 at
    /// z = 0 would also refuse (1.4, 1.4).
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, true)]
    [InlineData(0f, 0f, false)] // inside the crate
    [InlineData(1.4f, 0f, false)] // 0.4 m from the crate: inside the agent's clearance
    [InlineData(1.65f, 0f, true)]
    [InlineData(1.4f, 1.4f, true)] // off the crate's corner by 0.57 m
    [InlineData(9.6f, 0f, false)] // 0.4 m from the wall
    [InlineData(9.35f, 0f, true)]
    [InlineData(15f, 0f, false)] // outside the room
    public void Bake_keeps_the_agent_radius_from_walls_and_obstacles(float x, float z, bool walkable)
    {
        var data = _surface.BuildNavMesh();
        Assert.Equal(walkable, data.IsWalkable(new Vector3(x, 0, z)));
        // Asked from 5 m up, the answer is still the floor's height and not the query's.
        if (walkable) Assert.Equal(0f, data.HeightAt(new Vector3(x, 5, z)), 4);
    }

    [Fact]
    public void Agent_walks_around_the_obstacle_on_straight_segments_and_arrives()
    {
        _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5, 0, 0));
        var destination = new Vector3(5, 0, 0.2f);
        agent.SetDestination(destination);
        Assert.True(agent.PathPending);
        // While the plan is pending the distance is infinite, so a check for a small remaining
        // distance cannot take it for an arrival.
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
        _world.Step(1f / 60f);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        var corners = agent.Path!.Corners;
        Assert.InRange(corners.Count, 3, 5); // around one side of the crate, pulled straight
        // The straight line is only about 10 m and runs through the crate, so a longer remainder
        // shows the detour.
        Assert.True(agent.RemainingDistance > 10f);

        var closest = float.PositiveInfinity;
        var seenSpeed = 0f;
        // 600 steps are 10 s, enough for 40 m at full speed; an agent that never arrives ends the
        // loop and fails on the distance below.
        for (var i = 0; i < 600 && agent.RemainingDistance > 0f; i++)
        {
            _world.Step(1f / 60f);
            var p = agent.Transform.Position;
            closest = MathF.Min(closest, CrateGap(p));
            seenSpeed = MathF.Max(seenSpeed, agent.Velocity.Length());
            Assert.True(NavigationWorld.Current.DataAt(p)!.IsWalkable(p), $"left the surface at {p}");
        }
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(destination.X, agent.Transform.Position.X, 4);
        Assert.Equal(destination.Z, agent.Transform.Position.Z, 4);
        // The limit sits slightly under the half-metre clearance to leave a little tolerance.
        Assert.True(closest >= 0.45f, $"came within {closest} m of the crate");
        Assert.Equal(4f, seenSpeed, 2);
        // The speed is checked one step after arrival, when the agent has had a whole step with
        // nowhere left to go.
        _world.Step(1f / 60f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Stopping_distance_ends_the_walk_early()
    {
        _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-8, 0, -8));
        agent.StoppingDistance = 5f;
        agent.SetDestination(new Vector3(-8, 0, 8));
        _world.RunFor(8f);
        // The walk runs straight along x = -8 and ends 5 m short of z = 8, at 3. Those 11 m take
        // about 3 s of the 8.
        Assert.Equal(3f, agent.Transform.Position.Z, 2);
    }

    [Fact]
    public void An_unreachable_target_brings_the_agent_to_the_nearest_reachable_point_and_says_so()
    {
        _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(-0.2f, 0, 0.1f)); // inside the crate, nearer its west face
        _world.RunFor(5f);
        Assert.True(agent.IsPathPartial);
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        var p = agent.Transform.Position;
        Assert.InRange(CrateGap(p), 0.5f, 0.65f);
        Assert.True(p.X < -1f, $"stopped on the near side, at {p}");
        // The distance is measured to the end of the partial path, not to the target asked for, so
        // it reaches 0 although the target lies inside the crate. Callers must look at
        // IsPathPartial to tell the two apart.
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void A_target_in_a_closed_pen_is_partial_and_the_agent_waits_at_the_fence()
    {
        // The four fences close off x 4..8, z 4.5..8.5 and have to stand before the bake to be
        // part of it.
        Box("PenN", new Vector3(6, 1, 8.5f), new Vector3(4, 2, 0.2f));
        Box("PenS", new Vector3(6, 1, 4.5f), new Vector3(4, 2, 0.2f));
        Box("PenE", new Vector3(8, 1, 6.5f), new Vector3(0.2f, 2, 4));
        Box("PenW", new Vector3(4, 1, 6.5f), new Vector3(0.2f, 2, 4));
        _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5, 0, -5));
        agent.SetDestination(new Vector3(6, 0, 6.5f));
        _world.RunFor(8f);
        Assert.True(agent.IsPathPartial);
        var p = agent.Transform.Position;
        Assert.False(p.X > 4f && p.X < 8f && p.Z > 4.5f && p.Z < 8.5f, $"got into the pen at {p}");
        // The target is 2 m from each fence line; half the fence's thickness and the clearance add
        // about 0.6 m, so waiting right outside leaves some 2.6 m.
        Assert.True(Vector3.Distance(p, new Vector3(6, 0, 6.5f)) < 3f);
    }

    [Fact]
    public void A_blocked_agent_stands_exactly_still()
    {
        _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5, 0, 0));
        var target = new Vector3(0.2f, 0, 0);
        agent.SetDestination(target);
        _world.RunFor(5f);
        var before = agent.Transform.Position;
        // Equal coordinates alone would not show whether the transform had been touched, so its
        // version is compared as well.
        var version = agent.Transform.Version;
        var distance = Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(target.X, target.Z));
        for (var i = 0; i < 120; i++)
        {
            _world.Step(1f / 60f);
            var now = agent.Transform.Position;
            // The comparison is exact over two seconds of steps, so even the smallest jitter
            // fails.
            Assert.Equal(before, now);
            Assert.Equal(distance, Vector2.Distance(new Vector2(now.X, now.Z), new Vector2(target.X, target.Z)));
        }
        Assert.Equal(version, agent.Transform.Version);
        agent.SetDestination(target); // asked again, still nowhere to go
        _world.RunFor(1f);
        Assert.Equal(before, agent.Transform.Position);
    }

    [Fact]
    public void Stopping_freezes_the_agent_and_resuming_carries_on()
    {
        _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-8, 0, -8));
        agent.SetDestination(new Vector3(-8, 0, 8));
        _world.RunFor(1f);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        _world.RunFor(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why clearing IsStopped is enough to go on without a
        // new destination.
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        _world.RunFor(6f);
        // About 3.6 m of the 16 m were walked in the first second; the other 12.4 m take a little
        // over 3 s, well within the 6.
        Assert.Equal(8f, agent.Transform.Position.Z, 3);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        // With the path dropped the distance is 0, not the infinity of a pending plan, so 0 alone
        // does not prove an arrival.
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void A_door_marked_to_be_ignored_does_not_block_the_bake()
    {
        // A wall across the room at z = 5 with a 2 m doorway at x 0..2, closed by a door.
        Box("Partition", new Vector3(-5f, 1.5f, 5), new Vector3(10, 3, 0.2f));
        // The first partition covers x -10..0 and this one 2..10, which leaves the doorway between
        // them.
        Box("Partition2", new Vector3(6, 1.5f, 5), new Vector3(8, 3, 0.2f));
        var door = Box("Door", new Vector3(1, 1, 5), new Vector3(2, 2, 0.1f));
        door.Tag = "Door";
        var data = _surface.BuildNavMesh();
        Assert.False(data.IsWalkable(new Vector3(1, 0, 5)));
        door.AddComponent<NavMeshIgnore>();
        // Baked again because the first result was built with the door counted as an obstacle.
        data = _surface.BuildNavMesh();
        Assert.True(data.IsWalkable(new Vector3(1, 0, 5)));
        // Both ends lie at x = -5 on opposite sides of the partition, so a complete path has to go
        // through the doorway.
        var path = data.CalculatePath(new Vector3(-5, 0, 0), new Vector3(-5, 0, 8));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Half a metre of clearance on each side narrows the 2 m doorway to x 0.5..1.5; the check
        // allows 0.1 m more.
        Assert.Contains(path.Corners, c => c.X > 0.4f && c.X < 1.6f && MathF.Abs(c.Z - 5f) < 1.5f);
    }

    [Fact]
    public void Tables_block_but_shelves_above_head_height_do_not()
    {
        Box("Table", new Vector3(-5, 0.4f, 5), new Vector3(2, 0.8f, 1)); // its top is too high to step on
        Box("Shelf", new Vector3(5, 2.75f, 5), new Vector3(2, 0.5f, 1)); // 2.5 m up
        var data = _surface.BuildNavMesh();
        Assert.False(data.IsWalkable(new Vector3(-5, 0, 5)));
        // The table ends at z = 5.5, so this point is beside it by only 0.3 m.
        Assert.False(data.IsWalkable(new Vector3(-5, 0, 5.8f))); // the table's edge keeps its clearance
        Assert.True(data.IsWalkable(new Vector3(5, 0, 5)));
        // The height under the shelf is the floor's, not that of the shelf's top at 3 m.
        Assert.Equal(0f, data.HeightAt(new Vector3(5, 0, 5)), 4);
    }

    [Fact]
    public void Bodies_and_triggers_are_left_out_of_the_bake()
    {
        Character("Runner", new Vector3(-5, 0, -5));
        Box("Zone", new Vector3(5, 1, -5), new Vector3(2, 2, 2), trigger: true);
        var data = _surface.BuildNavMesh();
        // Both spots are otherwise open floor, so a refusal could only come from the character or
        // the trigger having been baked in.
        Assert.True(data.IsWalkable(new Vector3(-5, 0, -5)));
        Assert.True(data.IsWalkable(new Vector3(5, 0, -5)));
    }

    [Fact]
    public void Warp_into_an_obstacle_lands_on_the_nearest_walkable_point()
    {
        _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5, 0, 0));
        // The point is 0.2 m inside the crate's west face and 3 m up; Warp moves it sideways out
        // of the clearance and down to the floor.
        Assert.True(agent.Warp(new Vector3(-0.8f, 3, 0)));
        var p = agent.Transform.Position;
        Assert.True(agent.IsOnNavMesh);
        Assert.InRange(CrateGap(p), 0.5f, 0.65f);
        Assert.Equal(0f, p.Y);
    }

    [Fact]
    public void A_destination_nudged_within_the_repath_distance_moves_the_path_end_without_planning_again()
    {
        _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5, 0, -5));
        agent.SetDestination(new Vector3(5, 0, 5));
        _world.Step(1f / 60f);
        var planned = agent.Path!;
        for (var i = 1; i <= 10; i++)
        {
            var target = new Vector3(5f + i * 0.04f, 0, 5f); // 0.4 m in all: each ask is within the 0.5 m
            agent.SetDestination(target);
            Assert.False(agent.PathPending);
            Assert.Equal(target, agent.Path!.End);
            // Only the last corner follows the target; the corners before it must stay those of
            // the first plan.
            Assert.Equal(planned.Corners.Take(planned.Corners.Count - 1), agent.Path.Corners.Take(agent.Path.Corners.Count - 1));
            _world.Step(1f / 60f);
        }
        _world.RunFor(6f);
        // Ten nudges of 0.04 m took the end from 5 to 5.4, and the agent stops there rather than
        // at the end first planned.
        Assert.Equal(5.4f, agent.Transform.Position.X, 4);
        Assert.Equal(0f, agent.RemainingDistance);

        // Once arrived, a small nudge walks on to the new end.
        agent.SetDestination(new Vector3(5.3f, 0, 5.2f));
        // The new end is √(0.1² + 0.2²), about 0.22 m, from the old one, so the used-up path is
        // extended without a plan.
        Assert.False(agent.PathPending);
        _world.RunFor(1f);
        Assert.Equal(5.3f, agent.Transform.Position.X, 4);
        Assert.Equal(5.2f, agent.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_far_destination_or_a_new_bake_plans_again()
    {
        var data = _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(-1.8f, 0, -0.2f)); // just west of the crate
        _world.Step(1f / 60f);
        agent.SetDestination(new Vector3(-1.8f, 0, 0.2f));
        // The end moved 0.4 m, within the repath distance, and stays on the same side of the
        // crate.
        Assert.False(agent.PathPending);
        agent.SetDestination(new Vector3(5, 0, 0));
        Assert.True(agent.PathPending);
        _world.Step(1f / 60f);
        // Confirms that the agent still stands on the first bake, so that the next bake is what
        // changes.
        Assert.Same(data, NavigationWorld.Current.DataAt(agent.Transform.Position));

        _surface.BuildNavMesh(); // a new bake: the old path no longer counts
        agent.SetDestination(new Vector3(5, 0, 0.1f));
        // A shift of 0.1 m would not call for a plan by itself, so the pending plan here comes
        // from the new bake.
        Assert.True(agent.PathPending);
    }

    [Fact]
    public void Nudging_the_destination_round_the_crate_never_leaves_a_leg_across_it()
    {
        var data = _surface.BuildNavMesh();
        var agent = Agent(new Vector3(-5, 0, -0.5f));
        agent.SetDestination(new Vector3(1.6f, 0, -1.6f)); // past the crate's south-east corner
        _world.Step(1f / 60f);
        var replans = 0;
        // Step by step northwards up the crate's east side, where the last leg soon runs into the crate.
        for (var z = -1.5f; z <= 1.6f; z += 0.1f)
        {
            agent.SetDestination(new Vector3(1.6f, 0, z));
            if (agent.PathPending) replans++;
            _world.Step(1f / 60f);
            var corners = agent.Path!.Corners;
            // Every leg is checked after every nudge, because a bad one could be gone again after
            // the next plan and stay unseen at the end.
            for (var i = 1; i < corners.Count; i++) Assert.True(data.Clear(corners[i - 1], corners[i]), $"leg {i} crosses the crate at z {z}");
        }
        // At least one plan is needed, since a last leg merely bent to the new end would come to
        // cross the crate. At most 10 in some thirty nudges shows that the others still reuse the
        // path.
        Assert.InRange(replans, 1, 10);
    }
}
