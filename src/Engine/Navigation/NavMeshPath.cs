using System.Numerics;

namespace Hideaway.Engine.Navigation;

/// <summary>A planned route: straight segments between corners, from the start to the end point.</summary>
public sealed class NavMeshPath
{
    public NavMeshPath(IReadOnlyList<Vector3> corners, NavMeshPathStatus status)
    {
        Corners = corners;
        Status = status;
    }

    public static NavMeshPath Invalid { get; } = new(Array.Empty<Vector3>(), NavMeshPathStatus.Invalid);

    public IReadOnlyList<Vector3> Corners { get; }
    public NavMeshPathStatus Status { get; }

    /// <summary>The last corner: the destination, or the nearest reachable point to it.</summary>
    public Vector3 End => Corners.Count > 0 ? Corners[^1] : Vector3.Zero;

    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < Corners.Count; i++) length += Vector3.Distance(Corners[i - 1], Corners[i]);
            return length;
        }
    }
}
