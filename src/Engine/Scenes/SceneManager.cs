using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Scenes;

/// <summary>
/// The loaded scenes: one active scene loaded by name, plus the scene of objects that survive loads.
/// A switch requested during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly List<SceneLoadOperation> _pending = new();
    private Scene _active;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(PersistentSceneName, persistent: true);
        _active = new Scene("Empty");
    }

    public SceneRegistry Registry { get; } = new();

    public Scene ActiveScene => _active;
    public Scene Persistent { get; }

    /// <summary>Real seconds an asynchronous load takes to reach 0.9 (headless runs may shorten it).</summary>
    public float SimulatedLoadSeconds { get; set; } = 0.2f;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return _active;
            yield return Persistent;
        }
    }

    /// <summary>Moves a root object (or the root of the given object) into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene is null || root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Loads a scene as the only scene, at the end of this frame. An unknown name logs an error and changes nothing.</summary>
    public bool LoadScene(string name)
    {
        if (!Registry.Contains(name))
        {
            Log.Error($"Scene '{name}' is not registered; known scenes: {string.Join(", ", Registry.Names)}.");
            return false;
        }
        var op = new SceneLoadOperation(name, 0f) { Progress = 0.9f };
        _pending.Add(op);
        return true;
    }

    /// <summary>Starts an asynchronous load; null (and an error line) for an unknown name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!Registry.Contains(name))
        {
            Log.Error($"Scene '{name}' is not registered; known scenes: {string.Join(", ", Registry.Names)}.");
            return null;
        }
        var op = new SceneLoadOperation(name, SimulatedLoadSeconds);
        _pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene straight away; hosts and tests use it for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        if (!Registry.TryGet(name, out var builder))
        {
            Log.Error($"Scene '{name}' is not registered; known scenes: {string.Join(", ", Registry.Names)}.");
            return;
        }
        SwitchTo(name, builder);
    }

    /// <summary>Advances pending loads; called once a frame by the loop.</summary>
    internal void AdvanceLoads(float unscaledDelta)
    {
        foreach (var op in _pending)
        {
            if (op.LoadSeconds <= 0f)
            {
                op.Progress = 0.9f;
                continue;
            }
            op.Elapsed += unscaledDelta;
            op.Progress = MathF.Min(0.9f, 0.9f * op.Elapsed / op.LoadSeconds);
        }
    }

    /// <summary>End of frame: the first pending load that is ready and allowed replaces the active scene.</summary>
    internal void ApplyPendingSwitch()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.Progress < 0.9f || !op.AllowSceneActivation) continue;
            _pending.RemoveAt(i);
            if (!Registry.TryGet(op.SceneName, out var builder)) return;
            SwitchTo(op.SceneName, builder);
            op.Progress = 1f;
            op.IsDone = true;
            try
            {
                op.RaiseCompleted();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"scene load completion of '{op.SceneName}'");
            }
            return;
        }
    }

    private void SwitchTo(string name, Action<Scene> builder)
    {
        var old = _active;
        _world.Lifecycle.DestroySceneNow(old);
        old.IsLoaded = false;

        var scene = new Scene(name) { IsBuilding = true };
        _active = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"builder of scene '{name}'");
        }
        scene.IsBuilding = false;
        _world.Lifecycle.WakeScene(scene);
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"SceneLoaded handlers of '{name}'");
        }
    }
}
