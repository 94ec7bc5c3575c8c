namespace Hideaway.Services.Scheduling;

/// <summary>
/// Game-time scheduling for tests and headless runs: nothing happens until <see cref="Tick"/> (the game
/// calls it once a frame with the unscaled frame time). Actions run on the caller's thread in due-time
/// order, ties in the order they were scheduled; while one runs, <see cref="Now"/> reads its due time, so
/// chains of delays land where they would in real time whatever the tick length.
/// </summary>
public sealed class ManualSdkScheduler : ISdkScheduler
{
    private readonly object _gate = new();
    private readonly PriorityQueue<Entry, (double Due, long Order)> _queue = new();
    private long _nextOrder;
    private double _now;
    private bool _ticking;

    public double Now
    {
        get
        {
            lock (_gate) return _now;
        }
    }

    public int PendingCount
    {
        get
        {
            lock (_gate) return _queue.Count;
        }
    }

    public void Schedule(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            var delay = Math.Max(0, delaySeconds);
            var order = _nextOrder++;
            // A zero delay asked for while actions run waits for the next tick: a chain of instant
            // retries (a network that always fails) must not spin inside one frame.
            var entry = new Entry(action, DeferToNextTick: _ticking && delay == 0);
            _queue.Enqueue(entry, (_now + delay, order));
        }
    }

    /// <summary>Advances the clock by dt seconds and runs every action that falls due.</summary>
    public void Tick(double dt)
    {
        double target;
        var deferred = new List<(Entry Entry, (double, long) Priority)>();
        lock (_gate)
        {
            if (_ticking) throw new InvalidOperationException("Tick called from inside a scheduled action.");
            _ticking = true;
            target = _now + Math.Max(0, dt);
        }

        try
        {
            while (true)
            {
                Entry entry;
                lock (_gate)
                {
                    if (!_queue.TryPeek(out var next, out var priority) || priority.Due > target) break;
                    _queue.Dequeue();
                    if (next.DeferToNextTick)
                    {
                        deferred.Add((next with { DeferToNextTick = false }, priority));
                        continue;
                    }
                    entry = next;
                    _now = Math.Max(_now, priority.Due);
                }
                SafeInvoke.Run(entry.Action, "scheduled SDK action");
            }
        }
        finally
        {
            lock (_gate)
            {
                _now = target;
                foreach (var (entry, priority) in deferred) _queue.Enqueue(entry, priority);
                _ticking = false;
            }
        }
    }

    /// <summary>Ticks in steps of <paramref name="step"/> until <paramref name="seconds"/> have passed.</summary>
    public void RunFor(double seconds, double step = 1.0 / 60.0)
    {
        if (step <= 0) throw new ArgumentOutOfRangeException(nameof(step));
        var steps = (int)Math.Ceiling(seconds / step - 1e-9);
        for (var i = 0; i < steps; i++) Tick(step);
    }

    private readonly record struct Entry(Action Action, bool DeferToNextTick);
}
