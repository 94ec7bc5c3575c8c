namespace Hideaway.Engine.Time;

/// <summary>
/// The world's clocks. Frames are variable; physics runs on a fixed step. During the physics phase
/// <see cref="DeltaTime"/> reads the fixed step, as behaviours expect.
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _frameDelta;
    private float _timeScale = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the loop accepts; a longer stall is cut to this so physics cannot spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled seconds of this frame (the fixed step inside physics callbacks).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * _timeScale : _frameDelta * _timeScale;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start (the fixed-step clock inside physics callbacks).</summary>
    public float Time => InFixedStep ? FixedTime : ScaledTime;

    public float ScaledTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; internal set; }
    public long FrameCount { get; private set; }

    /// <summary>Accumulated scaled time not yet consumed by fixed steps.</summary>
    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        _frameDelta = unscaledDelta;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        ScaledTime += unscaledDelta * _timeScale;
        FixedAccumulator += unscaledDelta * _timeScale;
        FrameCount++;
    }
}
