using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// The rectangle of a UI object, beside its transform. Anchors (0..1 of the parent's rectangle) fix where
/// its reference point sits; <see cref="AnchoredPosition"/> offsets its pivot from there and
/// <see cref="SizeDelta"/> is its size beyond the anchors' span. Units are canvas units, y up.
/// The object's transform holds the result: its local position is the pivot in the parent's frame (so
/// moving the transform moves the rectangle), and its local scale and rotation about Z scale and turn the
/// rectangle about the pivot. Sibling order is draw order (later on top).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2? _referenceUsed;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            var anchored = AnchoredPosition;
            _anchorMin = value;
            AnchoredPosition = anchored;
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            var anchored = AnchoredPosition;
            _anchorMax = value;
            AnchoredPosition = anchored;
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            var anchored = AnchoredPosition;
            _pivot = value;
            AnchoredPosition = anchored;
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            var anchored = AnchoredPosition;
            _sizeDelta = value;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var reference = AnchorReference();
            EnsureReference(reference);
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - reference;
        }
        set
        {
            var reference = AnchorReference();
            _referenceUsed = reference;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(reference + value, p.Z);
        }
    }

    /// <summary>Size in its own units: the anchors' span of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect();
            return parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in its own frame (origin at the pivot, before scale and rotation).</summary>
    public UIRect Rect
    {
        get
        {
            var size = Size;
            return new UIRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Stretches it to fill its parent (anchors 0..1, no extra size, centred).</summary>
    public void Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each), with a size and an offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    public void SetSizeWithCurrentAnchors(float width, float height)
    {
        var span = ParentRect().Size * (_anchorMax - _anchorMin);
        SizeDelta = new Vector2(width, height) - span;
    }

    /// <summary>The rect transform of the parent object, if it has one.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The parent's rectangle in the parent's frame; a root's parent is a zero rectangle at the origin.</summary>
    internal UIRect ParentRect()
    {
        var parent = ParentRectTransform;
        return parent?.Rect ?? new UIRect(0, 0, 0, 0);
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect();
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parent.Min + parent.Size * anchor;
    }

    private void EnsureReference(Vector2 reference)
    {
        if (_referenceUsed is { } used)
        {
            // The parent changed size (or anchors moved): keep the anchored offset, move the pivot.
            if (used != reference)
            {
                var p = Transform.LocalPosition;
                Transform.LocalPosition = new Vector3(new Vector2(p.X, p.Y) + reference - used, p.Z);
                _referenceUsed = reference;
            }
            return;
        }
        _referenceUsed = reference;
        var lp = Transform.LocalPosition;
        if (lp.X == 0f && lp.Y == 0f) Transform.LocalPosition = new Vector3(reference, lp.Z);
    }

    /// <summary>
    /// Brings the transform up to date with its parent's rectangle (given, as the UI walks top-down each frame)
    /// and returns its own rectangle for its children.
    /// </summary>
    internal UIRect Relayout(UIRect parent)
    {
        EnsureReference(parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new UIRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    // ---- canvas space ------------------------------------------------------------------------------

    /// <summary>From this rectangle's frame to the canvas root's frame.</summary>
    public Matrix4x4 LocalToCanvas
    {
        get
        {
            var root = Canvas?.Transform;
            var m = Transform.LocalToWorld;
            return root is null ? m : m * root.WorldToLocal;
        }
    }

    public Vector2 LocalToCanvasPoint(Vector2 local)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), LocalToCanvas);
        return new Vector2(v.X, v.Y);
    }

    public Vector2 CanvasToLocalPoint(Vector2 canvasPoint)
    {
        if (!Matrix4x4.Invert(LocalToCanvas, out var inverse)) return new Vector2(float.NaN);
        var v = Vector3.Transform(new Vector3(canvasPoint, 0f), inverse);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>Corners in canvas units: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2[] CanvasCorners()
    {
        var r = Rect;
        return new[]
        {
            LocalToCanvasPoint(r.Min), LocalToCanvasPoint(new Vector2(r.Max.X, r.Min.Y)),
            LocalToCanvasPoint(r.Max), LocalToCanvasPoint(new Vector2(r.Min.X, r.Max.Y)),
        };
    }

    /// <summary>The box around the corners in canvas units.</summary>
    public UIRect CanvasBounds()
    {
        var r = Rect;
        var m = LocalToCanvas;
        var a = Corner(r.Min, m);
        var b = Corner(new Vector2(r.Max.X, r.Min.Y), m);
        var c = Corner(r.Max, m);
        var d = Corner(new Vector2(r.Min.X, r.Max.Y), m);
        return UIRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));

        static Vector2 Corner(Vector2 local, Matrix4x4 m)
        {
            var v = Vector3.Transform(new Vector3(local, 0f), m);
            return new Vector2(v.X, v.Y);
        }
    }

    public Vector2 CanvasCenter => LocalToCanvasPoint(Rect.Center);

    /// <summary>Whether a canvas point falls inside the (possibly turned) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var local = CanvasToLocalPoint(canvasPoint);
        return !float.IsNaN(local.X) && Rect.Contains(local);
    }

    /// <summary>The nearest canvas above this object (its own, for a canvas root).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null) return c;
            }
            return null;
        }
    }
}
