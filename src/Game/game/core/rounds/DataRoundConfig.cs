namespace Assets._GAME.Core.Rounds;

/// <summary>A round's numbers, taken from its pattern by <see cref="GameRoundSettings.GetRoundConfigData"/>.</summary>
public sealed class DataRoundConfig
{
    public IqType iQTypeHunter;
    public DifficultyType difficultyType;
    public int numberOfBotRunners;
    public int numberOfItemRunners;

    /// <summary>Characters per level; the pattern's own dictionary, not a copy.</summary>
    public Dictionary<IqType, int> numberRunnerByIq = new();

    /// <summary>Running bots per level; the pattern's own dictionary, not a copy.</summary>
    public Dictionary<IqType, int> numberBotRunnersByIq = new();

    public int numberBotNoob;
    public int numberBotMiddle;
    public int numberBotPro;
    public int numberItemNoob;
    public int numberItemMiddle;
    public int numberItemPro;

    /// <summary>Resolves the per-level counts: the decoys of a level are its characters less its running bots.</summary>
    public void Load()
    {
        numberBotNoob = numberBotRunnersByIq.GetValueOrDefault(IqType.Noob);
        numberBotMiddle = numberBotRunnersByIq.GetValueOrDefault(IqType.Middle);
        numberBotPro = numberBotRunnersByIq.GetValueOrDefault(IqType.Pro);

        numberItemNoob = numberRunnerByIq.GetValueOrDefault(IqType.Noob) - numberBotNoob;
        numberItemMiddle = numberRunnerByIq.GetValueOrDefault(IqType.Middle) - numberBotMiddle;
        numberItemPro = numberRunnerByIq.GetValueOrDefault(IqType.Pro) - numberBotPro;
    }
}
