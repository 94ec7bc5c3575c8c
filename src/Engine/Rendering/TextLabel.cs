using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// Text shown at its object's position in the world, always facing the viewer, in the UI's font. A background
/// colour with some alpha draws a rounded plate behind the text (a marker that must read over any floor).
/// </summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float FontSize { get; set; } = 24f;
    public bool Bold { get; set; } = true;
    public Color Background { get; set; } = Color.Clear;
}
