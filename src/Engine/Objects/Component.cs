using System.Collections;
using Hideaway.Engine.Routines;

namespace Hideaway.Engine.Objects;

/// <summary>
/// Something attached to a scene object. Behaviours override the callbacks they need; the frame loop only
/// calls the per-frame ones on types that override them.
/// Order for one component: Awake (on creation, or when its object first becomes active), OnEnable,
/// Start (once, before its first Update), then Update / FixedUpdate / LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    internal List<Routine>? RoutinesList;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set
        {
            if (_sceneObject is not null) _sceneObject.Name = value;
        }
    }

    public string Tag => SceneObject.Tag;
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    // Lifecycle bookkeeping, owned by the engine.
    internal bool Awoken;
    internal bool Started;
    internal bool Running;
    internal bool StartQueued;
    internal bool PendingRemoval;

    /// <summary>Whether the per-frame callbacks run. Toggling it raises OnEnable/OnDisable while the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.CurrentOrNull?.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && !PendingRemoval && _sceneObject is { ActiveInHierarchy: true };

    /// <summary>
    /// Among components whose first frame falls in the same frame, lower values run first (default 0).
    /// Content sets it where a game rule depends on which first frame runs first.
    /// </summary>
    public int FirstFrameOrder { get; set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>A trigger collider started touching <paramref name="other"/> (raised in the physics step, on both sides).</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Raised every physics step while the contact lasts.</summary>
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }

    /// <summary>The contact ended, or the other collider was switched off or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>Copies made by Instantiate start from a member-wise clone; this resets what must not be shared.</summary>
    internal Component CloneForInstantiate()
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = null;
        copy.Awoken = copy.Started = copy.Running = copy.StartQueued = copy.PendingRemoval = false;
        copy.RoutinesList = null;
        copy.IsDestroyed = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Hook for a copy to drop state it must not share with its original (caches, handles).</summary>
    protected virtual void OnCloned() { }

    // ---- timed sequences -------------------------------------------------------------------------

    /// <summary>
    /// Starts a timed sequence owned by this component. It runs synchronously up to its first wait and stops
    /// when this component is disabled or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var world = World.Current;
        var handle = new Routine(this, routine);
        if (!IsActiveAndEnabled)
        {
            Logging.Log.Warning($"Routine not started: {Name} ({GetType().Name}) is inactive.");
            handle.Stop();
            return handle;
        }
        (RoutinesList ??= new()).Add(handle);
        world.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (RoutinesList is null) return;
        foreach (var r in RoutinesList.ToArray()) r.Stop();
        RoutinesList.Clear();
    }

    // ---- shortcuts to the world ------------------------------------------------------------------

    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        World.Instantiate(template, parent);

    public static T Instantiate<T>(T templateComponent, Transform? parent = null) where T : Component =>
        World.Instantiate(templateComponent, parent);
}
