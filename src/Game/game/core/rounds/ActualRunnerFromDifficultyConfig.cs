namespace Assets._GAME.Core.Rounds;

/// <summary>For one difficulty: how many of each level's characters are bots that run.</summary>
public sealed class ActualRunnerFromDifficultyConfig
{
    public Dictionary<IqType, int> numberActualRunnerByIq = new() { [IqType.Pro] = 0, [IqType.Middle] = 0, [IqType.Noob] = 0 };
}
