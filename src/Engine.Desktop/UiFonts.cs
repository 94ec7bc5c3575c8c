/*
 * Loads four styles into slots that Get picks by index, and measures text with the same fonts and
 * spacing that the renderer draws with, so layout and picture agree. A style that cannot be loaded
 * borrows another font, and _owned records which slots must be unloaded. Loading creates textures,
 * so the window must be open before construction.
 */
using Hideaway.Engine.Logging;
using Hideaway.Engine.UI;
using Raylib_cs;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// The UI's font (DejaVu Sans, shipped in Fonts/ with its licence) in regular, bold, italic and bold
/// italic, loaded large and drawn scaled. Without the files it falls back to Raylib's own font.
/// </summary>
public sealed class UiFonts : IDisposable, ITextMeasurer
{
    private const int LoadSize = 64;
    /// <summary>
    /// The order is fixed by Get, which adds 1 for bold and 2 for italic: bold italic is slot 3.
    /// Slot 0 also serves as the fallback and as the file FindFolder looks for.
    /// </summary>
    private static readonly string[] Files = { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf" };

    private readonly Font[] _fonts = new Font[4];
    private readonly bool[] _owned = new bool[4];

    public UiFonts()
    {
        var folder = FindFolder();
        var codepoints = Codepoints();
        for (var i = 0; i < Files.Length; i++)
        {
            var path = folder is null ? null : Path.Combine(folder, Files[i]);
            if (path is not null && File.Exists(path))
            {
                var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
                if (Raylib.IsFontValid(font))
                {
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                    _fonts[i] = font;
                    _owned[i] = true;
                    continue;
                }
            }
            // A missing style takes the regular font, or Raylib's if that is missing too. _owned
            // stays false, so Dispose does not unload a shared font twice.
            _fonts[i] = i > 0 && _owned[0] ? _fonts[0] : Raylib.GetFontDefault();
        }
        if (!_owned[0]) Log.Warning("UI font files not found; using Raylib's default font.");
    }

    public bool Shipped => _owned[0];

    public Font Get(bool bold, bool italic) => _fonts[(bold ? 1 : 0) + (italic ? 2 : 0)];

    /// <summary>
    /// Raylib's default font needs a gap between letters, 2 at size 20; the shipped fonts carry
    /// their own spacing.
    /// </summary>
    public float Spacing(float size) => _owned[0] ? 0f : size / 10f;

    public float Width(string text, float size, bool bold, bool italic) =>
        Raylib.MeasureTextEx(Get(bold, italic), text, size, Spacing(size)).X;

    /// <summary>Fonts/ beside the program, or the source folder when run from the repository.</summary>
    private static string? FindFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Fonts");
        if (File.Exists(Path.Combine(beside, Files[0]))) return beside;
        // Climbs from the program's folder to the root, stopping at the first ancestor that holds
        // the regular font; null if none does.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Engine.Desktop", "Fonts");
            if (File.Exists(Path.Combine(candidate, Files[0]))) return candidate;
        }
        return null;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        // Only listed characters get a glyph, so new UI symbols must be added here. These two
        // ranges are printable ASCII and Latin-1, without the control codes between them.
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713, 0x2715 });
        return list.ToArray();
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
            if (_owned[i]) Raylib.UnloadFont(_fonts[i]);
    }
}
