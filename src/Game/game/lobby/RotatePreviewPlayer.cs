using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Lobby;

/// <summary>
/// Spins the preview model with a finger: each drag step turns it at a fixed rate (not by the distance
/// dragged), against the finger's direction as seen from the front.
/// </summary>
public sealed class RotatePreviewPlayer : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
#pragma warning disable IDE1006
    /// <summary>Degrees per second of drag.</summary>
    public float _rotateSpeed = 30f;

    /// <summary>The object to spin (content).</summary>
    public Transform? _player;

    /// <summary>The finger's last x, in window pixels.</summary>
    public float currentPositionX;
#pragma warning restore IDE1006

    public void OnPointerDown(PointerEventData e) => currentPositionX = e.ScreenPosition.X;

    public void OnBeginDrag(PointerEventData e) => currentPositionX = e.ScreenPosition.X;

    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId != 0 || _player is null) return;
        var x = e.ScreenPosition.X;
        if (x == currentPositionX) return;
        var step = _rotateSpeed * EngineWorld.Current.Time.DeltaTime;
        _player.Rotate(new Vector3(0f, x > currentPositionX ? -step : step, 0f));
        currentPositionX = x;
    }
}
