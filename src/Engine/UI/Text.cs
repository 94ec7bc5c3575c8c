using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.UI;

/// <summary>
/// Text drawn in its rectangle: font size in canvas units, colour and alpha, alignment, bold/italic,
/// word wrap, and rich-text tags (&lt;color=…&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=…&gt;) unless turned off.
/// Texts do not take clicks unless made raycast targets.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    public bool Italic { get; set; }
    public bool RichTextEnabled { get; set; } = true;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The styled runs of <see cref="Value"/>: tagged colours replace the text's colour, keeping its alpha.</summary>
    public List<TextRun> Runs()
    {
        if (!RichTextEnabled) return new List<TextRun> { new(Value, Color, FontSize, Bold, Italic) };
        return RichText.Parse(Value, Color, FontSize, Bold, Italic);
    }

    /// <summary>The runs placed in the rectangle with the current measurer, in their drawn colours.</summary>
    public List<PlacedRun> Layout()
    {
        var r = RectTransform.Rect;
        var modifier = StateTint with { A = StateTint.A * CanvasGroup.AlphaAt(Transform) };
        var runs = Runs().Select(run => run with { Color = run.Color * modifier }).ToList();
        return TextLayout.Layout(runs, r.Width, r.Height, Alignment, Wrap, LineSpacing, TextMeasure.Current);
    }
}
