using System.Diagnostics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

namespace Hideaway.Engine.Navigation;

/// <summary>
/// The walkable surface of a room, baked at run time from static colliders (those on no body) on the chosen
/// layers. Agents walk on the last bake of the surface that lies under them.
/// </summary>
public sealed class NavMeshSurface : Component
{
    public NavMeshBakeSettings Settings { get; set; } = new();

    /// <summary>Layers whose colliders take part in the bake.</summary>
    public int LayerMask { get; set; } = Layers.All;

    /// <summary>When set, only colliders on this object and its children take part; otherwise every static collider in the world.</summary>
    public bool ChildrenOnly { get; set; }

    /// <summary>The last bake, or null before the first.</summary>
    public NavMeshData? Data { get; private set; }

    /// <summary>How long the last bake took, in milliseconds.</summary>
    public double LastBakeMilliseconds { get; private set; }

    /// <summary>Bakes now, from the colliders as they stand, and makes the result the surface's data.</summary>
    public NavMeshData BuildNavMesh()
    {
        var watch = Stopwatch.StartNew();
        var physics = PhysicsWorld.Of(World.Current);
        physics.Sync();
        var sources = new List<Collider>();
        foreach (var c in physics.Colliders)
        {
            if (c.IsTrigger || c.AttachedRigidbody is not null) continue;
            if (!Layers.Contains(LayerMask, c.SceneObject.Layer)) continue;
            if (ChildrenOnly && !c.Transform.IsChildOf(Transform)) continue;
            if (c.SceneObject.GetComponentInParent<NavMeshIgnore>() is not null) continue;
            if (c.SceneObject.GetComponentInParent<NavMeshAgent>() is not null) continue;
            sources.Add(c);
        }
        Data = NavMeshBuilder.Build(sources, Settings);
        LastBakeMilliseconds = watch.Elapsed.TotalMilliseconds;
        if (IsActiveAndEnabled) NavigationWorld.Of(World.Current).Add(this);
        return Data;
    }

    /// <summary>Drops the baked data.</summary>
    public void RemoveData()
    {
        Data = null;
        NavigationWorld.Of(World.Current).Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (Data is not null) NavigationWorld.Of(World.Current).Add(this);
    }

    protected internal override void OnDisable() => World.CurrentOrNull?.FindModule<NavigationWorld>()?.Remove(this);

    protected override void OnCloned() => Data = null;
}
