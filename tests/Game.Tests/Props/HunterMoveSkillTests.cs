/*
 * Walks a hunter over a baked navigation mesh and checks when its move skill reports arrival.
 * Build loads the scene, bakes the mesh, places the agent on it and runs one frame. Walk then sets
 * the run animation, gives the target and starts the HandleStuckNavmesh routine, and the tests
 * step the world while they watch IsArrival. Arrival comes either from being within five metres in
 * the ground plane or from the routine when a running hunter stands still.
 */
using System.Collections;
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Skills;
using Hideaway.Content.Characters;
using Hideaway.Engine;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Game.Tests.Framework.Game;

namespace Hideaway.Game.Tests.Props;

/// <summary>The hunter's walk to a target, its arrival, and the watchdog that unsticks a blocked hunter.</summary>
public sealed class HunterMoveSkillTests
{
    private sealed record Rig(World World, HunterMoveSkillBehavior Move, Animator Animator, NavMeshAgent Agent);

    // A 20 × 20 m floor; a closed box of walls around (6, 0, 6) that no path enters.
    private static Rig Build()
    {
        var world = new World();
        // Filled in by the scene callback, which has to run inside LoadSceneNow: the agent is used
        // straight after it.
        Rig? rig = null;
        world.Scenes.Registry.Register("Walk", _ =>
        {
            // Skill slots take the library from the game manager.
            new SceneObject("GameManager").AddComponent<TestGameManager>();
            var room = new SceneObject("Room");
            var floor = SceneObject.CreateChild("Floor", room.Transform);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20, 0.2f, 20);
            floor.Transform.Position = new Vector3(0, -0.1f, 0);
            // Each entry is a centre x and z and a size in x and z. A length of 4.4 is the 4
            // metres between facing walls plus one thickness of 0.4, so the corners close without
            // a gap.
            foreach (var (x, z, sx, sz) in new[] { (6f, 4f, 4.4f, 0.4f), (6f, 8f, 4.4f, 0.4f), (4f, 6f, 0.4f, 4.4f), (8f, 6f, 0.4f, 4.4f) })
            {
                var wall = SceneObject.CreateChild("Wall", room.Transform);
                wall.AddComponent<BoxCollider>().Size = new Vector3(sx, 2, sz);
                wall.Transform.Position = new Vector3(x, 1, z);
            }
            room.AddComponent<NavMeshSurface>();

            var hunter = new SceneObject("Hunter");
            var agent = hunter.AddComponent<NavMeshAgent>();
            agent.Acceleration = 60f;
            HunterModels.Model("Model", "round", Hideaway.Engine.Rendering.Color.Gray, Hideaway.Engine.Rendering.Color.Red, hunter.Transform);
            hunter.Transform.Position = new Vector3(-8, 0, -8);
            var move = new HunterMoveSkillSlot(new HunterMoveSkillLevel(6f));
            // LevelUp comes before move.Behavior is read, because it is the call that ties the
            // slot to this hunter and gives it its behaviour.
            move.LevelUp(hunter);
            rig = new Rig(World.Current, move.Behavior!, hunter.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!, agent);
        });
        world.Scenes.LoadSceneNow("Walk");
        // Baking waits until the floor and walls exist. The agent is warped afterwards, since
        // before this there is no mesh to stand on.
        World.FindFirst<NavMeshSurface>()!.BuildNavMesh();
        rig!.Agent.Warp(new Vector3(-8, 0, -8));
        world.Step(1f / 60f);
        return rig!;
    }

    /// <summary>
    /// Starts the walk together with its watchdog. The run flag matters: a hunter that stands still
    /// without running is not forced to arrive.
    /// </summary>
    private static void Walk(Rig rig, Vector3 target)
    {
        rig.Animator.SetBool(Constants.RUN_ANIMATION, true);
        rig.Move.MoveToPosition(target);
        rig.Move.StartRoutine(rig.Move.HandleStuckNavmesh());
    }

    [Fact]
    public void A_walking_hunter_is_never_declared_arrived_before_it_is_within_five_metres()
    {
        var rig = Build();
        var target = new Vector3(8, 0, -8);
        Walk(rig, target);
        var arrivedAt = -1f;
        // The hunter starts 16 metres away and gets at most 600 frames, ten seconds. If it never
        // arrives, arrivedAt stays -1 and fails the range check.
        for (var i = 0; i < 600 && arrivedAt < 0; i++)
        {
            rig.World.Step(1f / 60f);
            if (rig.Move.IsArrival.Value) arrivedAt = Vector3.Distance(rig.Move.Transform.Position, target);
        }
        // The lower bound leaves room for the distance covered between crossing five metres and
        // the frame that reads it; at speed 6 a frame is about 0.1 metres.
        Assert.InRange(arrivedAt, 4.5f, 5.0f);
    }

    [Fact]
    public void A_target_within_five_metres_in_the_ground_plane_is_reached_at_the_next_physics_step_whatever_the_height()
    {
        var rig = Build();
        // The offset is about 4.2 metres in the ground plane but over 40 in space, so a distance
        // that included height would not count as arrival.
        rig.Move.MoveToPosition(rig.Move.Transform.Position + new Vector3(3, 40, 3));
        rig.World.Step(0.02f);
        Assert.True(rig.Move.IsArrival.Value);
    }

    [Fact]
    public void A_hunter_blocked_short_of_an_unreachable_target_is_declared_arrived_within_a_tenth_of_a_second()
    {
        var rig = Build();
        // The target is the middle of the walled box, so the path can only lead to somewhere
        // outside it.
        Walk(rig, new Vector3(6, 0, 6));
        var stoppedAt = -1f;
        var last = rig.Move.Transform.Position;
        for (var i = 0; i < 900 && !rig.Move.IsArrival.Value; i++)
        {
            rig.World.Step(1f / 60f);
            var now = rig.Move.Transform.Position;
            // Keeps the time of the first frame without movement and drops it when the hunter
            // moves again, so pauses along the way do not count towards the final standstill.
            if (now == last && stoppedAt < 0) stoppedAt = Hideaway.Engine.Time.GameTime.Time;
            if (now != last) stoppedAt = -1f;
            last = now;
        }
        Assert.True(rig.Move.IsArrival.Value);
        Assert.True(stoppedAt > 0, "the agent should have stood still at the end of its partial path");
        // The extra 0.05 seconds over a tenth allow for stops and arrivals being noticed only once
        // per frame.
        Assert.InRange(Hideaway.Engine.Time.GameTime.Time - stoppedAt, 0f, 0.15f);
        // The walls' outer faces lie 2.2 metres from the centre, so staying over 2 metres away
        // shows that arrival was declared without the target being reached.
        Assert.True(Vector3.Distance(rig.Move.Transform.Position, new Vector3(6, 0, 6)) > 2f);
    }

    [Fact]
    public void A_hunter_standing_still_in_another_state_is_never_forced()
    {
        var rig = Build();
        Walk(rig, new Vector3(6, 0, 6));
        // Stands the hunter still with the watchdog running, but in the snap animation and with
        // the run flag off. One second is many times the tenth in which a blocked runner is
        // released.
        rig.Agent.IsStopped = true;
        rig.Animator.Play(Constants.HUNTER_SNAP_ANIMATION);
        rig.Animator.SetBool(Constants.RUN_ANIMATION, false);
        rig.World.RunFor(1f);
        Assert.False(rig.Move.IsArrival.Value);
    }
}
