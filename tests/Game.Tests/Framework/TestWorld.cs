using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Storage;

namespace Hideaway.Game.Tests.Framework;

/// <summary>A fresh current world with a memory store (or the given one), capturing every log line.</summary>
internal sealed class TestWorld : IDisposable
{
    private readonly List<string> _lines = new();

    public TestWorld(IPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        World = new World(new WorldServices { Preferences = Store });
        Log.SetSinks((_, line) =>
        {
            lock (_lines) _lines.Add(line);
        });
    }

    public World World { get; }
    public IPreferenceStore Store { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public void ClearLines()
    {
        lock (_lines) _lines.Clear();
    }

    /// <summary>Registers a scene builder and loads it now.</summary>
    public void Load(string name, Action<Hideaway.Engine.Scenes.Scene> build)
    {
        World.Scenes.Registry.Register(name, build);
        World.Scenes.LoadSceneNow(name);
    }

    public void Dispose() => Log.SetSinks(ConsoleSink.Write);
}
