using System.Numerics;
using System.Text;
using Assets._GAME.Core.Catalogue;

namespace Assets._GAME.Core.Utils;

/// <summary>Shared small routines: shuffles, list copies, circle points, ground-plane distance, word spacing.</summary>
public static class Functions
{
    // One generator for every shuffle in the process, so a seeded run repeats its rooms, names and skins.
    private static Random _random = new();

    /// <summary>Restarts the shared generator from a seed (tests, replays).</summary>
    public static void SeedRandom(int seed) => _random = new Random(seed);

    /// <summary>Fisher–Yates in place, from the end; a list of 0 or 1 element draws no number.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var n = list.Count - 1; n >= 1; n--)
        {
            var k = _random.Next(n + 1);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static List<T> CloneList<T>(List<T> list) => new(list);

    /// <summary>A new list of copies of the areas (each copy shares its road list with the original).</summary>
    public static List<Area> CloneAreas(List<Area> list) => list.Select(a => new Area(a)).ToList();

    /// <summary>A point on the horizontal circle round the centre, at ground height 0; the angle in degrees.</summary>
    public static Vector3 CircleWithAngle(Vector3 center, float radius, float ang)
    {
        var a = ang * MathF.PI / 180f;
        return new Vector3(center.X + MathF.Sin(a) * radius, 0f, center.Z + MathF.Cos(a) * radius);
    }

    /// <summary>A point at a random angle on the vertical circle round the centre.</summary>
    public static Vector3 RandomCircle(Vector3 center, float radius)
    {
        var a = (float)(_random.NextDouble() * 360.0) * MathF.PI / 180f;
        return new Vector3(center.X + MathF.Sin(a) * radius, center.Y + MathF.Cos(a) * radius, center.Z);
    }

    /// <summary>The distance between the two points seen from above.</summary>
    public static float DistanceXZ(Vector3 from, Vector3 to)
    {
        var dx = from.X - to.X;
        var dz = from.Z - to.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>"HideAndSeek" → "Hide And Seek"; with acronyms kept, "UIPanel" → "UI Panel".</summary>
    public static string AddSpacesToSentence(string text, bool preserveAcronyms)
    {
        if (string.IsNullOrWhiteSpace(text)) return "";
        var spaced = new StringBuilder(text.Length * 2);
        spaced.Append(text[0]);
        for (var i = 1; i < text.Length; i++)
        {
            if (char.IsUpper(text[i]))
            {
                var previous = text[i - 1];
                var afterWord = previous != ' ' && !char.IsUpper(previous);
                var endOfAcronym = preserveAcronyms && char.IsUpper(previous) && i < text.Length - 1 && !char.IsUpper(text[i + 1]);
                if (afterWord || endOfAcronym) spaced.Append(' ');
            }
            spaced.Append(text[i]);
        }
        return spaced.ToString();
    }
}
