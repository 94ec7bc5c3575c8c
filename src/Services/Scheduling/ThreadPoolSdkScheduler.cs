using System.Collections.Concurrent;
using System.Diagnostics;

namespace Hideaway.Services.Scheduling;

/// <summary>
/// Real-time scheduling on worker threads, as the real SDKs call back: proves that every handler hands
/// its work to the main thread. Disposing drops what has not fired yet.
/// </summary>
public sealed class ThreadPoolSdkScheduler : ISdkScheduler, IDisposable
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly ConcurrentDictionary<long, Timer> _pending = new();
    private long _nextId;
    private volatile bool _disposed;

    public double Now => _clock.Elapsed.TotalSeconds;

    public int PendingCount => _pending.Count;

    public void Schedule(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_disposed) return;
        var id = Interlocked.Increment(ref _nextId);
        var dueMs = (long)Math.Ceiling(Math.Max(0, delaySeconds) * 1000.0);
        var timer = new Timer(_ => Fire(id, action), null, Timeout.Infinite, Timeout.Infinite);
        _pending[id] = timer;
        // Armed only once it is registered, so a zero delay cannot fire before it can be found.
        timer.Change(dueMs, Timeout.Infinite);
    }

    private void Fire(long id, Action action)
    {
        if (!_pending.TryRemove(id, out var timer)) return;
        timer.Dispose();
        if (_disposed) return;
        SafeInvoke.Run(action, "scheduled SDK action (worker thread)");
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var id in _pending.Keys)
            if (_pending.TryRemove(id, out var timer)) timer.Dispose();
    }
}
