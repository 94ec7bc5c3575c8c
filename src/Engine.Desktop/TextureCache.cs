using Raylib_cs;
using EngineTexture = Hideaway.Engine.Rendering.Texture2D;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Raylib copies of engine textures, made on first draw and refreshed when the texture's version changes.
/// Engine row 0 is the bottom row; the copy is uploaded top row first, which is what Raylib expects
/// for the flipped texture coordinates that <see cref="MeshCache"/> writes.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (int Version, Texture2D Gpu)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            var bytes = TopDownBytes(texture);
            fixed (byte* p = bytes) Raylib.UpdateTexture(entry.Gpu, p);
            Configure(entry.Gpu, texture);
            _textures[texture] = (texture.Version, entry.Gpu);
            return entry.Gpu;
        }
        var data = TopDownBytes(texture);
        Texture2D gpu;
        fixed (byte* p = data)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Configure(gpu, texture);
        _textures[texture] = (texture.Version, gpu);
        return gpu;
    }

    private readonly List<EngineTexture> _gone = new();

    /// <summary>Drops copies of textures that were destroyed.</summary>
    public void Prune() => DestroyedEntries.Remove(_textures, _gone, static entry => Raylib.UnloadTexture(entry.Gpu));

    private static void Configure(Texture2D gpu, EngineTexture texture)
    {
        Raylib.SetTextureWrap(gpu, texture.WrapMode == Rendering.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        Raylib.SetTextureFilter(gpu, texture.FilterMode == Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    /// <summary>RGBA bytes, top row (engine row height - 1) first.</summary>
    public static byte[] TopDownBytes(EngineTexture texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        var bytes = new byte[w * h * 4];
        var pixels = texture.Pixels;
        for (var y = 0; y < h; y++)
        {
            var src = (h - 1 - y) * w;
            for (var x = 0; x < w; x++)
            {
                var c = pixels[src + x];
                var o = (y * w + x) * 4;
                bytes[o] = c.R;
                bytes[o + 1] = c.G;
                bytes[o + 2] = c.B;
                bytes[o + 3] = c.A;
            }
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _textures.Values) Raylib.UnloadTexture(gpu);
        _textures.Clear();
    }
}
