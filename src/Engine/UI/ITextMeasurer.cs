namespace Hideaway.Engine.UI;

/// <summary>Widths of text in canvas units; the desktop backend installs its font's, tests use the estimate.</summary>
public interface ITextMeasurer
{
    float Width(string text, float size, bool bold, bool italic);
}

/// <summary>An estimate for headless runs: each character a fixed share of the size.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public float Width(string text, float size, bool bold, bool italic) =>
        text.Length * size * (bold ? 0.6f : 0.55f);
}

public static class TextMeasure
{
    /// <summary>The measurer every text lays out with.</summary>
    public static ITextMeasurer Current { get; set; } = new EstimatedTextMeasurer();
}
