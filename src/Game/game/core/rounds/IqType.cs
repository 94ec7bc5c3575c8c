namespace Assets._GAME.Core.Rounds;

/// <summary>Intelligence of the bots and of the AI hunter, as the round tables split it.</summary>
public enum IqType
{
    Noob = 0,
    Middle = 1,
    Pro = 2,
}
