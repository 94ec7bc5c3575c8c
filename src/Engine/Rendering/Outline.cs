using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// A coloured rim around every renderer on this object and its children, drawn while enabled.
/// Width is in window pixels; a colour with alpha 0 draws nothing.
/// </summary>
public sealed class Outline : Component
{
    public Color OutlineColor { get; set; } = Color.White;
    public float OutlineWidth { get; set; } = 2f;
}
