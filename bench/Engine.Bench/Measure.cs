using System.Diagnostics;
using System.Globalization;

namespace Hideaway.Engine.Bench;

/// <summary>Timing: each figure is the median of several runs after a warm-up long enough for optimised code.</summary>
internal static class Measure
{
    public static double Median(int runs, Action action)
    {
        var warmUntil = Stopwatch.StartNew();
        while (warmUntil.ElapsedMilliseconds < 400) action();
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var watch = Stopwatch.StartNew();
            action();
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }

    public static void Line(string label, double ms) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: median {ms:0.000} ms"));

    /// <summary>One figure against the reference kept in the bench, both timed in this run.</summary>
    public static void Against(string label, double ms, double referenceMs, string? target = null) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: median {ms:0.000} ms, reference {referenceMs:0.000} ms: {referenceMs / ms:0.0}x faster{(target is null ? "" : $" ({target})")}"));

    public static string PerRay(double ms, int rays) => string.Create(CultureInfo.InvariantCulture, $"{ms * 1e6 / rays:0} ns a ray");
}
