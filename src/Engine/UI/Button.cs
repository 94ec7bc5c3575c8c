namespace Hideaway.Engine.UI;

/// <summary>A pressable widget: a click (press and release over it) raises <see cref="OnClick"/> while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; private set; } = new();

    protected internal override void Awake()
    {
        OnClick.Owner = Name;
        base.Awake();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>As if clicked (when interactable).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    // A copy gets its own listeners, not the template's.
    protected override void OnCloned() => OnClick = new UIEvent();
}
