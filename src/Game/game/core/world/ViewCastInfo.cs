using System.Numerics;

namespace Assets._GAME.Core.World;

/// <summary>One ray of the vision cone: whether it hit, where it ended, how far, at which heading.</summary>
public readonly struct ViewCastInfo
{
#pragma warning disable IDE1006
    public readonly bool hit;
    public readonly Vector3 point;
    public readonly float dst;
    public readonly float angle;
#pragma warning restore IDE1006

    public ViewCastInfo(bool hit, Vector3 point, float dst, float angle)
    {
        this.hit = hit;
        this.point = point;
        this.dst = dst;
        this.angle = angle;
    }
}
