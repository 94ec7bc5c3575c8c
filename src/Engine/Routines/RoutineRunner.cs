/*
 * Drives iterator routines. Start runs a new one at once up to its first wait; after that the
 * three resume methods, one per point in the frame, go through Resume, which filters by kind of
 * wait, asks IsSatisfied and hands ready routines to Advance. Advance stores the next wait with
 * its frame and time on the routine, and IsSatisfied reads them back on a later pass.
 */
using System.Collections;
using Hideaway.Engine.Logging;

namespace Hideaway.Engine.Routines;

/// <summary>Resumes the timed sequences at their places in the frame.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _active = new();

    internal RoutineRunner(World world) => _world = world;

    /// <summary>
    /// Can include routines that have already ended, since they leave the list only at the end of a
    /// Resume pass.
    /// </summary>
    public int Count => _active.Count;

    internal void Start(Routine routine)
    {
        _active.Add(routine);
        Advance(routine);
    }

    /// <summary>Frame phase: everything waiting for a frame, a time or a condition.</summary>
    internal void ResumeFrameWaits() => Resume(static w => w is not WaitForEndOfFrame and not WaitForFixedUpdate);

    internal void ResumeEndOfFrame() => Resume(static w => w is WaitForEndOfFrame);

    internal void ResumeFixed() => Resume(static w => w is WaitForFixedUpdate);

    private void Resume(Func<object?, bool> kind)
    {
        // Fixing the count up front leaves routines started during this pass for the next one;
        // Start has already run them to their first wait.
        var count = _active.Count;
        for (var i = 0; i < count && i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.IsRunning || !kind(r.Waiting)) continue;
            if (IsSatisfied(r)) Advance(r);
        }
        // Removed only after the loop, because removing inside it would shift later routines under
        // the index and skip some.
        _active.RemoveAll(r => !r.IsRunning);
    }

    private bool IsSatisfied(Routine r)
    {
        var time = _world.Time;
        switch (r.Waiting)
        {
            case null:
                return time.FrameCount > r.WaitFrame;
            case WaitForSeconds:
                return time.ScaledTime >= r.WaitUntilTime - 1e-6f;
            case WaitForSecondsRealtime:
                return time.UnscaledTime >= r.WaitUntilTime - 1e-6f;
            // With WaitFrame 10 and Frames 3, this holds from frame 13 on.
            case WaitForFrames f:
                return time.FrameCount >= r.WaitFrame + f.Frames;
            case WaitUntil u:
                return time.FrameCount > r.WaitFrame && Check(r, u.Condition, true);
            case WaitWhile w:
                return time.FrameCount > r.WaitFrame && Check(r, w.Condition, false);
            case Routine other:
                return !other.IsRunning;
            // The filter in Resume has already matched the phase, so nothing is left to test.
            case WaitForEndOfFrame:
            case WaitForFixedUpdate:
                return true;
            // An unrecognised yielded object waits one frame, like null.
            default:
                return time.FrameCount > r.WaitFrame;
        }
    }

    /// <summary>
    /// A condition that throws ends its routine, and the false result keeps Resume from advancing
    /// it.
    /// </summary>
    private static bool Check(Routine r, Func<bool> condition, bool wanted)
    {
        try
        {
            return condition() == wanted;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"routine condition of {r.Owner.Name} ({r.Owner.GetType().Name})");
            r.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine until its next wait; nested iterators run synchronously to their first wait.</summary>
    private void Advance(Routine r)
    {
        var time = _world.Time;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine step of {r.Owner.Name} ({r.Owner.GetType().Name})");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                // The parent iterator goes on in this same call, with no frame lost between the
                // nested end and its next step.
                r.Stack.Pop();
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = current;
            r.WaitFrame = time.FrameCount;
            switch (current)
            {
                case WaitForSeconds s:
                    r.WaitUntilTime = time.ScaledTime + s.Seconds;
                    break;
                case WaitForSecondsRealtime s:
                    r.WaitUntilTime = time.UnscaledTime + s.Seconds;
                    break;
            }
            return;
        }
        if (r.IsRunning) r.Finish();
    }
}
