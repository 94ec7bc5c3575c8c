/*
 * Checks when the engine calls a component's callbacks, from waking to destruction, and how
 * objects are copied. Most tests build a scene through EngineFixture.Load with Recorder
 * components, step the world and compare the journal with the expected order. The journal is
 * static, so the constructor clears it, and Dispose restores the log through the fixture.
 */
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture _f = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one and removes entries
    /// left by earlier tests.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gives one recorder's callbacks in order without the label: "a:Awake" becomes "Awake" for
    /// label "a". The colon in the prefix keeps "a" from also matching a label such as "ab".
    /// </summary>
    private List<string> JournalOf(string label) =>
        Recorder.Journal.Where(e => e.StartsWith(label + ":", StringComparison.Ordinal)).Select(e => e[(label.Length + 1)..]).ToList();

    [Fact]
    public void Callbacks_run_in_order_and_first_frame_runs_once()
    {
        // Setting the label after AddComponent works here because components wake only after the
        // builder returns.
        _f.Load("S", _ => new SceneObject("A").AddComponent<Recorder>().Label = "a");
        for (var i = 0; i < 3; i++) _f.World.Step(0.02f); // one physics step a frame

        var a = JournalOf("a");
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, a.Take(3));
        Assert.Single(a, e => e == "Start");
        Assert.Equal(3, a.Count(e => e == "Update"));
        Assert.True(a.IndexOf("FixedUpdate") < a.IndexOf("Update"), "physics steps come before the frame's updates");
        Assert.True(a.IndexOf("Update") < a.IndexOf("LateUpdate"));
    }

    [Fact]
    public void Whole_scene_wakes_after_its_builder_so_siblings_see_each_other()
    {
        Recorder? seenInAwake = null;
        _f.Load("S", _ =>
        {
            var obj = new SceneObject("Both");
            // The probe is added before the Recorder it looks for. It finds one only if Awake
            // waits until the builder has finished.
            obj.AddComponent<AwakeProbe>().Found = c => seenInAwake = c;
            obj.AddComponent<Recorder>().Label = "late";
        });
        Assert.NotNull(seenInAwake);
    }

    /// <summary>
    /// Sets its label in the constructor because a component added at run time gets Awake before
    /// AddComponent returns. A label set afterwards would miss the first two entries.
    /// </summary>
    private sealed class LabelledR : Recorder
    {
        public LabelledR() => Label = "r";
    }

    private sealed class AwakeProbe : Component
    {
        public Action<Recorder?>? Found { get; set; }
        protected internal override void Awake() => Found?.Invoke(SceneObject.GetComponent<Recorder>());
    }

    [Fact]
    public void Component_added_at_run_time_wakes_at_once_and_starts_next_frame()
    {
        _f.Load("S", _ => new SceneObject("Host"));
        _f.Step();
        var host = World.FindByName("Host")!;
        host.AddComponent<LabelledR>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, JournalOf("r"));
        // A step of 0.02 s holds exactly one physics step, so FixedUpdate appears once in the list
        // below.
        _f.World.Step(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, JournalOf("r"));
    }

    [Fact]
    public void Inactive_object_sleeps_until_activated_and_disabling_stops_updates()
    {
        _f.Load("S", _ =>
        {
            var obj = new SceneObject("Sleeper");
            obj.AddComponent<Recorder>().Label = "s";
            // Switched off inside the builder, before the scene wakes, so the recorder gets no
            // callback at all, not even Awake.
            obj.SetActive(false);
        });
        _f.Step(2);
        Assert.Empty(JournalOf("s"));

        var sleeper = _f.World.Scenes.ActiveScene.RootObjects.Single();
        sleeper.SetActive(true);
        _f.Step();
        // Awake was only put off: the first activation brings it, then OnEnable, and Start comes
        // with the next frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, JournalOf("s").Take(3));

        sleeper.SetActive(false);
        // Counted after the object is switched off, so three more frames must add nothing.
        var before = JournalOf("s").Count(e => e == "Update");
        _f.Step(3);
        Assert.Equal("OnDisable", JournalOf("s").Last());
        Assert.Equal(before, JournalOf("s").Count(e => e == "Update"));
    }

    [Fact]
    public void First_frame_order_lets_content_put_one_start_before_another()
    {
        _f.Load("S", _ =>
        {
            new SceneObject("A").AddComponent<Recorder>().Label = "first-in-scene";
            var later = new SceneObject("B").AddComponent<Recorder>();
            later.Label = "wants-to-be-first";
            // Lower values start first, so -1 puts B ahead of A, which was created earlier and
            // keeps the default order.
            later.FirstFrameOrder = -1;
        });
        _f.Step();
        var starts = Recorder.Journal.Where(e => e.EndsWith(":Start", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "wants-to-be-first:Start", "first-in-scene:Start" }, starts);
    }

    [Fact]
    public void Destroy_stops_callbacks_at_once_and_the_object_reads_as_gone_after_the_frame()
    {
        _f.Load("S", _ => new SceneObject("Doomed").AddComponent<Recorder>().Label = "d");
        _f.Step();
        var doomed = World.FindByName("Doomed")!;
        var recorder = doomed.GetComponent<Recorder>()!;
        World.Destroy(doomed);

        // Destroy takes effect in two stages. At once the object is pending and can no longer be
        // found by name; only after the next step does it read as gone.
        Assert.True(doomed.IsPendingDestroy);
        Assert.Null(World.FindByName("Doomed"));
        // Taken after Destroy and before the step, so an update during the object's last frame
        // would change the count.
        var updates = JournalOf("d").Count(e => e == "Update");
        _f.Step();
        Assert.False(doomed.IsAlive());
        Assert.False(recorder.IsAlive());
        Assert.Equal(updates, JournalOf("d").Count(e => e == "Update"));
        // OnDestroy must come exactly once, although the object and its component both go away.
        Assert.Single(JournalOf("d"), e => e == "OnDestroy");
        Assert.Empty(_f.World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_scaled_time()
    {
        _f.Load("S", _ => new SceneObject("Later"));
        var obj = World.FindByName("Later")!;
        World.Destroy(obj, 0.5f);
        // 0.4 s is short of the 0.5 s delay, and the further 0.2 s brings the total to 0.6 s. The
        // time scale is left alone, so scaled time equals the time run.
        _f.World.RunFor(0.4f);
        Assert.True(obj.IsAlive());
        _f.World.RunFor(0.2f);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_with_the_name_and_the_loop_goes_on()
    {
        _f.Load("S", _ =>
        {
            var bad = new SceneObject("Faulty").AddComponent<Recorder>();
            bad.Label = "bad";
            // Faulty is created before Fine, so an exception that broke out of the loop would cost
            // Fine its updates.
            bad.OnUpdate = () => throw new InvalidOperationException("boom");
            new SceneObject("Fine").AddComponent<Recorder>().Label = "good";
        });
        _f.Step(3);
        Assert.Equal(3, JournalOf("good").Count(e => e == "Update"));
        // The log line must name both the callback and the object, so the faulty component can be
        // found.
        Assert.Contains(_f.Errors, e => e.Contains("Update of Faulty") && e.Contains("boom"));
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_references_at_the_copy()
    {
        var template = SceneObject.CreateTemplate("Template");
        var child = SceneObject.CreateChild("Hand", template.Transform);
        var holder = template.AddComponent<Holder>();
        // The same child is referenced directly and from a list, as both kinds of reference have
        // to be redirected to the copy.
        holder.Target = child.Transform;
        holder.Items.Add(child.Transform);

        _f.Load("S", _ => { });
        var copy = World.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(holder, copied);
        // The copy must point at its own Hand. A plain field copy would leave it holding the
        // template's child.
        Assert.Same(copy.Transform.Find("Hand"), copied.Target);
        Assert.Same(copy.Transform.Find("Hand"), copied.Items.Single());
        // A shared list would let changes to the copy alter the template and later copies.
        Assert.NotSame(holder.Items, copied.Items);
        // The copy has had its Awake by the time Instantiate returns, with no step in between.
        Assert.True(copied.Woke);
        Assert.False(holder.Woke, "templates never run");
    }

    /// <summary>
    /// Carries a single reference, a list of references and a flag set by Awake, which shows
    /// whether this instance ever ran.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Target;
        public List<Transform> Items = new();
        public bool Woke;
        protected internal override void Awake() => Woke = true;
    }
}
