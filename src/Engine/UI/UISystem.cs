using System.Numerics;
using Hideaway.Engine.App;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// The world's UI: lays canvases out to the window, hands pointer events to widgets once a frame (after
/// the every-frame callbacks, before the every-frame stream), finds what the pointer is over, and lets
/// input scripts "click NAME". Made by the first canvas of a world (or <see cref="For"/>).
/// Pointer rules: the topmost raycast target under the press is hit (later canvases, later siblings and
/// children are on top; a panel's image blocks what is under it). The press goes to the nearest object
/// from the hit upwards that handles down/up/click, a drag to the nearest that handles drags, once the
/// pointer has moved <see cref="DragThreshold"/> units. A click needs the release over the pressed object
/// and no drag taken by another object (so dragging a scroll view does not press its buttons).
/// </summary>
public sealed class UISystem
{
    public const int PhaseOrder = -100;

    private readonly World _world;
    private bool _pressed;
    private bool _dragging;
    private SceneObject? _pressTarget;
    private SceneObject? _dragTarget;
    private PointerEventData? _event;

    private UISystem(World world)
    {
        _world = world;
        world.Loop.Hook(FramePhase.AfterUpdate, "ui events", _ => Step(), PhaseOrder);
        world.Probes.AddLocator(name => ScriptClickTarget.Find(this, name));
        world.Dump.Register("ui", () => new Dictionary<string, object?>
        {
            ["canvases"] = Canvases().Select(c => c.Name).ToArray(),
            ["pointerOver"] = Raycast(_world.Input.PointerPosition)?.Hit.Name,
        });
    }

    public static UISystem For(World world) => world.GetModule(w => new UISystem(w));

    /// <summary>Canvas units the pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Whether the pointer is held on something the UI hit at the press.</summary>
    public bool PointerCaptured => _pressed && _pressTarget is not null || _dragging;

    // ---- canvases and draw order -------------------------------------------------------------------

    /// <summary>Active top-level canvases, bottom first.</summary>
    public List<Canvas> Canvases()
    {
        var list = new List<Canvas>();
        CollectCanvases(list);
        return list;
    }

    // Canvases say when they start and stop drawing, so no frame has to search the scene for them.
    private readonly List<Canvas> _enabled = new();

    internal void Add(Canvas canvas)
    {
        if (!_enabled.Contains(canvas)) _enabled.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _enabled.Remove(canvas);

    /// <summary>Fills the list (cleared first) with what <see cref="Canvases"/> returns, without making anything: it runs every frame.</summary>
    internal void CollectCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in _enabled)
        {
            if (!c.Enabled || !c.SceneObject.ActiveInHierarchy || c.SceneObject.IsPendingDestroy) continue;
            var nested = false;
            for (var t = c.Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true }) nested = true;
            if (!nested) into.Add(c);
        }
        StableSort.Sort(into, new CanvasOrder());
    }

    /// <summary>By sort order, then creation.</summary>
    private readonly struct CanvasOrder : StableSort.IOrder<Canvas>
    {
        public bool After(in Canvas a, in Canvas b) =>
            a.SortOrder > b.SortOrder || a.SortOrder == b.SortOrder && a.CreationIndex > b.CreationIndex;
    }

    private readonly Stack<List<Canvas>> _canvasLists = new();

    /// <summary>Fits every canvas to the window and brings rectangles up to date, parents first, in one walk.</summary>
    public void Relayout()
    {
        var canvases = _canvasLists.Count > 0 ? _canvasLists.Pop() : new List<Canvas>();
        try
        {
            CollectCanvases(canvases);
            foreach (var canvas in canvases)
            {
                canvas.FitToScreen();
                Walk(canvas.Transform, canvas.RectTransform.Rect);
            }
        }
        finally
        {
            canvases.Clear();
            _canvasLists.Push(canvases);
        }

        static void Walk(Transform t, UIRect rect)
        {
            // An index loop: the children list's enumerator would be boxed for every object every frame.
            var children = t.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (!child.SceneObject.ActiveSelf) continue;
                // Each rectangle is worked out from its parent's, handed down: nothing walks back up the tree.
                var rt = child.SceneObject.GetComponent<RectTransform>();
                Walk(child, rt is null ? default : rt.Relayout(rect));
            }
        }
    }

    /// <summary>What a canvas draws, bottom first: an object's graphics, then its children in sibling order.</summary>
    public List<UIDrawItem> DrawList(Canvas canvas)
    {
        var items = new List<UIDrawItem>();
        DrawList(canvas, items);
        return items;
    }

    /// <summary>The same, into a list the caller keeps (cleared first).</summary>
    public void DrawList(Canvas canvas, List<UIDrawItem> into)
    {
        into.Clear();
        Collect(canvas.Transform, null, into);
    }

    private static void Collect(Transform t, UIRect? clip, List<UIDrawItem> items)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsPendingDestroy || obj.IsDestroyed) return;
        var rt = obj.GetComponent<RectTransform>();
        if (rt is not null)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled || c.IsDestroyed) continue;
                if (c is Graphic or ModelPreview) items.Add(new UIDrawItem(c, rt, clip));
            }
            if (obj.GetComponent<RectMask>() is { Enabled: true })
            {
                var box = rt.CanvasBounds();
                clip = clip is { } outer ? outer.Intersect(box) : box;
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], clip, items);
    }

    // ---- hit testing -------------------------------------------------------------------------------

    /// <summary>The topmost raycast target under a window point, or null.</summary>
    public (SceneObject Hit, Canvas Canvas)? Raycast(Vector2 windowPoint)
    {
        var canvases = Canvases();
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = canvases[ci];
            var p = canvas.ScreenToCanvas(windowPoint);
            var items = DrawList(canvas);
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Element is not Graphic { RaycastTarget: true } g) continue;
                if (item.Clip is { } clip && !clip.Contains(p)) continue;
                if (!CanvasGroup.BlocksRaycastsAt(g.Transform)) continue;
                if (item.Rect.ContainsCanvasPoint(p)) return (g.SceneObject, canvas);
            }
        }
        return null;
    }

    /// <summary>All raycast targets under a window point, topmost first.</summary>
    public List<SceneObject> RaycastAll(Vector2 windowPoint)
    {
        var hits = new List<SceneObject>();
        var canvases = Canvases();
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = canvases[ci];
            var p = canvas.ScreenToCanvas(windowPoint);
            var items = DrawList(canvas);
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Element is not Graphic { RaycastTarget: true } g) continue;
                if (item.Clip is { } clip && !clip.Contains(p)) continue;
                if (!CanvasGroup.BlocksRaycastsAt(g.Transform)) continue;
                if (item.Rect.ContainsCanvasPoint(p) && !hits.Contains(g.SceneObject)) hits.Add(g.SceneObject);
            }
        }
        return hits;
    }

    // ---- "click NAME" ------------------------------------------------------------------------------

    /// <summary>
    /// The window point a script's "click NAME" presses: the centre of the topmost object of that name that a
    /// player could press there now (see <see cref="ScriptClickTarget"/>), or null.
    /// </summary>
    public Vector2? Locate(string name) => ScriptClickTarget.Find(this, name)?.Point;

    // ---- pointer dispatch --------------------------------------------------------------------------

    private void Step()
    {
        Relayout();
        var input = _world.Input;
        var phase = input.Touch0;
        if (phase == TouchPhase.None && !_pressed) return;

        if (input.PointerPressed && !_pressed)
        {
            var hit = Raycast(input.PointerPosition);
            _pressed = true;
            _dragging = false;
            var canvas = hit?.Canvas;
            var position = canvas?.ScreenToCanvas(input.PointerPosition) ?? input.PointerPosition;
            _event = new PointerEventData
            {
                PointerId = 0,
                Phase = TouchPhase.Began,
                Position = position,
                PressPosition = position,
                ScreenPosition = input.PointerPosition,
                Canvas = canvas,
                PressHit = hit?.Hit,
                FrameTime = _world.Time.UnscaledDeltaTime,
            };
            _pressTarget = FindUp<IPointerDownHandler, IPointerUpHandler, IPointerClickHandler>(hit?.Hit);
            _dragTarget = FindUp<IBeginDragHandler, IDragHandler, IEndDragHandler>(hit?.Hit);
            _event.PressTarget = _pressTarget;
            _event.DragTarget = _dragTarget;
            Send<IPointerDownHandler>(_pressTarget, _event, static (h, ev) => h.OnPointerDown(ev));
        }

        if (_event is null) return;
        // Handlers get the event as an argument: a lambda capturing it would be made on every held frame.
        var e = _event;
        var canvasNow = e.Canvas;
        var now = canvasNow?.ScreenToCanvas(input.PointerPosition) ?? input.PointerPosition;
        e.Delta = now - e.Position;
        e.Position = now;
        e.ScreenPosition = input.PointerPosition;
        e.FrameTime = _world.Time.UnscaledDeltaTime;

        if (input.PointerHeld && !input.PointerPressed)
        {
            e.Phase = e.Delta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            if (!_dragging && _dragTarget is not null && Vector2.Distance(now, e.PressPosition) >= DragThreshold)
            {
                _dragging = true;
                e.Dragging = true;
                Send<IBeginDragHandler>(_dragTarget, e, static (h, ev) => h.OnBeginDrag(ev));
            }
            if (_dragging && e.Phase == TouchPhase.Moved) Send<IDragHandler>(_dragTarget, e, static (h, ev) => h.OnDrag(ev));
        }

        if (!input.PointerHeld)
        {
            e.Phase = TouchPhase.Ended;
            Send<IPointerUpHandler>(_pressTarget, e, static (h, ev) => h.OnPointerUp(ev));
            var stolen = _dragging && _dragTarget != _pressTarget;
            if (!stolen && _pressTarget is not null)
            {
                var over = Raycast(input.PointerPosition)?.Hit;
                if (over is not null && (over == _pressTarget || over.Transform.IsChildOf(_pressTarget.Transform)))
                    Send<IPointerClickHandler>(_pressTarget, e, static (h, ev) => h.OnPointerClick(ev));
            }
            if (_dragging)
            {
                Send<IEndDragHandler>(_dragTarget, e, static (h, ev) => h.OnEndDrag(ev));
            }
            _pressed = false;
            _dragging = false;
            _pressTarget = null;
            _dragTarget = null;
            _event = null;
        }
    }

    private static SceneObject? FindUp<T1, T2, T3>(SceneObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is T1 or T2 or T3 && c.IsActiveAndEnabled) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static void Send<T>(SceneObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.ActiveInHierarchy) return;
        using var snapshot = new PooledSnapshot<Component>(target.ComponentList);
        foreach (var c in snapshot.Items)
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"pointer handler {c.GetType().Name} on {target.Name}");
            }
        }
    }
}
