using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>Text shown at its object's position in the world, always facing the viewer.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float FontSize { get; set; } = 24f;
}
