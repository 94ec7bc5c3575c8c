namespace Assets._GAME.Core.Rounds;

/// <summary>The inclusive [first, last] pair of rounds that a pattern's sub-range entries are written with.</summary>
internal static class RoundSubRange
{
    public static bool Holds(int[]? fromRoundToRound, int roundIndex) =>
        fromRoundToRound is { Length: > 0 } && fromRoundToRound[0] <= roundIndex && roundIndex <= fromRoundToRound[^1];

    /// <summary>Null when the pair is well formed, else what is wrong with it.</summary>
    public static string? Fault(int[]? fromRoundToRound) => fromRoundToRound switch
    {
        null => "missing: needs [first, last]",
        { Length: not 2 } => $"needs two rounds [first, last], has {fromRoundToRound.Length}",
        _ when fromRoundToRound[0] > fromRoundToRound[1] => $"first round {fromRoundToRound[0]} is after last round {fromRoundToRound[1]}",
        _ => null,
    };
}
