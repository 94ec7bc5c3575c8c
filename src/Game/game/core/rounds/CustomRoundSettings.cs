using System.Text.Json.Serialization;

namespace Assets._GAME.Core.Rounds;

/// <summary>A row of a round table: the pattern played for the round indexes FromRound..ToRound (inclusive).</summary>
public sealed class CustomRoundSettings
{
    [JsonRequired] public Pattern pattern = null!;
    [JsonRequired] public int FromRound;
    [JsonRequired] public int ToRound;

    public bool Holds(int roundIndex) => FromRound <= roundIndex && roundIndex <= ToRound;
}
