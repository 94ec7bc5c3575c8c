/*
 * Stores one corner and a size, and derives corners, centre, point tests and overlaps from them.
 */
using System.Numerics;

namespace Hideaway.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units (y up).</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Edges count as inside, so touching rectangles share their border points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public static UIRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public UIRect Intersect(UIRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Raising max to at least min stops disjoint boxes getting a negative size: X spans 0 to
        // 10 and 20 to 30 give 20 to 20, width 0.
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }
}
