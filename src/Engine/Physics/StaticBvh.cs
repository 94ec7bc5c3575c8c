using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Hideaway.Engine.Physics;

/// <summary>
/// One flat bounding-volume hierarchy over everything static a ray can meet: every triangle of the static
/// mesh colliders, in world space, and every other static collider as a whole. It is built with binned
/// surface-area splits and refitted in place when static colliders move, so a ray walks one tree instead of a
/// tree of colliders and then a tree per mesh. Rays walk it as pairs: each inner node keeps both children's
/// boxes side by side, and one pass of vector arithmetic tests the two. A ray's nearest triangle is measured
/// again in its collider's own space, so the hit it reports is the one the collider itself gives.
/// </summary>
internal sealed class StaticBvh
{
    private const int Bins = 12;
    private const int MaxLeafSize = 4;

    // The tree as built and refitted: a node's two children sit side by side.
    private Node[] _nodes = Array.Empty<Node>();
    private int _nodeCount;
    private int _depth;
    private int _refitsSinceBuild;

    // The tree as rays walk it: one pair per inner node, the root first.
    private Pair[] _pairs = Array.Empty<Pair>();
    private int _pairCount;
    private int[] _pairOf = Array.Empty<int>();
    private int[] _stack = new int[64];
    private float[] _enter = new float[64];

    // Primitives, in leaf order after a build: the collider (an index into the colliders given to Build),
    // the triangle (-1 for a collider tested whole), its box (x, y, z, 0), and for a triangle its world
    // corner and edges.
    private int _count;
    private int[] _collider = Array.Empty<int>();
    private int[] _triangle = Array.Empty<int>();
    private Vector128<float>[] _boxMin = Array.Empty<Vector128<float>>();
    private Vector128<float>[] _boxMax = Array.Empty<Vector128<float>>();
    private Triangle[] _tri = Array.Empty<Triangle>();
    private int[] _trianglesOf = Array.Empty<int>();

    // Build scratch; the bins serve one node at a time, finished with before its children are split.
    private readonly int[] _binCount = new int[3 * Bins];
    private readonly Bin[] _bins = new Bin[3 * Bins];
    private readonly float[] _rightCost = new float[Bins];
    private int[] _order = Array.Empty<int>();
    private Vector128<float>[] _centre = Array.Empty<Vector128<float>>();
    private int[] _scratchInt = Array.Empty<int>();
    private Vector128<float>[] _scratchBox = Array.Empty<Vector128<float>>();
    private Triangle[] _scratchTriangle = Array.Empty<Triangle>();

    // Per-query layer and trigger filter, filled lazily for each collider the first time a query meets it.
    private readonly List<Collider> _colliders = new();
    private int[] _filterStamp = Array.Empty<int>();
    private bool[] _passes = Array.Empty<bool>();
    private int _query;

    private struct Node
    {
        public Vector128<float> Min;
        public Vector128<float> Max;
        public int Start; // first primitive (leaf) or left child (inner; the right child is Start + 1)
        public int Count; // primitives in a leaf, 0 for an inner node
    }

    /// <summary>
    /// Both children of an inner node, one axis to a vector laid out (left min, right min, left max, right
    /// max). A child with a positive count is a leaf (its primitives from First), with a zero count an inner
    /// node (the pair at First), and with a negative count nothing.
    /// </summary>
    private struct Pair
    {
        public Vector128<float> X;
        public Vector128<float> Y;
        public Vector128<float> Z;
        public int LeftFirst;
        public int LeftCount;
        public int RightFirst;
        public int RightCount;
    }

    private struct Triangle
    {
        public Vector3 A;
        public Vector3 E1;
        public Vector3 E2;
    }

    /// <summary>The nearest thing a ray met: a triangle (with its world-space parameters) or a collider's own hit.</summary>
    public struct Nearest
    {
        public int Collider;
        public int Triangle;
        public float T;
        public float U;
        public float V;
        public RaycastHit ShapeHit;
        public bool Found;
    }

    /// <summary>How many triangles collider i (as given to <see cref="Build"/>) had when the tree was built.</summary>
    public int TrianglesOf(int collider) => collider < _trianglesOf.Length ? _trianglesOf[collider] : 0;

    // ---- build and refit -----------------------------------------------------------------------------

    /// <summary>Rebuilds from scratch over the given static colliders.</summary>
    public void Build(IReadOnlyList<Collider> colliders)
    {
        _colliders.Clear();
        for (var i = 0; i < colliders.Count; i++) _colliders.Add(colliders[i]);
        if (_filterStamp.Length < colliders.Count)
        {
            _filterStamp = new int[colliders.Count * 2];
            _passes = new bool[colliders.Count * 2];
            _trianglesOf = new int[colliders.Count * 2];
        }
        Array.Clear(_filterStamp);
        _query = 0;

        var count = 0;
        for (var ci = 0; ci < colliders.Count; ci++)
        {
            _trianglesOf[ci] = colliders[ci] is MeshCollider m ? m.TriangleCount : 0;
            count += colliders[ci] is MeshCollider ? _trianglesOf[ci] : 1;
        }
        EnsureCapacity(count);
        _count = 0;
        for (var ci = 0; ci < colliders.Count; ci++)
        {
            if (colliders[ci] is not MeshCollider)
            {
                Add(ci, -1);
                continue;
            }
            for (var t = 0; t < _trianglesOf[ci]; t++) Add(ci, t);
        }
        var min = Vector128.Create(float.PositiveInfinity);
        var max = Vector128.Create(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (var i = 0; i < _count; i++)
        {
            Place(i);
            _order[i] = i;
            _centre[i] = (_boxMin[i] + _boxMax[i]) * 0.5f;
            min = Vector128.MinNative(min, _boxMin[i]);
            max = Vector128.MaxNative(max, _boxMax[i]);
            cmin = Vector128.MinNative(cmin, _centre[i]);
            cmax = Vector128.MaxNative(cmax, _centre[i]);
        }

        _nodeCount = 0;
        _pairCount = 0;
        _refitsSinceBuild = 0;
        _depth = 0;
        if (_count == 0) return;
        if (_nodes.Length < 2 * _count) _nodes = new Node[2 * _count];
        _nodeCount = 1;
        Split(0, 0, 0, _count, min, max, cmin, cmax);
        Reorder();
        if (_stack.Length <= _depth)
        {
            // A ray keeps at most one waiting node per level.
            _stack = new int[_depth + 8];
            _enter = new float[_depth + 8];
        }
        BuildPairs();
    }

    /// <summary>
    /// Re-reads the primitives of the colliders marked in <paramref name="moved"/> (indexes as given to
    /// <see cref="Build"/>) and fits the boxes above them again. False when so much has moved since the last
    /// build that the tree should be built again instead.
    /// </summary>
    public bool Refit(ReadOnlySpan<bool> moved)
    {
        var touched = 0;
        for (var i = 0; i < _count; i++)
        {
            if (!moved[_collider[i]]) continue;
            Place(i);
            touched++;
        }
        if (touched == 0) return true;
        _refitsSinceBuild += touched;
        if (_refitsSinceBuild > Math.Max(16, _count / 8)) return false;
        // Children always come after their parent, so going backwards meets both children first.
        for (var n = _nodeCount - 1; n >= 0; n--)
        {
            ref var node = ref _nodes[n];
            if (node.Count == 0)
            {
                node.Min = Vector128.MinNative(_nodes[node.Start].Min, _nodes[node.Start + 1].Min);
                node.Max = Vector128.MaxNative(_nodes[node.Start].Max, _nodes[node.Start + 1].Max);
                continue;
            }
            var min = Vector128.Create(float.PositiveInfinity);
            var max = Vector128.Create(float.NegativeInfinity);
            for (var i = node.Start; i < node.Start + node.Count; i++)
            {
                min = Vector128.MinNative(min, _boxMin[i]);
                max = Vector128.MaxNative(max, _boxMax[i]);
            }
            node.Min = min;
            node.Max = max;
        }
        BuildPairs();
        return true;
    }

    private void EnsureCapacity(int count)
    {
        if (_collider.Length >= count) return;
        var size = Math.Max(16, count);
        _collider = new int[size];
        _triangle = new int[size];
        _boxMin = new Vector128<float>[size];
        _boxMax = new Vector128<float>[size];
        _tri = new Triangle[size];
        _order = new int[size];
        _centre = new Vector128<float>[size];
        _scratchInt = new int[size];
        _scratchBox = new Vector128<float>[size];
        _scratchTriangle = new Triangle[size];
    }

    private void Add(int collider, int triangle)
    {
        _collider[_count] = collider;
        _triangle[_count] = triangle;
        _count++;
    }

    /// <summary>Reads primitive i where its collider stands now.</summary>
    private void Place(int i)
    {
        var c = _colliders[_collider[i]];
        if (_triangle[i] < 0)
        {
            _boxMin[i] = Box(c.WorldMin);
            _boxMax[i] = Box(c.WorldMax);
            return;
        }
        var mesh = (MeshCollider)c;
        ref readonly var m = ref mesh.Shape.LocalToWorld;
        mesh.GetLocalTriangle(_triangle[i], out var la, out var lb, out var lc);
        var a = Vector3.Transform(la, m);
        var b = Vector3.Transform(lb, m);
        var cc = Vector3.Transform(lc, m);
        _tri[i] = new Triangle { A = a, E1 = b - a, E2 = cc - a };
        _boxMin[i] = Vector128.MinNative(Box(a), Vector128.MinNative(Box(b), Box(cc)));
        _boxMax[i] = Vector128.MaxNative(Box(a), Vector128.MaxNative(Box(b), Box(cc)));
    }

    private static Vector128<float> Box(Vector3 v) => Vector128.Create(v.X, v.Y, v.Z, 0f);

    /// <summary>
    /// Makes node <paramref name="nodeIndex"/> over order[start..start+count), whose box and box of centres are
    /// given; a node of more than four primitives is split where the surface-area cost is least among the bin
    /// boundaries of the three axes.
    /// The bins also give both sides' boxes, so a level walks its primitives only to bin and to partition them.
    /// </summary>
    private void Split(int nodeIndex, int depth, int start, int count, Vector128<float> min, Vector128<float> max,
        Vector128<float> cmin, Vector128<float> cmax)
    {
        _depth = Math.Max(_depth, depth);
        ref var node = ref _nodes[nodeIndex];
        node.Min = min;
        node.Max = max;
        node.Start = start;
        node.Count = count;
        if (count <= MaxLeafSize) return;

        var order = _order;
        var boxMin = _boxMin;
        var boxMax = _boxMax;
        var centre = _centre;
        // Fewer bins for fewer primitives, so small nodes cost little; the bins of the three axes lie side by
        // side: x in 0..n-1, y next, z last.
        var n = Math.Min(Bins, count);
        var extent = cmax - cmin;
        var scale = Vector128.ConditionalSelect(Vector128.GreaterThan(extent, Vector128.Create(1e-9f)),
            Vector128.Create((float)n) / extent, Vector128<float>.Zero);
        var last = Vector128.Create(n - 1);
        var binCount = _binCount.AsSpan(0, 3 * n);
        var bins = _bins.AsSpan(0, 3 * n);
        binCount.Clear();
        bins.Fill(Bin.Empty);
        for (var i = start; i < start + count; i++)
        {
            var p = order[i];
            var b = Vector128.Min(Vector128.ConvertToInt32((centre[p] - cmin) * scale), last);
            int bx = b.GetElement(0), by = n + b.GetElement(1), bz = 2 * n + b.GetElement(2);
            bins[bx].Add(boxMin[p], boxMax[p], centre[p]);
            bins[by].Add(boxMin[p], boxMax[p], centre[p]);
            bins[bz].Add(boxMin[p], boxMax[p], centre[p]);
            binCount[bx]++;
            binCount[by]++;
            binCount[bz]++;
        }

        var rightCost = _rightCost;
        var bestCost = float.PositiveInfinity;
        var bestAxis = -1;
        var bestBoundary = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            if (scale.GetElement(axis) == 0f) continue;
            var o = axis * n;
            // rightCost[k]: area × count of bins k..n-1, for the boundary before bin k.
            var right = Bin.Empty;
            var rcount = 0;
            for (var k = n - 1; k > 0; k--)
            {
                rcount += binCount[o + k];
                right.Merge(bins[o + k]);
                rightCost[k] = rcount == 0 ? 0f : Area(right.Min, right.Max) * rcount;
            }
            var left = Bin.Empty;
            var lcount = 0;
            for (var k = 1; k < n; k++)
            {
                lcount += binCount[o + k - 1];
                left.Merge(bins[o + k - 1]);
                if (lcount == 0 || lcount == count) continue;
                var cost = Area(left.Min, left.Max) * lcount + rightCost[k];
                if (cost >= bestCost) continue;
                bestCost = cost;
                bestAxis = axis;
                bestBoundary = k;
            }
        }

        if (bestAxis < 0)
        {
            // Every centre in one place: halve the list.
            var half = count / 2;
            Children(ref node, depth, start, half, count, Bounds(start, half), Bounds(start + half, count - half));
            return;
        }
        // The same bin arithmetic as above, so the split lands exactly where it was costed.
        var lo = start;
        var hi = start + count - 1;
        while (lo <= hi)
        {
            var b = Vector128.Min(Vector128.ConvertToInt32((centre[order[lo]] - cmin) * scale), last).GetElement(bestAxis);
            if (b < bestBoundary)
            {
                lo++;
                continue;
            }
            (order[lo], order[hi]) = (order[hi], order[lo]);
            hi--;
        }
        // Both sides' boxes from the bins, before the children reuse them.
        var leftSide = Bin.Empty;
        var rightSide = Bin.Empty;
        for (var k = 0; k < n; k++)
        {
            if (k < bestBoundary) leftSide.Merge(bins[bestAxis * n + k]);
            else rightSide.Merge(bins[bestAxis * n + k]);
        }
        Children(ref node, depth, start, lo - start, count, leftSide, rightSide);
    }

    private void Children(ref Node node, int depth, int start, int leftCount, int count, in Bin left, in Bin right)
    {
        var first = _nodeCount;
        _nodeCount += 2;
        node.Start = first;
        node.Count = 0;
        Split(first, depth + 1, start, leftCount, left.Min, left.Max, left.CentreMin, left.CentreMax);
        Split(first + 1, depth + 1, start + leftCount, count - leftCount, right.Min, right.Max, right.CentreMin, right.CentreMax);
    }

    private Bin Bounds(int start, int count)
    {
        var bin = Bin.Empty;
        for (var i = start; i < start + count; i++)
        {
            var p = _order[i];
            bin.Add(_boxMin[p], _boxMax[p], _centre[p]);
        }
        return bin;
    }

    /// <summary>The boxes of some primitives and of their centres.</summary>
    private struct Bin
    {
        public Vector128<float> Min;
        public Vector128<float> Max;
        public Vector128<float> CentreMin;
        public Vector128<float> CentreMax;

        public static Bin Empty => new()
        {
            Min = Vector128.Create(float.PositiveInfinity),
            Max = Vector128.Create(float.NegativeInfinity),
            CentreMin = Vector128.Create(float.PositiveInfinity),
            CentreMax = Vector128.Create(float.NegativeInfinity),
        };

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(Vector128<float> min, Vector128<float> max, Vector128<float> centre)
        {
            Min = Vector128.MinNative(Min, min);
            Max = Vector128.MaxNative(Max, max);
            CentreMin = Vector128.MinNative(CentreMin, centre);
            CentreMax = Vector128.MaxNative(CentreMax, centre);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Merge(in Bin other)
        {
            Min = Vector128.MinNative(Min, other.Min);
            Max = Vector128.MaxNative(Max, other.Max);
            CentreMin = Vector128.MinNative(CentreMin, other.CentreMin);
            CentreMax = Vector128.MaxNative(CentreMax, other.CentreMax);
        }
    }

    private static float Area(Vector128<float> min, Vector128<float> max)
    {
        var e = max - min;
        float x = e.GetElement(0), y = e.GetElement(1), z = e.GetElement(2);
        return x * y + y * z + z * x;
    }

    /// <summary>Puts the primitives in leaf order, so a leaf's primitives lie side by side.</summary>
    private void Reorder()
    {
        Permute(_collider, _scratchInt);
        Permute(_triangle, _scratchInt);
        Permute(_boxMin, _scratchBox);
        Permute(_boxMax, _scratchBox);
        Permute(_tri, _scratchTriangle);
    }

    private void Permute<T>(T[] items, T[] scratch)
    {
        for (var i = 0; i < _count; i++) scratch[i] = items[_order[i]];
        Array.Copy(scratch, items, _count);
    }

    /// <summary>Lays the tree out for rays: one pair per inner node (one above a lone leaf), the root first.</summary>
    private void BuildPairs()
    {
        if (_pairOf.Length < _nodeCount) _pairOf = new int[_nodeCount];
        if (_pairs.Length < _nodeCount / 2 + 1) _pairs = new Pair[_nodeCount / 2 + 1];
        if (_nodes[0].Count > 0)
        {
            _pairs[0] = PairOf(ref _nodes[0], 0, ref _nodes[0], 0);
            _pairs[0].RightCount = -1;
            _pairCount = 1;
            return;
        }
        // Inner nodes in index order come parents first, so the root gets pair 0.
        _pairCount = 0;
        for (var n = 0; n < _nodeCount; n++)
            if (_nodes[n].Count == 0) _pairOf[n] = _pairCount++;
        for (var n = 0; n < _nodeCount; n++)
        {
            ref var node = ref _nodes[n];
            if (node.Count > 0) continue;
            ref var left = ref _nodes[node.Start];
            ref var right = ref _nodes[node.Start + 1];
            _pairs[_pairOf[n]] = PairOf(ref left, left.Count > 0 ? left.Start : _pairOf[node.Start],
                ref right, right.Count > 0 ? right.Start : _pairOf[node.Start + 1]);
        }
    }

    private static Pair PairOf(ref Node left, int leftFirst, ref Node right, int rightFirst) => new()
    {
        X = Vector128.Create(left.Min.GetElement(0), right.Min.GetElement(0), left.Max.GetElement(0), right.Max.GetElement(0)),
        Y = Vector128.Create(left.Min.GetElement(1), right.Min.GetElement(1), left.Max.GetElement(1), right.Max.GetElement(1)),
        Z = Vector128.Create(left.Min.GetElement(2), right.Min.GetElement(2), left.Max.GetElement(2), right.Max.GetElement(2)),
        LeftFirst = leftFirst,
        LeftCount = left.Count,
        RightFirst = rightFirst,
        RightCount = right.Count,
    };

    // ---- queries -------------------------------------------------------------------------------------

    /// <summary>Starts a query: colliders are filtered by layer and trigger again the first time it meets them.</summary>
    public void BeginQuery()
    {
        if (++_query != int.MaxValue) return;
        Array.Clear(_filterStamp);
        _query = 1;
    }

    private bool Passes(int collider, int layerMask, QueryTriggers triggers)
    {
        if (_filterStamp[collider] == _query) return _passes[collider];
        var c = _colliders[collider];
        var passes = (triggers == QueryTriggers.Collide || !c.IsTrigger) && Layers.Contains(layerMask, c.SceneObject.Layer);
        _filterStamp[collider] = _query;
        _passes[collider] = passes;
        return passes;
    }

    /// <summary>The nearest static primitive the ray meets within <paramref name="maxT"/>; the direction is a unit vector.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)] // inlined into a caller's loop it runs markedly slower
    public Nearest Raycast(Vector3 origin, Vector3 direction, float maxT, int layerMask, QueryTriggers triggers)
    {
        var best = new Nearest { Collider = -1, Triangle = -1 };
        if (_pairCount == 0) return best;
        var inv = Geometry.SafeReciprocal(direction);
        var ox = Vector128.Create(origin.X);
        var oy = Vector128.Create(origin.Y);
        var oz = Vector128.Create(origin.Z);
        var ix = Vector128.Create(inv.X);
        var iy = Vector128.Create(inv.Y);
        var iz = Vector128.Create(inv.Z);
        ref var pairs = ref MemoryMarshal.GetArrayDataReference(_pairs);
        var top = 0;
        var current = 0;
        while (true)
        {
            ref var pair = ref Unsafe.Add(ref pairs, current);
            // Both children at once: lanes 0 and 1 become where the ray enters and leaves each child's box.
            var tx = (pair.X - ox) * ix;
            var ty = (pair.Y - oy) * iy;
            var tz = (pair.Z - oz) * iz;
            var sx = Vector128.Shuffle(tx, Vector128.Create(2, 3, 0, 1));
            var sy = Vector128.Shuffle(ty, Vector128.Create(2, 3, 0, 1));
            var sz = Vector128.Shuffle(tz, Vector128.Create(2, 3, 0, 1));
            var near = Vector128.MaxNative(Vector128.MaxNative(Vector128.MinNative(tx, sx), Vector128.MinNative(ty, sy)),
                Vector128.MaxNative(Vector128.MinNative(tz, sz), Vector128<float>.Zero));
            var far = Vector128.MinNative(Vector128.MinNative(Vector128.MaxNative(tx, sx), Vector128.MaxNative(ty, sy)),
                Vector128.MinNative(Vector128.MaxNative(tz, sz), Vector128.Create(maxT)));
            var hits = Vector128.LessThanOrEqual(near, far).ExtractMostSignificantBits();
            var hitL = (hits & 1) != 0 && pair.LeftCount >= 0;
            var hitR = (hits & 2) != 0 && pair.RightCount >= 0;
            var tl = near.ToScalar();
            var tr = near.GetElement(1);
            var next = -1;
            if (hitL && hitR)
            {
                // Nearer first: a leaf is tested at once, an inner node is walked next or waits on the stack.
                var leftFirst = tl <= tr;
                Visit(ref pair, leftFirst, leftFirst ? tl : tr, ref next, ref top, origin, direction, inv, ref maxT, ref best, layerMask, triggers);
                Visit(ref pair, !leftFirst, leftFirst ? tr : tl, ref next, ref top, origin, direction, inv, ref maxT, ref best, layerMask, triggers);
            }
            else if (hitL) Visit(ref pair, true, tl, ref next, ref top, origin, direction, inv, ref maxT, ref best, layerMask, triggers);
            else if (hitR) Visit(ref pair, false, tr, ref next, ref top, origin, direction, inv, ref maxT, ref best, layerMask, triggers);
            if (next >= 0)
            {
                current = next;
                continue;
            }
            // Next from the stack, skipping boxes that begin beyond the nearest hit so far.
            do
            {
                if (top == 0) return best;
                top--;
            }
            while (_enter[top] > maxT);
            current = _stack[top];
        }
    }

    /// <summary>One child the ray enters at <paramref name="t"/>: a leaf's primitives now, an inner node next (or later, from the stack).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Visit(ref Pair pair, bool left, float t, ref int next, ref int top, Vector3 origin, Vector3 direction, Vector3 inv,
        ref float maxT, ref Nearest best, int layerMask, QueryTriggers triggers)
    {
        var first = left ? pair.LeftFirst : pair.RightFirst;
        var count = left ? pair.LeftCount : pair.RightCount;
        if (count > 0)
        {
            if (t > maxT) return;
            for (var i = first; i < first + count; i++) TestPrimitive(i, origin, direction, inv, ref maxT, ref best, layerMask, triggers);
            return;
        }
        if (next < 0)
        {
            next = first;
            return;
        }
        _stack[top] = first;
        _enter[top++] = t;
    }

    private void TestPrimitive(int i, Vector3 origin, Vector3 direction, Vector3 inv, ref float maxT, ref Nearest best,
        int layerMask, QueryTriggers triggers)
    {
        var tri = _triangle[i];
        if (tri >= 0)
        {
            ref var t = ref _tri[i];
            // Two-sided Möller–Trumbore on the world-space corner and edges.
            var p = Vector3.Cross(direction, t.E2);
            var det = Vector3.Dot(t.E1, p);
            if (MathF.Abs(det) < 1e-12f) return;
            var invDet = 1f / det;
            var s = origin - t.A;
            var u = Vector3.Dot(s, p) * invDet;
            if (u < 0f || u > 1f) return;
            var q = Vector3.Cross(s, t.E1);
            var v = Vector3.Dot(direction, q) * invDet;
            if (v < 0f || u + v > 1f) return;
            var dist = Vector3.Dot(t.E2, q) * invDet;
            if (dist < 0f || dist > maxT) return;
            if (!Passes(_collider[i], layerMask, triggers)) return;
            best.Found = true;
            best.Collider = _collider[i];
            best.Triangle = tri;
            best.T = dist;
            best.U = u;
            best.V = v;
            maxT = dist;
            return;
        }
        if (!Geometry.RayAabb(origin, inv, _boxMin[i].AsVector3(), _boxMax[i].AsVector3(), maxT, out _)) return;
        if (!Passes(_collider[i], layerMask, triggers)) return;
        if (!_colliders[_collider[i]].RaycastShape(origin, direction, maxT, out var hit)) return;
        best.Found = true;
        best.Collider = _collider[i];
        best.Triangle = -1;
        best.ShapeHit = hit;
        maxT = hit.Distance;
    }

    /// <summary>The hit to report for what <see cref="Raycast"/> found.</summary>
    public RaycastHit HitOf(in Nearest nearest, Vector3 origin, Vector3 direction)
    {
        if (nearest.Triangle < 0) return nearest.ShapeHit;
        var mesh = (MeshCollider)_colliders[nearest.Collider];
        return mesh.TriangleHit(origin, direction, nearest.Triangle, nearest.T, nearest.U, nearest.V);
    }
}
