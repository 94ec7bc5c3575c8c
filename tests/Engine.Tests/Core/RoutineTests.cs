/*
 * Checks how routines, which are iterators started on a component, are paced by what they yield:
 * scaled or real time, frames, a condition, the end of the frame or a nested iterator. The
 * constructor loads a scene with one owner component; a test starts a routine on it, advances
 * frames through the fixture and reads the order of events from the log. xUnit makes a new
 * instance of the class for each test, so the log and the fixture start fresh.
 */
using System.Collections;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;

namespace Hideaway.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly Component _owner;
    private readonly List<string> _log = new();

    public RoutineTests()
    {
        // The scene must be loaded first, because its builder creates the component that the
        // lookup below finds.
        _f.Load("S", _ => new SceneObject("Owner").AddComponent<Plain>());
        _owner = World.FindFirst<Plain>()!;
    }

    public void Dispose() => _f.Dispose();

    private sealed class Plain : Component
    {
    }

    /// <summary>
    /// Logs once before and once after its single wait, so the presence of "after" tells whether
    /// the wait has ended.
    /// </summary>
    private IEnumerator Steps(object? wait)
    {
        _log.Add("before");
        yield return wait;
        _log.Add("after");
    }

    [Fact]
    public void Starting_runs_synchronously_to_the_first_wait()
    {
        _owner.StartRoutine(Steps(null));
        Assert.Equal(new[] { "before" }, _log);
        _f.Step();
        Assert.Equal(new[] { "before", "after" }, _log);
    }

    public static IEnumerable<object[]> Waits() => new[]
    {
        new object[] { "seconds", 0.5f },
        new object[] { "realtime", 0.5f },
        new object[] { "frames", 3 / 60f },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_hold_the_routine_for_their_time(string kind, float seconds)
    {
        object wait = kind switch
        {
            "seconds" => new WaitForSeconds(seconds),
            "realtime" => new WaitForSecondsRealtime(seconds),
            _ => new WaitForFrames(3),
        };
        _owner.StartRoutine(Steps(wait));
        // Stops one 60 Hz frame short of the wait, then runs two frames' worth: for 0.5 s, to
        // about 0.483 s and then 0.517 s. The margins keep the check clear of the exact boundary
        // frame.
        _f.World.RunFor(seconds - 1f / 60f);
        Assert.DoesNotContain("after", _log);
        _f.World.RunFor(2f / 60f);
        Assert.Contains("after", _log);
    }

    [Fact]
    public void Scaled_waits_follow_time_scale_and_realtime_waits_do_not()
    {
        _f.World.Time.TimeScale = 0f;
        var scaled = _owner.StartRoutine(Steps(new WaitForSeconds(0.1f)));
        _f.World.RunFor(1f);
        Assert.True(scaled.IsRunning);
        var real = _owner.StartRoutine(Steps(new WaitForSecondsRealtime(0.1f)));
        _f.World.RunFor(0.2f);
        Assert.False(real.IsRunning);
        Assert.True(scaled.IsRunning);
    }

    [Fact]
    public void Condition_waits_until_it_holds()
    {
        var open = false;
        _owner.StartRoutine(Steps(new WaitUntil(() => open)));
        _f.Step(5);
        Assert.DoesNotContain("after", _log);
        open = true;
        _f.Step();
        Assert.Contains("after", _log);
    }

    [Fact]
    public void Nested_sequences_run_inside_their_parent()
    {
        IEnumerator Outer()
        {
            _log.Add("outer-start");
            yield return Steps(new WaitForFrames(2));
            _log.Add("outer-end");
        }

        _owner.StartRoutine(Outer());
        Assert.Equal(new[] { "outer-start", "before" }, _log);
        _f.Step(2);
        Assert.Equal(new[] { "outer-start", "before", "after", "outer-end" }, _log);
    }

    [Fact]
    public void Disabling_the_owner_stops_its_routines_and_a_handle_stops_one()
    {
        var a = _owner.StartRoutine(Steps(new WaitForSeconds(0.1f)));
        _owner.Enabled = false;
        _f.World.RunFor(0.5f);
        Assert.False(a.IsRunning);
        Assert.DoesNotContain("after", _log);

        // The log is shared by both halves of the test, so the last check covers the first routine
        // too: enabling the owner again must not revive it.
        _owner.Enabled = true;
        var b = _owner.StartRoutine(Steps(new WaitForSeconds(0.1f)));
        b.Stop();
        _f.World.RunFor(0.5f);
        Assert.DoesNotContain("after", _log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_updates_in_the_same_frame()
    {
        var frameAtStart = _f.World.Time.FrameCount;
        long resumedAt = -1;
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            resumedAt = _f.World.Time.FrameCount;
        }

        _f.Step();
        _owner.StartRoutine(Body());
        _f.Step();
        // The first step makes the count one higher and the second, in which the body must resume,
        // two higher. Resuming a frame late would leave resumedAt at -1.
        Assert.Equal(frameAtStart + 2, resumedAt);
    }

    [Fact]
    public void An_exception_inside_a_step_stops_only_that_routine()
    {
        IEnumerator Bad()
        {
            // Starting runs the body up to its first wait, so this yield puts the throw in a later
            // frame step rather than inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("bad step");
        }

        var bad = _owner.StartRoutine(Bad());
        var good = _owner.StartRoutine(Steps(new WaitForFrames(2)));
        _f.Step(3);
        Assert.False(bad.IsRunning);
        Assert.Contains("after", _log);
        Assert.Contains(_f.Errors, e => e.Contains("routine step of Owner") && e.Contains("bad step"));
        Assert.False(good.IsRunning);
    }
}
