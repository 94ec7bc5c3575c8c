using Hideaway.Engine.Logging;
using R3;

namespace Hideaway.Engine.Reactive;

/// <summary>
/// Drives R3's frame-based operators from one phase of the engine's frame (every frame, or every physics
/// step). A failing subscriber is logged and dropped; the frame goes on.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly string _name;
    private readonly List<IFrameRunnerWorkItem> _items = new();
    private readonly List<IFrameRunnerWorkItem> _added = new();
    private long _frame;
    private bool _running;

    public EngineFrameProvider(string name) => _name = name;

    public override long GetFrameCount() => _frame;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (_running) _added.Add(callback);
        else _items.Add(callback);
    }

    public int Count => _items.Count + _added.Count;

    internal void Run()
    {
        _frame++;
        _running = true;
        try
        {
            for (var i = 0; i < _items.Count; i++)
            {
                bool keep;
                try
                {
                    keep = _items[i].MoveNext(_frame);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{_name} stream subscriber");
                    keep = false;
                }
                if (!keep) _items[i] = null!;
            }
            _items.RemoveAll(x => x is null);
        }
        finally
        {
            _running = false;
        }
        if (_added.Count > 0)
        {
            _items.AddRange(_added);
            _added.Clear();
        }
    }
}
