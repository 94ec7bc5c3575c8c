using System.Numerics;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using EngineCamera = Hideaway.Engine.Rendering.Camera;

namespace Hideaway.Engine.Desktop;

/// <summary>Draws the 3D world from the main camera: lit meshes, then world-space labels.</summary>
public sealed class WorldRenderer : IDesktopLayer
{
    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private Material _material;

    public WorldRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public int Order => 0;

    public unsafe void Draw(World world)
    {
        var cam = EngineCamera.Main;
        var background = cam?.BackgroundColor ?? new Hideaway.Engine.Rendering.Color(0.1f, 0.1f, 0.12f);
        Raylib.ClearBackground(Space.ToRaylib(background));
        if (cam is null) return;

        var camera = ToRaylibCamera(cam);
        Raylib.BeginMode3D(camera);
        foreach (var r in World.FindAll<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null || r.Mesh.Vertices.Length == 0) continue;
            var gpu = _meshes.Get(r.Mesh);
            var color = r.Material?.Color ?? Hideaway.Engine.Rendering.Color.White;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(color);
            Raylib.DrawMesh(gpu, _material, Space.ModelMatrix(r.Transform.LocalToWorld));
        }
        Raylib.EndMode3D();

        foreach (var label in World.FindAll<TextLabel>())
        {
            if (!label.Enabled || string.IsNullOrEmpty(label.Text)) continue;
            var p = label.Transform.Position;
            var toLabel = p - cam.Transform.Position;
            if (Vector3.Dot(toLabel, cam.Transform.Forward) <= 0) continue;
            var screen = Raylib.GetWorldToScreen(Space.ToRaylib(p), camera);
            var size = (int)label.FontSize;
            var width = Raylib.MeasureText(label.Text, size);
            Raylib.DrawText(label.Text, (int)screen.X - width / 2, (int)screen.Y - size / 2, size, Space.ToRaylib(label.Color));
        }
        _meshes.Prune();
    }

    public static Camera3D ToRaylibCamera(EngineCamera cam)
    {
        var t = cam.Transform;
        return new Camera3D
        {
            Position = Space.ToRaylib(t.Position),
            Target = Space.ToRaylib(t.Position + t.Forward),
            Up = Space.ToRaylib(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
