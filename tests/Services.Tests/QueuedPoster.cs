using System.Collections.Concurrent;

namespace Hideaway.Services.Tests;

/// <summary>Stands in for the game's dispatcher: posted work waits until the "main thread" drains it.</summary>
public sealed class QueuedPoster
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    public void Drain()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var action); i++) action();
    }
}
