/*
 * Measures text without a window by parsing TrueType tables directly. Constructing the measurer
 * loads both faces; each load finds the file, reads its table directory, then the units per em,
 * the advance widths and the character map. Measuring is then a matter of lookups, character to
 * glyph and glyph to advance, with the sum scaled to the requested size.
 */
using System.Buffers.Binary;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.Layout;

/// <summary>
/// Text widths from the UI's own font files (the window draws with them): each character's advance from the
/// font's horizontal metrics, as the window's measure adds them, so a headless test lays text out at the size
/// the player sees.
/// </summary>
internal sealed class TrueTypeWidths : ITextMeasurer
{
    private readonly Font _regular = Font.Load("DejaVuSans.ttf");
    private readonly Font _bold = Font.Load("DejaVuSans-Bold.ttf");

    /// <summary>
    /// Advances are added as whole font units and scaled once at the end, so rounding does not
    /// build up per character. With 2048 units per em, advances of 1000 and 1048 at size 16 give
    /// 2048 * 16 / 2048 = 16. Italic does not change the result, and empty text gives 0.
    /// </summary>
    public float Width(string text, float size, bool bold, bool italic)
    {
        var font = bold ? _bold : _regular;
        var units = 0;
        foreach (var c in text) units += font.Advance(c);
        return units * size / font.UnitsPerEm;
    }

    private sealed class Font
    {
        private readonly Dictionary<int, int> _glyphOf = new();
        private readonly ushort[] _advances;

        private Font(byte[] data)
        {
            var tables = new Dictionary<string, int>();
            var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            for (var i = 0; i < count; i++)
            {
                // The directory starts after a 12-byte header, and each 16-byte record holds its
                // tag at +0 and its table's offset at +8; record 2 is at 12 + 32 = 44.
                var record = 12 + 16 * i;
                tables[System.Text.Encoding.ASCII.GetString(data, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            }
            UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(tables["head"] + 18));
            var metrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(tables["hhea"] + 34));
            _advances = new ushort[metrics];
            for (var i = 0; i < metrics; i++) _advances[i] = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(tables["hmtx"] + 4 * i));
            ReadCharacterMap(data, tables["cmap"]);
        }

        public int UnitsPerEm { get; }

        public int Advance(char c)
        {
            var glyph = _glyphOf.GetValueOrDefault(c, 0);
            // Glyphs past the last metric share its advance: with 5 metrics, glyph 9 reads entry
            // 4. Unmapped characters arrive here as glyph 0.
            return _advances[Math.Min(glyph, _advances.Length - 1)];
        }

        public static Font Load(string file)
        {
            // Climbs from the test output folder towards the root until an ancestor holds the
            // font, so the depth of the build folder does not matter.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var path = Path.Combine(dir.FullName, "src", "Engine.Desktop", "Fonts", file);
                if (File.Exists(path)) return new Font(File.ReadAllBytes(path));
            }
            throw new FileNotFoundException("the UI font is not in src/Engine.Desktop/Fonts", file);
        }

        /// <summary>The Unicode (3, 1) subtable, format 4: segments of characters mapped by delta or through the id array.</summary>
        private void ReadCharacterMap(byte[] data, int cmap)
        {
            var subtables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
            for (var s = 0; s < subtables; s++)
            {
                var entry = cmap + 4 + 8 * s;
                var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(entry));
                var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(entry + 2));
                var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 4));
                if (platform != 3 || encoding != 1 || BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) != 4) continue;
                var segments = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 6)) / 2;
                var ends = at + 14;
                // The extra 2 bytes skip the padding word between the end codes and the start
                // codes.
                var starts = ends + 2 * segments + 2;
                var deltas = starts + 2 * segments;
                var offsets = deltas + 2 * segments;
                for (var i = 0; i < segments; i++)
                {
                    int end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + 2 * i));
                    int start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + 2 * i));
                    var delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + 2 * i));
                    int offset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offsets + 2 * i));
                    // c is an int, so an end of 0xFFFF cannot wrap the loop; characters from
                    // 0x2800 up stay unmapped and measure as glyph 0.
                    for (var c = start; c <= end && c < 0x2800; c++)
                    {
                        int glyph;
                        // The mask keeps the sum modulo 65536: character 65 with delta -29 gives
                        // 36, and 32 with delta -40 gives 65528.
                        if (offset == 0) glyph = (c + delta) & 0xFFFF;
                        else
                        {
                            // A nonzero offset counts from the position of its own entry in the
                            // offsets array, not from the start of the table.
                            var index = offsets + 2 * i + offset + 2 * (c - start);
                            glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(index));
                            if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                        }
                        _glyphOf[c] = glyph;
                    }
                }
                return;
            }
        }
    }
}
