/*
 * Bundles a view into one value, so a blend can keep its starting view while the live camera moves
 * on.
 */
using System.Numerics;

namespace Hideaway.Engine.Cameras;

/// <summary>Where a camera is, where it looks and its lens.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize)
{
    /// <summary>
    /// Does not clamp t; fields of view 60 and 40 at 0.25 give 55.
    /// </summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
        a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * t);
}
