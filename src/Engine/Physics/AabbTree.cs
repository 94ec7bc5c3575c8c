using System.Numerics;

namespace Hideaway.Engine.Physics;

/// <summary>
/// A bounding-volume hierarchy over item boxes, built top-down by splitting the longest axis at the median.
/// Used for the colliders of a world and for the triangles of a mesh collider.
/// </summary>
internal sealed class AabbTree
{
    private const int LeafSize = 4;

    private Node[] _nodes = Array.Empty<Node>();
    private int[] _items = Array.Empty<int>();
    private Vector3[] _itemMin = Array.Empty<Vector3>();
    private Vector3[] _itemMax = Array.Empty<Vector3>();
    private Vector3[] _centres = Array.Empty<Vector3>();
    private int _nodeCount;
    private int _count;

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Start; // first item (leaf) or left child (inner); right child is Start + 1
        public int Count; // items in a leaf, 0 for an inner node
    }

    public int Count => _count;

    /// <summary>The box around every item (zero when empty).</summary>
    public (Vector3 Min, Vector3 Max) RootBounds => _nodeCount > 0 ? (_nodes[0].Min, _nodes[0].Max) : (Vector3.Zero, Vector3.Zero);

    public Vector3 ItemMin(int item) => _itemMin[item];
    public Vector3 ItemMax(int item) => _itemMax[item];

    public void Build(ReadOnlySpan<Vector3> mins, ReadOnlySpan<Vector3> maxs)
    {
        _count = mins.Length;
        if (_items.Length < _count)
        {
            var size = Math.Max(_count, 8);
            _items = new int[size];
            _itemMin = new Vector3[size];
            _itemMax = new Vector3[size];
            _centres = new Vector3[size];
        }
        if (_nodes.Length < 2 * _count + 1) _nodes = new Node[2 * _count + 1];
        for (var i = 0; i < _count; i++)
        {
            _items[i] = i;
            _itemMin[i] = mins[i];
            _itemMax[i] = maxs[i];
            _centres[i] = (mins[i] + maxs[i]) * 0.5f;
        }
        _nodeCount = 0;
        if (_count == 0) return;
        _nodeCount = 1;
        BuildNode(0, 0, _count);
    }

    private void BuildNode(int nodeIndex, int start, int count)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (var i = start; i < start + count; i++)
        {
            var it = _items[i];
            min = Vector3.Min(min, _itemMin[it]);
            max = Vector3.Max(max, _itemMax[it]);
            cmin = Vector3.Min(cmin, _centres[it]);
            cmax = Vector3.Max(cmax, _centres[it]);
        }
        ref var node = ref _nodes[nodeIndex];
        node.Min = min;
        node.Max = max;
        if (count <= LeafSize)
        {
            node.Start = start;
            node.Count = count;
            return;
        }
        // Split where the surface-area cost is least: big boxes (floor, walls) end up apart from small
        // furniture, so a ray near a chair does not walk the whole room.
        var bestAxis = 0;
        var bestSplit = count / 2;
        var bestCost = float.PositiveInfinity;
        var rightArea = new float[count];
        var centres = _centres;
        for (var axis = 0; axis < 3; axis++)
        {
            var a = axis;
            Array.Sort(_items, start, count, Comparer<int>.Create((x, y) => Axis(centres[x], a).CompareTo(Axis(centres[y], a))));
            var rmin = new Vector3(float.PositiveInfinity);
            var rmax = new Vector3(float.NegativeInfinity);
            for (var i = count - 1; i > 0; i--)
            {
                var it = _items[start + i];
                rmin = Vector3.Min(rmin, _itemMin[it]);
                rmax = Vector3.Max(rmax, _itemMax[it]);
                rightArea[i] = Area(rmin, rmax);
            }
            var lmin = new Vector3(float.PositiveInfinity);
            var lmax = new Vector3(float.NegativeInfinity);
            for (var i = 1; i < count; i++)
            {
                var it = _items[start + i - 1];
                lmin = Vector3.Min(lmin, _itemMin[it]);
                lmax = Vector3.Max(lmax, _itemMax[it]);
                var cost = Area(lmin, lmax) * i + rightArea[i] * (count - i);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestAxis = axis;
                    bestSplit = i;
                }
            }
        }
        if (bestAxis != 2)
        {
            var a = bestAxis;
            Array.Sort(_items, start, count, Comparer<int>.Create((x, y) => Axis(centres[x], a).CompareTo(Axis(centres[y], a))));
        }
        var left = _nodeCount;
        _nodeCount += 2;
        node.Start = left;
        node.Count = 0;
        BuildNode(left, start, bestSplit);
        BuildNode(left + 1, start + bestSplit, count - bestSplit);
    }

    private static float Area(Vector3 min, Vector3 max)
    {
        var e = max - min;
        return e.X * e.Y + e.Y * e.Z + e.Z * e.X;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Walks the items whose boxes the ray enters before <paramref name="maxT"/>, nearer subtrees first. The
    /// visitor returns the new limit (the distance of the best hit so far) so farther boxes are skipped.
    /// </summary>
    public float Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxT, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        if (_nodeCount == 0) return maxT;
        var inv = Geometry.SafeReciprocal(direction);
        if (!Geometry.RayAabb(origin, inv, _nodes[0].Min, _nodes[0].Max, maxT, out var rootEnter)) return maxT;
        Span<int> stack = stackalloc int[64];
        Span<float> enter = stackalloc float[64];
        var top = 0;
        stack[0] = 0;
        enter[0] = rootEnter;
        top = 1;
        var nodes = _nodes;
        while (top > 0)
        {
            top--;
            if (enter[top] > maxT) continue; // a nearer hit was found since it was pushed
            ref var node = ref nodes[stack[top]];
            if (node.Count > 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                {
                    var it = _items[i];
                    if (!Geometry.RayAabb(origin, inv, _itemMin[it], _itemMax[it], maxT, out _)) continue;
                    maxT = visitor.Visit(it, maxT);
                }
                continue;
            }
            var l = node.Start;
            var r = l + 1;
            var hitL = Geometry.RayAabb(origin, inv, nodes[l].Min, nodes[l].Max, maxT, out var tl);
            var hitR = Geometry.RayAabb(origin, inv, nodes[r].Min, nodes[r].Max, maxT, out var tr);
            if (top > stack.Length - 2) continue;
            if (hitL && hitR)
            {
                // The farther one goes first so the nearer one comes off the stack first.
                var (far, farT, near, nearT) = tl <= tr ? (r, tr, l, tl) : (l, tl, r, tr);
                stack[top] = far;
                enter[top++] = farT;
                stack[top] = near;
                enter[top++] = nearT;
            }
            else if (hitL)
            {
                stack[top] = l;
                enter[top++] = tl;
            }
            else if (hitR)
            {
                stack[top] = r;
                enter[top++] = tr;
            }
        }
        return maxT;
    }

    /// <summary>Calls the visitor for every item whose box overlaps the given box.</summary>
    public void Query<TVisitor>(Vector3 min, Vector3 max, ref TVisitor visitor) where TVisitor : struct, IOverlapVisitor
    {
        if (_nodeCount == 0) return;
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (!Overlaps(node.Min, node.Max, min, max)) continue;
            if (node.Count > 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                {
                    var it = _items[i];
                    if (Overlaps(_itemMin[it], _itemMax[it], min, max)) visitor.Visit(it);
                }
                continue;
            }
            if (top < stack.Length - 1)
            {
                stack[top++] = node.Start;
                stack[top++] = node.Start + 1;
            }
        }
    }

    public static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
}

internal interface IRayVisitor
{
    /// <summary>Tests one item; returns the new distance limit.</summary>
    float Visit(int item, float maxT);
}

internal interface IOverlapVisitor
{
    void Visit(int item);
}
