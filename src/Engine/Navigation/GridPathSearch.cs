using System.Numerics;

namespace Hideaway.Engine.Navigation;

/// <summary>
/// A* over a grid's cells, eight ways, on integer costs with a bucket queue: a step costs
/// <see cref="StraightCost"/> or <see cref="DiagonalCost"/>, so the open set is a ring of buckets indexed by
/// f = g + h and a push or a pop takes constant time. Within a bucket the latest entry comes out first, which
/// keeps the search heading on along ties instead of widening over every equally good cell. The buffers live as long as the
/// grid and are reused, so a search allocates nothing once the first has run.
/// </summary>
internal sealed class GridPathSearch
{
    public const int StraightCost = 10;
    public const int DiagonalCost = 14;

    // f grows by at most two diagonal steps from the entry being expanded to any entry it pushes, so the
    // queued entries span fewer buckets than the ring holds (a power of two above 2 × DiagonalCost).
    private const int RingSize = 64;
    private const int RingMask = RingSize - 1;

    private readonly int _width;
    private readonly byte[] _moves;
    private readonly int[] _cost;
    private readonly int[] _parent;
    private readonly int[] _stamp;
    private readonly int[] _heads = new int[RingSize];
    private readonly int[] _offset = new int[8];
    private int[] _entryCell = new int[1024];
    private int[] _entryCost = new int[1024];
    private int[] _entryNext = new int[1024];
    private int _generation;

    // The eight moves in the order cells are looked at: rows below first, left to right.
    internal static ReadOnlySpan<int> StepX => [-1, 0, 1, -1, 1, -1, 0, 1];
    internal static ReadOnlySpan<int> StepZ => [-1, -1, -1, 0, 0, 1, 1, 1];

    public GridPathSearch(int width, byte[] moves)
    {
        _width = width;
        _moves = moves;
        _cost = new int[moves.Length];
        _parent = new int[moves.Length];
        _stamp = new int[moves.Length];
        for (var k = 0; k < 8; k++) _offset[k] = StepZ[k] * width + StepX[k];
        Array.Fill(_heads, -1);
    }

    /// <summary>Whether the move k (an index into <see cref="StepX"/>) is a diagonal one: moves 0, 2, 5 and 7.</summary>
    internal static bool IsDiagonal(int k) => ((0b1010_0101 >> k) & 1) != 0;

    /// <summary>
    /// Finds a cheapest cell path from start to goal and writes it, start first, into <paramref name="path"/>.
    /// False when the goal cannot be reached.
    /// </summary>
    public bool Search(int start, int goal, List<int> path)
    {
        path.Clear();
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        var gen = _generation;
        var cost = _cost;
        var parent = _parent;
        var stamp = _stamp;
        var moves = _moves;
        var heads = _heads;
        var width = _width;
        int gx = goal % width, gz = goal / width;

        var entries = 0;
        var queued = 0;
        cost[start] = 0;
        parent[start] = -1;
        stamp[start] = gen;
        var startH = Heuristic(start % width - gx, start / width - gz);
        var bucket = startH;
        Push(start, 0, startH, ref entries, ref queued);
        var found = false;
        while (queued > 0)
        {
            var slot = bucket & RingMask;
            var e = heads[slot];
            if (e < 0)
            {
                bucket++;
                continue;
            }
            heads[slot] = _entryNext[e];
            queued--;
            var i = _entryCell[e];
            var g = _entryCost[e];
            if (g != cost[i]) continue; // a cheaper way reached the cell after this entry was queued
            if (i == goal)
            {
                found = true;
                break;
            }
            int ix = i % width, iz = i / width;
            var mask = (uint)moves[i];
            while (mask != 0)
            {
                var k = BitOperations.TrailingZeroCount(mask);
                mask &= mask - 1;
                var j = i + _offset[k];
                var c = g + (IsDiagonal(k) ? DiagonalCost : StraightCost);
                if (stamp[j] == gen && c >= cost[j]) continue;
                stamp[j] = gen;
                cost[j] = c;
                parent[j] = i;
                Push(j, c, c + Heuristic(ix + StepX[k] - gx, iz + StepZ[k] - gz), ref entries, ref queued);
            }
        }
        // Leave the ring empty for the next search.
        if (queued > 0) Array.Fill(heads, -1);
        if (!found) return false;
        for (var i = goal; i >= 0; i = parent[i]) path.Add(i);
        path.Reverse();
        return true;
    }

    private void Push(int cell, int g, int f, ref int entries, ref int queued)
    {
        if (entries == _entryCell.Length)
        {
            Array.Resize(ref _entryCell, entries * 2);
            Array.Resize(ref _entryCost, entries * 2);
            Array.Resize(ref _entryNext, entries * 2);
        }
        var slot = f & RingMask;
        _entryCell[entries] = cell;
        _entryCost[entries] = g;
        _entryNext[entries] = _heads[slot];
        _heads[slot] = entries;
        entries++;
        queued++;
    }

    /// <summary>The octile distance on integer costs: never more than the cheapest way, and consistent.</summary>
    private static int Heuristic(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? StraightCost * dx + (DiagonalCost - StraightCost) * dz : StraightCost * dz + (DiagonalCost - StraightCost) * dx;
    }
}
