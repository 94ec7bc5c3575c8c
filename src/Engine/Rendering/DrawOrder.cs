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
        var items = new List<DrawItem>();
        Build(camera, renderers as IReadOnlyList<Renderer> ?? renderers.ToList(), items);
        return items;
    }

    /// <summary>The same order written into a list the caller keeps (cleared first): nothing is allocated once it is big enough.</summary>
    public static void Build(Camera camera, IReadOnlyList<Renderer> renderers, List<DrawItem> into)
    {
        into.Clear();
        var eye = camera.Transform.Position;
        for (var ri = 0; ri < renderers.Count; ri++)
        {
            var r = renderers[ri];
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
                into.Add(new DrawItem(r, mesh, m, matrix, queue, transparent, transparent ? distance : 0f));
            }
        }
        // Stable: equal keys keep scene order.
        StableSort.Sort(into, new Order());
    }

    private readonly struct Order : StableSort.IOrder<DrawItem>
    {
        public bool After(in DrawItem a, in DrawItem b)
        {
            if (a.Transparent != b.Transparent) return a.Transparent;
            if (a.Queue != b.Queue) return a.Queue > b.Queue;
            return a.Transparent && a.Distance < b.Distance;
        }
    }

    /// <summary>Every renderer in the loaded scenes that could be drawn.</summary>
    public static List<Renderer> SceneRenderers() => World.FindAll<Renderer>();
}
