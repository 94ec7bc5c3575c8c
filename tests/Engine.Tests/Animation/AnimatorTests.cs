/*
 * Drives Animator through a World stepped by hand and checks state changes, clip events, state
 * behaviours and moved parts. The constructor builds one controller, and Model() gives a fresh
 * object that plays it. Relay records the events that reach an object, while Counting writes
 * enters, updates and exits to a static log. Tests set parameters or call Play, step the world by
 * a chosen time, then compare those records. xUnit makes a new instance of the class for each
 * test, so the world and controller are new each time, but the static log has to be cleared.
 */
using System.Numerics;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;

namespace Hideaway.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>Stands in for a rig relay: records the events it is sent.</summary>
    private sealed class Relay : Component
    {
        public readonly List<string> Calls = new();

        public void OnCatchItem() => Calls.Add("OnCatchItem");
        /// <summary>
        /// Private on purpose of coverage: the tests expect this call in the list too, so event
        /// lookup must also find non-public methods.
        /// </summary>
        private void OnThrowItem() => Calls.Add("OnThrowItem");
        public void OnEndEatRunner() => Calls.Add("OnEndEatRunner");
        public void OnStep() => Calls.Add("OnStep");
        /// <summary>
        /// Throws when its event is raised, so a test can see that later events of the clip still
        /// arrive.
        /// </summary>
        public void OnBoom() => throw new InvalidOperationException("boom");
    }

    private sealed class Counting : StateBehaviour
    {
        /// <summary>
        /// Static, so entries from several animators land in one list in the order they happened;
        /// the tests index into that order.
        /// </summary>
        public static readonly List<string> Log = new();
        public int Enters;
        public int Updates;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
        {
            Enters++;
            Log.Add("enter " + state.Name);
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
        {
            Updates++;
            Log.Add("update " + state.Name);
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => Log.Add("exit " + state.Name);
    }

    /// <summary>Like a crawl swap: after a pause in the state, sets a trigger once per stay.</summary>
    private sealed class SetTriggerAfter : StateBehaviour
    {
        /// <summary>
        /// Seconds left of the pause, counted down by each update and set back to 0.5 on entering
        /// the state.
        /// </summary>
        private float _left;
        private bool _done;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
        {
            _left = 0.5f;
            _done = false;
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
        {
            _left -= GameTime.DeltaTime;
            // Once the trigger has been set, _done blocks further ones until OnStateEnter clears
            // it, even if the state goes on being updated.
            if (_left > 0f || _done) return;
            animator.SetTrigger("Crawl");
            _done = true;
        }
    }

    private readonly World _world;
    private readonly AnimatorController _controller;

    public AnimatorTests()
    {
        _world = new World();
        // Lets the steps of 2.5 and 50 seconds through whole; a lower limit on the frame time
        // would cut them short and the long-step cases would no longer test one big jump.
        _world.Time.MaximumDeltaTime = 100f;
        // The log outlives a test instance, and entries left by an earlier test would shift the
        // positions the behaviour test checks.
        Counting.Log.Clear();
        // The last event sits at 1 s, exactly where the clip ends and the exit transition fires,
        // so it must be raised before the state is left.
        var throwClip = new AnimationClip("Throw", 1f).AddEvent(0.2f, "OnCatchItem").AddEvent(0.6f, "OnThrowItem").AddEvent(1f, "OnEndEatRunner");
        var runClip = new AnimationClip("Run", 0.5f).AddEvent(0.25f, "OnStep")
            .AddTrack(new AnimationTrack("Body/Leg", AnimatedProperty.LocalEulerAngles).Key(0f, new Vector3(-30, 0, 0)).Key(0.25f, new Vector3(30, 0, 0)).Key(0.5f, new Vector3(-30, 0, 0)));
        _controller = new AnimatorController("Hunter")
            .AddBool("Run").AddTrigger("Throw").AddTrigger("Crawl").AddFloat("AttackSpeed", 1f);
        // Idle is added first and no start state is named; the tests rely on a new animator being
        // in it before any step.
        _controller.AddState("Idle", 1f, loop: true).AddBehaviour<Counting>();
        _controller.AddState("Run", runClip, loop: true);
        // Throw runs at the rate held in AttackSpeed, which starts at 1, so clip time equals world
        // time unless a test changes it.
        _controller.AddState("Throw", throwClip, loop: false).AddBehaviour<Counting>().SpeedParameter = "AttackSpeed";
        _controller.AddState("Crawl", 1f, loop: true);
        _controller.AddState("Sit", 1f, loop: true).AddBehaviour<SetTriggerAfter>();
        _controller.AddTransition("Idle", "Run").When("Run");
        _controller.AddTransition("Run", "Idle").When("Run", AnimatorConditionMode.IfNot);
        // Can be taken from any state, so the tests fire Throw from Run without a transition of
        // its own.
        _controller.AddAnyStateTransition("Throw").When("Throw");
        _controller.AddTransition("Throw", "Idle").AtExitTime(1f);
        _controller.AddTransition("Sit", "Crawl").When("Crawl");
    }

    /// <summary>
    /// Builds an object whose children match the track path "Body/Leg", with the Relay beside the
    /// Animator because events go to components of the animator's own object. Setting the
    /// controller last already enters Idle, without a step.
    /// </summary>
    private (Animator Animator, Relay Relay) Model(string name = "Model")
    {
        var obj = new SceneObject(name);
        var body = SceneObject.CreateChild("Body", obj.Transform);
        SceneObject.CreateChild("Leg", body.Transform);
        var relay = obj.AddComponent<Relay>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = _controller;
        return (animator, relay);
    }

    /// <summary>
    /// The steps run from many small ones to a single jump: 1/60 s crosses the events on separate
    /// frames, while 50 s crosses 0.2, 0.6 and 1 in one. Both must give the same three calls.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(2.5f)]
    [InlineData(50f)]
    public void Events_of_a_play_are_raised_once_each_in_order_whatever_the_step(float step)
    {
        var (animator, relay) = Model();
        animator.Play("Throw");
        for (var t = 0f; t < 3f; t += step) _world.Step(step);
        Assert.Equal(new[] { "OnCatchItem", "OnThrowItem", "OnEndEatRunner" }, relay.Calls);
        Assert.Equal("Idle", animator.CurrentStateName); // left at the end of the clip
        // One more step after the clip is over shows that nothing is raised late or twice.
        _world.Step(step);
        Assert.Equal(3, relay.Calls.Count);
    }

    [Fact]
    public void Playing_the_current_state_carries_on_but_a_replay_raises_again()
    {
        var (animator, relay) = Model();
        animator.Play("Throw");
        _world.Step(0.5f);
        animator.Play("Throw"); // already playing: no restart
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        // Clip time goes from 0.5 to 0.7 and passes the event at 0.6. Had the second Play
        // restarted the clip, it would stand at 0.2 and OnThrowItem would be missing.
        _world.Step(0.2f);
        Assert.Equal(new[] { "OnCatchItem", "OnThrowItem" }, relay.Calls);
        // An explicit start time forces a restart even in the current state, so the next 0.3 s
        // passes the event at 0.2 again.
        animator.Play("Throw", 0f);
        _world.Step(0.3f);
        Assert.Equal(new[] { "OnCatchItem", "OnThrowItem", "OnCatchItem" }, relay.Calls);
    }

    [Fact]
    public void Looping_states_raise_their_events_once_per_round()
    {
        var (animator, relay) = Model();
        animator.SetBool("Run", true);
        // Three rounds of the 0.5 s clip, with OnStep falling at about 0.25, 0.75 and 1.25 s.
        _world.RunFor(1.5f);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal(3, relay.Calls.Count(c => c == "OnStep"));
    }

    [Fact]
    public void Bools_and_triggers_drive_transitions_and_triggers_are_used_up()
    {
        var (animator, _) = Model();
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetBool("Run", true);
        _world.Step(1f / 60f);
        Assert.True(animator.IsInState("Run"));
        animator.SetTrigger("Throw");
        _world.Step(1f / 60f);
        Assert.Equal("Throw", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Throw"));
        _world.RunFor(2f);
        Assert.Equal("Run", animator.CurrentStateName); // Throw ends in Idle, which goes on to Run while the bool holds
        animator.SetTrigger("Throw");
        // A trigger withdrawn before the next step must leave no trace, so only the cleared bool
        // acts and Run goes to Idle.
        animator.ResetTrigger("Throw");
        animator.SetBool("Run", false);
        _world.Step(1f / 60f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_speed_parameter_changes_when_events_come()
    {
        var (animator, relay) = Model();
        animator.SetFloat("AttackSpeed", 2f);
        animator.Play("Throw");
        // At speed 2, 0.15 s covers 0.3 s of clip: past the event at 0.2, short of the one at 0.6.
        _world.Step(0.15f);
        Assert.Equal(new[] { "OnCatchItem" }, relay.Calls); // 0.2 s of clip in 0.1 s
        Assert.Equal(2f, animator.GetFloat("AttackSpeed"));
    }

    [Fact]
    public void State_behaviours_run_on_entering_and_on_every_update_per_animator()
    {
        var (first, _) = Model("First");
        var (second, _) = Model("Second");
        Assert.Equal(new[] { "enter Idle", "enter Idle" }, Counting.Log);
        _world.Step(1f / 60f);
        _world.Step(1f / 60f);
        Assert.Equal(4, Counting.Log.Count(e => e == "update Idle"));
        first.Play("Throw");
        // The first six entries are two enters and four updates (two animators, two steps). Play
        // adds the exit and the enter at once, before the next step.
        Assert.Equal(new[] { "exit Idle", "enter Throw" }, Counting.Log.Skip(6));
        _world.Step(1f / 60f);
        // Entry 8 is the first one after those eight, and belongs to the first animator, which is
        // updated before the second.
        Assert.Equal("update Throw", Counting.Log[8]);
        Assert.Equal("Idle", second.CurrentStateName);
    }

    [Fact]
    public void A_behaviour_can_set_a_trigger_after_a_pause_once_per_stay()
    {
        var (animator, _) = Model();
        animator.Play("Sit");
        // 0.4 s leaves about 0.1 s of the pause; the next 0.2 s uses it up, and the trigger leads
        // on to Crawl.
        _world.RunFor(0.4f);
        Assert.Equal("Sit", animator.CurrentStateName);
        _world.RunFor(0.2f);
        Assert.Equal("Crawl", animator.CurrentStateName);
        animator.Play("Sit"); // a new stay draws a new pause
        // Shorter than the 0.5 s pause, so staying in Sit proves that the countdown began anew.
        _world.RunFor(0.3f);
        Assert.Equal("Sit", animator.CurrentStateName);
    }

    [Fact]
    public void Events_reach_only_this_objects_components_and_a_failing_one_does_not_stop_the_rest()
    {
        var lines = new List<string>();
        // Log sinks are shared by the whole program, hence the finally block that puts the console
        // sink back even when an assertion fails.
        Log.SetSinks((_, line) => lines.Add(line));
        try
        {
            var clip = new AnimationClip("Slam", 1f).AddEvent(0.1f, "OnBoom").AddEvent(0.2f, "OnCatchItem").AddEvent(0.3f, "Nobody");
            var controller = new AnimatorController();
            controller.AddState("Slam", clip, loop: false);
            var model = new SceneObject("Model");
            var relay = model.AddComponent<Relay>();
            var childRelay = SceneObject.CreateChild("Hand", model.Transform).AddComponent<Relay>();
            model.AddComponent<Animator>().Controller = controller;
            // One step crosses all three events: the first throws, the second is received, and the
            // third has no method to go to. The two failures appear as log lines.
            _world.Step(1f);
            Assert.Equal(new[] { "OnCatchItem" }, relay.Calls);
            Assert.Empty(childRelay.Calls);
            Assert.Contains(lines, l => l.Contains("boom", StringComparison.Ordinal) && l.Contains("Model", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("\"Nobody\" has no receiver", StringComparison.Ordinal));
        }
        finally
        {
            Log.SetSinks(ConsoleSink.Write);
        }
    }

    [Fact]
    public void Clips_move_the_models_parts()
    {
        var (animator, _) = Model();
        var leg = animator.Transform.Find("Body/Leg")!;
        animator.SetBool("Run", true);
        _world.Step(0.0001f); // enter Run
        // The leg turns 60 degrees in 0.25 s, so the tiny step that enters Run moves it by 0.024
        // degrees at most, which rounding to one decimal hides. Halfway to the second key the
        // angle is 0, and at that key it is 30.
        Assert.Equal(-30f, MathUtil.DeltaAngle(0f, leg.LocalEulerAngles.X), 1);
        _world.Step(0.125f);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, leg.LocalEulerAngles.X), 1);
        _world.Step(0.125f);
        Assert.Equal(30f, MathUtil.DeltaAngle(0f, leg.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void Copies_of_a_model_keep_their_own_state()
    {
        var template = SceneObject.CreateTemplate("Hunter");
        template.AddComponent<Relay>();
        template.AddComponent<Animator>().Controller = _controller;
        // Both copies play the same controller object, so this fails if parameters or the current
        // state were kept there instead of in each animator.
        var a = World.Instantiate(template).GetComponent<Animator>()!;
        var b = World.Instantiate(template).GetComponent<Animator>()!;
        a.SetBool("Run", true);
        _world.Step(1f / 60f);
        Assert.Equal("Run", a.CurrentStateName);
        Assert.Equal("Idle", b.CurrentStateName);
        Assert.False(b.GetBool("Run"));
    }

    [Fact]
    public void Unknown_states_and_parameters_change_nothing()
    {
        var (animator, _) = Model();
        animator.Play("Dance");
        animator.SetBool("Nope", true);
        // Were the 3 taken as a true value for the bool, the next step would move Idle to Run.
        animator.SetFloat("Run", 3f); // a bool, not a float
        _world.Step(1f / 60f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Run"));
    }
}
