/*
 * Plays sequences by stepping a test world's time and reads the cells they drive. A test chains
 * tweens from one or more Cells, moves time on with _t.Seconds and checks the values at chosen
 * moments. The tweens are linear, so each expected value is the elapsed share of the distance.
 * xUnit creates the class anew for each test, so each gets its own world, which Dispose tears
 * down.
 */
using Hideaway.Engine.Tweens;

namespace Hideaway.Engine.Tests.Tweens;

public class SequenceTests : IDisposable
{
    private readonly TweenTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class Cell
    {
        public float V;
        /// <summary>
        /// The getter and setter both work on V, so tweens made from the same cell affect each
        /// other's start. Linear ease is set because the default, out quad, would be at 0.75 of the
        /// way by half time.
        /// </summary>
        public Tweener<float> To(float end, float duration) => Tweening.To(() => V, x => V = x, end, duration).SetEase(Ease.Linear);
    }

    [Fact]
    public void Append_join_insert_interval_and_callbacks_keep_their_times()
    {
        var a = new Cell();
        var b = new Cell();
        var c = new Cell();
        var d = new Cell();
        var log = new List<string>();
        var s = Tweening.Sequence()
            .Append(a.To(10f, 1f))             // 0 .. 1
            .Join(b.To(10f, 0.5f))             // 0 .. 0.5
            .AppendInterval(0.5f)              // 1 .. 1.5
            .AppendCallback(() => log.Add("at 1.5"))
            .Append(c.To(10f, 1f))             // 1.5 .. 2.5
            .Insert(0.25f, d.To(10f, 0.5f))    // 0.25 .. 0.75
            .InsertCallback(0.5f, () => log.Add("at 0.5"));
        // Only the appended parts add up: 1 + 0.5 + 1 = 2.5. The joined and inserted tweens end
        // inside that span and do not lengthen it.
        Assert.Equal(2.5f, s.Duration, 4);

        _t.Seconds(0.5f);
        Assert.Equal(5f, a.V, 3);
        Assert.Equal(10f, b.V, 3);
        Assert.Equal(5f, d.V, 3);
        Assert.Equal(new[] { "at 0.5" }, log);

        _t.Seconds(1f); // 1.5 s
        Assert.Equal(10f, a.V, 3);
        // The callback at 1.5 has fired, but c only starts at that same moment and so has not
        // moved.
        Assert.Equal(0f, c.V, 3);
        Assert.Equal(new[] { "at 0.5", "at 1.5" }, log);

        _t.Seconds(0.5f); // 2.0 s
        Assert.Equal(5f, c.V, 3);
        // Time is now 3.0, past the end at 2.5: c stops at its end value and the sequence is no
        // longer active.
        _t.Seconds(1f);
        Assert.Equal(10f, c.V, 3);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_tween_appended_after_another_on_the_same_value_starts_where_that_one_ended()
    {
        var a = new Cell();
        Tweening.Sequence().Append(a.To(10f, 1f)).Append(a.To(20f, 1f));
        _t.Seconds(1.5f);
        // The second tween takes its start when its turn comes: halfway from 10 to 20 is 15. A
        // start of 0 taken at build time would give 10.
        Assert.Equal(15f, a.V, 3);
    }

    [Fact]
    public void A_restarting_sequence_replays_from_the_start_and_fires_its_callbacks_each_loop()
    {
        var a = new Cell();
        var calls = 0;
        Tweening.Sequence().Append(a.To(10f, 1f)).AppendCallback(() => calls++).SetLoops(3);
        // This is halfway through the second one-second loop: a has restarted from 0 and reads 5,
        // and the callback has fired once, at 1.0.
        _t.Seconds(1.5f);
        Assert.Equal(5f, a.V, 3);
        Assert.Equal(1, calls);
        _t.Seconds(2f);
        Assert.Equal(3, calls);
        Assert.Equal(10f, a.V, 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_backwards_on_odd_loops()
    {
        var a = new Cell();
        var b = new Cell();
        Tweening.Sequence().Append(a.To(10f, 1f)).Append(b.To(10f, 1f)).SetLoops(2, LoopType.Yoyo);
        _t.Seconds(2.5f); // half a second into the way back: b is halfway down, a untouched
        Assert.Equal(5f, b.V, 3);
        Assert.Equal(10f, a.V, 3);
        // At 4.0 both two-second loops are over, so the way back has returned both cells to their
        // start.
        _t.Seconds(1.5f);
        Assert.Equal(0f, a.V, 3);
        Assert.Equal(0f, b.V, 3);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        var a = new Cell();
        var b = new Cell();
        var inner = Tweening.Sequence().Append(a.To(10f, 1f)).Append(b.To(10f, 1f));
        var outer = Tweening.Sequence().AppendInterval(1f).Append(inner);
        Assert.Equal(3f, outer.Duration, 4);
        // The inner sequence starts at 1, so a runs from 1 to 2 and b from 2 to 3, which puts b
        // halfway.
        _t.Seconds(2.5f);
        Assert.Equal(10f, a.V, 3);
        Assert.Equal(5f, b.V, 3);
    }

    [Fact]
    public void A_tween_in_a_sequence_no_longer_plays_on_its_own()
    {
        var a = new Cell();
        var tween = a.To(10f, 1f);
        var s = Tweening.Sequence().AppendInterval(1f).Append(tween);
        _t.Seconds(0.5f);
        // Playing by itself, the tween would be at 5 by now; inside the sequence it waits for the
        // interval to pass.
        Assert.Equal(0f, a.V);
        Assert.True(tween.IsInSequence);
        Assert.DoesNotContain(tween, TweenRunner.For(_t.World).Active);
        s.Kill();
    }

    [Fact]
    public void An_endless_tween_counts_once_in_a_sequence()
    {
        var a = new Cell();
        var s = Tweening.Sequence().Append(a.To(10f, 1f).SetLoops(-1, LoopType.Yoyo)).AppendInterval(1f);
        // The endless tween counts as a single one-second loop, plus the interval of 1. At 1.5 its
        // cell rests at 10 and has not started back.
        Assert.Equal(2f, s.Duration, 4);
        _t.Seconds(1.5f);
        Assert.Equal(10f, a.V, 3);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_puts_every_step_at_its_end()
    {
        var a = new Cell();
        var b = new Cell();
        var called = false;
        var s = Tweening.Sequence().Append(a.To(10f, 1f)).Append(b.To(10f, 1f)).AppendCallback(() => called = true);
        _t.Seconds(0.5f);
        // At 0.5 a is halfway and b has not begun. Completing must still bring both to their ends
        // and fire the callback that time had not reached.
        s.Kill(complete: true);
        Assert.Equal(10f, a.V, 3);
        Assert.Equal(10f, b.V, 3);
        Assert.True(called);
    }
}
