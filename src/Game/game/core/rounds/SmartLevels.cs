namespace Assets._GAME.Core.Rounds;

/// <summary>
/// How a round's configuration splits its bots by smart level. Every caller counts positions from 0; a mode
/// whose decoys are numbered from 1 (the Runner round) says so with <c>firstDecoyNumber</c>.
/// </summary>
public static class SmartLevels
{
    /// <summary>Runner bot at position p: Noob for the first <c>numberBotNoob</c>, then Middle for <c>numberBotMiddle</c>, then Pro.</summary>
    public static SmartLevel ForBot(int position, DataRoundConfig config) =>
        position < config.numberBotNoob ? SmartLevel.Noob
        : position < config.numberBotNoob + config.numberBotMiddle ? SmartLevel.Middle
        : SmartLevel.Pro;

    /// <summary>
    /// Decoy at position p, numbered p + <paramref name="firstDecoyNumber"/>: Noob below <c>numberItemNoob</c>,
    /// Middle below <c>numberItemMiddle + numberItemPro</c> (the designers' bound), else Pro.
    /// </summary>
    public static SmartLevel ForDecoy(int position, DataRoundConfig config, int firstDecoyNumber)
    {
        var number = position + firstDecoyNumber;
        return number < config.numberItemNoob ? SmartLevel.Noob
            : number < config.numberItemMiddle + config.numberItemPro ? SmartLevel.Middle
            : SmartLevel.Pro;
    }

    /// <summary>The hunter's level by the configuration's IQ type (Noob, Middle, Pro share their names).</summary>
    public static SmartLevel ForHunter(DataRoundConfig config) => Enum.Parse<SmartLevel>(config.iQTypeHunter.ToString());

    /// <summary>The round's difficulty as a level: Easy Noob, Medium Middle, Hard Pro (anything else Noob).</summary>
    public static SmartLevel ForDifficulty(DataRoundConfig config) => config.difficultyType switch
    {
        DifficultyType.Medium => SmartLevel.Middle,
        DifficultyType.Hard => SmartLevel.Pro,
        _ => SmartLevel.Noob,
    };
}
