/*
 * Gathers the particles of active systems into one list, sorts it by distance from the camera and
 * draws it in one pass, so that dots from different systems blend in the right order. The list is
 * a field reused by each call, so calls to Draw must not overlap.
 */
using System.Numerics;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using EngineCamera = Hideaway.Engine.Rendering.Camera;

namespace Hideaway.Engine.Desktop;

/// <summary>Every live particle as a soft camera-facing dot, back to front, without writing depth.</summary>
internal sealed class ParticleDrawer
{
    private readonly List<Dot> _dots = new();

    private readonly record struct Dot(float Distance, Vector3 Position, float Size, Rendering.Color Color) : IComparable<Dot>
    {
        // Farthest first.
        public int CompareTo(Dot other) => other.Distance.CompareTo(Distance);
    }

    public void Draw(EngineCamera cam, Camera3D camera, Texture2D dot)
    {
        var module = World.Current.FindModule<ParticleModule>();
        if (module is null) return;
        var eye = cam.Transform.Position;
        var all = _dots;
        all.Clear();
        // Index loops: a list seen as an interface would make an enumerator object for every loop.
        var systems = module.Systems;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!system.IsActiveAndEnabled) continue;
            var particles = system.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                // The squared distance sorts like the true one and spares a square root. Both
                // points are in engine space; mirroring X for drawing leaves distances unchanged.
                all.Add(new Dot(Vector3.DistanceSquared(eye, p.Position), p.Position, system.SizeOf(p), system.ColorOf(p)));
            }
        }
        if (all.Count == 0) return;
        all.Sort();
        // Raylib queues draws, so what was queued earlier must go out while depth writes are still
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, position, size, color) in all)
            Raylib.DrawBillboard(camera, dot, Space.ToRaylib(position), size, Space.ToRaylib(color));
        // Sends the dots out before depth writes return; otherwise they would be drawn later and
        // write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
