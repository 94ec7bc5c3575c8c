using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// A texture as a CPU pixel array, readable at any time. Row 0 is the bottom row: a texture coordinate
/// v = 0 reads the bottom of the image, v = 1 the top (the desktop backend flips rows for Raylib).
/// Whoever changes pixels calls <see cref="Apply"/> so the window shows the new ones.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Bumped by <see cref="Apply"/>; the desktop backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, bottom row first, left to right.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = color;

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.");
        pixels.CopyTo(_pixels);
    }

    public void Fill(Color color) => Array.Fill(_pixels, (Color32)color);

    public void Apply() => Version++;

    /// <summary>The pixel at (x, y); coordinates outside the texture follow <see cref="WrapMode"/>.</summary>
    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public Color32 GetPixel32(int x, int y) => _pixels[Index(x, y)];

    /// <summary>The pixel under a texture coordinate (nearest, no filtering).</summary>
    public Color GetPixelAtUv(float u, float v) =>
        GetPixel((int)MathF.Floor(u * Width), (int)MathF.Floor(v * Height));

    /// <summary>Bilinear read at a texture coordinate, pixel centres at (i + 0.5) / size.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var fx = u * Width - 0.5f;
        var fy = v * Height - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    private int Index(int x, int y) => Wrap(y, Height) * Width + Wrap(x, Width);

    private int Wrap(int i, int size) => WrapMode == TextureWrapMode.Clamp
        ? Math.Clamp(i, 0, size - 1)
        : ((i % size) + size) % size;
}
