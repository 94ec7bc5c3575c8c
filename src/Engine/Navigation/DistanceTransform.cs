/*
 * The column pass leaves each cell its squared distance to a seed in its own column, and the row
 * pass adds the squared horizontal part: 4 rows and 3 columns away gives 16, then 9 + 16 = 25.
 */
namespace Hideaway.Engine.Navigation;

/// <summary>
/// Exact squared Euclidean distance, in cells, from every grid cell to the nearest seed cell: one pass of
/// lower envelopes of parabolas down the columns, then one along the rows (Felzenszwalb and Huttenlocher).
/// </summary>
internal static class DistanceTransform
{
    public static float[] SquaredToNearest(bool[] seed, int width, int depth)
    {
        // Finite, so subtracting two unseeded cells gives 0 rather than NaN; with no seed at all,
        // every cell keeps this value.
        const float inf = 1e20f;
        var result = new float[width * depth];
        for (var i = 0; i < result.Length; i++) result[i] = seed[i] ? 0f : inf;
        var n = Math.Max(width, depth);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < depth; y++) f[y] = result[y * width + x];
            OneDimension(f, depth, d, v, z);
            for (var y = 0; y < depth; y++) result[y * width + x] = d[y];
        }
        for (var y = 0; y < depth; y++)
        {
            for (var x = 0; x < width; x++) f[x] = result[y * width + x];
            OneDimension(f, width, d, v, z);
            for (var x = 0; x < width; x++) result[y * width + x] = d[x];
        }
        return result;
    }

    /// <summary>
    /// Parabola v[k] is lowest between z[k] and z[k + 1]. Seeds at 0 and 4 of five cells cross at
    /// 16 / 8 = 2, giving 0, 1, 4, 1, 0.
    /// </summary>
    private static void OneDimension(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            // Drops parabolas the new one hides entirely; z[0] at negative infinity stops k
            // falling below 0.
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        // q only rises, so k never needs to step back.
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }

    private static float Intersection(float[] f, int q, int p) =>
        (f[q] + (float)q * q - (f[p] + (float)p * p)) / (2f * q - 2f * p);
}
