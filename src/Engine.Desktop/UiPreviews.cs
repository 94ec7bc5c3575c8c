/*
 * Keeps one render texture per preview and redraws it on every Render call, using a mesh cache,
 * shader and material shared by all previews. Render must run outside any other texture or 3D
 * mode, as it opens and closes its own. Prune is meant to follow once a frame's previews are
 * known, and frees the targets of the rest.
 */
using System.Numerics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using Material = Raylib_cs.Material;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Draws each model preview's subject with its own camera into a render texture the size of its
/// rectangle in window pixels; the UI then draws that picture in the rectangle.
/// </summary>
public sealed unsafe class UiPreviews : IDisposable
{
    private readonly Dictionary<ModelPreview, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private Material _material;

    private readonly List<ModelPreview> _gone = new();

    public UiPreviews()
    {
        _material = Raylib.LoadMaterialDefault();
        // Swaps the default shader for the lit one, so subjects are shaded.
        _material.Shader = _shader.Shader;
    }

    /// <summary>Renders a preview at a pixel size and answers its texture.</summary>
    public Texture2D Render(ModelPreview preview, int width, int height)
    {
        // Keeps the target valid: a collapsed rectangle of width 0 still gets one pixel, and a
        // huge one stops at 4096.
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        // A render texture cannot be resized, so a change from 200 to 201 pixels wide frees the
        // old target and makes a new one. Textures returned earlier for this preview are then no
        // longer valid.
        if (!_targets.TryGetValue(preview, out var target) || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (_targets.ContainsKey(preview)) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets[preview] = target;
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Space.ToRaylib(preview.BackgroundColor));
        var camera = new Camera3D
        {
            Position = Space.ToRaylib(preview.CameraPosition),
            Target = Space.ToRaylib(preview.CameraTarget),
            Up = Vector3.UnitY,
            FovY = preview.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(camera);
        // Without an active subject the picture is just the background colour.
        if (preview.Subject is { } subject && subject.ActiveInHierarchy)
        {
            foreach (var r in subject.GetComponentsInChildren<MeshRenderer>())
            {
                if (!r.Enabled || r.Mesh is null || r.Mesh.Vertices.Length == 0) continue;
                var gpu = _meshes.Get(r.Mesh);
                // A renderer without a material counts as white, so it shows the tint alone.
                var color = (r.Material?.Color ?? Hideaway.Engine.Rendering.Color.White) * preview.Tint;
                // The one material can be recoloured for each mesh because DrawMesh draws at once
                // instead of queueing.
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(color);
                Raylib.DrawMesh(gpu, _material, Space.ModelMatrix(r.Transform.LocalToWorld));
            }
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        // The texture still belongs to this class, so callers must not unload it. Its rows run
        // bottom-up, which the drawing side has to undo.
        return target.Texture;
    }

    /// <summary>Frees targets of previews that are gone.</summary>
    public void Prune(HashSet<ModelPreview> seen)
    {
        // An empty set of targets leaves nothing to free.
        if (_targets.Count == 0) return;
        _gone.Clear();
        foreach (var p in _targets.Keys)
            if (!seen.Contains(p)) _gone.Add(p);
        foreach (var p in _gone)
        {
            Raylib.UnloadRenderTexture(_targets[p]);
            _targets.Remove(p);
        }
        _meshes.Prune();
    }

    public void Dispose()
    {
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t);
        _targets.Clear();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
