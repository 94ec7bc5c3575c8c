using System.Numerics;

namespace Assets._GAME.Core.Rounds;

/// <summary>A chain of checkpoints picked from a room's points, in running order; the indexes count from 1.</summary>
public sealed class Route
{
#pragma warning disable IDE1006
    public AllPointSettings? allPointSettings;
    public List<int> checkPointsIndex;
#pragma warning restore IDE1006

    public Route() => checkPointsIndex = new List<int>();

    public Route(List<int> checkPointsIndex) => this.checkPointsIndex = checkPointsIndex;

    public int CheckPointCount => checkPointsIndex.Count;

    /// <summary>The point of checkpoint <paramref name="index"/> (0-based in running order).</summary>
    public Vector3 GetPositionBy(int index) => allPointSettings!.allPoints[checkPointsIndex[index] - 1];

    /// <summary>Every checkpoint's point in running order.</summary>
    public IEnumerable<Vector3> Positions()
    {
        for (var i = 0; i < checkPointsIndex.Count; i++) yield return GetPositionBy(i);
    }
}
