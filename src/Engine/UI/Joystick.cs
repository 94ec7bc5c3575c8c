using System.Numerics;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.UI;

/// <summary>
/// The on-screen stick. Its object is the touch zone (give it a raycast image, transparent if need be);
/// <see cref="Base"/> and its child <see cref="Handle"/> are the visible stick. A press in the zone makes
/// the base appear there (floating); the handle follows the pointer, clamped to <see cref="HandleRange"/>
/// canvas units. <see cref="Horizontal"/>, <see cref="Vertical"/> and <see cref="Direction"/> read
/// −1..1 (the handle's offset over the range), exactly 0 at rest and inside the <see cref="DeadZone"/>
/// (a share of the range). Without a press, a script's joystick (<see cref="InputState.ScriptedJoystick"/>)
/// and then WASD/arrow keys give the values. Disabled, it reads 0, hides the base and ignores presses.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _held;
    private Vector2 _baseCentre;

    public RectTransform? Base { get; set; }
    public RectTransform? Handle { get; set; }
    public float HandleRange { get; set; } = 80f;
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>The base is hidden while the stick is not held.</summary>
    public bool HideWhenIdle { get; set; } = true;

    public bool KeysEnabled { get; set; } = true;

    public bool IsHeld => _held && IsActiveAndEnabled;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public Vector2 Direction
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            Vector2 raw;
            if (_held) raw = PointerOffset() / MathF.Max(1e-3f, HandleRange);
            else
            {
                var input = World.Current.Input;
                raw = input.ScriptedJoystick;
                if (raw == Vector2.Zero && KeysEnabled) raw = input.MovementKeys();
            }
            if (raw.LengthSquared() > 1f) raw = Vector2.Normalize(raw);
            raw = new Vector2(Math.Clamp(raw.X, -1f, 1f), Math.Clamp(raw.Y, -1f, 1f));
            return raw.Length() <= DeadZone ? Vector2.Zero : raw;
        }
    }

    public void SetEnabled(bool enabled) => Enabled = enabled;

    public RectTransform Zone => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void Awake() => ShowIdle();

    protected internal override void Start()
    {
        if (!_held) ShowIdle();
    }

    protected internal override void OnDisable()
    {
        _held = false;
        ShowIdle();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsActiveAndEnabled) return;
        _held = true;
        _baseCentre = Zone.CanvasToLocalPoint(e.Position);
        if (Base is not null)
        {
            Base.SceneObject.SetActive(true);
            PlaceInZone(Base, _baseCentre);
        }
        MoveHandle();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _held = false;
        ShowIdle();
    }

    protected internal override void LateUpdate()
    {
        if (_held && !World.Current.Input.PointerHeld)
        {
            // The release went elsewhere (the UI lost the press): let go anyway.
            _held = false;
            ShowIdle();
        }
        if (_held) MoveHandle();
        else CentreHandle();
    }

    /// <summary>The pointer's offset from the base centre in zone units, clamped to the range.</summary>
    private Vector2 PointerOffset()
    {
        var input = World.Current.Input;
        var canvas = Zone.Canvas;
        var canvasPoint = canvas?.ScreenToCanvas(input.PointerPosition) ?? input.PointerPosition;
        var offset = Zone.CanvasToLocalPoint(canvasPoint) - _baseCentre;
        var length = offset.Length();
        return length > HandleRange ? offset / length * HandleRange : offset;
    }

    private void MoveHandle() => PlaceHandle(PointerOffset());

    private void CentreHandle() => PlaceHandle(Vector2.Zero);

    /// <summary>The handle's pivot at the base's centre plus an offset, whatever its anchors.</summary>
    private void PlaceHandle(Vector2 offset)
    {
        if (Handle is null) return;
        var centre = Base is not null && Handle.Transform.Parent == Base.Transform ? Base.Rect.Center : Vector2.Zero;
        var p = Handle.Transform.LocalPosition;
        Handle.Transform.LocalPosition = new Vector3(centre + offset, p.Z);
    }

    private void ShowIdle()
    {
        if (Base is not null && HideWhenIdle) Base.SceneObject.SetActive(false);
        CentreHandle();
    }

    /// <summary>Puts a rectangle's pivot at a point of the zone's frame.</summary>
    private void PlaceInZone(RectTransform rt, Vector2 zonePoint)
    {
        if (rt.Transform.Parent == Zone.Transform)
        {
            var p = rt.Transform.LocalPosition;
            rt.Transform.LocalPosition = new Vector3(zonePoint, p.Z);
        }
        else
        {
            var world = Zone.Transform.TransformPoint(new Vector3(zonePoint, 0f));
            rt.Transform.Position = world;
        }
    }
}
