/*
 * Copies the text in one pass, putting a space before a capital that follows anything but a space
 * or another capital; null or blank input gives an empty string.
 */
using System.Text;

namespace Assets._GAME.Props.Panels;

/// <summary>Turns a run-together name ("ComputerMouse") into words ("Computer Mouse") for the panels.</summary>
public static class SentenceSpacing
{
    public static string AddSpacesToSentence(string? text, bool preserveAcronyms)
    {
        if (string.IsNullOrWhiteSpace(text)) return string.Empty;
        var result = new StringBuilder(text.Length * 2);
        result.Append(text[0]);
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsUpper(c))
            {
                var before = text[i - 1];
                var wordStart = before != ' ' && !char.IsUpper(before);
                // The last capital of a run starts a word when a non-capital follows: "TVStand"
                // becomes "TV Stand", but stays whole without the flag.
                var acronymEnd = preserveAcronyms && char.IsUpper(before) && i < text.Length - 1 && !char.IsUpper(text[i + 1]);
                if (wordStart || acronymEnd) result.Append(' ');
            }
            result.Append(c);
        }
        return result.ToString();
    }
}
