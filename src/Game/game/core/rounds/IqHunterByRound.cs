using System.Text.Json.Serialization;

namespace Assets._GAME.Core.Rounds;

/// <summary>The AI hunter's intelligence for a sub-range of rounds.</summary>
public sealed class IqHunterByRound
{
    [JsonRequired] public int[] fromRoundToRound = new int[2];
    [JsonRequired] public IqType iQType;

    public bool Holds(int roundIndex) => RoundSubRange.Holds(fromRoundToRound, roundIndex);
}
