using System.Numerics;

namespace Assets._GAME.Core.World;

/// <summary>The last points found either side of an obstacle's edge (zero when a side was never probed).</summary>
public readonly struct EdgeInfo
{
#pragma warning disable IDE1006
    public readonly Vector3 pointA;
    public readonly Vector3 pointB;
#pragma warning restore IDE1006

    public EdgeInfo(Vector3 pointA, Vector3 pointB)
    {
        this.pointA = pointA;
        this.pointB = pointB;
    }
}
