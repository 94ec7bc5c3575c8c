using System.Text.Json.Serialization;

namespace Assets._GAME.Core.Rounds;

/// <summary>The difficulty of a pattern for a sub-range of rounds.</summary>
public sealed class DifficultByRound
{
    [JsonRequired] public int[] fromRoundToRound = new int[2];
    [JsonRequired] public DifficultyType difficultyType;

    public bool Holds(int roundIndex) => RoundSubRange.Holds(fromRoundToRound, roundIndex);
}
