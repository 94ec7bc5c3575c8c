using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// The order the window draws renderers in: queues below the transparent range first, by queue and
/// then in scene order; then transparent queues, by queue and back to front from the camera, so a
/// fading surface blends over what is behind it.
/// </summary>
public static class DrawOrder
{
    public static List<DrawItem> Build(Camera camera, IEnumerable<Renderer> renderers)
    {
        var eye = camera.Transform.Position;
        var items = new List<DrawItem>();
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled) continue;
            var mesh = r.RenderMesh;
            if (mesh is null || mesh.Vertices.Length == 0 || mesh.Triangles.Length == 0) continue;
            var matrix = r.Transform.LocalToWorld;
            var distance = -1f;
            for (var i = 0; i < r.MaterialCount; i++)
            {
                var m = r.GetDrawnMaterial(i);
                if (m is null) continue;
                var queue = m.RenderQueue;
                var transparent = queue >= RenderQueue.TransparentFrom;
                if (transparent && distance < 0) distance = System.Numerics.Vector3.Distance(eye, r.Bounds.Center);
                items.Add(new DrawItem(r, mesh, m, matrix, queue, transparent, transparent ? distance : 0f));
            }
        }
        // Stable: equal keys keep scene order.
        return items
            .Select((item, index) => (item, index))
            .OrderBy(x => x.item.Transparent)
            .ThenBy(x => x.item.Queue)
            .ThenByDescending(x => x.item.Transparent ? x.item.Distance : 0f)
            .ThenBy(x => x.index)
            .Select(x => x.item)
            .ToList();
    }

    /// <summary>Every renderer in the loaded scenes that could be drawn.</summary>
    public static List<Renderer> SceneRenderers() => World.FindAll<Renderer>();
}
