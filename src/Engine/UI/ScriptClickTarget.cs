using System.Numerics;
using Hideaway.Engine.Harness;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// Where a script's "click NAME" presses: the centre of the topmost active object of that name, once a
/// player could press it there — interactable, visible, on screen, and the press at its centre going where a
/// press on it goes (not to something over it). Until then it says why not. Built on the UI's own hit test,
/// so a click lands exactly as a finger would.
/// </summary>
internal static class ScriptClickTarget
{
    public static ClickTarget? Find(UISystem ui, string name)
    {
        // An object shown since the last layout has no rectangle yet: lay out first, as the frame's events will.
        ui.Relayout();
        ClickTarget? blocked = null;
        var canvases = ui.Canvases();
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = canvases[ci];
            var items = ui.DrawList(canvas);
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var obj = items[i].Element.SceneObject;
                if (obj.Name != name || !obj.ActiveInHierarchy) continue;
                var target = Judge(ui, obj, canvas.CanvasToScreen(items[i].Rect.CanvasCenter));
                if (target.Point is not null) return target;
                blocked ??= target;
            }
        }
        return blocked;
    }

    private static ClickTarget Judge(UISystem ui, SceneObject obj, Vector2 point)
    {
        if (obj.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable()) return ClickTarget.Not("not interactable");
        if (!IsVisible(obj.Transform)) return ClickTarget.Not("not visible");
        var screen = Canvas.ScreenSize;
        if (point.X < 0 || point.Y < 0 || point.X >= screen.X || point.Y >= screen.Y) return ClickTarget.Not("off screen");
        var hit = ui.Raycast(point)?.Hit;
        if (hit is null) return ClickTarget.Not("nothing takes a press at its centre");
        var related = hit == obj || hit.Transform.IsChildOf(obj.Transform) || obj.Transform.IsChildOf(hit.Transform);
        if (!related) return ClickTarget.Not($"covered by '{hit.Name}'");
        var takenBy = Taker(hit);
        if (takenBy != Taker(obj)) return ClickTarget.Not($"a press at its centre goes to '{takenBy?.Name ?? hit.Name}'");
        return ClickTarget.At(point);
    }

    /// <summary>Drawn with some colour: a graphic in the subtree with alpha above zero and an area, or a model preview.</summary>
    private static bool IsVisible(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return false;
        foreach (var c in obj.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is ModelPreview) return true;
            if (c is Graphic g && g.DrawColor.A > 0f && g.RectTransform.Size is { X: > 0f, Y: > 0f }) return true;
        }
        foreach (var child in t.Children)
            if (IsVisible(child)) return true;
        return false;
    }

    /// <summary>The object a press starting here goes to (or the drag, for what only drags): the nearest handler upwards.</summary>
    private static SceneObject? Taker(SceneObject start)
    {
        SceneObject? dragger = null;
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler) return t.SceneObject;
                if (c is IBeginDragHandler or IDragHandler or IEndDragHandler) dragger ??= t.SceneObject;
            }
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return dragger;
    }
}
