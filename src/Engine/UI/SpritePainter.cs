using System.Numerics;

namespace Hideaway.Engine.UI;

/// <summary>
/// Draws anti-aliased shapes into sprite pixels from signed distances (negative inside), white on
/// transparent unless told otherwise, so images can tint them any colour.
/// </summary>
internal sealed class SpritePainter
{
    private readonly Sprite _sprite;

    public SpritePainter(Sprite sprite) => _sprite = sprite;

    /// <summary>Paints where the distance field is inside, blending over what is there.</summary>
    public void Fill(Func<Vector2, float> distance, Rgba32 colour)
    {
        for (var y = 0; y < _sprite.Height; y++)
            for (var x = 0; x < _sprite.Width; x++)
            {
                // Pixel centres, y up from the bottom so shapes read like the canvas.
                var p = new Vector2(x + 0.5f, _sprite.Height - y - 0.5f);
                var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(x, y, colour, coverage);
            }
    }

    /// <summary>Clears where the distance field is inside (cuts holes).</summary>
    public void Cut(Func<Vector2, float> distance)
    {
        for (var y = 0; y < _sprite.Height; y++)
            for (var x = 0; x < _sprite.Width; x++)
            {
                var p = new Vector2(x + 0.5f, _sprite.Height - y - 0.5f);
                var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                var i = y * _sprite.Width + x;
                var old = _sprite.Pixels[i];
                _sprite.Pixels[i] = old with { A = (byte)MathF.Round(old.A * (1f - coverage)) };
            }
    }

    private void Blend(int x, int y, Rgba32 c, float coverage)
    {
        var i = y * _sprite.Width + x;
        var dst = _sprite.Pixels[i];
        var sa = c.A / 255f * coverage;
        var da = dst.A / 255f;
        var oa = sa + da * (1f - sa);
        if (oa <= 0f) return;
        byte Mix(byte s, byte d) => (byte)MathF.Round((s * sa + d * da * (1f - sa)) / oa);
        _sprite.Pixels[i] = new Rgba32(Mix(c.R, dst.R), Mix(c.G, dst.G), Mix(c.B, dst.B), (byte)MathF.Round(oa * 255f));
    }

    // ---- distance functions ----------------------------------------------------------------------

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> RoundedBox(Vector2 min, Vector2 max, float radius) => p =>
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f - new Vector2(radius);
        var q = Vector2.Abs(p - centre) - half;
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A convex polygon, corners counter-clockwise.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners) => p =>
    {
        var inside = true;
        var best = float.MaxValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + edge * t));
            var cross = edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X);
            if (cross < 0) inside = false;
        }
        return inside ? -best : best;
    };

    /// <summary>A thick line between two points with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float halfWidth) => p =>
    {
        var edge = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + edge * t) - halfWidth;
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };
}
