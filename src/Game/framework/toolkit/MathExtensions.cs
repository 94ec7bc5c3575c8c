using System.Numerics;

namespace Quistral.Toolkit;

/// <summary>Percentages of amounts and straight-line distances.</summary>
public static class MathExtensions
{
    /// <summary>
    /// The largest whole number not above percent % of value, worked out in whole numbers: in floating point
    /// 21 % of 300 comes to 62.99999 and would floor to 62.
    /// </summary>
    /// <exception cref="OverflowException">The share does not fit a 32-bit whole number.</exception>
    public static int OfValue(this int percent, int value)
    {
        var product = (long)percent * value;
        var share = product / 100;
        if (product % 100 != 0 && product < 0) share--;
        return checked((int)share);
    }

    /// <summary>percent % of value; multiplied before dividing, so whole shares come out whole.</summary>
    public static float OfValue(this int percent, float value) => percent * value / 100f;

    public static float DistanceFrom(this Vector2 vectorA, Vector2 vectorB) => Vector2.Distance(vectorA, vectorB);

    public static float GetDistance(float x1, float y1, float x2, float y2) =>
        MathF.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1));

    public static float GetDistance(float x1, float y1, float z1, float x2, float y2, float z2) =>
        MathF.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1) + (z2 - z1) * (z2 - z1));
}
