/*
 * Pins down how a tween runs over time: easing, delay, loops, time scale, callbacks, pausing,
 * killing and failures. Most tests tween a captured float through a getter and a setter, step the
 * world by whole frames of 1/60 s and compare the float with a value worked out by hand. The frame
 * counts therefore stand for exact points in time, 30 frames being half of a 1 s tween. The
 * fixture also collects logged errors, which the failure tests read.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;

namespace Hideaway.Engine.Tests.Tweens;

public class TweenTimelineTests : IDisposable
{
    private readonly TweenTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The three delegates share one captured variable, and each call makes a new one, so two boxes
    /// in a test stay independent. The tween gets the first two; the third lets the test look at
    /// the value without going through the tween.
    /// </summary>
    private (Func<float> Get, Action<float> Set, Func<float> Read) Box(float start = 0f)
    {
        var v = start;
        return (() => v, x => v = x, () => v);
    }

    [Theory]
    [InlineData(Ease.Linear, 30, 5f)]
    [InlineData(Ease.InQuad, 30, 2.5f)]
    [InlineData(Ease.OutQuad, 30, 7.5f)]
    [InlineData(Ease.OutBounce, 30, 7.65625f)]
    [InlineData(Ease.Linear, 60, 10f)]
    [InlineData(Ease.Linear, 90, 10f)]
    public void A_tween_shows_its_eased_value_at_chosen_frames(Ease ease, int frames, float expected)
    {
        var (get, set, read) = Box();
        // Halfway, InQuad gives 0.5² = 0.25 of the way and OutQuad gives 0.75. OutBounce is in its
        // second arc there: 7.5625 × (0.5 - 1.5/2.75)² + 0.75 = 0.765625. The 90-frame case runs
        // past the end and must stay at 10.
        Tweening.To(get, set, 10f, 1f).SetEase(ease);
        _t.Frames(frames);
        Assert.Equal(expected, read(), 3);
    }

    [Fact]
    public void Without_an_ease_the_default_ease_applies()
    {
        var (get, set, read) = Box();
        var tween = Tweening.To(get, set, 10f, 1f);
        Assert.Equal(Tweening.DefaultEase, tween.Ease);
        // The 7.5 at half time is what OutQuad gives; a linear default would show 5.
        _t.Frames(30);
        Assert.Equal(7.5f, read(), 3);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var (get, set, read) = Box();
        Tweening.To(get, set, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _t.Frames(20);
        set(4f); // changed during the delay: the tween starts from here
        _t.Frames(10); // 0.5 s: the delay is over, nothing played yet
        Assert.Equal(4f, read(), 3);
        // Half of the 1 s duration covers half of the way from 4 to 10, which is 7. A start value
        // read at creation would give 5 here.
        _t.Frames(30);
        Assert.Equal(7f, read(), 3);
    }

    [Theory]
    // Yoyo, one loop = one way of 1 s, linear from 0 to 10.
    [InlineData(30, 5f)]
    [InlineData(60, 10f)]
    [InlineData(75, 7.5f)]
    [InlineData(120, 0f)]
    [InlineData(135, 2.5f)]
    public void Yoyo_loops_play_back_and_forth_for_ever(int frames, float expected)
    {
        var (get, set, read) = Box();
        // Odd ways run up and even ways run down. Frame 75 is a quarter into the second way, so 10
        // - 2.5 = 7.5; frame 135 is a quarter into the third, so 2.5. With -1 loops the tween must
        // still be active after each case.
        var tween = Tweening.To(get, set, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _t.Frames(frames);
        Assert.Equal(expected, read(), 3);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Yoyo_with_an_ease_mirrors_it_on_the_way_back()
    {
        var (get, set, read) = Box();
        Tweening.To(get, set, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        // Mirroring runs the same curve backwards, so 0.75² = 0.5625. Easing the way back afresh
        // would give 1 - 0.25² = 0.9375.
        _t.Frames(75); // a quarter into the way back: InQuad at 0.75
        Assert.Equal(0.5625f, read(), 0.001f);
        _t.Frames(60);
        Assert.Equal(0f, read(), 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 90, 5f)]
    [InlineData(LoopType.Incremental, 90, 15f)]
    [InlineData(LoopType.Incremental, 180, 30f)]
    public void Restart_and_incremental_loops(LoopType type, int frames, float expected)
    {
        var (get, set, read) = Box();
        // Frame 90 is halfway through the second loop. Restart begins again at 0 and shows 5,
        // while Incremental adds the 10 already covered and shows 15. Frame 180 is the end of the
        // third loop, 3 × 10 = 30.
        Tweening.To(get, set, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        _t.Frames(frames);
        Assert.Equal(expected, read(), 3);
    }

    [Fact]
    public void Relative_and_speed_based_tweens()
    {
        var (get, set, read) = Box(5f);
        // Relative makes the goal 5 + 10 = 15, and speed-based turns the 20 from a duration into
        // units per second, so the tween lasts 10 / 20 = 0.5 s.
        Tweening.To(get, set, 10f, 20f).SetEase(Ease.Linear).SetRelative().SetSpeedBased();
        _t.Frames(15); // 20 units/s for 0.25 s
        Assert.Equal(10f, read(), 3);
        _t.Frames(15);
        Assert.Equal(15f, read(), 3);
        _t.Frames(30);
        Assert.Equal(15f, read(), 3);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale()
    {
        var (getA, setA, readA) = Box();
        var (getB, setB, readB) = Box();
        Tweening.To(getA, setA, 10f, 1f).SetEase(Ease.Linear);
        Tweening.To(getB, setB, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // The scale is set after both tweens exist, so it must be applied while stepping. The 30
        // frames count as 0.25 s for the first tween and 0.5 s for the second.
        _t.World.Time.TimeScale = 0.5f;
        _t.Frames(30);
        Assert.Equal(2.5f, readA(), 3);
        Assert.Equal(5f, readB(), 3);
    }

    [Fact]
    public void Callbacks_come_in_order_once_each()
    {
        var (get, set, _) = Box();
        var log = new List<string>();
        var updates = 0;
        Tweening.To(get, set, 1f, 0.5f).SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => updates++)
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // Two loops of 0.5 s take 60 frames, and the other 60 show that nothing fires after the
        // end. The last loop reports its step before the completion, and a natural end also
        // reports a kill. Updates count one per played frame, the final one included.
        _t.Frames(120);
        Assert.Equal(new[] { "start", "step", "step", "complete", "kill" }, log);
        Assert.Equal(60, updates);
    }

    [Fact]
    public void Kill_without_complete_stops_where_it_is_and_with_complete_jumps_to_the_end()
    {
        var (getA, setA, readA) = Box();
        var (getB, setB, readB) = Box();
        var completed = new List<string>();
        var a = Tweening.To(getA, setA, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("a"));
        var b = Tweening.To(getB, setB, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("b"));
        _t.Frames(30);
        a.Kill();
        // Completing moves the value to 10 and fires the completion callback, whereas the plain
        // kill above leaves 5 and stays silent. The frames that follow show that neither tween
        // writes again.
        b.Kill(complete: true);
        _t.Frames(30);
        Assert.Equal(5f, readA(), 3);
        Assert.Equal(10f, readB(), 3);
        Assert.Equal(new[] { "b" }, completed);
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
    }

    [Fact]
    public void Killing_a_target_kills_only_its_tweens()
    {
        var one = new SceneObject("One");
        var two = new SceneObject("Two");
        one.Transform.DoMoveX(10f, 1f);
        one.Transform.DoScale(2f, 1f);
        two.Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        // The kill returns how many tweens it ended. It comes before the first step, so the
        // position and scale below must be exactly untouched.
        Assert.Equal(2, one.Transform.DoKill());
        _t.Frames(30);
        Assert.Equal(0f, one.Transform.Position.X);
        Assert.Equal(Vector3.One, one.Transform.LocalScale);
        Assert.Equal(5f, two.Transform.Position.X, 3);
        Assert.False(Tweening.IsTweening(one.Transform));
        Assert.True(Tweening.IsTweening(two.Transform));
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        var (get, set, read) = Box();
        var tween = Tweening.To(get, set, 10f, 1f).SetEase(Ease.Linear);
        _t.Frames(15);
        tween.Pause();
        // These 30 frames must not count: the tween resumes from 0.25 s, and 15 more frames bring
        // it to 0.5 s.
        _t.Frames(30);
        Assert.Equal(2.5f, read(), 3);
        tween.Play();
        _t.Frames(15);
        Assert.Equal(5f, read(), 3);
    }

    [Fact]
    public void A_paused_made_tween_waits_for_play()
    {
        var (get, set, read) = Box();
        var tween = Tweening.To(get, set, 10f, 1f).SetEase(Ease.Linear).Paused();
        _t.Frames(30);
        Assert.Equal(0f, read());
        tween.Play();
        _t.Frames(30);
        Assert.Equal(5f, read(), 3);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var obj = new SceneObject("Doomed");
        var calls = new List<string>();
        var tween = obj.Transform.DoMoveX(10f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        _t.Frames(10);
        World.Destroy(obj);
        // The tween had 50 frames left, so this would take it past its end. Losing the target
        // fires neither the completion nor the kill callback, and logs no error.
        _t.Frames(120);
        Assert.False(tween.IsActive);
        Assert.Empty(calls);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_kills_only_that_tween()
    {
        var (get, set, read) = Box();
        // The setter throws whenever it is given a value, so the tween fails on its first write.
        // The error must be logged and must not stop the healthy tween from reaching 5.
        var bad = Tweening.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Tweening.To(get, set, 10f, 1f).SetEase(Ease.Linear);
        _t.Frames(30);
        Assert.False(bad.IsActive);
        Assert.Equal(5f, read(), 3);
        Assert.Contains(_t.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        var (get, set, read) = Box();
        // Unlike a throwing setter, a throwing callback does not cost the tween its life: it still
        // reaches 10 after the full second.
        Tweening.To(get, set, 10f, 1f).SetEase(Ease.Linear).OnStart(() => throw new InvalidOperationException("bad start"));
        _t.Frames(60);
        Assert.Equal(10f, read(), 3);
        Assert.Contains(_t.Errors, e => e.Contains("bad start"));
    }

    [Fact]
    public void Tweens_run_after_the_every_frame_callbacks_of_the_same_frame()
    {
        var obj = new SceneObject("Reader");
        var reader = obj.AddComponent<ValueReader>();
        var (get, set, read) = Box();
        reader.Read = read;
        // The value rises by 1 a frame. In frame 1 the component reads 0 and the tween then writes
        // 1; in frame 2 it reads 1 and the tween writes 2.
        Tweening.To(get, set, 60f, 1f).SetEase(Ease.Linear);
        _t.Frames(2);
        // Update saw the value of the previous frame's tween step.
        Assert.Equal(1f, reader.Seen, 3);
        Assert.Equal(2f, read(), 3);
    }

    private sealed class ValueReader : Component
    {
        /// <summary>
        /// Returns 0 until the test assigns the real reader, because the component is added before
        /// the box exists.
        /// </summary>
        public Func<float> Read { get; set; } = () => 0f;
        public float Seen { get; private set; }

        protected internal override void Update() => Seen = Read();
    }
}
