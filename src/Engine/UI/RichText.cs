/*
 * Scans the text once from left to right, buffering plain characters and cutting a run at each
 * recognised tag. TryTag recognises a tag and hands back the style change as an action, which
 * Parse applies after flushing the buffer. Strip reuses Parse, so both agree on what counts as a
 * tag.
 */
using System.Globalization;
using System.Text;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.UI;

/// <summary>
/// Splits text with the tags &lt;color=…&gt;, &lt;b&gt;, &lt;i&gt; and &lt;size=…&gt; (each closed by its
/// &lt;/…&gt;, nested freely) into styled runs. A colour keeps the base alpha unless it names its own;
/// a tag that is not one of these, or is malformed, stays in the text as written.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, Color color, float size, bool bold = false, bool italic = false)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bolds = 0;
        var italics = 0;
        var current = new StringBuilder();

        // The innermost open tag wins; with none open, the caller's value applies.
        Color CurrentColor() => colors.Count > 0 ? colors.Peek() : color;
        float CurrentSize() => sizes.Count > 0 ? sizes.Peek() : size;

        void Flush()
        {
            // Adjacent tags leave the buffer empty, so no empty run is added.
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), CurrentColor(), CurrentSize(), bold || bolds > 0, italic || italics > 0));
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                // In "a < b <b>x", the first candidate is " b <b", which is no tag. Only its '<'
                // is then kept as text and the scan moves one character, so the real <b> is still
                // found.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.Substring(i + 1, close - i - 1), out var apply))
                {
                    // Buffered text belongs to the style before the tag, so it must be flushed
                    // before the style changes.
                    Flush();
                    apply();
                    i = close + 1;
                    continue;
                }
            }
            current.Append(ch);
            i++;
        }
        // Emits the text after the last tag; tags left open hold to the end.
        Flush();
        return runs;

        bool TryTag(string tag, out Action apply)
        {
            apply = () => { };
            var t = tag.Trim();
            switch (t.ToLowerInvariant())
            {
                case "b":
                    apply = () => bolds++;
                    return true;
                case "/b":
                    // Stops at zero, since a stray closing tag would otherwise cancel the next
                    // opening one.
                    apply = () => bolds = Math.Max(0, bolds - 1);
                    return true;
                case "i":
                    apply = () => italics++;
                    return true;
                case "/i":
                    apply = () => italics = Math.Max(0, italics - 1);
                    return true;
                case "/color":
                    apply = () =>
                    {
                        // An unmatched closing tag changes nothing, yet is still removed from the
                        // text.
                        if (colors.Count > 0) colors.Pop();
                    };
                    return true;
                case "/size":
                    apply = () =>
                    {
                        if (sizes.Count > 0) sizes.Pop();
                    };
                    return true;
            }
            var eq = t.IndexOf('=');
            if (eq < 0) return false;
            var name = t[..eq].Trim().ToLowerInvariant();
            var value = t[(eq + 1)..].Trim();
            if (name == "color" && NamedColors.TryParse(value, out var c))
            {
                var withAlpha = value.Trim('"', '\'').Length == 9 ? c : c with { A = color.A };
                apply = () => colors.Push(withAlpha);
                return true;
            }
            // Accepts 24, "24" or 24px, with a point as decimal separator in any locale; zero and
            // negative sizes are refused. The size is absolute, not scaled by an enclosing one.
            if (name == "size" && float.TryParse(value.Trim('"', '\'').TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
            {
                apply = () => sizes.Push(s);
                return true;
            }
            return false;
        }
    }

    /// <summary>The text with every recognised tag removed.</summary>
    public static string Strip(string text) =>
        string.Concat(Parse(text, Color.White, 1f).Select(r => r.Text));
}
