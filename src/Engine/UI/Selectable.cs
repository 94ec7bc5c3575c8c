using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.UI;

/// <summary>How a widget shows pressed and disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite.</summary>
    SpriteSwap,
}

/// <summary>
/// Base of pressable widgets: interactable flag (also off under a non-interactable canvas group),
/// pressed state from the pointer, and the state shown on its target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Sprite? _normalSprite;

    public Graphic? TargetGraphic { get; set; }
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public bool IsPressed { get; private set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyState();
        }
    }

    /// <summary>Interactable, active, enabled and not under a non-interactable group.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);

    protected internal override void Awake()
    {
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
        ApplyState();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ApplyState();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    public void ApplyState()
    {
        var g = TargetGraphic;
        if (g is null) return;
        var enabled = _interactable && CanvasGroup.InteractableAt(Transform);
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                g.StateTint = !enabled ? DisabledColor : IsPressed ? PressedColor : NormalColor;
                break;
            case SelectionTransition.SpriteSwap when g is Image image:
                if (image.Sprite != PressedSprite && image.Sprite != DisabledSprite) _normalSprite = image.Sprite;
                var wanted = !enabled ? DisabledSprite ?? _normalSprite : IsPressed ? PressedSprite ?? _normalSprite : _normalSprite;
                image.Sprite = wanted;
                g.StateTint = Color.White;
                break;
            default:
                g.StateTint = Color.White;
                break;
        }
    }
}
