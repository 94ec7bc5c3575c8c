using System.Numerics;

namespace Hideaway.Content.Rooms;

/// <summary>The measures every room shares: a 10 × 12 m room, a door in the left wall, a short hall behind it.</summary>
internal static class RoomShell
{
    public const float HalfWidth = 5f;
    public const float HalfDepth = 6f;
    public const float WallHeight = 2.6f;
    public const float FrontWallHeight = 1.1f;
    public const float Thickness = 0.2f;
    public const float DoorHalfWidth = 0.8f;
    public const float DoorHeight = 2.1f;
    public const float HallLength = 3.2f;
    public const float HallHalfWidth = 1.3f;

    /// <summary>Where the door turns: its edge towards the front of the room.</summary>
    public static readonly Vector3 DoorHinge = new(-HalfWidth, 0f, -DoorHalfWidth);
}
