using System.Numerics;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Scenes;

/// <summary>
/// What the Runner round's follow camera follows and looks at: the player, held inside the middle of the room,
/// so that the framed view keeps the whole room's width and depth on the portrait screen wherever the player
/// runs (the player stays in view; the view does not slide off the room's walls). Once the camera's follow
/// offset is no longer the framed one (the win's zoom on the player) it is the player itself.
/// </summary>
public sealed class PlayerCameraFocus : Component
{
    public Transform? Player;
    public VirtualCamera? Camera;
    public Vector3 FramedOffset;

    /// <summary>The corners of the ground rectangle the focus stays in while the view is framed.</summary>
    public Vector2 Min = new(-1.5f, -1.5f);
    public Vector2 Max = new(1.5f, 0.5f);

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (Player is null || !Player.SceneObject.IsAlive()) return;
        var p = Player.Position;
        var framed = Camera is null || Camera.FollowOffset == FramedOffset;
        Transform.Position = framed
            ? new Vector3(Math.Clamp(p.X, Min.X, Max.X), 0f, Math.Clamp(p.Z, Min.Y, Max.Y))
            : p;
    }
}
