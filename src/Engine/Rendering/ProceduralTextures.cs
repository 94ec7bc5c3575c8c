namespace Hideaway.Engine.Rendering;

/// <summary>Textures made in code, so nothing is downloaded or shipped as an image.</summary>
public static class ProceduralTextures
{
    public static Texture2D Solid(Color color, int size = 4, string name = "Solid")
    {
        var t = new Texture2D(size, size, name);
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>Squares of <paramref name="cell"/> pixels; the bottom-left square is <paramref name="a"/>.</summary>
    public static Texture2D Checker(int size, int cell, Color a, Color b, string name = "Checker")
    {
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>Horizontal planks: bands of <paramref name="plank"/> rows, each a slightly different shade, with a dark seam.</summary>
    public static Texture2D Planks(int size, int plank, Color wood, int seed = 1, string name = "Planks")
    {
        var t = new Texture2D(size, size, name);
        var random = new Random(seed);
        var shades = Enumerable.Range(0, size / plank + 1).Select(_ => 0.85f + (float)random.NextDouble() * 0.25f).ToArray();
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var band = y / plank;
            var seam = y % plank == 0;
            var grain = 0.96f + 0.04f * MathF.Sin(x * 0.35f + band * 1.7f);
            var k = seam ? 0.55f : shades[band] * grain;
            t.SetPixel(x, y, new Color(wood.R * k, wood.G * k, wood.B * k, wood.A));
        }
        t.Apply();
        return t;
    }

    /// <summary>The top half one colour, the bottom half another: shows which way up a texture is drawn.</summary>
    public static Texture2D TopBottom(int size, Color top, Color bottom, string name = "TopBottom")
    {
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            t.SetPixel(x, y, y >= size / 2 ? top : bottom);
        t.FilterMode = FilterMode.Point;
        t.Apply();
        return t;
    }

    /// <summary>A white disc fading to clear at its rim, for particles.</summary>
    public static Texture2D SoftDot(int size = 32, string name = "SoftDot")
    {
        var t = new Texture2D(size, size, name) { WrapMode = TextureWrapMode.Clamp };
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            var a = Math.Clamp(1f - d, 0f, 1f);
            t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
        }
        t.Apply();
        return t;
    }
}
