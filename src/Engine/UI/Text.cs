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
    public List<PlacedRun> Layout() => Layout(RectTransform.Rect, Modifier());

    /// <summary>
    /// What the window draws each frame: <see cref="Layout()"/>, kept and made again only when the text, its
    /// look, its rectangle's size, its colours or the measurer changed since the last frame.
    /// </summary>
    internal List<PlacedRun> DrawLayout()
    {
        var r = RectTransform.Rect;
        var modifier = Modifier();
        var key = new DrawKey(Value, Color, modifier, FontSize, Alignment, Bold, Italic, RichTextEnabled, Wrap, LineSpacing, r.Width, r.Height,
            TextMeasure.Current);
        if (_drawn is not null && key.Equals(_drawnKey)) return _drawn;
        _drawnKey = key;
        _drawn = Layout(r, modifier);
        return _drawn;
    }

    private List<PlacedRun>? _drawn;
    private DrawKey _drawnKey;

    private readonly record struct DrawKey(string Value, Color Color, Color Modifier, float FontSize, TextAnchor Alignment, bool Bold, bool Italic,
        bool Rich, bool Wrap, float LineSpacing, float Width, float Height, ITextMeasurer Measurer);

    private Color Modifier() => StateTint with { A = StateTint.A * CanvasGroup.AlphaAt(Transform) };

    private List<PlacedRun> Layout(UIRect r, Color modifier)
    {
        var runs = Runs().Select(run => run with { Color = run.Color * modifier }).ToList();
        return TextLayout.Layout(runs, r.Width, r.Height, Alignment, Wrap, LineSpacing, TextMeasure.Current);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _drawn = null;
    }
}
