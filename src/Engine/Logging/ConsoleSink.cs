/*
 * Each message has its tags turned into ANSI codes or removed, as UseColours says, then gets a
 * level prefix and goes to standard error for errors, standard output otherwise. Both conversions
 * share one tag pattern, so text in angle brackets that it doesn't match prints unchanged.
 */
using System.Text.RegularExpressions;

namespace Hideaway.Engine.Logging;

/// <summary>Writes log lines to the terminal, turning rich-text colour tags into ANSI colours (or stripping them).</summary>
public static partial class ConsoleSink
{
    /// <summary>
    /// Starts from whether standard output is redirected; error lines follow this same flag.
    /// </summary>
    public static bool UseColours { get; set; } = !Console.IsOutputRedirected;

    public static void Write(LogLevel level, string message)
    {
        var text = UseColours ? ToAnsi(message) : StripTags(message);
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(level switch
        {
            LogLevel.Warning => "[warn] " + text,
            LogLevel.Error => "[error] " + text,
            _ => text,
        });
    }

    public static string StripTags(string message) => TagPattern().Replace(message, "");

    public static string ToAnsi(string message)
    {
        // A closing tag resets all styling, outer tags included: in
        // "<b><color=red>x</color>y</b>", y prints plain. Size tags have no ANSI form, so an
        // opening one vanishes.
        return TagPattern().Replace(message, m =>
        {
            var tag = m.Value.ToLowerInvariant();
            if (tag.StartsWith("</", StringComparison.Ordinal)) return "\u001b[0m";
            if (tag.StartsWith("<b", StringComparison.Ordinal)) return "\u001b[1m";
            if (tag.StartsWith("<i", StringComparison.Ordinal)) return "\u001b[3m";
            if (tag.StartsWith("<color", StringComparison.Ordinal)) return AnsiFor(tag);
            return "";
        });
    }

    /// <summary>
    /// Takes the lowercased tag; the first colour name found inside it wins, so "darkred" gives
    /// red, while hex values and unknown names give white.
    /// </summary>
    private static string AnsiFor(string tag)
    {
        if (tag.Contains("red")) return "\u001b[31m";
        if (tag.Contains("green")) return "\u001b[32m";
        if (tag.Contains("yellow")) return "\u001b[33m";
        if (tag.Contains("blue") || tag.Contains("cyan")) return "\u001b[36m";
        if (tag.Contains("magenta") || tag.Contains("purple")) return "\u001b[35m";
        if (tag.Contains("orange")) return "\u001b[33m";
        return "\u001b[37m";
    }

    [GeneratedRegex(@"</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();
}
