namespace Hideaway.Engine.UI;

// Components that implement these receive pointer events from the UI: the press goes to the nearest
// object (from the hit upwards) with a down/up/click handler, a drag to the nearest with a drag handler.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Released over the object it was pressed on, without a drag taken by another object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
