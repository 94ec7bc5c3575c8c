using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tweens;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
public sealed record TweenMath<T>(
    Func<T, T, float, T> Lerp,
    Func<T, T, T> Add,
    Func<T, T, T> Subtract,
    Func<T, T, float> Distance);

/// <summary>The value types the engine tweens.</summary>
public static class TweenMaths
{
    public static readonly TweenMath<float> Float = new(
        (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, (a, b) => MathF.Abs(b - a));

    public static readonly TweenMath<Vector2> Vector2 = new(
        (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, System.Numerics.Vector2.Distance);

    public static readonly TweenMath<Vector3> Vector3 = new(
        (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, System.Numerics.Vector3.Distance);

    public static readonly TweenMath<Vector4> Vector4 = new(
        (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, System.Numerics.Vector4.Distance);

    /// <summary>Quaternions travel the shortest arc; "adding" composes rotations; distance is in degrees.</summary>
    public static readonly TweenMath<Quaternion> Quaternion = new(
        (a, b, t) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t)),
        (a, b) => System.Numerics.Quaternion.Normalize(b * a),
        (a, b) => System.Numerics.Quaternion.Normalize(a * System.Numerics.Quaternion.Inverse(b)),
        (a, b) => MathUtil.Angle(a, b));

    /// <summary>Colours move channel by channel, without clamping (an overshooting ease may pass 0..1).</summary>
    public static readonly TweenMath<Color> Color = new(
        (a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t),
        (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A),
        (a, b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B) + (a.A - b.A) * (a.A - b.A)));
}
