using System.Numerics;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using EngineCamera = Hideaway.Engine.Rendering.Camera;
using EngineColor = Hideaway.Engine.Rendering.Color;
using EngineMaterial = Hideaway.Engine.Rendering.Material;
using Material = Raylib_cs.Material;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Draws the 3D world from the main camera, under everything else: opaque queues (by queue), lines,
/// outlines, then transparent queues back to front, particles, and world-space labels on top.
/// </summary>
public sealed class WorldRenderer : IDesktopLayer
{
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly LitShader _shader = new();
    private readonly SeeThroughShader _seeThrough = new();
    private readonly OutlineShader _outlineShader = new();
    private readonly Rendering.Texture2D _particleDot = ProceduralTextures.SoftDot();
    private readonly UiFonts _labelFonts = new();
    private readonly Texture2D _white;
    private Material _material;
    private Material _seeThroughMaterial;
    private Material _outlineMaterial;

    public WorldRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _seeThroughMaterial = Raylib.LoadMaterialDefault();
        _seeThroughMaterial.Shader = _seeThrough.Shader;
        _outlineMaterial = Raylib.LoadMaterialDefault();
        _outlineMaterial.Shader = _outlineShader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public int Order => 0;

    public void Draw(World world)
    {
        var cam = EngineCamera.Main;
        var background = cam?.BackgroundColor ?? new EngineColor(0.1f, 0.1f, 0.12f);
        Raylib.ClearBackground(Space.ToRaylib(background));
        if (cam is null) return;

        var camera = ToRaylibCamera(cam);
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(camera);
        var items = DrawOrder.Build(cam, DrawOrder.SceneRenderers());
        foreach (var item in items)
            if (!item.Transparent) DrawItem(item);
        LineDrawer.Draw(cam);
        DrawOutlines();
        foreach (var item in items)
            if (item.Transparent) DrawItem(item);
        ParticleDrawer.Draw(cam, camera, _textures.Get(_particleDot));
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000.0);

        LabelDrawer.Draw(cam, _labelFonts);
        _meshes.Prune();
        _textures.Prune();
    }

    private unsafe void DrawItem(DrawItem item)
    {
        var m = item.Material;
        var seeThrough = m.Shader == Rendering.Shader.SeeThroughWall;
        ref var material = ref seeThrough ? ref _seeThroughMaterial : ref _material;
        var lit = seeThrough ? _seeThrough.Lighting : _shader;
        if (seeThrough) _seeThrough.SetFrom(m);

        var color = m.Color;
        if (!m.IsBlended) color = color with { A = 1f };
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(color);
        var texture = m.MainTexture;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture is null ? _white : _textures.Get(texture);
        lit.SetTiling(texture is null ? Vector2.One : m.MainTextureScale, texture is null ? Vector2.Zero : m.MainTextureOffset);

        var blended = m.IsBlended;
        if (blended) Raylib.BeginBlendMode(BlendModeOf(m));
        if (!m.WritesDepth) Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_meshes.Get(item.Mesh), material, Space.ModelMatrix(item.LocalToWorld));
        if (!m.WritesDepth) Rlgl.EnableDepthMask();
        if (blended) Raylib.EndBlendMode();
    }

    private unsafe void DrawOutlines()
    {
        var outlines = World.FindAll<Outline>();
        if (outlines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0); // front faces: the shell shows its inside
        foreach (var outline in outlines)
        {
            if (!outline.IsActiveAndEnabled || outline.OutlineColor.A <= 0f || outline.OutlineWidth <= 0f) continue;
            _outlineShader.Set(outline.OutlineWidth);
            _outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(outline.OutlineColor);
            foreach (var r in outline.SceneObject.GetComponentsInChildren<Renderer>())
            {
                if (!r.IsActiveAndEnabled || r.RenderMesh is not { } mesh || mesh.Triangles.Length == 0) continue;
                Raylib.DrawMesh(_meshes.GetOutline(mesh), _outlineMaterial, Space.ModelMatrix(r.Transform.LocalToWorld));
            }
        }
        Rlgl.SetCullFace(1);
    }

    private static BlendMode BlendModeOf(EngineMaterial m) => (m.SrcBlend, m.DstBlend) switch
    {
        (BlendFactor.One, BlendFactor.OneMinusSrcAlpha) => BlendMode.AlphaPremultiply,
        (BlendFactor.SrcAlpha or BlendFactor.One, BlendFactor.One) => BlendMode.Additive,
        (BlendFactor.DstColor, BlendFactor.Zero) => BlendMode.Multiplied,
        _ => BlendMode.Alpha,
    };

    public static Camera3D ToRaylibCamera(EngineCamera cam)
    {
        var t = cam.Transform;
        return new Camera3D
        {
            Position = Space.ToRaylib(t.Position),
            Target = Space.ToRaylib(t.Position + t.Forward),
            Up = Space.ToRaylib(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        _seeThrough.Dispose();
        _outlineShader.Dispose();
        _labelFonts.Dispose();
    }
}
