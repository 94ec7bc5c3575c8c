namespace Hideaway.Services.Scheduling;

/// <summary>
/// Where the simulated SDKs do their "later": each delayed result (a load finishing, a callback on the
/// SDK's thread) is scheduled here, so tests can run it on game time and the desktop on worker threads.
/// </summary>
public interface ISdkScheduler
{
    /// <summary>Seconds on this scheduler's own clock; ad overlays measure their countdowns with it.</summary>
    double Now { get; }

    /// <summary>Runs the action once, after the delay (negative counts as zero), on the scheduler's thread.</summary>
    void Schedule(double delaySeconds, Action action);
}
