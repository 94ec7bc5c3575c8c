/*
 * Turns the loaded scenes into one frame of 3D drawing. Draw walks the scene objects into reused
 * lists, has DrawOrder and StaticBatches make draw items from the renderers, culls those in place
 * and sends the rest through one MeshDrawer. That drawer remembers which shader and texture are
 * bound, so mesh drawing sits between its Begin and End, and code here that changes a binding in
 * between reports it with Bound or Forget. The Raylib materials are shared by all items, so their
 * albedo has to be set before the draw that uses it.
 */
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
/// outlines, then transparent queues back to front, particles, and world-space labels on top. Renderers that
/// stand still and share a material are drawn merged (<see cref="StaticBatches"/>), what lies wholly outside
/// the view is not drawn, and every list a frame needs is kept for the next, so a frame allocates nothing
/// once the scene stands.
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
    /// <summary>
    /// Albedo for materials without a texture. It wraps the id of Raylib's own default texture, so
    /// it is not this class's to unload.
    /// </summary>
    private readonly Texture2D _white;
    /// <summary>
    /// This and the see-through material cannot be readonly, because DrawItem takes a writable ref
    /// to them.
    /// </summary>
    private Material _material;
    private Material _seeThroughMaterial;
    private Material _outlineMaterial;
    private readonly StaticBatches _batches = new();
    private readonly MeshDrawer _drawer = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<DrawItem> _items = new();
    private readonly List<LineRenderer> _lineRenderers = new();
    private readonly List<TextLabel> _textLabels = new();
    private readonly List<Outline> _outlines = new();
    private readonly List<Renderer> _outlined = new();
    private readonly LineDrawer _lines = new();
    private readonly LabelDrawer _labels = new();
    private readonly ParticleDrawer _particles = new();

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
        // Without a main camera the frame is just the default background, and gathering and
        // pruning wait for a frame that has one.
        if (cam is null) return;

        var camera = ToRaylibCamera(cam);
        // Has to come before BeginMode3D, which builds the projection from the clip planes set at
        // that moment.
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(camera);
        Gather();
        DrawOrder.Build(cam, _renderers, _items);
        // Merging runs before culling, so a batch is tested as one item.
        _batches.Apply(_items);
        Cull(cam);
        _drawer.Begin();
        foreach (var item in _items)
            if (!item.Transparent) DrawItem(item);
        _drawer.End();
        _lines.Draw(cam, _lineRenderers);
        DrawOutlines(cam);
        // The outline pass ended the drawer, so this second Begin reads the matrices again and
        // starts with nothing remembered as bound.
        _drawer.Begin();
        foreach (var item in _items)
            if (item.Transparent) DrawItem(item);
        _drawer.End();
        _particles.Draw(cam, camera, _textures.Get(_particleDot));
        Raylib.EndMode3D();
        // The clip planes are global to rlgl, so the camera's values would otherwise leak into
        // later 3D drawing. These are Raylib's defaults.
        Rlgl.SetClipPlanes(0.01, 1000.0);

        _labels.Draw(cam, _textLabels, _labelFonts);
        // EndMode3D has flushed Raylib's batch by now, so nothing queued in the 3D mode still
        // needs a copy that is unloaded here.
        _meshes.Prune();
        _textures.Prune();
    }

    private void DrawItem(DrawItem item)
    {
        var m = item.Material;
        var seeThrough = m.Shader == Rendering.Shader.SeeThroughWall;
        ref var material = ref seeThrough ? ref _seeThroughMaterial : ref _material;
        var lit = seeThrough ? _seeThrough.Lighting : _shader;
        if (seeThrough)
        {
            // Setting uniforms makes Raylib bind the shader, so the drawer is told at once;
            // otherwise it would go on believing the previous shader was bound.
            _seeThrough.SetFrom(m);
            _drawer.Bound(_seeThrough.Shader);
        }

        var color = m.Color;
        // A material that does not blend is drawn solid whatever its alpha: (1, 0, 0, 0.3) goes
        // out as (1, 0, 0, 1).
        if (!m.IsBlended) color = color with { A = 1f };
        SetAlbedo(ref material, Space.ToRaylib(color), m.MainTexture is { } texture ? _textures.Get(texture) : _white);
        // An untextured material gets scale 1 and offset 0 in place of its own values, so a run of
        // such items shares one tiling and SetTiling can skip the uniform.
        _drawer.SetTiling(lit, m.MainTexture is null ? Vector2.One : m.MainTextureScale, m.MainTexture is null ? Vector2.Zero : m.MainTextureOffset);

        var blended = m.IsBlended;
        if (blended)
        {
            // Switching the blend mode flushes Raylib's batch, which binds its own shader.
            Raylib.BeginBlendMode(BlendModeOf(m));
            _drawer.Forget();
        }
        // The drawer draws the mesh at once instead of queueing it, so switching the depth mask
        // just around the call affects this item alone.
        if (!m.WritesDepth) Rlgl.DisableDepthMask();
        _drawer.Draw(_meshes.Get(item.Mesh), material, Space.ModelMatrix(item.LocalToWorld));
        if (!m.WritesDepth) Rlgl.EnableDepthMask();
        if (blended)
        {
            Raylib.EndBlendMode();
            _drawer.Forget();
        }
    }

    private static unsafe void SetAlbedo(ref Material material, Raylib_cs.Color color, Texture2D texture)
    {
        // Maps is a pointer to memory outside the struct, so what is written here stays in the
        // shared material until it is set again.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    /// <summary>
    /// One walk over the loaded scenes for everything the world layer draws, in scene order (the active scene,
    /// then the one kept across loads), passing by inactive subtrees: closed panels and sleeping templates cost nothing.
    /// </summary>
    private void Gather()
    {
        _renderers.Clear();
        _lineRenderers.Clear();
        _outlines.Clear();
        _textLabels.Clear();
        var scenes = World.Current.Scenes;
        GatherRoots(scenes.ActiveScene.RootObjects);
        GatherRoots(scenes.Persistent.RootObjects);
    }

    private void GatherRoots(IReadOnlyList<Objects.SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Gather(roots[i]);
    }

    /// <summary>
    /// An inactive object ends the walk for its whole subtree. One that is being destroyed only has
    /// its own components passed over; its children are still visited.
    /// </summary>
    private void Gather(Objects.SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        if (!obj.IsPendingDestroy && !obj.IsDestroyed)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed || c.PendingRemoval) continue;
                // Whether a component is enabled is not asked here; DrawOutlines, for one, checks
                // that itself.
                switch (c)
                {
                    case Renderer r:
                        _renderers.Add(r);
                        break;
                    case LineRenderer line:
                        _lineRenderers.Add(line);
                        break;
                    case Outline outline:
                        _outlines.Add(outline);
                        break;
                    case TextLabel label:
                        _textLabels.Add(label);
                        break;
                }
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i).SceneObject);
    }

    private unsafe void DrawOutlines(EngineCamera cam)
    {
        if (_outlines.Count == 0) return;
        // Draws whatever Raylib still has queued while the usual culling holds, before the next
        // line changes it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0); // front faces: the shell shows its inside
        _drawer.Begin();
        foreach (var outline in _outlines)
        {
            if (!outline.IsActiveAndEnabled || outline.OutlineColor.A <= 0f || outline.OutlineWidth <= 0f) continue;
            _outlineShader.Set(outline.OutlineWidth);
            _drawer.Bound(_outlineShader.Shader);
            _outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(outline.OutlineColor);
            _outlined.Clear();
            RenderersBelow(outline.Transform, _outlined);
            foreach (var r in _outlined)
            {
                // An outline covers the renderers of its whole subtree, so each is checked by
                // itself; one without a mesh or triangles has no shell to draw.
                if (!r.IsActiveAndEnabled || r.RenderMesh is not { } mesh || mesh.Triangles.Length == 0) continue;
                if (!cam.CanSee(Widened(cam, r.Bounds, outline.OutlineWidth))) continue;
                _drawer.Draw(_meshes.GetOutline(mesh), _outlineMaterial, Space.ModelMatrix(r.Transform.LocalToWorld));
            }
        }
        _drawer.End();
        Rlgl.SetCullFace(1);
    }

    /// <summary>A box grown by what an outline of that many window pixels adds at its far side, so a shell that reaches into view is drawn.</summary>
    private static Bounds Widened(EngineCamera cam, Bounds box, float pixels)
    {
        // Distance to the centre plus half the box's diagonal is at least as far as the box's
        // farthest corner, where one pixel covers the most world space in perspective. Dividing by
        // 360 instead of 180 turns the full field of view into half of it, in radians.
        var depth = Vector3.Distance(cam.Transform.Position, box.Center) + box.Extents.Length();
        var viewHeight = cam.Orthographic ? 2f * cam.OrthographicSize : 2f * depth * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        // With a depth of 10 and a 90 degree view, the view is 20 units high; 5 pixels of 1000
        // then give 0.1 units, and the box grows by 0.2 along each axis. The floor of 1 avoids
        // dividing by a zero height.
        var grow = pixels * viewHeight / MathF.Max(1f, cam.PixelHeight);
        return new Bounds(box.Center, box.Size + new Vector3(2f * grow));
    }

    /// <summary>Leaves out the draws whose boxes lie wholly outside the camera's view (a merged batch by its whole box).</summary>
    private void Cull(EngineCamera cam)
    {
        // Packs the visible items to the front and keeps their order, which the drawing passes
        // depend on. If items 1 and 3 of five are out of view, items 0, 2 and 4 move to slots 0 to
        // 2 and the last two slots are removed.
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // With an identity matrix the mesh's own box is already in world space. A merged batch
            // is measured this way, since the bounds of a single renderer would not cover it.
            var box = item.LocalToWorld.IsIdentity ? item.Mesh.Bounds : item.Renderer.Bounds;
            if (!cam.CanSee(box)) continue;
            _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
    }

    /// <summary>The renderers on an object and below it that are active in the hierarchy, in scene order.</summary>
    private static void RenderersBelow(Objects.Transform t, List<Renderer> into)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Renderer { IsDestroyed: false } r) into.Add(r);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) RenderersBelow(children[i], into);
    }

    /// <summary>
    /// Source and destination factors are matched as a pair; a pair not listed falls back to
    /// ordinary alpha blending.
    /// </summary>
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
        // Raylib reads FovY as the full view height when the projection is orthographic, while
        // OrthographicSize is half of it: a size of 5 gives 10.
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
