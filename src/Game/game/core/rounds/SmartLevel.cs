namespace Assets._GAME.Core.Rounds;

/// <summary>Bot and hunter intelligence as the skills use it; the names match <see cref="IqType"/>.</summary>
public enum SmartLevel
{
    Noob = 70,
    Middle = 90,
    Pro = 110,
}
