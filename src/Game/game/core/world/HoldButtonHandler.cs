using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Core.World;

/// <summary>
/// A press-and-hold button: raises <see cref="onPointerDown"/> when a press begins and <see cref="onPointerUp"/>
/// when it ends, both only while the button is interactable; being disabled always raises the release, so a
/// hold never sticks.
/// </summary>
public sealed class HoldButtonHandler : Component, IPointerDownHandler, IPointerUpHandler
{
#pragma warning disable IDE1006
    public UIEvent? onPointerDown = new();
    public UIEvent? onPointerUp = new();
#pragma warning restore IDE1006

    private Button? _handlerButton;

    public Button? HandlerButton { get => _handlerButton; set => _handlerButton = value; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_handlerButton is { Interactable: true }) onPointerDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_handlerButton is { Interactable: true }) onPointerUp?.Invoke();
    }

    protected override void OnDisable() => onPointerUp?.Invoke();
}
