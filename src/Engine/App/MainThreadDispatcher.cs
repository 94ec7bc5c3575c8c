using System.Collections.Concurrent;
using Hideaway.Engine.Logging;

namespace Hideaway.Engine.App;

/// <summary>
/// The one door from other threads into game state: outside callbacks are posted here and run at the
/// start of the next frame, on the main thread.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<(string Source, Action Action)> _queue = new();

    public void Post(Action action, string source = "dispatcher") => _queue.Enqueue((source, action));

    public int PendingCount => _queue.Count;

    /// <summary>Runs what was posted before this call; work posted while pumping waits for the next frame.</summary>
    internal void Pump()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Action();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"posted callback from {item.Source}");
            }
        }
    }
}
