using System.Numerics;

namespace Hideaway.Engine.Navigation;

/// <summary>
/// A baked walkable surface: a grid over the ground plane with, per cell, whether an agent's centre may stand
/// there, the height of the floor, and which connected region it belongs to. Paths are found on the grid and
/// pulled straight wherever a segment stays on walkable cells.
/// </summary>
public sealed class NavMeshData
{
    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly int[] _region;
    private readonly float _step;

    // Search scratch, made on the first plan and reused by every later one.
    private GridPathSearch? _search;
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _points = new();
    private readonly List<Vector3> _smoothed = new();

    internal NavMeshData(Vector3 origin, float cellSize, int width, int depth, bool[] walkable, float[] height, int[] region, float step)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _walkable = walkable;
        _height = height;
        _region = region;
        _step = step;
        for (var i = 0; i < walkable.Length; i++)
            if (walkable[i])
                WalkableCellCount++;
    }

    internal static NavMeshData Empty(float cellSize) => new(Vector3.Zero, cellSize, 0, 0, Array.Empty<bool>(), Array.Empty<float>(), Array.Empty<int>(), 0f);

    /// <summary>Corner of the grid (x and z; y unused).</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int WalkableCellCount { get; }

    public bool Contains(Vector3 p) => Cell(p, out _, out _);

    private bool Cell(Vector3 p, out int ix, out int iz)
    {
        ix = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        iz = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        return ix >= 0 && iz >= 0 && ix < Width && iz < Depth;
    }

    private int Index(int ix, int iz) => iz * Width + ix;

    private Vector3 CellCentre(int i) =>
        new(Origin.X + (i % Width + 0.5f) * CellSize, _height[i], Origin.Z + (i / Width + 0.5f) * CellSize);

    /// <summary>Whether an agent's centre may stand at this point of the ground plane.</summary>
    public bool IsWalkable(Vector3 p) => Cell(p, out var ix, out var iz) && _walkable[Index(ix, iz)];

    /// <summary>The floor height under a walkable point (the point's own height elsewhere).</summary>
    public float HeightAt(Vector3 p) => Cell(p, out var ix, out var iz) && _walkable[Index(ix, iz)] ? _height[Index(ix, iz)] : p.Y;

    /// <summary>The walkable point nearest to <paramref name="p"/> in the ground plane, within the distance.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 onMesh)
    {
        var i = NearestWalkable(p, maxDistance, -1);
        if (i < 0)
        {
            onMesh = p;
            return false;
        }
        onMesh = IsWalkable(p) ? new Vector3(p.X, HeightAt(p), p.Z) : CellCentre(i);
        return true;
    }

    /// <summary>The walkable cell nearest to p (optionally only in one region), searching rings outwards.</summary>
    private int NearestWalkable(Vector3 p, float maxDistance, int region)
    {
        if (Width == 0) return -1;
        var fx = (p.X - Origin.X) / CellSize - 0.5f;
        var fz = (p.Z - Origin.Z) / CellSize - 0.5f;
        var cx = Math.Clamp((int)MathF.Round(fx), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Round(fz), 0, Depth - 1);
        var best = -1;
        var bestD = float.PositiveInfinity;
        var limit = float.IsPositiveInfinity(maxDistance) ? Math.Max(Width, Depth) : (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var outside = MathF.Max(MathF.Max(-fx, fx - (Width - 1)), MathF.Max(-fz, fz - (Depth - 1)));
        limit += (int)MathF.Max(0f, outside) + 1;
        for (var r = 0; r <= limit; r++)
        {
            // Once a ring is farther than the best found, nothing beyond can be nearer.
            if (best >= 0 && (r - 1) * CellSize > MathF.Sqrt(bestD)) break;
            for (var iz = cz - r; iz <= cz + r; iz++)
            {
                if (iz < 0 || iz >= Depth) continue;
                var edgeRow = iz == cz - r || iz == cz + r;
                for (var ix = cx - r; ix <= cx + r; ix += edgeRow ? 1 : 2 * r)
                {
                    if (ix >= 0 && ix < Width)
                    {
                        var i = Index(ix, iz);
                        if (_walkable[i] && (region < 0 || _region[i] == region))
                        {
                            var dx = (ix + 0.5f) * CellSize + Origin.X - p.X;
                            var dz = (iz + 0.5f) * CellSize + Origin.Z - p.Z;
                            var d = dx * dx + dz * dz;
                            if (d < bestD)
                            {
                                bestD = d;
                                best = i;
                            }
                        }
                    }
                    if (r == 0) break;
                }
            }
        }
        return best >= 0 && MathF.Sqrt(bestD) <= maxDistance + CellSize ? best : -1;
    }

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/>. An unreachable destination gives a
    /// <see cref="NavMeshPathStatus.Partial"/> path to the reachable point nearest to it.
    /// </summary>
    public NavMeshPath CalculatePath(Vector3 from, Vector3 to)
    {
        var start = Cell(from, out var sx, out var sz) && _walkable[Index(sx, sz)] ? Index(sx, sz) : NearestWalkable(from, 2f, -1);
        if (start < 0) return NavMeshPath.Invalid;
        var startPoint = IsWalkable(from) ? new Vector3(from.X, HeightAt(from), from.Z) : CellCentre(start);
        var region = _region[start];

        var status = NavMeshPathStatus.Complete;
        int goal;
        Vector3 goalPoint;
        if (Cell(to, out var gx, out var gz) && _walkable[Index(gx, gz)] && _region[Index(gx, gz)] == region)
        {
            goal = Index(gx, gz);
            goalPoint = new Vector3(to.X, _height[goal], to.Z);
        }
        else
        {
            goal = NearestWalkable(to, float.PositiveInfinity, region);
            goalPoint = CellCentre(goal);
            status = NavMeshPathStatus.Partial;
        }

        if (Clear(startPoint, goalPoint)) return new NavMeshPath(new[] { startPoint, goalPoint }, status);
        _search ??= new GridPathSearch(Width, Moves());
        if (!_search.Search(start, goal, _cells)) return new NavMeshPath(new[] { startPoint }, NavMeshPathStatus.Partial);
        var points = _points;
        points.Clear();
        points.Add(startPoint);
        for (var i = 1; i < _cells.Count - 1; i++) points.Add(CellCentre(_cells[i]));
        points.Add(goalPoint);
        Smooth(points, _smoothed);
        return new NavMeshPath(_smoothed.ToArray(), status);
    }

    /// <summary>Keeps only the corners a straight segment cannot skip.</summary>
    private void Smooth(List<Vector3> points, List<Vector3> result)
    {
        result.Clear();
        result.Add(points[0]);
        var anchor = 0;
        while (anchor < points.Count - 1)
        {
            var next = anchor + 1;
            for (var j = points.Count - 1; j > anchor + 1; j--)
            {
                if (!Clear(points[anchor], points[j])) continue;
                next = j;
                break;
            }
            result.Add(points[next]);
            anchor = next;
        }
    }

    /// <summary>
    /// Per cell, one bit for each of the eight moves an agent may make from it: onto a walkable cell it can
    /// step up or down to, and diagonally only when both cells beside the corner are open too.
    /// </summary>
    private byte[] Moves()
    {
        var moves = new byte[Width * Depth];
        for (var iz = 0; iz < Depth; iz++)
            for (var ix = 0; ix < Width; ix++)
            {
                var i = Index(ix, iz);
                if (!_walkable[i]) continue;
                var bits = 0;
                for (var k = 0; k < 8; k++)
                {
                    int dx = GridPathSearch.StepX[k], dz = GridPathSearch.StepZ[k];
                    if (!Open(ix + dx, iz + dz, i)) continue;
                    if (dx != 0 && dz != 0 && (!Open(ix + dx, iz, i) || !Open(ix, iz + dz, i))) continue;
                    bits |= 1 << k;
                }
                moves[i] = (byte)bits;
            }
        return moves;
    }

    /// <summary>Whether the segment a..b crosses walkable cells only, each step a climbable one.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        if (!Cell(a, out var ix, out var iz) || !Cell(b, out var ex, out var ez)) return false;
        var i = Index(ix, iz);
        if (!_walkable[i]) return false;
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? CellSize / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = Origin.X + (ix + (stepX > 0 ? 1 : 0)) * CellSize;
        var nextZ = Origin.Z + (iz + (stepZ > 0 ? 1 : 0)) * CellSize;
        var tMaxX = stepX != 0 ? (nextX - a.X) / dx : float.PositiveInfinity;
        var tMaxZ = stepZ != 0 ? (nextZ - a.Z) / dz : float.PositiveInfinity;
        var guard = Width + Depth + 4;
        while ((ix != ex || iz != ez) && guard-- > 0)
        {
            var previous = i;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open too.
                if (!Open(ix + stepX, iz, previous) || !Open(ix, iz + stepZ, previous)) return false;
                ix += stepX;
                iz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                ix += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                iz += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Open(ix, iz, previous)) return false;
            i = Index(ix, iz);
        }
        return true;
    }

    private bool Open(int ix, int iz, int from)
    {
        if (ix < 0 || iz < 0 || ix >= Width || iz >= Depth) return false;
        var i = Index(ix, iz);
        return _walkable[i] && MathF.Abs(_height[i] - _height[from]) <= _step;
    }
}
