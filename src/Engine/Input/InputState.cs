using System.Numerics;

namespace Hideaway.Engine.Input;

public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>
/// This frame's input, filled by the host in the input phase (from the window, or from a script).
/// Positions are window pixels, origin top-left. The mouse's left button is touch 0.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private bool _pointerDown;
    private Vector2 _pointerPrevious;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld => _pointerDown;
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float Wheel { get; private set; }

    /// <summary>Touch 0 as the mouse's left button reads: began, moved, stationary or ended this frame.</summary>
    public TouchPhase Touch0 { get; private set; }

    /// <summary>A joystick direction pushed by a script, read by the on-screen joystick (zero when none).</summary>
    public Vector2 ScriptedJoystick { get; set; }

    /// <summary>Window size in pixels, kept up to date by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public bool GetKey(Key key) => _down.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);
    public bool AnyKeyHeld => _down.Count > 0;

    /// <summary>Starts a frame's sample: clears the edges of the last one.</summary>
    public void BeginSample()
    {
        _pressed.Clear();
        _released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        _pointerPrevious = PointerPosition;
    }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_down.Add(key)) _pressed.Add(key);
        }
        else if (_down.Remove(key))
        {
            _released.Add(key);
        }
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !_pointerDown) PointerPressed = true;
        if (!down && _pointerDown) PointerReleased = true;
        _pointerDown = down;
    }

    public void AddWheel(float amount) => Wheel += amount;

    /// <summary>Ends a frame's sample: works out deltas and the touch phase.</summary>
    public void EndSample()
    {
        PointerDelta = PointerPosition - _pointerPrevious;
        Touch0 = PointerPressed ? TouchPhase.Began
            : PointerReleased ? TouchPhase.Ended
            : _pointerDown ? (PointerDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary)
            : TouchPhase.None;
    }
}
