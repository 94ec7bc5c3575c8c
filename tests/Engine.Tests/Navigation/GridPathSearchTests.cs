/*
 * Checks the grid path search against a plain Dijkstra on random grids with fixed seeds. Grid
 * makes the open cells and a bitmask of moves for each, Dijkstra gives the cheapest costs, and the
 * test walks every path found to confirm its ends, moves and total cost. Cells are numbered z *
 * width + x throughout, and bit k of a mask is the step StepX[k], StepZ[k]. Costs are compared
 * rather than cells, since several paths can be equally cheap.
 */
using Hideaway.Engine.Navigation;

namespace Hideaway.Engine.Tests.Navigation;

public sealed class GridPathSearchTests
{
    /// <summary>A random grid, about a third blocked, with the moves an agent has on it (no cut corners).</summary>
    private static (bool[] Open, byte[] Moves) Grid(int width, int depth, int seed)
    {
        var random = new Random(seed);
        var open = new bool[width * depth];
        for (var i = 0; i < open.Length; i++) open[i] = random.NextDouble() > 0.33;
        // Cells off the grid count as blocked, so no move leads over an edge or wraps into the
        // next row.
        bool At(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && open[z * width + x];
        var moves = new byte[open.Length];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                if (!At(x, z)) continue;
                for (var k = 0; k < 8; k++)
                {
                    int dx = GridPathSearch.StepX[k], dz = GridPathSearch.StepZ[k];
                    // A diagonal needs its target and both cells beside it open. The same test
                    // serves straight steps: with dx = 1, dz = 0 it only asks for the target twice
                    // and the cell itself once.
                    if (At(x + dx, z + dz) && At(x + dx, z) && At(x, z + dz)) moves[z * width + x] |= (byte)(1 << k);
                }
            }
        return (open, moves);
    }

    /// <summary>Plain Dijkstra over the same moves and costs: the cheapest cost to every cell from start.</summary>
    private static int[] Dijkstra(byte[] moves, int width, int start)
    {
        var cost = Enumerable.Repeat(int.MaxValue, moves.Length).ToArray();
        var queue = new PriorityQueue<int, int>();
        cost[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var i, out var c))
        {
            // A cell that gets cheaper is queued again, so an entry with an older, higher cost is
            // stale and skipped.
            if (c != cost[i]) continue;
            for (var k = 0; k < 8; k++)
            {
                if ((moves[i] & (1 << k)) == 0) continue;
                var j = i + GridPathSearch.StepZ[k] * width + GridPathSearch.StepX[k];
                var next = c + (GridPathSearch.IsDiagonal(k) ? GridPathSearch.DiagonalCost : GridPathSearch.StraightCost);
                if (next >= cost[j]) continue;
                cost[j] = next;
                queue.Enqueue(j, next);
            }
        }
        return cost;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Paths_are_as_cheap_as_plain_Dijkstra_finds_and_use_only_allowed_moves(int seed)
    {
        const int width = 60, depth = 45;
        var (open, moves) = Grid(width, depth, seed);
        var search = new GridPathSearch(width, moves);
        var random = new Random(seed * 31);
        var path = new List<int>();
        var reached = 0;
        for (var query = 0; query < 40; query++)
        {
            int start, goal;
            do start = random.Next(open.Length); while (!open[start]);
            do goal = random.Next(open.Length); while (!open[goal]);
            var best = Dijkstra(moves, width, start)[goal];
            var found = search.Search(start, goal, path); // the same search object every time: its buffers are reused
            Assert.Equal(best != int.MaxValue, found);
            if (!found) continue;
            reached++;
            Assert.Equal(start, path[0]);
            Assert.Equal(goal, path[^1]);
            var cost = 0;
            for (var i = 1; i < path.Count; i++)
            {
                // Recovers the move from the index difference; Single throws when no move fits.
                // The column check rejects wraps: cells 59 and 60 differ by 1 but lie in columns
                // 59 and 0.
                var k = Enumerable.Range(0, 8).Single(m => path[i - 1] + GridPathSearch.StepZ[m] * width + GridPathSearch.StepX[m] == path[i]
                    && Math.Abs(path[i - 1] % width - path[i] % width) <= 1);
                Assert.True((moves[path[i - 1]] & (1 << k)) != 0, $"move {k} from cell {path[i - 1]} is not allowed");
                cost += GridPathSearch.IsDiagonal(k) ? GridPathSearch.DiagonalCost : GridPathSearch.StraightCost;
            }
            Assert.Equal(best, cost);
        }
        // Unreachable queries skip the path checks, so a grid with hardly any reachable pairs
        // would prove little.
        Assert.True(reached > 10, $"only {reached} of 40 queries were reachable");
    }
}
