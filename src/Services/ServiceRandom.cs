namespace Hideaway.Services;

/// <summary>
/// The simulated services' own seeded random numbers, apart from the game's so that an ad's outcome never
/// shifts the game's rolls. Safe to use from the scheduler's worker threads.
/// </summary>
public sealed class ServiceRandom
{
    private readonly object _gate = new();
    private readonly Random _random;

    public ServiceRandom(int seed) => _random = new Random(seed);

    /// <summary>True with the given probability (0 never, 1 always).</summary>
    public bool Chance(double probability)
    {
        if (probability <= 0) return false;
        if (probability >= 1) return true;
        lock (_gate) return _random.NextDouble() < probability;
    }

    public double Range(double min, double max)
    {
        lock (_gate) return min + _random.NextDouble() * (max - min);
    }

    public T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("nothing to pick from", nameof(items));
        lock (_gate) return items[_random.Next(items.Count)];
    }

    public string Hex(int length)
    {
        var chars = new char[length];
        lock (_gate)
            for (var i = 0; i < length; i++) chars[i] = "0123456789abcdef"[_random.Next(16)];
        return new string(chars);
    }
}
