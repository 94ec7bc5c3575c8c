using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// A picture for the UI as CPU pixels, row 0 at the top. <see cref="Border"/> (left, bottom, right, top,
/// in pixels) marks the edges kept unstretched when an image draws it sliced. The desktop backend uploads
/// it on first draw and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, int width, int height, Rgba32[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new Rgba32[width * height];
        if (Pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
    }

    public int Width { get; }
    public int Height { get; }
    public Rgba32[] Pixels { get; }

    /// <summary>Left, bottom, right, top edges in pixels for sliced drawing.</summary>
    public Vector4 Border { get; set; }

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public Rgba32 GetPixel(int x, int y) => Pixels[y * Width + x];
}
