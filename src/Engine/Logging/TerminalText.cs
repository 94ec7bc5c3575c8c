using System.Globalization;
using System.Text;

namespace Hideaway.Engine.Logging;

/// <summary>
/// Text from outside (a script, a settings file) made fit to print: control characters escaped, so no escape
/// sequence reaches the terminal, and cut to a length, so one huge token cannot make a huge line.
/// </summary>
public static class TerminalText
{
    public const int DefaultMaxLength = 80;

    public static string Safe(string? text, int maxLength = DefaultMaxLength)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var result = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        var cut = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var piece = Rune.IsControl(rune) ? Escape(rune) : rune.ToString();
            if (result.Length + piece.Length > maxLength)
            {
                cut = true;
                break;
            }
            result.Append(piece);
        }
        if (cut) result.Append("...");
        return result.ToString();
    }

    private static string Escape(Rune rune) => rune.Value switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ => "\\u" + rune.Value.ToString("X4", CultureInfo.InvariantCulture),
    };
}
