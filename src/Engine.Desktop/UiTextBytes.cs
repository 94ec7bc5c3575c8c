using System.Text;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// The UTF-8 bytes Raylib draws each text run from, made when a text's layout changes and reused every
/// frame after; texts not drawn for a while are let go.
/// </summary>
internal sealed class UiTextBytes
{
    private const int ForgetAfterFrames = 120;

    private readonly Dictionary<Text, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _stale = new();
    private int _frame;

    private sealed class Entry
    {
        public List<PlacedRun>? Layout;
        public byte[]?[] Runs = Array.Empty<byte[]?>();
        public int SeenFrame;
    }

    /// <summary>Per run of the layout, its text as null-terminated UTF-8, or null for a run with nothing to draw.</summary>
    public byte[]?[] Of(Text text, List<PlacedRun> layout)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            _entries[text] = entry;
        }
        entry.SeenFrame = _frame;
        if (ReferenceEquals(entry.Layout, layout)) return entry.Runs;
        entry.Layout = layout;
        entry.Runs = new byte[]?[layout.Count];
        for (var i = 0; i < layout.Count; i++)
        {
            var s = layout[i].Run.Text;
            if (string.IsNullOrWhiteSpace(s)) continue;
            var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
            Encoding.UTF8.GetBytes(s, 0, s.Length, bytes, 0);
            entry.Runs[i] = bytes;
        }
        return entry.Runs;
    }

    public void EndFrame()
    {
        if (++_frame % ForgetAfterFrames != 0) return;
        _stale.Clear();
        foreach (var (text, entry) in _entries)
            if (_frame - entry.SeenFrame > ForgetAfterFrames || text.IsDestroyed) _stale.Add(text);
        foreach (var text in _stale) _entries.Remove(text);
    }
}
