/*
 * Holds no time of its own: reads, and writes of the time scale, go to the current world's
 * TimeState.
 */
namespace Hideaway.Engine.Time;

/// <summary>Shortcuts to the current world's clocks, for behaviours.</summary>
public static class GameTime
{
    private static TimeState State => World.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float Time => State.Time;
    public static float UnscaledTime => State.UnscaledTime;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static long FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        // TimeState raises a negative scale to 0, so the getter may return another value.
        set => State.TimeScale = value;
    }
}
