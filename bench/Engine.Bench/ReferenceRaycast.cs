/*
 * Finds the nearest collider hit along a ray, using a bounding-box tree for colliders without a
 * rigidbody and a plain loop for the rest. The constructor sorts colliders into the two lists,
 * copies the static bounds and has BuildNode split them recursively. Raycast walks the tree
 * nearest box first, then tries the moving list, and one shrinking distance limit links both
 * stages. The tree is built once, so static colliders are tested against the bounds they had at
 * construction.
 */
using System.Numerics;
using Hideaway.Engine.Physics;

namespace Hideaway.Engine.Bench;

/// <summary>
/// Nearest-hit rays as the world cast them before the flat tree over static triangles: a tree of static
/// collider boxes (surface-area splits over sorted centres, leaves of four), each collider met asking the
/// collider itself (a mesh walks its own triangle tree), then every collider on a body one by one. Built here
/// from the world's public colliders so a run can time both ways against the same room.
/// </summary>
internal sealed class ReferenceRaycast
{
    private const int LeafSize = 4;

    private readonly List<Collider> _static = new();
    private readonly List<Collider> _moving = new();
    private Node[] _nodes = Array.Empty<Node>();
    /// <summary>
    /// Indices into the static list, reordered during the build so that each leaf owns one
    /// contiguous run.
    /// </summary>
    private int[] _items = Array.Empty<int>();
    private Vector3[] _min = Array.Empty<Vector3>();
    private Vector3[] _max = Array.Empty<Vector3>();
    private int _nodeCount;

    /// <summary>
    /// A positive Count marks a leaf, with Start pointing into the item array. A Count of zero
    /// marks an inner node, with Start as its left child and Start + 1 as its right.
    /// </summary>
    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Start;
        public int Count;
    }

    public ReferenceRaycast(PhysicsWorld physics)
    {
        foreach (var c in physics.Colliders) (c.AttachedRigidbody is null ? _static : _moving).Add(c);
        var n = _static.Count;
        _items = new int[n];
        _min = new Vector3[n];
        _max = new Vector3[n];
        // A binary tree over n items with no empty leaf has at most 2n - 1 nodes, so the array
        // never has to grow.
        _nodes = new Node[2 * n + 1];
        for (var i = 0; i < n; i++)
        {
            _items[i] = i;
            _min[i] = _static[i].Bounds.Min;
            _max[i] = _static[i].Bounds.Max;
        }
        // With no static colliders the node count stays zero, which makes Raycast skip the tree.
        if (n == 0) return;
        _nodeCount = 1;
        BuildNode(0, 0, n);
    }

    private void BuildNode(int nodeIndex, int start, int count)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = start; i < start + count; i++)
        {
            min = Vector3.Min(min, _min[_items[i]]);
            max = Vector3.Max(max, _max[_items[i]]);
        }
        // This reference is still written to after the sorting below; it stays valid because the
        // node array is not replaced during the build.
        ref var node = ref _nodes[nodeIndex];
        node.Min = min;
        node.Max = max;
        if (count <= LeafSize)
        {
            node.Start = start;
            node.Count = count;
            return;
        }
        var bestAxis = 0;
        var bestSplit = count / 2;
        var bestCost = float.PositiveInfinity;
        // Entry i holds the area of the box round items i to the end, filled by a backward sweep
        // so the forward sweep can price each split without rescanning.
        var rightArea = new float[count];
        for (var axis = 0; axis < 3; axis++)
        {
            SortByCentre(start, count, axis);
            var rmin = new Vector3(float.PositiveInfinity);
            var rmax = new Vector3(float.NegativeInfinity);
            for (var i = count - 1; i > 0; i--)
            {
                rmin = Vector3.Min(rmin, _min[_items[start + i]]);
                rmax = Vector3.Max(rmax, _max[_items[start + i]]);
                rightArea[i] = Area(rmin, rmax);
            }
            var lmin = new Vector3(float.PositiveInfinity);
            var lmax = new Vector3(float.NegativeInfinity);
            for (var i = 1; i < count; i++)
            {
                lmin = Vector3.Min(lmin, _min[_items[start + i - 1]]);
                lmax = Vector3.Max(lmax, _max[_items[start + i - 1]]);
                // Each side costs its area times its item count: splitting 6 items at 2 gives left
                // area × 2 + right area × 4. Lower means fewer expected collider tests.
                var cost = Area(lmin, lmax) * i + rightArea[i] * (count - i);
                if (cost >= bestCost) continue;
                bestCost = cost;
                bestAxis = axis;
                bestSplit = i;
            }
        }
        // The split position only has meaning in the order of its own axis. The loop leaves the
        // items sorted by axis 2, so any other winner needs sorting again.
        if (bestAxis != 2) SortByCentre(start, count, bestAxis);
        // Both child slots are claimed before recursing, so siblings stay adjacent and one index
        // is enough to find them.
        var left = _nodeCount;
        _nodeCount += 2;
        node.Start = left;
        node.Count = 0;
        BuildNode(left, start, bestSplit);
        BuildNode(left + 1, start + bestSplit, count - bestSplit);
    }

    /// <summary>
    /// Min plus max is twice the centre, which sorts the same as the centre itself.
    /// </summary>
    private void SortByCentre(int start, int count, int axis) =>
        Array.Sort(_items, start, count, Comparer<int>.Create((x, y) => Axis(_min[x] + _max[x], axis).CompareTo(Axis(_min[y] + _max[y], axis))));

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Half the surface area, enough for comparing splits: a 2 × 3 × 4 box gives 6 + 12 + 8 = 26.
    /// </summary>
    private static float Area(Vector3 min, Vector3 max)
    {
        var e = max - min;
        return e.X * e.Y + e.Y * e.Z + e.Z * e.X;
    }

    private static bool Passes(Collider c, int mask) => Layers.Contains(mask, c.SceneObject.Layer);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int mask)
    {
        hit = default;
        var found = false;
        var maxT = maxDistance;
        var origin = ray.Origin;
        var inv = new Vector3(1f / ray.Direction.X, 1f / ray.Direction.Y, 1f / ray.Direction.Z);
        if (_nodeCount > 0 && Slab(origin, inv, _nodes[0].Min, _nodes[0].Max, maxT, out var rootEnter))
        {
            // Each visit pops one entry and pushes at most two, so the stack grows by no more than
            // one per tree level.
            Span<int> stack = stackalloc int[64];
            Span<float> enter = stackalloc float[64];
            stack[0] = 0;
            enter[0] = rootEnter;
            var top = 1;
            while (top > 0)
            {
                top--;
                // The limit may have shrunk since this node was pushed, so its entry distance is
                // checked again.
                if (enter[top] > maxT) continue;
                ref var node = ref _nodes[stack[top]];
                if (node.Count > 0)
                {
                    for (var i = node.Start; i < node.Start + node.Count; i++)
                    {
                        var it = _items[i];
                        if (!Slab(origin, inv, _min[it], _max[it], maxT, out _)) continue;
                        var c = _static[it];
                        // The collider is given the best distance so far as its limit, and its hit
                        // is then accepted without another comparison.
                        if (!Passes(c, mask) || !c.Raycast(ray, maxT, out var h)) continue;
                        hit = h;
                        maxT = h.Distance;
                        found = true;
                    }
                    continue;
                }
                var l = node.Start;
                var hitL = Slab(origin, inv, _nodes[l].Min, _nodes[l].Max, maxT, out var tl);
                var hitR = Slab(origin, inv, _nodes[l + 1].Min, _nodes[l + 1].Max, maxT, out var tr);
                if (hitL && hitR)
                {
                    // The nearer child goes on last and so is popped first; an early hit there can
                    // rule out the farther one.
                    var (far, farT, near, nearT) = tl <= tr ? (l + 1, tr, l, tl) : (l, tl, l + 1, tr);
                    stack[top] = far;
                    enter[top++] = farT;
                    stack[top] = near;
                    enter[top++] = nearT;
                }
                else if (hitL || hitR)
                {
                    stack[top] = hitL ? l : l + 1;
                    enter[top++] = hitL ? tl : tr;
                }
            }
        }
        // The limit left by the tree carries over, so a moving collider has to beat the nearest
        // static hit.
        foreach (var c in _moving)
        {
            if (!Passes(c, mask) || !c.Raycast(ray, maxT, out var h)) continue;
            hit = h;
            maxT = h.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Intersects the ray's distance ranges over the three axes. From 0 along +x, a box spanning x
    /// 2 to 5 gives 2 and 5; Min and Max put the pair in order for negative directions too.
    /// Clamping entry to 0 makes an origin inside the box enter at 0 and rejects boxes behind it.
    /// </summary>
    private static bool Slab(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxT, out float tEnter)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var tmin = Vector3.Min(t1, t2);
        var tmax = Vector3.Max(t1, t2);
        tEnter = MathF.Max(MathF.Max(tmin.X, tmin.Y), MathF.Max(tmin.Z, 0f));
        var tExit = MathF.Min(MathF.Min(tmax.X, tmax.Y), MathF.Min(tmax.Z, maxT));
        return tEnter <= tExit;
    }
}
