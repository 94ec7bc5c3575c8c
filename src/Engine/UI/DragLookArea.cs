using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// Drag-to-look: a zone (with a raycast image) where a drag that starts on it reports how far the
/// pointer moved this frame, in canvas units (y up), and zero otherwise. <see cref="Sensitivity"/> scales it.
/// </summary>
public sealed class DragLookArea : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _held;

    public float Sensitivity { get; set; } = 1f;

    public bool IsDragging => _held && IsActiveAndEnabled && World.Current.Input.PointerHeld;

    /// <summary>This frame's drag in canvas units.</summary>
    public Vector2 Delta
    {
        get
        {
            if (!IsDragging) return Vector2.Zero;
            var canvas = SceneObject.GetComponent<RectTransform>()?.Canvas;
            var input = World.Current.Input;
            if (input.PointerPressed) return Vector2.Zero;
            var scale = canvas?.ScaleFactor ?? 1f;
            return new Vector2(input.PointerDelta.X, -input.PointerDelta.Y) / scale * Sensitivity;
        }
    }

    public void OnPointerDown(PointerEventData e) => _held = true;

    public void OnPointerUp(PointerEventData e) => _held = false;

    protected internal override void OnDisable() => _held = false;
}
