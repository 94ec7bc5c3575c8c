namespace Hideaway.Engine.UI;

/// <summary>A run placed on a line: X from the rectangle's left, Top from the rectangle's top (down).</summary>
public sealed record PlacedRun(TextRun Run, float X, float Top, float Width, float LineHeight);

/// <summary>
/// Lays runs out in a rectangle: words wrap at its width (when asked), explicit line breaks always
/// break, lines are as tall as their largest run × the line spacing, and the block is aligned.
/// </summary>
public static class TextLayout
{
    public const float LineHeightFactor = 1.2f;

    public static List<PlacedRun> Layout(IReadOnlyList<TextRun> runs, float width, float height, TextAnchor anchor,
        bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        var lines = new List<List<(TextRun Run, float Width)>> { new() };
        var lineWidths = new List<float> { 0f };

        void AddPiece(TextRun run, string piece)
        {
            if (piece.Length == 0) return;
            var w = measurer.Width(piece, run.Size, run.Bold, run.Italic);
            var line = lines[^1];
            if (wrap && line.Count > 0 && lineWidths[^1] + w > width + 0.01f && !string.IsNullOrWhiteSpace(piece))
            {
                NewLine();
                line = lines[^1];
                if (piece.StartsWith(' '))
                {
                    piece = piece.TrimStart(' ');
                    if (piece.Length == 0) return;
                    w = measurer.Width(piece, run.Size, run.Bold, run.Italic);
                }
            }
            line.Add((run with { Text = piece }, w));
            lineWidths[^1] += w;
        }

        void NewLine()
        {
            lines.Add(new());
            lineWidths.Add(0f);
        }

        foreach (var run in runs)
        {
            var paragraphs = run.Text.Replace("\r\n", "\n").Split('\n');
            for (var p = 0; p < paragraphs.Length; p++)
            {
                if (p > 0) NewLine();
                // Words keep their leading space so widths add up as drawn.
                var text = paragraphs[p];
                var start = 0;
                for (var i = 1; i <= text.Length; i++)
                {
                    if (i == text.Length || text[i] == ' ')
                    {
                        AddPiece(run, text[start..i]);
                        start = i;
                    }
                }
            }
        }

        var heights = lines.Select((line, i) => (line.Count == 0 ? Fallback(runs) : line.Max(r => r.Run.Size)) * LineHeightFactor * lineSpacing).ToList();
        var total = heights.Sum();
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (height - total) / 2f,
            _ => height - total,
        };
        var placed = new List<PlacedRun>();
        for (var li = 0; li < lines.Count; li++)
        {
            var lineWidth = lineWidths[li];
            var x = column switch
            {
                0 => 0f,
                1 => (width - lineWidth) / 2f,
                _ => width - lineWidth,
            };
            foreach (var (run, w) in lines[li])
            {
                placed.Add(new PlacedRun(run, x, top, w, heights[li]));
                x += w;
            }
            top += heights[li];
        }
        return placed;
    }

    private static float Fallback(IReadOnlyList<TextRun> runs) => runs.Count > 0 ? runs[0].Size : 0f;
}
