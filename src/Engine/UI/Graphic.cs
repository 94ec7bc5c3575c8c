using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.UI;

/// <summary>
/// Something the canvas draws in its object's rectangle: an image or a text. Its colour (with alpha)
/// is multiplied by the state tint a button gives it and by the alpha of canvas groups above it.
/// A raycast target takes pointer hits and so blocks whatever lies below it.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button's transition (pressed, disabled); multiplies the colour when drawn.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour the canvas draws with: colour × state tint × group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * StateTint;
            return c with { A = c.A * CanvasGroup.AlphaAt(Transform) };
        }
    }

    protected override void OnCloned() => _rect = null;
}
