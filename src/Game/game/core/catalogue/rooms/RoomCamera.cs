/*
 * Holds a camera's position and rotation as plain values, which SetCamera overwrites together.
 */
using System.Numerics;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A camera pose of a room.</summary>
public sealed class RoomCamera
{
#pragma warning disable IDE1006
    public Vector3 position;
    /// <summary>
    /// A default Quaternion is all zeros, which is no valid rotation, so an unset pose starts
    /// unrotated.
    /// </summary>
    public Quaternion rotation = Quaternion.Identity;
#pragma warning restore IDE1006

    public void SetCamera(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }
}
