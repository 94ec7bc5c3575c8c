using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Tweens;

/// <summary>
/// Something that changes over time: a value tween or a sequence. Its timeline is the delay, then
/// <see cref="Loops"/> loops of <see cref="Duration"/> seconds each (-1 loops for ever). Settings go
/// through the fluent Set… and On… extensions of <see cref="TweenSettings"/>; a tween plays on its own
/// from the next tween phase of the frame unless paused or placed in a sequence.
/// </summary>
public abstract class Tween
{
    private bool _started;
    private int _completedLoops;

    internal TweenRunner? Runner;
    internal Sequence? Parent;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    public object? Target { get; internal set; }
    public object? Id { get; internal set; }
    public float Delay { get; internal set; }
    public float Duration { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; } = LoopType.Restart;
    public Ease Ease { get; internal set; } = Tweening.DefaultEase;
    public float Overshoot { get; internal set; } = EaseCurves.DefaultOvershoot;
    public float Period { get; internal set; }
    public bool IsRelative { get; internal set; }

    /// <summary>The duration given was a speed (units, or degrees, per second).</summary>
    public bool IsSpeedBased { get; internal set; }

    /// <summary>Runs on real time, unaffected by the time scale (for paused-game menus).</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Killed automatically once complete (the default); a kept tween can be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool HasStarted => _started;

    /// <summary>Seconds played on this tween's own timeline, delay included.</summary>
    public float Position { get; private set; }

    public int CompletedLoops => _completedLoops;

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The length a sequence reserves for it: endless loops count once there.</summary>
    internal float LengthInSequence => Delay + Duration * Math.Max(1, Loops);

    public bool IsInSequence => Parent is not null;

    public void Pause()
    {
        if (IsInSequence) return;
        IsPlaying = false;
    }

    public void Play()
    {
        if (IsInSequence || !IsActive) return;
        IsPlaying = true;
    }

    public void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    /// <summary>Back to the start of the timeline (start values applied again), then plays.</summary>
    public void Restart()
    {
        if (!IsActive || IsInSequence) return;
        IsComplete = false;
        _completedLoops = 0;
        if (_started) Render(0, 0f);
        Position = 0f;
        if (Delay <= 0f) GotoPosition(0f);
        IsPlaying = true;
        Runner?.Ensure(this);
    }

    /// <summary>Jumps to the end (firing the completion), then is killed when set to auto-kill.</summary>
    public void Complete()
    {
        if (!IsActive || IsInSequence) return;
        if (Loops < 0)
        {
            // An endless tween has no end: finish the loop it is in.
            if (!_started) GotoPosition(Delay);
            Render(_completedLoops, 1f);
            Invoke(CompleteCallback, "on-complete");
            if (AutoKill) KillQuietly(true);
            return;
        }
        GotoPosition(FullDuration);
    }

    /// <summary>Stops the tween for good; with complete, it first jumps to its end values and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) Complete();
        if (!IsActive) return;
        KillQuietly(true);
    }

    /// <summary>Moves to a time on the timeline (delay included), as if played there.</summary>
    public void Goto(float position)
    {
        if (!IsActive) return;
        GotoPosition(MathF.Max(0f, position));
    }

    internal void KillQuietly(bool raiseKill)
    {
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        if (raiseKill) Invoke(KillCallback, "on-kill");
        Runner?.Forget(this);
    }

    /// <summary>Ends without callbacks: the target went away.</summary>
    internal void Abandon()
    {
        IsActive = false;
        IsPlaying = false;
        Runner?.Forget(this);
    }

    internal void Advance(float delta)
    {
        if (!IsActive || !IsPlaying || IsComplete) return;
        GotoPosition(Position + delta);
    }

    internal void GotoPosition(float position)
    {
        var previous = Position;
        Position = position;
        if (position < Delay)
        {
            // Rewound before the start (a restarting sequence): show the start values again.
            if (_started && position < previous) Render(0, 0f);
            return;
        }
        if (!_started)
        {
            _started = true;
            Startup();
            Invoke(StartCallback, "on-start");
            if (!IsActive) return;
        }

        var local = position - Delay;
        // Inside a sequence an endless tween plays one loop.
        var loops = Parent is not null && Loops < 0 ? 1 : Loops;
        int loop;
        float t;
        bool done;
        if (Duration <= 0f)
        {
            done = true;
            loop = Math.Max(0, loops - 1);
            t = 1f;
        }
        else
        {
            done = loops > 0 && local >= Duration * loops - 1e-5f;
            if (done)
            {
                loop = loops - 1;
                t = 1f;
            }
            else
            {
                loop = (int)MathF.Floor(local / Duration);
                t = (local - loop * Duration) / Duration;
            }
        }

        var completedLoops = done ? Math.Max(1, loops) : loop;
        if (completedLoops > _completedLoops && loop > 0 && !done)
        {
            // Finish the loop that ended before starting the next one.
            Render(loop - 1, 1f);
        }
        Render(loop, t);
        if (!IsActive) return;
        Invoke(UpdateCallback, "on-update");

        while (_completedLoops < completedLoops && IsActive)
        {
            _completedLoops++;
            Invoke(StepCompleteCallback, "on-step-complete");
        }
        if (completedLoops < _completedLoops) _completedLoops = completedLoops;

        if (done && !IsComplete && IsActive)
        {
            IsComplete = true;
            Invoke(CompleteCallback, "on-complete");
            if (AutoKill && Parent is null) KillQuietly(true);
        }
        else if (!done)
        {
            IsComplete = false;
        }
    }

    /// <summary>Reads start values; runs once, when the delay has passed.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at a point of one loop (t in 0..1 before easing and yoyo).</summary>
    protected abstract void Render(int loop, float t);

    /// <summary>Progress in a loop after yoyo and easing.</summary>
    protected float Shape(int loop, float t)
    {
        var forward = LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - t : t;
        return EaseCurves.Evaluate(Ease, forward, Overshoot, Period);
    }

    internal void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween {what} of {DescribeTarget()}");
        }
    }

    internal string DescribeTarget() => Target switch
    {
        null => "(no target)",
        EngineObject o => o.Name,
        Transform t => t.Name,
        _ => Target.GetType().Name,
    };

    /// <summary>False once the target object is destroyed or on its way out.</summary>
    internal bool TargetAlive() => Target switch
    {
        null => true,
        SceneObject o => !o.IsDestroyed && !o.IsPendingDestroy,
        Component c => ComponentAlive(c),
        Transform t => !t.SceneObject.IsDestroyed && !t.SceneObject.IsPendingDestroy,
        EngineObject o => !o.IsDestroyed,
        _ => true,
    };

    private static bool ComponentAlive(Component c)
    {
        if (c.IsDestroyed || c.PendingRemoval) return false;
        try
        {
            var owner = c.SceneObject;
            return !owner.IsDestroyed && !owner.IsPendingDestroy;
        }
        catch (InvalidOperationException)
        {
            return true; // not attached yet
        }
    }
}
