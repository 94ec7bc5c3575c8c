/*
 * Checks which trigger callbacks the physics step raises as bodies, colliders and a trigger zone
 * meet. The constructor builds the common scene: a zone named Spring around the origin and a
 * Runner waiting outside it at x = -2, both carrying a ContactLog that writes callbacks down in
 * order. A test then moves or changes something, steps the world and compares the logs as plain
 * strings. A change reaches the logs at the next physics step, so steps must follow it before
 * anything is asserted.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using static Hideaway.Engine.Tests.Physics.PhysicsScene;

namespace Hideaway.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    /// <summary>
    /// Logs the name of the object that holds the other collider, so a collider on a child object
    /// is logged under the child's name.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public readonly List<string> Events = new();

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.SceneObject.Name);
        protected internal override void OnTriggerStay(Collider other) => Events.Add("stay " + other.SceneObject.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.SceneObject.Name);
    }

    private readonly World _world;
    private readonly ContactLog _zoneLog;
    private readonly Rigidbody _runner;
    private readonly ContactLog _runnerLog;

    /// <summary>
    /// xUnit builds a new instance for each test, so logs and positions do not carry over. The
    /// world comes first because the scene is then built in it without being passed along.
    /// </summary>
    public TriggerContactTests()
    {
        _world = new World();
        // No floor is built here, so with gravity on the runner would drop out of the zone's
        // height during the longer runs.
        PhysicsWorld.Current.Gravity = Vector3.Zero;
        var zone = Box("Spring", new Vector3(0, 1, 0), new Vector3(1, 2, 1), trigger: true);
        _zoneLog = zone.AddComponent<ContactLog>();
        _runner = Character("Runner", new Vector3(-2, 0, 0), 0.25f);
        _runnerLog = _runner.SceneObject.AddComponent<ContactLog>();
    }

    private static string Collapse(IEnumerable<string> events)
    {
        // "stay" repeats once per physics step; fold runs of it so the sequence reads as a story.
        var folded = new List<string>();
        // A repeated enter or exit is kept, so a doubled callback still fails the comparison:
        // "enter, stay, stay, exit" becomes "enter, stay, exit", while "enter, enter" stays as it
        // is.
        foreach (var e in events)
            if (folded.Count == 0 || folded[^1] != e || !e.StartsWith("stay", StringComparison.Ordinal)) folded.Add(e);
        return string.Join(", ", folded);
    }

    [Fact]
    public void A_body_walking_through_a_zone_enters_stays_and_leaves_on_both_sides()
    {
        _runner.Velocity = new Vector3(2, 0, 0); // 2 m/s: inside for x in -0.75..0.75
        _world.RunFor(2.5f);
        Assert.Equal("enter Runner, stay Runner, exit Runner", Collapse(_zoneLog.Events));
        Assert.Equal("enter Spring, stay Spring, exit Spring", Collapse(_runnerLog.Events));
        // Enter at the first step that overlaps, stay on each later step inside, exit at the first step outside.
        var stays = _zoneLog.Events.Count(e => e.StartsWith("stay", StringComparison.Ordinal));
        // The overlap is 1.5 m long, which at 2 m/s takes 0.75 s or 37.5 steps of 0.02 s. The
        // first of them is the enter, and the range leaves room for rounding at both edges.
        Assert.InRange(stays, 35, 38);
    }

    [Fact]
    public void Each_step_raises_one_callback_per_pair_and_none_between_steps()
    {
        _runner.Transform.Position = new Vector3(0, 0, 0);
        _world.Step(0.02f);
        Assert.Equal(new[] { "enter Runner" }, _zoneLog.Events);
        _world.Step(0.02f);
        _world.Step(0.02f);
        Assert.Equal(new[] { "enter Runner", "stay Runner", "stay Runner" }, _zoneLog.Events);
        _world.Step(0.005f); // not enough for a physics step
        Assert.Equal(3, _zoneLog.Events.Count);
    }

    [Fact]
    public void Switching_the_collider_off_ends_the_contact_for_the_other_side()
    {
        _runner.Transform.Position = Vector3.Zero;
        _world.Step(0.02f);
        // The body stays where it is, so the exit can come from nothing but the collider going
        // off.
        _runner.SceneObject.GetComponent<CapsuleCollider>()!.Enabled = false;
        _world.Step(0.02f);
        Assert.Equal(new[] { "enter Runner", "exit Runner" }, _zoneLog.Events);
        _runner.SceneObject.GetComponent<CapsuleCollider>()!.Enabled = true;
        _world.Step(0.02f);
        Assert.Equal("enter Runner", _zoneLog.Events[^1]);
    }

    [Fact]
    public void Static_colliders_inside_a_zone_report_nothing()
    {
        Box("Table", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1, 0.5f));
        // The runner stands still at x = -2, so an event here could come from the table alone.
        _world.RunFor(0.2f);
        Assert.Empty(_zoneLog.Events);
    }

    [Fact]
    public void The_body_object_hears_contacts_of_colliders_on_its_children()
    {
        var player = new SceneObject("Player");
        var body = player.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var log = player.AddComponent<ContactLog>();
        var model = SceneObject.CreateChild("Model", player.Transform);
        model.AddComponent<SphereCollider>().Radius = 0.3f;
        player.Transform.Position = new Vector3(0, 1, 0);
        _world.Step(0.02f);
        // The body's object hears the contact though the collider sits on the child, while the
        // zone is handed the child's collider and logs "Model".
        Assert.Equal(new[] { "enter Spring" }, log.Events);
        Assert.Contains("enter Model", _zoneLog.Events);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_side_still_hears()
    {
        // Sits on the same object as the runner's log, so the exception must stop neither that
        // sibling component nor the zone, and must not escape from Step.
        var thrower = _runner.SceneObject.AddComponent<Thrower>();
        _runner.Transform.Position = Vector3.Zero;
        _world.Step(0.02f);
        Assert.Equal(1, thrower.Calls);
        Assert.Equal(new[] { "enter Runner" }, _zoneLog.Events);
        Assert.Equal(new[] { "enter Spring" }, _runnerLog.Events);
    }

    private sealed class Thrower : Component
    {
        public int Calls;

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Counted before the throw, so the test can prove that the callback ran exactly once.
            Calls++;
            throw new InvalidOperationException("boom");
        }
    }
}
