/*
 * Drives components from waking to teardown through flags kept on each one, chiefly Awoken,
 * Running, Started and PendingRemoval. Waking calls Awake once, then Enable calls OnEnable, queues
 * the first frame and files the component in the per-frame lists whose callback its type
 * overrides. Disabling takes it out of those lists. Destroy stops scene objects and components at
 * once, while FlushDestroys later calls OnDestroy and unlinks them. RunPendingStarts must come
 * before an update phase for new components to take part in it, since the lists skip whatever has
 * not started.
 */
using System.Diagnostics.CodeAnalysis;
using Hideaway.Engine.App;
using System.Collections.Concurrent;
using System.Reflection;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Scenes;

namespace Hideaway.Engine.Objects;

/// <summary>
/// Runs components through their lives: waking, enabling, first frames, the per-frame lists and
/// destruction. Every callback is guarded: an exception is logged with the object's name and phase,
/// and the rest of the frame goes on.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    /// <summary>
    /// Holds a component at most once, guarded by its StartQueued flag. Disabling leaves the entry
    /// here and RunPendingStarts drops it.
    /// </summary>
    private readonly List<Component> _pendingStarts = new();
    private readonly CallbackList _updates = new("Update");
    private readonly CallbackList _fixedUpdates = new("FixedUpdate");
    private readonly CallbackList _lateUpdates = new("LateUpdate");
    private readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// AtTime is on the world clock: a delay of 2.5 asked for at time 10 falls due at the first
    /// flush where the time is 12.5 or later.
    /// </summary>
    private readonly List<(EngineObject Target, float AtTime)> _delayedDestroys = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    internal Lifecycle(World world) => _world = world;

    public static void Guard(Component c, string phase, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogFailure(c, phase, e);
        }
    }

    /// <summary>Logs a callback's exception the way <see cref="Guard"/> does, for loops that catch it themselves.</summary>
    public static void LogFailure(Component c, string phase, Exception e) =>
        Log.Exception(e, $"{phase} of {c.Name} ({c.GetType().Name})");

    // ---- activation --------------------------------------------------------------------------------

    internal void ComponentAdded(Component c)
    {
        // While a scene is being built its components stay asleep and are woken together
        // afterwards, so Awake can rely on finished references.
        if (c.SceneObject.Scene is { IsBuilding: true }) return;
        WakeComponent(c);
    }

    internal void WakeScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) WakeTree(root);
    }

    /// <summary>Wakes every active object of a tree that was built or copied while asleep.</summary>
    internal void WakeTree(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        foreach (var c in root.Components.ToArray()) WakeComponent(c);
        foreach (var child in root.Transform.Children.ToArray())
            if (child.SceneObject.ActiveSelf) WakeTree(child.SceneObject);
    }

    private void WakeComponent(Component c)
    {
        // Checked for each component, because an earlier Awake in the same walk may have
        // deactivated the object or removed this component.
        if (c.IsDestroyed || c.PendingRemoval || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that leads back here is not run twice and one that
            // throws is not retried. A disabled component still gets its Awake.
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
        }
        // Awake may have disabled, deactivated or destroyed the component, or enabled it through a
        // nested call, hence the second look at the flags.
        if (c.Enabled && !c.Running && c.SceneObject.ActiveInHierarchy && !c.PendingRemoval) Enable(c);
    }

    private void Enable(Component c)
    {
        // Set first, so that disabling from inside OnEnable finds a running component and goes
        // through Disable.
        c.Running = true;
        Guard(c, "OnEnable", c.OnEnable);
        if (!c.Running) return; // disabled from inside OnEnable
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
        if (Overrides(c, nameof(Component.Update))) _updates.Add(c);
        if (Overrides(c, nameof(Component.FixedUpdate))) _fixedUpdates.Add(c);
        if (Overrides(c, nameof(Component.LateUpdate))) _lateUpdates.Add(c);
    }

    /// <summary>
    /// Returns at once for a component that is not running, so tree walks and teardown can call it
    /// repeatedly. Running drops before OnDisable, which keeps a nested disable from repeating the
    /// callback.
    /// </summary>
    private void Disable(Component c)
    {
        if (!c.Running) return;
        c.Running = false;
        c.StopAllRoutines();
        _updates.Remove(c);
        _fixedUpdates.Remove(c);
        _lateUpdates.Remove(c);
        Guard(c, "OnDisable", c.OnDisable);
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.Awoken || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    internal void HierarchyActivationChanged(SceneObject obj, bool active)
    {
        if (obj.Scene is { IsBuilding: true }) return;
        if (active) WakeTree(obj);
        else DisableTree(obj);
    }

    /// <summary>After a re-parent, bring every component in line with its object's new activity.</summary>
    internal void Reconcile(SceneObject obj)
    {
        if (obj.Scene is null || obj.Scene.IsBuilding) return;
        if (obj.ActiveInHierarchy) WakeTree(obj);
        else DisableTree(obj);
    }

    private void DisableTree(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray()) Disable(c);
        foreach (var child in obj.Transform.Children.ToArray()) DisableTree(child.SceneObject);
    }

    // ---- per-frame phases --------------------------------------------------------------------------

    /// <summary>First frames of everything enabled since the last frame, ordered by FirstFrameOrder then enable order.</summary>
    internal void RunPendingStarts()
    {
        // Starts may enable more components; those run in the same pass, bounded so a loop cannot hang.
        for (var pass = 0; pass < 16 && _pendingStarts.Count > 0; pass++)
        {
            // The queue is emptied before any Start runs, so components enabled by a Start land in
            // the next pass. What is left after 16 passes waits for the next call.
            var batch = _pendingStarts.ToArray();
            _pendingStarts.Clear();
            // Orders 5, 0, 5 at indexes 0, 1, 2 run as indexes 1, 0, 2.
            var ordered = batch.Select((c, i) => (c, i)).OrderBy(p => p.c.FirstFrameOrder).ThenBy(p => p.i);
            foreach (var (c, _) in ordered)
            {
                // Cleared before the checks, so a component skipped here because it was disabled
                // can be queued again by its next enable.
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled || !c.Running) continue;
                c.Started = true;
                Guard(c, "Start", c.Start);
            }
        }
    }

    internal void RunFixedUpdates() => _fixedUpdates.Run(c => c.FixedUpdate());
    internal void RunUpdates() => _updates.Run(c => c.Update());
    internal void RunLateUpdates() => _lateUpdates.Run(c => c.LateUpdate());

    /// <summary>Sends pause or focus to every running component of the loaded scenes.</summary>
    internal void Broadcast(string phase, Action<Component> callback)
    {
        foreach (var scene in _world.Scenes.LoadedScenes.ToArray())
            foreach (var obj in scene.AllObjects())
                foreach (var c in obj.Components.ToArray())
                    if (c.Running && !c.PendingRemoval) Guard(c, phase, () => callback(c));
    }

    // ---- destruction -------------------------------------------------------------------------------

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, _world.Time.Time + delay));
            return;
        }
        switch (obj)
        {
            case SceneObject so when so.IsTemplate && so.Transform.Parent is null:
                DestroyNow(so);
                return;
            case SceneObject so:
                if (so.IsPendingDestroy) return;
                // Stop it running at once; the teardown waits for the end of the frame.
                DisableTree(so);
                MarkPending(so);
                break;
            case Component c:
                if (c.PendingRemoval) return;
                // Stopped now but still attached until the flush; PendingRemoval keeps
                // WakeComponent from starting it again.
                Disable(c);
                c.PendingRemoval = true;
                break;
            default:
                obj.IsDestroyed = true;
                return;
        }
        _destroyQueue.Add(obj);
    }

    /// <summary>
    /// Each descendant needs its own mark, because ActiveInHierarchy reads this flag on the object
    /// itself and not on its parents.
    /// </summary>
    private static void MarkPending(SceneObject so)
    {
        so.IsPendingDestroy = true;
        foreach (var child in so.Transform.Children) MarkPending(child.SceneObject);
    }

    /// <summary>End of frame: delayed destroys that are due, then every queued teardown.</summary>
    internal void FlushDestroys()
    {
        // Walks backwards so that RemoveAt shifts only entries already visited. Due targets pass
        // through Destroy first, so their teardown can happen in this same flush.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroys[i];
            if (at > _world.Time.Time) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(target, 0f);
        }
        // Compacting moves indexes, so it must not happen while a list is running.
        _updates.Compact();
        _fixedUpdates.Compact();
        _lateUpdates.Compact();
        if (_destroyQueue.Count == 0) return;
        // A Destroy requested from an OnDestroy goes into the emptied queue and waits for the next
        // flush.
        var queue = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var obj in queue)
        {
            switch (obj)
            {
                case SceneObject so:
                    DestroyNow(so);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        // The component may already be gone if its object was torn down earlier in the same flush.
        if (c.IsDestroyed) return;
        Disable(c);
        // A component that never woke gets no OnDestroy unless it implements
        // IAlwaysNotifiedOfDestroy.
        if (c.Awoken || c is Reactive.IAlwaysNotifiedOfDestroy) Guard(c, "OnDestroy", c.OnDestroy);
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>
    /// OnDisable runs over the whole tree, then OnDestroy from the leaves up, and only then is the
    /// object unlinked, so callbacks can still reach their parents.
    /// </summary>
    internal void DestroyNow(SceneObject so)
    {
        if (so.IsDestroyed) return;
        DisableTree(so);
        DestroyTreeCallbacks(so);
        if (so.Transform.Parent is null) so.Scene?.RemoveRoot(so);
        so.Transform.DetachForDestroy();
    }

    private void DestroyTreeCallbacks(SceneObject so)
    {
        foreach (var child in so.Transform.Children.ToArray()) DestroyTreeCallbacks(child.SceneObject);
        foreach (var c in so.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (c.Awoken || c is Reactive.IAlwaysNotifiedOfDestroy) Guard(c, "OnDestroy", c.OnDestroy);
            c.IsDestroyed = true;
        }
        so.IsDestroyed = true;
    }

    internal void DestroySceneNow(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) DestroyNow(root);
        _pendingStarts.RemoveAll(c => c.IsDestroyed);
        _updates.Compact();
        _fixedUpdates.Compact();
        _lateUpdates.Compact();
    }

    private static bool Overrides(Component c, string method)
    {
        var type = c.GetType();
        return OverrideCache.GetOrAdd((type, method), DeclaresOverride);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = NativeCompile.OwnTypesKept)]
    private static bool DeclaresOverride((Type Type, string Method) key)
    {
        // Looks up the parameterless method as the component's own type sees it; a declaring type
        // other than Component means a derived class supplies it.
        var m = key.Type.GetMethod(key.Method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// A list of components that take one per-frame callback. Removal only clears a slot, so the list can
    /// change while it runs; components added during a run wait for the next one.
    /// </summary>
    private sealed class CallbackList
    {
        private readonly string _phase;
        private readonly List<Component?> _items = new();
        private int _holes;

        public CallbackList(string phase) => _phase = phase;

        public void Add(Component c) => _items.Add(c);

        public void Remove(Component c)
        {
            // Removing the entry would shift the list under a running loop: with A, B, C, dropping
            // B during its own call would move C to index 1 while the loop goes on to 2.
            var i = _items.IndexOf(c);
            if (i < 0) return;
            _items[i] = null;
            _holes++;
        }

        public void Run(Action<Component> callback)
        {
            // Fixed at the start, so components added by a callback are first called in the next
            // run.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                // Enable files a component before its Start has run, so Started holds back its
                // updates until then.
                if (c is null || !c.Started || !c.Running) continue;
                try
                {
                    callback(c);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{_phase} of {c.Name} ({c.GetType().Name})");
                }
            }
        }

        public void Compact()
        {
            if (_holes == 0) return;
            _items.RemoveAll(c => c is null);
            _holes = 0;
        }
    }
}
