/*
 * Maps names to sprites, with a built-in set painted in code the first time the table is needed by
 * a lookup, a listing or a registration. Build passes each name, size and paint action to Make,
 * which runs the action on a fresh sprite through SpritePainter. The shapes are distance functions
 * with y pointing up. One lock guards the table, including its first build.
 */
using System.Numerics;
using static Hideaway.Engine.UI.SpritePainter;

namespace Hideaway.Engine.UI;

/// <summary>
/// The UI's built-in pictures, drawn once at start-up from shapes and found by name. White shapes are
/// meant to be tinted by the image's colour; the coin keeps its own colours. Content may register more.
/// </summary>
public static class SpriteLibrary
{
    public const string Square = "Square";
    public const string RoundedPanel = "RoundedPanel";
    public const string RoundedButton = "RoundedButton";
    public const string RoundedBar = "RoundedBar";
    public const string Circle = "Circle";
    public const string Ring = "Ring";
    public const string Coin = "Coin";
    public const string ArrowLeft = "ArrowLeft";
    public const string ArrowRight = "ArrowRight";
    public const string ArrowUp = "ArrowUp";
    public const string ArrowDown = "ArrowDown";
    public const string Check = "Check";
    public const string Cross = "Cross";
    public const string Star = "Star";
    public const string Play = "Play";
    public const string Lock = "Lock";

    private static readonly object Gate = new();
    private static Dictionary<string, Sprite>? _sprites;

    /// <summary>
    /// Copies the keys under the lock, so a caller can enumerate them while another thread
    /// registers a sprite.
    /// </summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Gate) return Sprites.Keys.ToArray();
        }
    }

    /// <summary>The sprite of that name; an unknown name is an error the caller sees at once.</summary>
    public static Sprite Get(string name)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var s)) return s;
        }
        throw new KeyNotFoundException($"No sprite named '{name}'.");
    }

    /// <summary>
    /// Returns null for an unknown name, where Get throws.
    /// </summary>
    public static Sprite? Find(string name)
    {
        lock (Gate) return Sprites.GetValueOrDefault(name);
    }

    /// <summary>
    /// A sprite with a name already present replaces the earlier one, built-in names included. The
    /// built-ins are painted before the entry is stored, so they cannot overwrite it later.
    /// </summary>
    public static void Register(Sprite sprite)
    {
        lock (Gate) Sprites[sprite.Name] = sprite;
    }

    /// <summary>
    /// Read this only while holding Gate: the null check and the assignment are separate steps, and
    /// two threads could each build a table and lose a registration.
    /// </summary>
    private static Dictionary<string, Sprite> Sprites => _sprites ??= Build();

    private static Dictionary<string, Sprite> Build()
    {
        // Each border is a little wider than its corner radius, so the curve stays in the
        // unstretched part. The button has radius 40 and border 44, leaving 96 - 88 = 8 pixels in
        // the middle to stretch.
        var list = new List<Sprite>
        {
            Make(Square, 8, 8, p => p.Fill(_ => -1f, Rgba32.White)),
            Make(RoundedPanel, 64, 64, p => p.Fill(RoundedBox(new(0, 0), new(64, 64), 18f), Rgba32.White), border: 22),
            Make(RoundedButton, 96, 96, p => p.Fill(RoundedBox(new(0, 0), new(96, 96), 40f), Rgba32.White), border: 44),
            Make(RoundedBar, 32, 32, p => p.Fill(RoundedBox(new(0, 0), new(32, 32), 12f), Rgba32.White), border: 13),
            Make(Circle, 128, 128, p => p.Fill(SpritePainter.Circle(new(64, 64), 63f), Rgba32.White)),
            Make(Ring, 128, 128, p =>
            {
                p.Fill(SpritePainter.Circle(new(64, 64), 63f), Rgba32.White);
                // Cut only lowers the alpha of what is already painted, so it must follow the
                // fill. Radii 63 and 50 leave a band 13 pixels wide.
                p.Cut(SpritePainter.Circle(new(64, 64), 50f));
            }),
            Make(Coin, 128, 128, PaintCoin),
            Make(ArrowRight, 64, 64, p => p.Fill(ArrowShape(), Rgba32.White)),
            Make(ArrowLeft, 64, 64, p => p.Fill(Turned(ArrowShape(), 180f), Rgba32.White)),
            Make(ArrowUp, 64, 64, p => p.Fill(Turned(ArrowShape(), 90f), Rgba32.White)),
            Make(ArrowDown, 64, 64, p => p.Fill(Turned(ArrowShape(), -90f), Rgba32.White)),
            Make(Check, 64, 64, p => p.Fill(Union(Segment(new(12, 34), new(26, 18), 6f), Segment(new(26, 18), new(52, 48), 6f)), Rgba32.White)),
            Make(Cross, 64, 64, p => p.Fill(Union(Segment(new(14, 14), new(50, 50), 6f), Segment(new(14, 50), new(50, 14), 6f)), Rgba32.White)),
            Make(Star, 64, 64, p => p.Fill(StarShape(new(32, 31), 30f, 12.5f), Rgba32.White)),
            Make(Play, 64, 64, p => p.Fill(Polygon(new(18, 10), new(54, 32), new(18, 54)), Rgba32.White)),
            Make(Lock, 64, 64, p =>
            {
                p.Fill(RoundedBox(new(12, 6), new(52, 36), 6f), Rgba32.White);
                p.Fill(SpritePainter.Circle(new(32, 38), 15f), Rgba32.White);
                // Turns the disc into a band 6 pixels wide. The hole reaches down to y 29, so it
                // also bites into the top of the body, which ends at y 36.
                p.Cut(SpritePainter.Circle(new(32, 38), 9f));
                p.Cut(Segment(new(32, 16), new(32, 26), 3.5f));
            }),
        };
        // Names are case-sensitive, and two entries with the same name would throw here.
        return list.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    private static Sprite Make(string name, int w, int h, Action<SpritePainter> paint, int border = 0)
    {
        var sprite = new Sprite(name, w, h) { Border = new Vector4(border) };
        paint(new SpritePainter(sprite));
        return sprite;
    }

    /// <summary>
    /// Painted from the largest disc inwards, each layer covering the middle of the one before, so
    /// the order matters: radius 63 under 55 leaves an 8 pixel rim. The last stroke has alpha 200,
    /// so the gold below shows through.
    /// </summary>
    private static void PaintCoin(SpritePainter p)
    {
        var c = new Vector2(64, 64);
        p.Fill(SpritePainter.Circle(c, 63f), new Rgba32(196, 132, 18, 255));
        p.Fill(SpritePainter.Circle(c, 55f), new Rgba32(252, 196, 40, 255));
        p.Fill(SpritePainter.Circle(c, 44f), new Rgba32(236, 168, 24, 255));
        p.Fill(SpritePainter.Circle(c, 40f), new Rgba32(254, 208, 64, 255));
        p.Fill(StarShape(c, 26f, 11f), new Rgba32(236, 160, 20, 255));
        p.Fill(Segment(new(40, 92), new(52, 100), 4f), new Rgba32(255, 244, 200, 200));
    }

    /// <summary>
    /// Points right, with the tip at (58, 32). The shaft runs to x 36, past the head's base at x
    /// 30, so no seam shows between them.
    /// </summary>
    private static Func<Vector2, float> ArrowShape() => Union(
        Polygon(new(30, 8), new(58, 32), new(30, 56)),
        RoundedBox(new(8, 24), new(36, 40), 3f));

    /// <summary>
    /// Turns a shape counter-clockwise about the centre of a 64 by 64 sprite by rotating the sample
    /// point the opposite way. At 90 degrees the point (32, 58) is looked up at (58, 32), so the
    /// right arrow's tip ends up at the top.
    /// </summary>
    private static Func<Vector2, float> Turned(Func<Vector2, float> shape, float degrees)
    {
        var r = -degrees * MathF.PI / 180f;
        var centre = new Vector2(32, 32);
        return p =>
        {
            var d = p - centre;
            var q = new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
            return shape(q + centre);
        };
    }

    private static Func<Vector2, float> StarShape(Vector2 centre, float outer, float inner)
    {
        // A five-pointed star as five convex kites around the centre, so each piece is a convex polygon.
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees counter-clockwise, with even indices on the
            // outer radius and odd ones on the inner.
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var pieces = new List<Func<Vector2, float>>();
        // Each kite joins the centre, the inner point before a tip, the tip and the inner point
        // after it, in the counter-clockwise order Polygon needs. For the first tip, (0 + 9) % 10
        // wraps round to point 9.
        for (var i = 0; i < 10; i += 2)
            pieces.Add(Polygon(centre, points[(i + 9) % 10], points[i], points[i + 1]));
        return Union(pieces.ToArray());
    }
}
