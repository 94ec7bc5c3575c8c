/*
 * Keeps the list of particle systems, which join in OnEnable and leave in OnDisable, and simulates
 * them from a hook on the world's frame loop.
 */
using Hideaway.Engine.App;

namespace Hideaway.Engine.Rendering;

/// <summary>The world's particle systems, advanced once a frame after navigation (Animation phase, order 300).</summary>
public sealed class ParticleModule
{
    public const int PhaseOrder = 300;

    private readonly List<ParticleSystem> _systems = new();

    private ParticleModule(World world) =>
        world.Loop.Hook(FramePhase.Animation, "particles", Step, PhaseOrder);

    public static ParticleModule Of(World world) => world.GetModule(w => new ParticleModule(w));

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    private void Step(float dt)
    {
        // Loops over a copy, because a system enabled or disabled meanwhile changes the list and
        // would break the enumeration; one added now waits for the next step.
        foreach (var system in _systems.ToArray())
        {
            // Caught per system, so one that throws is logged and the rest still advance.
            try
            {
                if (system.IsActiveAndEnabled) system.Simulate(dt);
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e, $"particles of {system.Name}");
            }
        }
    }
}
