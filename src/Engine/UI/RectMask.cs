using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// Clips its children to its own rectangle (as an upright box on the canvas): they are drawn only
/// inside it and hit only inside it. A scroll view's viewport carries one so far pages stay hidden.
/// </summary>
public sealed class RectMask : Component
{
}
