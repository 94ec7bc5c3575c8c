using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D world. It scales a reference resolution (portrait 540×960)
/// to the window: by default it matches the width, so the canvas is 540 units wide at any window size and
/// as tall as the window's shape makes it. Canvas units have y up with the origin at the bottom left;
/// window pixels have y down from the top left. Canvases draw in <see cref="SortOrder"/> order (then in
/// the order they were made); a higher one is on top for drawing and for clicks.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(540f, 960f);

    private static int _nextCreation;
    private RectTransform? _rect;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidth;
    public int SortOrder { get; set; }
    internal int CreationIndex { get; } = Interlocked.Increment(ref _nextCreation);

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSize;
            var s = ScaleMode == CanvasScaleMode.MatchWidth ? screen.X / ReferenceResolution.X : screen.Y / ReferenceResolution.Y;
            return s > 0f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>The canvas size in canvas units at the current window size.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public static Vector2 ScreenSize => World.CurrentOrNull?.Input.ScreenSize ?? DefaultReferenceResolution;

    public Vector2 ScreenToCanvas(Vector2 windowPixels)
    {
        var s = ScaleFactor;
        return new Vector2(windowPixels.X / s, (ScreenSize.Y - windowPixels.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var s = ScaleFactor;
        return new Vector2(canvasPoint.X * s, ScreenSize.Y - canvasPoint.Y * s);
    }

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 PointerPosition => ScreenToCanvas(World.Current.Input.PointerPosition);

    /// <summary>This frame's pointer movement in canvas units (y up).</summary>
    public Vector2 PointerDelta
    {
        get
        {
            var d = World.Current.Input.PointerDelta / ScaleFactor;
            return new Vector2(d.X, -d.Y);
        }
    }

    protected internal override void Awake()
    {
        UISystem.For(World.Current);
        FitToScreen();
    }

    protected internal override void OnEnable() => UISystem.For(World.Current).Add(this);

    protected internal override void OnDisable() => World.CurrentOrNull?.FindModule<UISystem>()?.Remove(this);

    /// <summary>Sizes the root rectangle to the canvas; the UI does it each frame before events and drawing.</summary>
    internal void FitToScreen()
    {
        var rt = RectTransform;
        var size = Size;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != Vector2.Zero) rt.Pivot = Vector2.Zero;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var p = Transform.LocalPosition;
        if (p != Vector3.Zero && Transform.Parent is null) Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Makes a root object with a canvas (and its rectangle) in the active scene.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.FitToScreen();
        return canvas;
    }
}
