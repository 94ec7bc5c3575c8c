/*
 * Answers path queries on a flat copy of a navigation grid, filled once by the constructor and
 * indexed as row times width plus column, with columns along x and rows along z. Corners is the
 * way in: it tries the straight line, then has Search find a chain of cells, turns the chain into
 * points and lets Smooth drop those it can see past. Search reuses the cost, parent and stamp
 * arrays from call to call, so one instance can run only one search at a time.
 */
using System.Numerics;
using Hideaway.Engine.Navigation;

namespace Hideaway.Engine.Bench;

/// <summary>
/// The path planner as it was before the bucket queue: A* on float costs with the runtime's binary-heap
/// priority queue, eight ways, never cutting a corner, then the same straight-line pulling. Kept here, over
/// a copy of the baked grid read through the public surface, so every run can time both on the same grid.
/// </summary>
internal sealed class ReferenceGridPath
{
    private readonly NavMeshData _data;
    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly float _step;
    private readonly int _width;
    private readonly int _depth;
    private readonly float[] _cost;
    private readonly int[] _parent;
    /// <summary>
    /// A cell's cost and parent count only while its stamp equals the current generation, so a new
    /// search needs no clearing of the arrays. The generation is raised before use, so the initial
    /// zeros never match the first search.
    /// </summary>
    private readonly int[] _stamp;
    private int _generation;

    public ReferenceGridPath(NavMeshData data, float stepHeight)
    {
        _data = data;
        _width = data.Width;
        _depth = data.Depth;
        _step = stepHeight;
        var count = _width * _depth;
        _walkable = new bool[count];
        _height = new float[count];
        for (var i = 0; i < count; i++)
        {
            // CellCentre reads the data and width fields, so they must be set before this loop.
            var centre = CellCentre(i, 0f);
            _walkable[i] = data.IsWalkable(centre);
            _height[i] = _walkable[i] ? data.HeightAt(centre) : 0f;
        }
        _cost = new float[count];
        _parent = new int[count];
        _stamp = new int[count];
    }

    /// <summary>
    /// With a width of 10, cell 23 is column 3, row 2, so its centre lies 3.5 and 2.5 cells from
    /// the origin.
    /// </summary>
    private Vector3 CellCentre(int i, float y) =>
        new(_data.Origin.X + (i % _width + 0.5f) * _data.CellSize, y, _data.Origin.Z + (i / _width + 0.5f) * _data.CellSize);

    /// <summary>
    /// The index is not clamped, so the point must lie inside the grid.
    /// </summary>
    private int CellOf(Vector3 p) =>
        (int)MathF.Floor((p.Z - _data.Origin.Z) / _data.CellSize) * _width + (int)MathF.Floor((p.X - _data.Origin.X) / _data.CellSize);

    /// <summary>The corners from a walkable start to a walkable goal, as the old planner pulled them.</summary>
    public List<Vector3> Corners(Vector3 from, Vector3 to)
    {
        var startPoint = new Vector3(from.X, _data.HeightAt(from), from.Z);
        var goalPoint = new Vector3(to.X, _data.HeightAt(to), to.Z);
        if (_data.Clear(startPoint, goalPoint)) return new List<Vector3> { startPoint, goalPoint };
        var cells = Search(CellOf(from), CellOf(to));
        // A list holding the start alone tells the caller that no route exists.
        if (cells is null) return new List<Vector3> { startPoint };
        var points = new List<Vector3>(cells.Count) { startPoint };
        // The first and last cells are skipped because the exact start and goal points stand in
        // for their centres.
        for (var i = 1; i < cells.Count - 1; i++) points.Add(CellCentre(cells[i], _height[cells[i]]));
        points.Add(goalPoint);
        return Smooth(points);
    }

    private List<Vector3> Smooth(List<Vector3> points)
    {
        var result = new List<Vector3> { points[0] };
        var anchor = 0;
        while (anchor < points.Count - 1)
        {
            var next = anchor + 1;
            // Scans back from the far end, so the first clear point is the longest jump. If none
            // is clear, the next point is taken untested, which keeps the loop moving.
            for (var j = points.Count - 1; j > anchor + 1; j--)
            {
                if (!_data.Clear(points[anchor], points[j])) continue;
                next = j;
                break;
            }
            result.Add(points[next]);
            anchor = next;
        }
        return result;
    }

    private bool Open(int ix, int iz, int from)
    {
        if (ix < 0 || iz < 0 || ix >= _width || iz >= _depth) return false;
        var i = iz * _width + ix;
        return _walkable[i] && MathF.Abs(_height[i] - _height[from]) <= _step;
    }

    /// <summary>The old search, unchanged: a new priority queue per plan, float costs 1 and √2.</summary>
    public List<int>? Search(int start, int goal)
    {
        var cost = _cost;
        var parent = _parent;
        var stamp = _stamp;
        _generation++;
        var gen = _generation;
        int gx = goal % _width, gz = goal / _width;
        var open = new PriorityQueue<int, float>();
        cost[start] = 0f;
        // The -1 ends the walk back from the goal.
        parent[start] = -1;
        stamp[start] = gen;
        open.Enqueue(start, Heuristic(start));
        const float diagonal = 1.41421356f;
        while (open.TryDequeue(out var i, out var priority))
        {
            if (i == goal) break;
            // An improved cell is queued again, not updated in place, so outdated entries surface
            // later with too high a priority. The small margin keeps float rounding from
            // discarding a current one.
            if (priority > cost[i] + Heuristic(i) + 1e-4f) continue;
            int ix = i % _width, iz = i / _width;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = ix + dx;
                    var nz = iz + dz;
                    if (!Open(nx, nz, i)) continue;
                    // A diagonal needs both side cells open as well, each within a step of the
                    // cell being left.
                    if (dx != 0 && dz != 0 && (!Open(ix + dx, iz, i) || !Open(ix, iz + dz, i))) continue;
                    var j = nz * _width + nx;
                    var c = cost[i] + (dx != 0 && dz != 0 ? diagonal : 1f);
                    if (stamp[j] == gen && c >= cost[j]) continue;
                    stamp[j] = gen;
                    cost[j] = c;
                    parent[j] = i;
                    open.Enqueue(j, c + Heuristic(j));
                }
        }
        if (stamp[goal] != gen) return null;
        var path = new List<int>();
        for (var i = goal; i >= 0; i = parent[i]) path.Add(i);
        path.Reverse();
        return path;

        // The cost on an empty grid: 5 columns and 2 rows away gives 5 + 0.414 × 2, about 5.83. It
        // does not overestimate, so the search may stop once the goal is dequeued.
        float Heuristic(int i)
        {
            var ddx = Math.Abs(i % _width - gx);
            var ddz = Math.Abs(i / _width - gz);
            return Math.Max(ddx, ddz) + (diagonal - 1f) * Math.Min(ddx, ddz);
        }
    }
}
