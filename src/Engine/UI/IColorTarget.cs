using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.UI;

/// <summary>Something with a colour the tweens can fade or recolour (images, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
