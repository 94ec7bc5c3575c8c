/*
 * Holds an object's own state and its component list, and turns changes of activity into calls on
 * the current world's Lifecycle. Attaching a component, switching the active flag and changing
 * parent each end there, so Awake, OnEnable or OnDisable may run before the call returns. Activity
 * is worked out on demand from the scene, the destroy flags and the parent chain. The component
 * queries read the same list and leave out destroyed components.
 */
using System.Diagnostics.CodeAnalysis;
using Hideaway.Engine.App;
using Hideaway.Engine.Scenes;

namespace Hideaway.Engine.Objects;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, its transform (which holds the children in order) and
/// its components. Made with <c>new SceneObject(name)</c> it goes into the active scene; made with
/// <see cref="CreateTemplate"/> it belongs to no scene, never runs, and is only copied by Instantiate.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>
    /// Without a current world there is no active scene, and the object starts out as a template.
    /// </summary>
    public SceneObject(string name = "Object") : this(name, World.CurrentOrNull?.Scenes.ActiveScene)
    {
    }

    private SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>A new object placed under <paramref name="parent"/> (in its scene, or as a template part).</summary>
    public static SceneObject CreateChild(string name, Transform parent)
    {
        // Starts without a scene, so it is not added to any scene's roots on its way to the
        // parent.
        var obj = new SceneObject(name, null);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    public Transform Transform { get; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Scene? Scene { get; private set; }
    public bool IsTemplate => Scene is null;
    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>Set by Destroy: the object stops running now and is torn down at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Computed on each read by walking up to the root, so the cost grows with depth. A template, a
    /// destroyed object or one waiting for destruction is inactive whatever its flags say.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (Scene is null || IsDestroyed || IsPendingDestroy) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Lifecycle hears only of a change in effective activity: switching an object on under an
        // inactive parent changes its own flag and wakes nothing until the parent is switched on.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.CurrentOrNull?.Lifecycle.HierarchyActivationChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = NativeCompile.OwnTypesKept)]
    public Component AddComponent(Type type)
    {
        // Rejected here with a clear message, before Activator or the cast below would fail on it.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// The component is attached and listed before Lifecycle is told, because its Awake may run
    /// inside that call and look up its object or siblings. On an inactive object it stays asleep
    /// until WakeTree reaches it.
    /// </summary>
    internal Component AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy) World.CurrentOrNull?.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Returns the first match in the order of attachment, or null. T may be an interface, and a
    /// component awaiting removal is still found until it is marked destroyed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are exempt because their ActiveInHierarchy is always false, and a search in
        // them would otherwise find nothing.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            // Skips the whole branch under an inactive child, even where objects deeper down have
            // their own flag set.
            if (!includeInactive && !child.SceneObject.ActiveSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests the object's own flag and not its parents', so a direct call on an object under an
        // inactive parent still returns results, unlike GetComponentInChildren.
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself, then climbs to the root, whether or not the objects on the
    /// way are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Called by the transform after a re-parent: activation may have changed with the new parent.</summary>
    internal void ParentChanged()
    {
        World.CurrentOrNull?.Lifecycle.Reconcile(this);
    }

    /// <summary>
    /// Carries the whole subtree along, so children share their parent's scene. The early return
    /// relies on that: if this object is already in the scene, its descendants are taken to be
    /// there too.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    internal void SetSceneForRoot(Scene? scene) => MoveToScene(scene);
}
