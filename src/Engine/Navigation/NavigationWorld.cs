using System.Numerics;
using Hideaway.Engine.App;

namespace Hideaway.Engine.Navigation;

/// <summary>The navigation of one world: the baked surfaces and the agents, advanced once per frame.</summary>
public sealed class NavigationWorld
{
    /// <summary>Where agents advance in the animation phase: after tweens (0) and animators (100).</summary>
    public const int PhaseOrder = 200;

    private readonly List<NavMeshSurface> _surfaces = new();
    private readonly List<NavMeshAgent> _agents = new();

    private NavigationWorld(World world) =>
        world.Loop.Hook(FramePhase.Animation, "navigation agents", Advance, PhaseOrder);

    public static NavigationWorld Of(World world) => world.GetModule(w => new NavigationWorld(w));

    public static NavigationWorld Current => Of(World.Current);

    public IReadOnlyList<NavMeshSurface> Surfaces => _surfaces;

    internal void Add(NavMeshSurface surface)
    {
        if (!_surfaces.Contains(surface)) _surfaces.Add(surface);
    }

    internal void Remove(NavMeshSurface surface) => _surfaces.Remove(surface);

    internal void Add(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    /// <summary>The baked data under a point: the latest surface whose grid holds it (or the latest of all).</summary>
    public NavMeshData? DataAt(Vector3 p)
    {
        for (var i = _surfaces.Count - 1; i >= 0; i--)
        {
            var data = _surfaces[i].Data;
            if (data is not null && data.IsWalkable(p)) return data;
        }
        for (var i = _surfaces.Count - 1; i >= 0; i--)
        {
            var data = _surfaces[i].Data;
            if (data is not null && data.Contains(p)) return data;
        }
        return _surfaces.Count > 0 ? _surfaces[^1].Data : null;
    }

    /// <summary>The walkable point nearest to p within the distance, on any baked surface.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 onMesh)
    {
        var data = DataAt(p);
        if (data is not null) return data.SamplePosition(p, maxDistance, out onMesh);
        onMesh = p;
        return false;
    }

    private void Advance(float dt)
    {
        using var snapshot = new Objects.PooledSnapshot<NavMeshAgent>(_agents);
        foreach (var agent in snapshot.Items)
        {
            if (!agent.IsActiveAndEnabled) continue;
            try
            {
                agent.Advance(dt);
            }
            catch (Exception e)
            {
                Objects.Lifecycle.LogFailure(agent, "navigation", e);
            }
        }
    }
}
