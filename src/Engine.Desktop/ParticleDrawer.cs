using System.Numerics;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using EngineCamera = Hideaway.Engine.Rendering.Camera;

namespace Hideaway.Engine.Desktop;

/// <summary>Every live particle as a soft camera-facing dot, back to front, without writing depth.</summary>
internal static class ParticleDrawer
{
    public static void Draw(EngineCamera cam, Camera3D camera, Texture2D dot)
    {
        var module = World.Current.FindModule<ParticleModule>();
        if (module is null) return;
        var eye = cam.Transform.Position;
        var all = new List<(float Distance, Vector3 Position, float Size, Rendering.Color Color)>();
        foreach (var system in module.Systems)
        {
            if (!system.IsActiveAndEnabled) continue;
            foreach (var p in system.Particles)
                all.Add((Vector3.DistanceSquared(eye, p.Position), p.Position, system.SizeOf(p), system.ColorOf(p)));
        }
        if (all.Count == 0) return;
        all.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, position, size, color) in all)
            Raylib.DrawBillboard(camera, dot, Space.ToRaylib(position), size, Space.ToRaylib(color));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
