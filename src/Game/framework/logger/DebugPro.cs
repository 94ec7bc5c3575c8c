/*
 * Builds one tagged line per call and sends it to the engine's info log. The colour-named methods
 * pass a fixed tag name and a TextStyle to Coloured, while Log takes its colour from TextColor and
 * adds a size; Bold, Italic and BoldItalic add style tags only. Each path turns the message into
 * text through Text and ends in Write, so number formatting and the output target are each decided
 * in one place. No state is kept between calls, so the methods can be called in any order.
 */
using System.Globalization;

namespace Assets._SDK.Logger;

/// <summary>
/// The console logger: wraps a message in rich-text colour and style tags and writes it as one line.
/// Nothing reads these lines; the desktop console turns the tags into terminal colours.
/// </summary>
public static class DebugPro
{
    /// <summary>
    /// Carries no colour tag, so the colour is left to whatever shows the line. A null message
    /// still writes a line, with nothing between the tags: "&lt;b&gt;&lt;/b&gt;".
    /// </summary>
    public static void Bold(object? message) => Write("<b>" + Text(message) + "</b>");
    public static void Italic(object? message) => Write("<i>" + Text(message) + "</i>");
    /// <summary>
    /// Bold is the outer tag and italic the inner one, closed in reverse order. Log and Coloured
    /// nest them the same way, so a combined style has one form in the output.
    /// </summary>
    public static void BoldItalic(object? message) => Write("<b><i>" + Text(message) + "</i></b>");

    /// <summary>
    /// The general form, for a size or for a colour chosen at run time. Tags are built from the
    /// inside out: colour, size, italic, bold. For example, message "hi" with red, boldItalic and
    /// 20 gives
    /// "&lt;b&gt;&lt;i&gt;&lt;size=20&gt;&lt;color=red&gt;hi&lt;/color&gt;&lt;/size&gt;&lt;/i&gt;&lt;/b&gt;".
    /// The size is written as given, with no range check.
    /// </summary>
    public static void Log(object? message, TextColor color, TextStyle style, int size)
    {
        // Joining the enum value to a string writes its member name, so renaming a TextColor
        // member changes the tag. The invariant culture keeps a negative size's sign the same on
        // every machine.
        var line = "<size=" + size.ToString(CultureInfo.InvariantCulture) + "><color=" + color + ">" + Text(message) + "</color></size>";
        // boldItalic matches both this test and the next, so it gets both wrappers; italic must
        // come first to end up inside bold. TextStyle.none matches neither and leaves the line as
        // it is.
        if (style is TextStyle.italic or TextStyle.boldItalic) line = "<i>" + line + "</i>";
        if (style is TextStyle.bold or TextStyle.boldItalic) line = "<b>" + line + "</b>";
        Write(line);
    }

    /// <summary>
    /// Each colour has four methods that share one tag name and differ only in the style: plain,
    /// bold, italic, then both. Aqua("hi") writes "&lt;color=Aqua&gt;hi&lt;/color&gt;". To add a
    /// colour, repeat the pattern with a name that the reader of the tags knows.
    /// </summary>
    public static void Aqua(object? message) => Coloured("Aqua", message, TextStyle.none);
    public static void AquaBold(object? message) => Coloured("Aqua", message, TextStyle.bold);
    public static void AquaItalic(object? message) => Coloured("Aqua", message, TextStyle.italic);
    /// <summary>
    /// For "hi" this writes
    /// "&lt;b&gt;&lt;i&gt;&lt;color=Aqua&gt;hi&lt;/color&gt;&lt;/i&gt;&lt;/b&gt;".
    /// </summary>
    public static void AquaBoldItalic(object? message) => Coloured("Aqua", message, TextStyle.boldItalic);

    public static void Black(object? message) => Coloured("Black", message, TextStyle.none);
    public static void BlackBold(object? message) => Coloured("Black", message, TextStyle.bold);
    public static void BlackItalic(object? message) => Coloured("Black", message, TextStyle.italic);
    public static void BlackBoldItalic(object? message) => Coloured("Black", message, TextStyle.boldItalic);

    public static void Blue(object? message) => Coloured("Blue", message, TextStyle.none);
    public static void BlueBold(object? message) => Coloured("Blue", message, TextStyle.bold);
    public static void BlueItalic(object? message) => Coloured("Blue", message, TextStyle.italic);
    public static void BlueBoldItalic(object? message) => Coloured("Blue", message, TextStyle.boldItalic);

    public static void Brown(object? message) => Coloured("Brown", message, TextStyle.none);
    public static void BrownBold(object? message) => Coloured("Brown", message, TextStyle.bold);
    public static void BrownItalic(object? message) => Coloured("Brown", message, TextStyle.italic);
    public static void BrownBoldItalic(object? message) => Coloured("Brown", message, TextStyle.boldItalic);

    public static void Cyan(object? message) => Coloured("Cyan", message, TextStyle.none);
    public static void CyanBold(object? message) => Coloured("Cyan", message, TextStyle.bold);
    public static void CyanItalic(object? message) => Coloured("Cyan", message, TextStyle.italic);
    public static void CyanBoldItalic(object? message) => Coloured("Cyan", message, TextStyle.boldItalic);

    /// <summary>
    /// A two-word colour is one word in the tag, without a space. The capitals differ from Log,
    /// which writes the enum name "darkblue", so a reader of the tags has to accept both forms.
    /// </summary>
    public static void DarkBlue(object? message) => Coloured("DarkBlue", message, TextStyle.none);
    public static void DarkBlueBold(object? message) => Coloured("DarkBlue", message, TextStyle.bold);
    public static void DarkBlueItalic(object? message) => Coloured("DarkBlue", message, TextStyle.italic);
    public static void DarkBlueBoldItalic(object? message) => Coloured("DarkBlue", message, TextStyle.boldItalic);

    public static void Fuchsia(object? message) => Coloured("Fuchsia", message, TextStyle.none);
    public static void FuchsiaBold(object? message) => Coloured("Fuchsia", message, TextStyle.bold);
    public static void FuchsiaItalic(object? message) => Coloured("Fuchsia", message, TextStyle.italic);
    public static void FuchsiaBoldItalic(object? message) => Coloured("Fuchsia", message, TextStyle.boldItalic);

    public static void Green(object? message) => Coloured("Green", message, TextStyle.none);
    public static void GreenBold(object? message) => Coloured("Green", message, TextStyle.bold);
    public static void GreenItalic(object? message) => Coloured("Green", message, TextStyle.italic);
    public static void GreenBoldItalic(object? message) => Coloured("Green", message, TextStyle.boldItalic);

    public static void Grey(object? message) => Coloured("Grey", message, TextStyle.none);
    public static void GreyBold(object? message) => Coloured("Grey", message, TextStyle.bold);
    public static void GreyItalic(object? message) => Coloured("Grey", message, TextStyle.italic);
    public static void GreyBoldItalic(object? message) => Coloured("Grey", message, TextStyle.boldItalic);

    /// <summary>
    /// Written as "LightBlue" here but as "lightblue" when the colour comes through Log with
    /// TextColor.lightblue.
    /// </summary>
    public static void LightBlue(object? message) => Coloured("LightBlue", message, TextStyle.none);
    public static void LightBlueBold(object? message) => Coloured("LightBlue", message, TextStyle.bold);
    public static void LightBlueItalic(object? message) => Coloured("LightBlue", message, TextStyle.italic);
    public static void LightBlueBoldItalic(object? message) => Coloured("LightBlue", message, TextStyle.boldItalic);

    public static void Lime(object? message) => Coloured("Lime", message, TextStyle.none);
    public static void LimeBold(object? message) => Coloured("Lime", message, TextStyle.bold);
    public static void LimeItalic(object? message) => Coloured("Lime", message, TextStyle.italic);
    public static void LimeBoldItalic(object? message) => Coloured("Lime", message, TextStyle.boldItalic);

    public static void Magenta(object? message) => Coloured("Magenta", message, TextStyle.none);
    public static void MagentaBold(object? message) => Coloured("Magenta", message, TextStyle.bold);
    public static void MagentaItalic(object? message) => Coloured("Magenta", message, TextStyle.italic);
    public static void MagentaBoldItalic(object? message) => Coloured("Magenta", message, TextStyle.boldItalic);

    public static void Maroon(object? message) => Coloured("Maroon", message, TextStyle.none);
    public static void MaroonBold(object? message) => Coloured("Maroon", message, TextStyle.bold);
    public static void MaroonItalic(object? message) => Coloured("Maroon", message, TextStyle.italic);
    public static void MaroonBoldItalic(object? message) => Coloured("Maroon", message, TextStyle.boldItalic);

    public static void Navy(object? message) => Coloured("Navy", message, TextStyle.none);
    public static void NavyBold(object? message) => Coloured("Navy", message, TextStyle.bold);
    public static void NavyItalic(object? message) => Coloured("Navy", message, TextStyle.italic);
    public static void NavyBoldItalic(object? message) => Coloured("Navy", message, TextStyle.boldItalic);

    public static void Olive(object? message) => Coloured("Olive", message, TextStyle.none);
    public static void OliveBold(object? message) => Coloured("Olive", message, TextStyle.bold);
    public static void OliveItalic(object? message) => Coloured("Olive", message, TextStyle.italic);
    public static void OliveBoldItalic(object? message) => Coloured("Olive", message, TextStyle.boldItalic);

    public static void Orange(object? message) => Coloured("Orange", message, TextStyle.none);
    public static void OrangeBold(object? message) => Coloured("Orange", message, TextStyle.bold);
    public static void OrangeItalic(object? message) => Coloured("Orange", message, TextStyle.italic);
    public static void OrangeBoldItalic(object? message) => Coloured("Orange", message, TextStyle.boldItalic);

    public static void Purple(object? message) => Coloured("Purple", message, TextStyle.none);
    public static void PurpleBold(object? message) => Coloured("Purple", message, TextStyle.bold);
    public static void PurpleItalic(object? message) => Coloured("Purple", message, TextStyle.italic);
    public static void PurpleBoldItalic(object? message) => Coloured("Purple", message, TextStyle.boldItalic);

    /// <summary>
    /// This family's tag name is lower case, unlike the other colour families, and so equals the
    /// text Log writes for TextColor.red.
    /// </summary>
    public static void Red(object? message) => Coloured("red", message, TextStyle.none);
    public static void RedBold(object? message) => Coloured("red", message, TextStyle.bold);
    public static void RedItalic(object? message) => Coloured("red", message, TextStyle.italic);
    public static void RedBoldItalic(object? message) => Coloured("red", message, TextStyle.boldItalic);

    public static void Silver(object? message) => Coloured("Silver", message, TextStyle.none);
    public static void SilverBold(object? message) => Coloured("Silver", message, TextStyle.bold);
    public static void SilverItalic(object? message) => Coloured("Silver", message, TextStyle.italic);
    public static void SilverBoldItalic(object? message) => Coloured("Silver", message, TextStyle.boldItalic);

    public static void Teal(object? message) => Coloured("Teal", message, TextStyle.none);
    public static void TealBold(object? message) => Coloured("Teal", message, TextStyle.bold);
    public static void TealItalic(object? message) => Coloured("Teal", message, TextStyle.italic);
    public static void TealBoldItalic(object? message) => Coloured("Teal", message, TextStyle.boldItalic);

    public static void White(object? message) => Coloured("White", message, TextStyle.none);
    public static void WhiteBold(object? message) => Coloured("White", message, TextStyle.bold);
    public static void WhiteItalic(object? message) => Coloured("White", message, TextStyle.italic);
    public static void WhiteBoldItalic(object? message) => Coloured("White", message, TextStyle.boldItalic);

    public static void Yellow(object? message) => Coloured("Yellow", message, TextStyle.none);
    public static void YellowBold(object? message) => Coloured("Yellow", message, TextStyle.bold);
    public static void YellowItalic(object? message) => Coloured("Yellow", message, TextStyle.italic);
    public static void YellowBoldItalic(object? message) => Coloured("Yellow", message, TextStyle.boldItalic);

    /// <summary>
    /// Pink has no tag name of its own: these four write "Magenta", so their lines are identical to
    /// those of the Magenta methods with the same style. TextColor has no pink member either, so
    /// Log offers no separate pink.
    /// </summary>
    public static void Pink(object? message) => Coloured("Magenta", message, TextStyle.none);
    public static void PinkBold(object? message) => Coloured("Magenta", message, TextStyle.bold);
    public static void PinkItalic(object? message) => Coloured("Magenta", message, TextStyle.italic);
    public static void PinkBoldItalic(object? message) => Coloured("Magenta", message, TextStyle.boldItalic);

    /// <summary>
    /// Shared by the colour-named methods. The tag name goes into the line unchecked, so a misspelt
    /// name would show only in the output. Unlike Log it writes no size tag, which leaves the text
    /// at the reader's usual size.
    /// </summary>
    private static void Coloured(string colourTag, object? message, TextStyle style)
    {
        // The colour is the innermost tag, so the style tags below wrap the whole coloured text.
        // Tags already inside the message are kept as they are and nest within it.
        var inner = "<color=" + colourTag + ">" + Text(message) + "</color>";
        // Each style picks one complete wrapping, where Log adds its wrappers step by step; both
        // give the same nesting. The last arm takes TextStyle.none and also any value outside the
        // enum, so an unknown style still writes the coloured line instead of throwing.
        Write(style switch
        {
            TextStyle.bold => "<b>" + inner + "</b>",
            TextStyle.italic => "<i>" + inner + "</i>",
            TextStyle.boldItalic => "<b><i>" + inner + "</i></b>",
            _ => inner,
        });
    }

    // Numbers in messages read the same on every machine.
    private static string Text(object? message) => Convert.ToString(message, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// The single way out to the engine. The full name is needed because plain "Log" inside this
    /// class means the Log method above, not the engine's logging class.
    /// </summary>
    private static void Write(string line) => Hideaway.Engine.Logging.Log.Info(line);
}
