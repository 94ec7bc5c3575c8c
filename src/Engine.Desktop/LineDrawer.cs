/*
 * Draws each line as camera-facing quads, two triangles per segment, sent straight to Rlgl. Draw
 * measures the whole line first, then walks its segments, turning the distance covered into a
 * fraction that sets width and colour at both ends. Vertex converts engine points to Raylib's
 * space, so this has to run while the 3D view is set.
 */
using System.Numerics;
using Hideaway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Hideaway.Engine.Rendering.Camera;

namespace Hideaway.Engine.Desktop;

/// <summary>Line renderers as flat ribbons turned towards the camera, colour and width blended along the line.</summary>
internal sealed class LineDrawer
{
    private readonly List<Vector3> _points = new();

    public void Draw(EngineCamera cam, List<LineRenderer> lines)
    {
        if (lines.Count == 0) return;
        var eye = cam.Transform.Position;
        // Batched geometry is drawn with the state in force when it is flushed, so earlier work
        // goes out before culling is switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var line in lines)
        {
            if (!line.IsActiveAndEnabled || line.PositionCount < 2) continue;
            var points = _points;
            line.GetWorldPositions(points);
            var total = 0f;
            for (var i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
            var along = 0f;
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 1; i < points.Count; i++)
            {
                var a = points[i - 1];
                var b = points[i];
                var length = Vector3.Distance(a, b);
                if (length < 1e-5f) continue;
                // With points at distances 0, 1 and 4, the first segment covers fractions 0 to
                // 0.25 and the second 0.25 to 1.
                var t0 = total > 0 ? along / total : 0f;
                along += length;
                var t1 = total > 0 ? along / total : 1f;
                // Perpendicular to both the segment and the line of sight. An orthographic camera
                // has one view direction; otherwise it runs from the eye to the segment's middle.
                var side = Vector3.Cross(b - a, cam.Orthographic ? cam.Transform.Forward : (a + b) * 0.5f - eye);
                // A segment seen end-on has no sideways direction to normalise. The distance has
                // already advanced, so later segments keep their fractions.
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side);
                var w0 = MathUtilWidth(line, t0) * 0.5f;
                var w1 = MathUtilWidth(line, t1) * 0.5f;
                var c0 = Space.ToRaylib(Rendering.Color.Lerp(line.StartColor, line.EndColor, t0));
                var c1 = Space.ToRaylib(Rendering.Color.Lerp(line.StartColor, line.EndColor, t1));
                Vertex(a - side * w0, c0);
                Vertex(a + side * w0, c0);
                Vertex(b + side * w1, c1);
                Vertex(a - side * w0, c0);
                Vertex(b + side * w1, c1);
                Vertex(b - side * w1, c1);
            }
            Rlgl.End();
        }
        // Flushes the ribbons while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static float MathUtilWidth(LineRenderer line, float t) => line.StartWidth + (line.EndWidth - line.StartWidth) * t;

    private static void Vertex(Vector3 enginePoint, Raylib_cs.Color c)
    {
        var p = Space.ToRaylib(enginePoint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
