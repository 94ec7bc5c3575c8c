/*
 * Turns a set of colliders into a NavMeshData grid through a fixed chain of stages. Build sizes
 * the grid, has AddColumn record where a vertical line through each touched cell meets each
 * collider, then picks one floor height per cell from the sorted spans. Erode, Label and
 * DropSmallRegions follow in that order, because regions must be traced on what erosion leaves and
 * measured after that. The stages share flat arrays indexed iz * width + ix, and no state outlives
 * a call.
 */
using System.Numerics;
using Hideaway.Engine.Physics;

namespace Hideaway.Engine.Navigation;

/// <summary>
/// Bakes colliders into a walkable grid. Each collider is cut into vertical spans per cell column; a cell is
/// walkable on the lowest span top that is flat enough and has room above it for the agent. Cells closer than
/// the agent radius to anything that is not walkable (or to a drop or rise too high to step) are then removed,
/// and the rest is split into connected regions.
/// </summary>
internal static class NavMeshBuilder
{
    public static NavMeshData Build(IReadOnlyList<Collider> colliders, NavMeshBakeSettings settings)
    {
        // The first collider replaces these infinities. With none they stay infinite, so the empty
        // case must return before the bounds enter any arithmetic.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var c in colliders)
        {
            c.Refresh();
            min = Vector3.Min(min, c.WorldMin);
            max = Vector3.Max(max, c.WorldMax);
        }
        var cell = MathF.Max(0.01f, settings.CellSize);
        if (colliders.Count == 0) return NavMeshData.Empty(cell);

        // One empty cell of margin all round, so the outside counts as blocked.
        var area = (max.X - min.X) * (max.Z - min.Z);
        // For example, 300 m by 300 m at 0.1 m is 9,000,000 cells; with a limit of 4,000,000 the
        // cell becomes sqrt(90000 / 4000000) = 0.15 m.
        if (area / (cell * cell) > settings.MaxCells)
        {
            var coarser = MathF.Sqrt(area / settings.MaxCells);
            Logging.Log.Warning($"Navigation bake: {cell} m cells would exceed {settings.MaxCells} cells; using {coarser:0.###} m.");
            cell = coarser;
        }
        var origin = new Vector3(min.X - cell, 0f, min.Z - cell);
        var width = (int)MathF.Ceiling((max.X - min.X) / cell) + 2;
        var depth = (int)MathF.Ceiling((max.Z - min.Z) / cell) + 2;
        var spans = new SpanSet(width * depth);
        // A metre of slack at both ends makes each vertical line start and finish outside the
        // colliders, so rays cast from either end meet the outer surface.
        var bottomY = min.Y - 1f;
        var topY = max.Y + 1f;

        // Every cell whose square the collider's footprint touches takes a span, sampled at the point of the
        // square nearest the collider's middle: a wall or door thinner than a cell still blocks its cells.
        foreach (var c in colliders)
        {
            var x0 = Math.Max(0, (int)MathF.Floor((c.WorldMin.X - origin.X) / cell));
            var x1 = Math.Min(width - 1, (int)MathF.Floor((c.WorldMax.X - origin.X) / cell));
            var z0 = Math.Max(0, (int)MathF.Floor((c.WorldMin.Z - origin.Z) / cell));
            var z1 = Math.Min(depth - 1, (int)MathF.Floor((c.WorldMax.Z - origin.Z) / cell));
            var middle = (c.WorldMin + c.WorldMax) * 0.5f;
            for (var iz = z0; iz <= z1; iz++)
                for (var ix = x0; ix <= x1; ix++)
                {
                    var cellX = origin.X + ix * cell;
                    var cellZ = origin.Z + iz * cell;
                    // A wall from x = 2.02 to 2.04 in a cell from 2.0 to 2.1 is sampled at 2.03
                    // and hit; the cell's centre, 2.05, would miss it.
                    var x = Math.Clamp(middle.X, cellX, cellX + cell);
                    var z = Math.Clamp(middle.Z, cellZ, cellZ + cell);
                    AddColumn(c, x, z, bottomY, topY, spans, iz * width + ix);
                }
        }

        var count = width * depth;
        var height = new float[count];
        var walkable = new bool[count];
        // A unit normal's Y is the cosine of the slope, so 45 degrees gives about 0.707 and
        // steeper faces fall below it.
        var minNormalY = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);
        // One buffer serves all cells, allocated outside the loop because stackalloc memory is
        // freed only on return. Its length also caps the spans considered per cell at 64.
        Span<Column> column = stackalloc Column[64];
        for (var i = 0; i < count; i++)
        {
            var n = spans.Gather(i, column);
            if (n == 0) continue;
            SortAndMerge(column, ref n);
            // Spans run from bottom to top and the first fit wins. With a floor at 0 and a table
            // from 0.7 to 0.75, the floor has only 0.7 m of room, so a 2 m agent's cell takes
            // 0.75; erosion and the region size check deal with such tops later.
            for (var s = 0; s < n; s++)
            {
                if (column[s].NormalY < minNormalY) continue;
                var room = s + 1 < n ? column[s + 1].Bottom - column[s].Top : float.PositiveInfinity;
                if (room < settings.AgentHeight) continue;
                walkable[i] = true;
                height[i] = column[s].Top;
                break;
            }
        }

        var keep = Erode(walkable, height, width, depth, cell, settings);
        var regions = Label(keep, height, width, depth, settings.StepHeight);
        // The area becomes a cell count: 4 square metres at 0.1 m cells is 400 cells.
        DropSmallRegions(keep, regions, settings.MinRegionArea / (cell * cell));
        return new NavMeshData(origin, cell, width, depth, keep, height, regions, settings.StepHeight);
    }

    private struct Column
    {
        public float Bottom;
        public float Top;
        public float NormalY;
    }

    /// <summary>Spans per cell, as linked lists in flat arrays.</summary>
    private sealed class SpanSet
    {
        /// <summary>
        /// Holds the index of the cell's newest span, or -1 for none; _next runs parallel to _items
        /// and leads to the next older one.
        /// </summary>
        private readonly int[] _head;
        private readonly List<Column> _items = new();
        private readonly List<int> _next = new();

        public SpanSet(int cells)
        {
            _head = new int[cells];
            Array.Fill(_head, -1);
        }

        public void Add(int cell, float bottom, float top, float normalY)
        {
            _items.Add(new Column { Bottom = bottom, Top = top, NormalY = normalY });
            _next.Add(_head[cell]);
            _head[cell] = _items.Count - 1;
        }

        /// <summary>
        /// Copies newest first and stops when the target is full, so the result still needs sorting
        /// by height.
        /// </summary>
        public int Gather(int cell, Span<Column> into)
        {
            var n = 0;
            for (var i = _head[cell]; i >= 0 && n < into.Length; i = _next[i]) into[n++] = _items[i];
            return n;
        }
    }

    /// <summary>
    /// Insertion sort by Bottom, then overlapping or touching spans are joined in place: [0, 1],
    /// [0.5, 2], [3, 4] becomes [0, 2], [3, 4]. Needs n of at least 1, since it ends with w + 1;
    /// Build skips empty cells first.
    /// </summary>
    private static void SortAndMerge(Span<Column> spans, ref int n)
    {
        for (var i = 1; i < n; i++)
        {
            var item = spans[i];
            var j = i - 1;
            while (j >= 0 && spans[j].Bottom > item.Bottom)
            {
                spans[j + 1] = spans[j];
                j--;
            }
            spans[j + 1] = item;
        }
        var w = 0;
        for (var i = 1; i < n; i++)
        {
            if (spans[i].Bottom <= spans[w].Top + 1e-4f)
            {
                // The normal must come from whichever span supplies the top, as the slope test
                // reads it. A span wholly inside the merged one changes nothing.
                if (spans[i].Top >= spans[w].Top)
                {
                    spans[w].Top = spans[i].Top;
                    spans[w].NormalY = spans[i].NormalY;
                }
            }
            else spans[++w] = spans[i];
        }
        n = w + 1;
    }

    /// <summary>The parts of a vertical line at (x, z) that lie inside the collider.</summary>
    private static void AddColumn(Collider c, float x, float z, float bottomY, float topY, SpanSet spans, int cell)
    {
        ref readonly var shape = ref c.Shape;
        var low = new Vector3(x, bottomY, z);
        var length = topY - bottomY;
        switch (shape.Kind)
        {
            case ShapeKind.Box:
            {
                // Slab test in the box's own axes. World up has the axes' Y parts as its local
                // direction, so t is height above bottomY. An upright box with centre y 1 and half
                // height 1, seen from bottomY -1, gives t from 1 to 3, a span from 0 to 2.
                var rel = low - shape.Center;
                var o = new Vector3(Vector3.Dot(rel, shape.AxisX), Vector3.Dot(rel, shape.AxisY), Vector3.Dot(rel, shape.AxisZ));
                var d = new Vector3(shape.AxisX.Y, shape.AxisY.Y, shape.AxisZ.Y);
                var inv = new Vector3(Recip(d.X), Recip(d.Y), Recip(d.Z));
                var t1 = (-shape.Half - o) * inv;
                var t2 = (shape.Half - o) * inv;
                var tmin = Vector3.Min(t1, t2);
                var tmax = Vector3.Max(t1, t2);
                var enter = MathF.Max(tmin.X, MathF.Max(tmin.Y, tmin.Z));
                var exit = MathF.Min(tmax.X, MathF.Min(tmax.Y, tmax.Z));
                if (enter > exit) return;
                // The line leaves through the slab with the smallest exit distance, which is the
                // top face at this point; that axis's Y part gives its slope.
                var exitAxis = tmax.X <= tmax.Y && tmax.X <= tmax.Z ? 0 : tmax.Y <= tmax.Z ? 1 : 2;
                var normalY = MathF.Abs(exitAxis == 0 ? d.X : exitAxis == 1 ? d.Y : d.Z);
                spans.Add(cell, bottomY + enter, bottomY + exit, normalY);
                return;
            }
            case ShapeKind.Capsule:
            {
                // The upward ray finds the underside and the downward ray the top; both must hit
                // for a span to exist.
                if (!c.RaycastShape(low, Vector3.UnitY, length, out var fromBelow)) return;
                var high = new Vector3(x, topY, z);
                if (!c.RaycastShape(high, -Vector3.UnitY, length, out var fromAbove)) return;
                spans.Add(cell, fromBelow.Point.Y, fromAbove.Point.Y, MathF.Abs(fromAbove.Normal.Y));
                return;
            }
            default:
            {
                var mesh = shape.Mesh!;
                if (mesh.Mesh is null || mesh.TriangleCount == 0) return;
                // Every crossing of the line with a triangle is a thin span.
                var hits = ((MeshCollider)c).Crossings(low, Vector3.UnitY, length);
                // These spans have no thickness, so the space between two crossings counts as free
                // height.
                foreach (var (t, normalY) in hits) spans.Add(cell, bottomY + t, bottomY + t, normalY);
                return;
            }
        }
    }

    /// <summary>
    /// A large finite value stands in for infinity so that a zero distance times it gives 0, not
    /// NaN. For a line parallel to a slab and outside it, both distances become huge with the same
    /// sign, and the enter &gt; exit test rejects it.
    /// </summary>
    private static float Recip(float v) => MathF.Abs(v) < 1e-12f ? 1e12f : 1f / v;

    /// <summary>Keeps walkable cells at least the agent radius away from every blocked cell (exact distance transform).</summary>
    private static bool[] Erode(bool[] walkable, float[] height, int width, int depth, float cell, NavMeshBakeSettings settings)
    {
        var count = width * depth;
        var seed = new bool[count];
        for (var iz = 0; iz < depth; iz++)
            for (var ix = 0; ix < width; ix++)
            {
                var i = iz * width + ix;
                if (!walkable[i])
                {
                    seed[i] = true;
                    continue;
                }
                // A cell standing too high above a walkable neighbour is a ledge the neighbour cannot climb.
                if (IsLedge(i, ix - 1, iz) || IsLedge(i, ix + 1, iz) || IsLedge(i, ix, iz - 1) || IsLedge(i, ix, iz + 1)) seed[i] = true;
            }

        // Only the higher cell of a pair counts: with a step of 0.4, a cell at 0.75 beside one at
        // 0 is a ledge, but the one at 0 is not. Blocked neighbours are seeds already.
        bool IsLedge(int i, int nx, int nz)
        {
            if (nx < 0 || nz < 0 || nx >= width || nz >= depth) return false;
            var j = nz * width + nx;
            return walkable[j] && height[i] - height[j] > settings.StepHeight;
        }

        var dist = DistanceTransform.SquaredToNearest(seed, width, depth);
        // Distances run between cell centres, so half a cell is added to reach the blocked cell's
        // edge. Radius 0.5 at 0.1 m cells needs 5.5 cells, or 30.25 squared: 5 cells away (25) is
        // dropped, 6 (36) is kept.
        var needed = (settings.AgentRadius + cell * 0.5f) / cell;
        var needed2 = needed * needed;
        var keep = new bool[count];
        for (var i = 0; i < count; i++) keep[i] = walkable[i] && !seed[i] && dist[i] >= needed2 - 1e-4f;
        return keep;
    }

    /// <summary>
    /// Clears the walkable flag and the region id together so the two arrays keep agreeing.
    /// Surviving ids are not renumbered, so gaps can appear.
    /// </summary>
    private static void DropSmallRegions(bool[] walkable, int[] regions, float minCells)
    {
        var sizes = new Dictionary<int, int>();
        foreach (var r in regions)
            if (r >= 0)
                sizes[r] = sizes.GetValueOrDefault(r) + 1;
        for (var i = 0; i < regions.Length; i++)
        {
            if (regions[i] < 0 || sizes[regions[i]] >= minCells) continue;
            walkable[i] = false;
            regions[i] = -1;
        }
    }

    /// <summary>
    /// Breadth-first flood fill over the four side neighbours, numbering regions from 0 and leaving
    /// -1 on blocked cells. Height is compared between neighbours only, so stairs at 0, 0.3 and 0.6
    /// form one region with a step of 0.4.
    /// </summary>
    private static int[] Label(bool[] walkable, float[] height, int width, int depth, float step)
    {
        var regions = new int[walkable.Length];
        Array.Fill(regions, -1);
        var next = 0;
        var queue = new Queue<int>();
        for (var start = 0; start < walkable.Length; start++)
        {
            if (!walkable[start] || regions[start] >= 0) continue;
            regions[start] = next;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                var i = queue.Dequeue();
                int ix = i % width, iz = i / width;
                Visit(ix - 1, iz);
                Visit(ix + 1, iz);
                Visit(ix, iz - 1);
                Visit(ix, iz + 1);

                void Visit(int nx, int nz)
                {
                    if (nx < 0 || nz < 0 || nx >= width || nz >= depth) return;
                    var j = nz * width + nx;
                    if (!walkable[j] || regions[j] >= 0 || MathF.Abs(height[j] - height[i]) > step) return;
                    // Labelled when queued, not when taken out, so no cell enters the queue twice.
                    regions[j] = next;
                    queue.Enqueue(j);
                }
            }
            next++;
        }
        return regions;
    }
}
