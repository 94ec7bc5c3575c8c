using Hideaway.Engine.App;
using Hideaway.Engine.Harness;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Scenes;
using Hideaway.Engine.Time;
using R3;

namespace Hideaway.Engine;

/// <summary>
/// One running engine: scenes, clocks, input, services and the frame loop. Game code reaches it through
/// <see cref="Current"/> (there is one world per process; tests make a fresh one each).
/// </summary>
public sealed class World
{
    private static World? _current;

    public World(WorldServices? services = null)
    {
        Services = services ?? new WorldServices();
        Time = new TimeState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Loop = new FrameLoop(this);
        Application = new ApplicationState(this);
        UpdateFrameProvider = new EngineFrameProvider("every-frame");
        FixedFrameProvider = new EngineFrameProvider("every-physics-step");
        Loop.Hook(FramePhase.AfterUpdate, "every-frame stream", _ => UpdateFrameProvider.Run());
        Loop.Hook(FramePhase.AfterPhysicsStep, "every-physics-step stream", _ => FixedFrameProvider.Run());
        Dump.Register("activeScene", () => Scenes.ActiveScene.Name);
        Dump.Register("frame", () => Time.FrameCount);
        Dump.Register("gameTime", () => Time.ScaledTime);
        Dump.Register("preferences", () => Services.Preferences.Snapshot());
        MakeCurrent();
    }

    public static World Current => _current ?? throw new InvalidOperationException("No world is running.");
    public static World? CurrentOrNull => _current;

    public WorldServices Services { get; }
    public TimeState Time { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public FrameLoop Loop { get; }
    public ApplicationState Application { get; }
    public InputState Input { get; } = new();
    public List<IInputSource> InputSources { get; } = new();
    public EngineFrameProvider UpdateFrameProvider { get; }
    public EngineFrameProvider FixedFrameProvider { get; }

    /// <summary>What <c>--dump</c> writes: providers registered by each part of the game.</summary>
    public DumpRegistry Dump { get; } = new();

    /// <summary>Readings and object locators that input scripts wait on and click.</summary>
    public ProbeRegistry Probes { get; } = new();

    /// <summary>Named developer actions that input scripts run ("debug NAME"); a run offers none unless the game registers them.</summary>
    public CommandRegistry Commands { get; } = new();

    /// <summary>Engine modules (physics world, tween runner, …) stored by type, made once per world.</summary>
    private readonly Dictionary<Type, object> _modules = new();

    public T GetModule<T>(Func<World, T> create) where T : class
    {
        if (_modules.TryGetValue(typeof(T), out var m)) return (T)m;
        var made = create(this);
        _modules[typeof(T)] = made;
        return made;
    }

    public T? FindModule<T>() where T : class => _modules.TryGetValue(typeof(T), out var m) ? (T)m : null;

    public void MakeCurrent()
    {
        _current = this;
        ObservableSystem.DefaultFrameProvider = UpdateFrameProvider;
        // R3 catches a throwing subscriber itself; send it to the log instead of straight to the console.
        ObservableSystem.RegisterUnhandledExceptionHandler(e => Logging.Log.Exception(e, "a subscription"));
    }

    /// <summary>Runs one frame of the given real length.</summary>
    public void Step(float unscaledDelta) => Loop.Step(unscaledDelta);

    /// <summary>Runs frames of a fixed length until the given game-independent time has passed.</summary>
    public void RunFor(float seconds, float frame = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (var i = 0; i < frames; i++) Step(frame);
    }

    // ---- object operations ---------------------------------------------------------------------------

    /// <summary>Destroys an object or component at the end of this frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null) return;
        if (_current is null)
        {
            obj.IsDestroyed = true;
            return;
        }
        _current.Lifecycle.Destroy(obj, delay);
    }

    public static void DontDestroyOnLoad(SceneObject obj) => Current.Scenes.DontDestroyOnLoad(obj);

    /// <summary>Copies an object tree with its components into the active scene (or under a parent).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        ObjectCloner.Instantiate(Current, original, parent);

    public static T Instantiate<T>(T originalComponent, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(originalComponent.SceneObject, parent);
        var index = originalComponent.SceneObject.Components.ToList().IndexOf(originalComponent);
        return (T)copy.Components[index];
    }

    /// <summary>The first active, enabled component of the type in the loaded scenes (active scene first).</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        if (_current is null) return null;
        foreach (var scene in _current.Scenes.LoadedScenes)
            foreach (var obj in scene.AllObjects())
            {
                if (obj.IsPendingDestroy || obj.IsDestroyed) continue;
                if (!includeInactive && !obj.ActiveInHierarchy) continue;
                var components = obj.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is T t && !components[i].IsDestroyed && !components[i].PendingRemoval && (includeInactive || components[i].Enabled)) return t;
            }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAllInto(list, includeInactive);
        return list;
    }

    /// <summary>What <see cref="FindAll{T}"/> finds, added to a list the caller keeps: for lookups made every frame.</summary>
    internal static void FindAllInto<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (_current is null) return;
        var objects = ObjectWalkPool.Count > 0 ? ObjectWalkPool.Pop() : new List<SceneObject>();
        try
        {
            // The active scene first, then the one that survives loads, as LoadedScenes lists them.
            _current.Scenes.ActiveScene.AddAllObjects(objects);
            _current.Scenes.Persistent.AddAllObjects(objects);
            for (var o = 0; o < objects.Count; o++)
            {
                var obj = objects[o];
                if (obj.IsPendingDestroy || obj.IsDestroyed) continue;
                if (!includeInactive && !obj.ActiveInHierarchy) continue;
                var components = obj.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is T t && !components[i].IsDestroyed && !components[i].PendingRemoval) into.Add(t);
            }
        }
        finally
        {
            objects.Clear();
            ObjectWalkPool.Push(objects);
        }
    }

    [ThreadStatic] private static Stack<List<SceneObject>>? _objectWalkPool;

    private static Stack<List<SceneObject>> ObjectWalkPool => _objectWalkPool ??= new Stack<List<SceneObject>>();

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static SceneObject? FindByName(string name)
    {
        if (_current is null) return null;
        foreach (var scene in _current.Scenes.LoadedScenes)
            foreach (var obj in scene.AllObjects())
                if (obj.Name == name && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        if (_current is null) return null;
        foreach (var scene in _current.Scenes.LoadedScenes)
            foreach (var obj in scene.AllObjects())
                if (obj.Tag == tag && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        if (_current is null) return list;
        foreach (var scene in _current.Scenes.LoadedScenes)
            foreach (var obj in scene.AllObjects())
                if (obj.Tag == tag && obj.ActiveInHierarchy) list.Add(obj);
        return list;
    }
}
