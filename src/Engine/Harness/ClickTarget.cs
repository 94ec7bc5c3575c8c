using System.Numerics;

namespace Hideaway.Engine.Harness;

/// <summary>
/// What a locator answers for "click NAME": the window point a press there would land on the object, or,
/// while the object of that name is there but cannot be pressed yet, why not (the script waits and names it
/// if it never can).
/// </summary>
public readonly record struct ClickTarget(Vector2? Point, string Blocked)
{
    public static ClickTarget At(Vector2 point) => new(point, "");

    public static ClickTarget Not(string why) => new(null, why);
}
