using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// Exposes the pointer on any widget as events, each with the pointer's phase and position: down, up,
/// click, begin-drag, drag, end-drag. (It takes drags for its object, so a drag that starts on it does
/// not reach a scroll view above it.)
/// </summary>
public sealed class PointerEvents : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UIEvent<PointerEventData> Down { get; private set; } = new();
    public UIEvent<PointerEventData> Up { get; private set; } = new();
    public UIEvent<PointerEventData> Click { get; private set; } = new();
    public UIEvent<PointerEventData> BeginDrag { get; private set; } = new();
    public UIEvent<PointerEventData> Drag { get; private set; } = new();
    public UIEvent<PointerEventData> EndDrag { get; private set; } = new();

    public void OnPointerDown(PointerEventData e) => Down.Invoke(e);
    public void OnPointerUp(PointerEventData e) => Up.Invoke(e);
    public void OnPointerClick(PointerEventData e) => Click.Invoke(e);
    public void OnBeginDrag(PointerEventData e) => BeginDrag.Invoke(e);
    public void OnDrag(PointerEventData e) => Drag.Invoke(e);
    public void OnEndDrag(PointerEventData e) => EndDrag.Invoke(e);

    protected override void OnCloned()
    {
        Down = new();
        Up = new();
        Click = new();
        BeginDrag = new();
        Drag = new();
        EndDrag = new();
    }
}
