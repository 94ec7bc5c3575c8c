namespace Assets._GAME.Core.Rounds;

/// <summary>For one difficulty: how many hiding characters (running bots and decoys) each intelligence level has.</summary>
public sealed class DifficultyConfig
{
    public Dictionary<IqType, int> numberRunnerByIq = new() { [IqType.Pro] = 0, [IqType.Middle] = 0, [IqType.Noob] = 0 };

    /// <summary>The level the designers' "left to place" aid looks at.</summary>
    public IqType NumberRunnerLeftByType;
}
