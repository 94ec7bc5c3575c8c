/*
 * Keeps one Raylib texture for each sprite object and hands it out at draw time. Get compares the
 * stored version with the sprite's own; when they differ it unloads the old texture and uploads a
 * new one through a temporary native buffer. Entries stay until Dispose.
 */
using System.Runtime.InteropServices;
using Hideaway.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Hideaway.Engine.Desktop;

/// <summary>GPU copies of UI sprites, made on first draw and remade when a sprite's version changes.</summary>
public sealed unsafe class UiTextures : IDisposable
{
    private readonly Dictionary<Sprite, (int Version, Texture2D Texture)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry) && entry.Version == sprite.Version) return entry.Texture;
        // The lookup above fills entry even when its version is out of date, so the old texture
        // can still be unloaded here.
        if (_textures.ContainsKey(sprite)) Raylib.UnloadTexture(entry.Texture);
        var texture = Upload(sprite);
        _textures[sprite] = (sprite.Version, texture);
        return texture;
    }

    private static Texture2D Upload(Sprite sprite)
    {
        var bytes = sprite.Width * sprite.Height * 4;
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            // Pixels go up in the order the sprite stores them, without the row flip that
            // TextureCache makes.
            for (var i = 0; i < sprite.Pixels.Length; i++)
            {
                var p = sprite.Pixels[i];
                data[i * 4] = p.R;
                data[i * 4 + 1] = p.G;
                data[i * 4 + 2] = p.B;
                data[i * 4 + 3] = p.A;
            }
            var image = new Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            // Raylib has uploaded the pixels by the time the load returns, and a copy that throws
            // gives its buffer back too.
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        foreach (var (_, texture) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
