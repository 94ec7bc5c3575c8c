using System.Numerics;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>What a pointer handler is told. Positions and deltas are canvas units (y up).</summary>
public sealed class PointerEventData
{
    /// <summary>0: the mouse's left button or the first touch.</summary>
    public int PointerId { get; init; }

    public TouchPhase Phase { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The same points in window pixels (y down), for code that works in screen terms.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object the press landed on (the topmost hit), and the ones handling press and drag.</summary>
    public SceneObject? PressHit { get; internal set; }
    public SceneObject? PressTarget { get; internal set; }
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>The canvas the press happened on (for unit conversions).</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Seconds of the frame the event came in (unscaled).</summary>
    public float FrameTime { get; internal set; }
}
