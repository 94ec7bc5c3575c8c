using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>One thing a canvas draws (an image, a text, a model preview), in order, with its clip box.</summary>
public readonly record struct UIDrawItem(Component Element, RectTransform Rect, UIRect? Clip);
