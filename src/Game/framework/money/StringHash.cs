namespace Assets._SDK.Money;

/// <summary>
/// The 32-bit text hash behind every entity id. Ids are written into saved preference keys and values, so
/// this must give the same number bit for bit forever: two interleaved djb2-style lanes over UTF-16 code
/// units, stopping at the first zero unit.
/// </summary>
public static class StringHash
{
    private const uint Seed = 5381;
    private const uint LaneBFactor = 1566083941;

    public static int Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        uint laneA = Seed;
        uint laneB = Seed;
        var i = 0;
        while (true)
        {
            var first = UnitAt(text, i);
            if (first == 0) break;
            laneA = unchecked((laneA << 5) + laneA) ^ first;
            var second = UnitAt(text, i + 1);
            if (second == 0) break;
            laneB = unchecked((laneB << 5) + laneB) ^ second;
            i += 2;
        }
        return unchecked((int)(laneA + laneB * LaneBFactor));
    }

    // Past the end reads as the terminating zero, so the text's length only bounds the walk.
    private static uint UnitAt(string text, int index) => index < text.Length ? text[index] : 0u;
}
