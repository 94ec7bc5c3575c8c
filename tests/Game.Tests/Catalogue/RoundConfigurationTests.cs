/*
 * Exercises the path from a round index to its configuration: the table finds a row, the row's
 * pattern supplies the counts, difficulty and hunter intelligence, and Load on the result splits
 * the characters of each level into running bots and decoys. Tables and patterns are built in
 * memory with the RoundTables helpers, where Pattern(5, 3) means five characters of which three
 * run. Log lines are captured in a list, because a failed lookup is reported there while the
 * caller still gets a config back.
 */
using Assets._GAME.Core.Rounds;
using Hideaway.Engine.Logging;
using static Hideaway.Game.Tests.Catalogue.RoundTables;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class RoundConfigurationTests : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _log = new();

    public RoundConfigurationTests() => Log.SetSinks((level, text) => _log.Add((level, text)));

    /// <summary>
    /// The sinks are static and outlive this instance, so the console sink has to be put back or
    /// later log lines would still go to this test's list.
    /// </summary>
    public void Dispose() => Log.SetSinks(ConsoleSink.Write);

    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 0)] // both rows hold 7: the first one is used
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(20, 1)]
    public void TheFirstRowWhoseRangeHoldsTheIndexGivesThePattern(int roundIndex, int row)
    {
        var table = Table((Pattern(5, 3), 1, 10), (Pattern(9, 6), 5, 20));

        var config = table.GetRoundConfigData(roundIndex);

        // The item count is characters minus running bots: 5 - 3 = 2 for the first pattern and 9 -
        // 6 = 3 for the second.
        Assert.Equal(row == 0 ? (3, 2) : (6, 3), (config.numberOfBotRunners, config.numberOfItemRunners));
        Assert.Same(table.TableListWithIndexLabels[row], table.FindRow(roundIndex));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void AnIndexNoRowHoldsGivesTheEmptyAnswerAndAWarning(int roundIndex)
    {
        var table = Table((Pattern(5, 3, (1, 20, DifficultyType.Hard)), 1, 10), (Pattern(8, 6), 11, 20));

        var config = table.GetRoundConfigData(roundIndex);
        // Load has to work on the empty answer too, leaving the six per-level counts at zero.
        config.Load();

        Assert.Null(table.FindRow(roundIndex));
        Assert.Equal((0, 0, DifficultyType.Easy, IqType.Noob), (config.numberOfBotRunners, config.numberOfItemRunners, config.difficultyType, config.iQTypeHunter));
        Assert.Empty(config.numberRunnerByIq);
        Assert.Equal(0, config.numberBotNoob + config.numberBotMiddle + config.numberBotPro + config.numberItemNoob + config.numberItemMiddle + config.numberItemPro);
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Text.Contains($"round {roundIndex}"));
    }

    [Fact]
    public void TheLastMatchingDifficultySubRangeWinsAndItsDictionariesAreThePatternsOwn()
    {
        // Round 5 lies in 1 to 10 and in 4 to 6, so Hard, the later entry, replaces Easy; round 2
        // lies in the first alone. Rows follow the opposite rule, where the first match is used.
        var pattern = Pattern(5, 3, (1, 10, DifficultyType.Easy), (4, 6, DifficultyType.Hard), (8, 9, DifficultyType.Medium));
        var table = Table((pattern, 1, 10));

        var atFive = table.GetRoundConfigData(5);
        var atTwo = table.GetRoundConfigData(2);

        Assert.Equal(DifficultyType.Hard, atFive.difficultyType);
        // The config refers to the pattern's dictionary objects and not to copies, so writing to
        // them through a config would change the pattern for later rounds.
        Assert.Same(pattern.DifficultyForRoundList[DifficultyType.Hard].numberRunnerByIq, atFive.numberRunnerByIq);
        Assert.Same(pattern.ActualRunnerList[DifficultyType.Hard].numberActualRunnerByIq, atFive.numberBotRunnersByIq);
        Assert.Equal(DifficultyType.Easy, atTwo.difficultyType);
        Assert.Same(pattern.DifficultyForRoundList[DifficultyType.Easy].numberRunnerByIq, atTwo.numberRunnerByIq);
    }

    [Fact]
    public void LoadSplitsCharactersIntoRunningBotsAndDecoysPerLevel()
    {
        var pattern = Pattern(5, 3, (1, 10, DifficultyType.Medium));
        pattern.DifficultyForRoundList[DifficultyType.Medium].numberRunnerByIq = Levels(2, 2, 1);
        pattern.ActualRunnerList[DifficultyType.Medium].numberActualRunnerByIq = Levels(1, 1, 1);

        var config = Table((pattern, 1, 10)).GetRoundConfigData(3);
        config.Load();

        Assert.Equal((3, 2), (config.numberOfBotRunners, config.numberOfItemRunners));
        Assert.Equal((1, 1, 1), (config.numberBotNoob, config.numberBotMiddle, config.numberBotPro));
        // Decoys are characters minus running bots at each level: 2 - 1 = 1 Noob, 2 - 1 = 1 Middle
        // and 1 - 1 = 0 Pro, which add up to the two item runners.
        Assert.Equal((1, 1, 0), (config.numberItemNoob, config.numberItemMiddle, config.numberItemPro));
    }

    [Fact]
    public void ALevelMissingFromADictionaryReadsZero()
    {
        var config = new DataRoundConfig
        {
            numberRunnerByIq = new() { [IqType.Pro] = 3 },
            numberBotRunnersByIq = new() { [IqType.Pro] = 1, [IqType.Noob] = 2 },
        };

        config.Load();

        Assert.Equal((2, 0, 1), (config.numberBotNoob, config.numberBotMiddle, config.numberBotPro));
        // Noob has two running bots but no character entry, so it reads 0 - 2 = -2: the
        // subtraction is not clamped at zero. Pro gives 3 - 1 = 2.
        Assert.Equal((-2, 0, 2), (config.numberItemNoob, config.numberItemMiddle, config.numberItemPro));
    }

    [Fact]
    public void ADifficultyWithoutItsDictionaryEntriesReadsZeroInsteadOfFailing()
    {
        var pattern = Pattern(4, 2, (1, 10, DifficultyType.Hard));
        pattern.DifficultyForRoundList.Remove(DifficultyType.Hard);
        pattern.ActualRunnerList.Remove(DifficultyType.Hard);

        var config = Table((pattern, 1, 10)).GetRoundConfigData(1);
        config.Load();

        // The totals come from the pattern's own amounts, 4 - 2 = 2, so they survive the missing
        // entries; the per-level counts are what drop to zero.
        Assert.Equal((DifficultyType.Hard, 2, 2), (config.difficultyType, config.numberOfBotRunners, config.numberOfItemRunners));
        Assert.Equal(0, config.numberBotNoob + config.numberBotMiddle + config.numberBotPro);
        Assert.Equal(2, _log.Count(l => l.Level == LogLevel.Error && l.Text.Contains("Hard has no entry")));
    }

    [Fact]
    public void ARowWithoutAPatternGivesTheEmptyAnswer()
    {
        var table = new GameRoundSettings();

        var config = table.GetRoundConfigData(0); // a new table's single empty row covers 0..0

        Assert.Equal(0, config.numberOfBotRunners);
        // A row was found here but has no pattern, which is logged as an error, while an index
        // outside the table gives a warning.
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Text.Contains("names no pattern"));
    }

    [Fact]
    public void TheHuntersIntelligenceIsTheLastMatchingSubRangesAndIsLogged()
    {
        var pattern = Pattern(5, 3);
        pattern.IqHunterByRounds.Add(new IqHunterByRound { fromRoundToRound = new[] { 1, 10 }, iQType = IqType.Middle });
        pattern.IqHunterByRounds.Add(new IqHunterByRound { fromRoundToRound = new[] { 6, 10 }, iQType = IqType.Pro });
        var table = Table((pattern, 1, 10));

        Assert.Equal(IqType.Middle, table.GetRoundConfigData(5).iQTypeHunter);
        // Clearing here means both expected lines come from the round 6 call: that round lies in
        // both sub-ranges, and each match is logged in turn, Middle and then Pro, before the last
        // one stands.
        _log.Clear();
        Assert.Equal(IqType.Pro, table.GetRoundConfigData(6).iQTypeHunter);
        Assert.Equal(new[] { "IqMiddle", "IqPro" }, _log.Where(l => l.Level == LogLevel.Info).Select(l => l.Text));
    }

    [Theory]
    [InlineData(5, RoundIndexWrap.Props, 50, 50)]
    [InlineData(5, RoundIndexWrap.Props, 51, 1)]
    [InlineData(5, RoundIndexWrap.Color, 40, 40)]
    [InlineData(5, RoundIndexWrap.Color, 41, 1)]
    [InlineData(1, RoundIndexWrap.Color, 1, 1)]
    [InlineData(1, RoundIndexWrap.Color, 0, 0)]
    [InlineData(1, RoundIndexWrap.Props, 11, 1)]
    public void TheRoundIndexWrapsToOneAboveTenRoundsPerRow(int rows, RoundIndexWrap wrap, int index, int expected)
    {
        // The last of five rows ends at 49, yet Props keeps 50, so the limit follows the row count
        // and not the last ToRound. Color's limit for the same five rows is 40, ten rounds lower.
        var table = Table(Enumerable.Range(0, rows).Select(i => (Pattern(1, 1), i * 10, i * 10 + 9)).ToArray());

        Assert.Equal(expected, table.WrapRoundIndex(index, wrap));
    }

    [Fact]
    public void ThePatternsAidCountsTheCharactersOfItsLevelNotYetRunning()
    {
        var pattern = Pattern(6, 3);
        var config = pattern.DifficultyForRoundList[DifficultyType.Medium];
        config.numberRunnerByIq = Levels(1, 4, 1);
        config.NumberRunnerLeftByType = IqType.Middle;
        pattern.ActualRunnerList[DifficultyType.Medium].numberActualRunnerByIq = Levels(1, 1, 1);

        // Four Middle characters less the one already running leaves 3.
        Assert.Equal(3, pattern.GetNumberRunnerLeftInConfig(config, DifficultyType.Medium));
        // A cast accepts any integer, so this level has no entry in either dictionary; the answer
        // is 0 and not an exception.
        config.NumberRunnerLeftByType = (IqType)7;
        Assert.Equal(0, pattern.GetNumberRunnerLeftInConfig(config, DifficultyType.Medium));
    }

    [Fact]
    public void AResetPatternHasAFreshConfigForEveryDifficulty()
    {
        var pattern = new Pattern();

        pattern.Reset();

        // The comparison is ordered, so the keys must come out in the same order as the enum's
        // values.
        Assert.Equal(Enum.GetValues<DifficultyType>(), pattern.DifficultyForRoundList.Keys);
        Assert.Equal(Enum.GetValues<DifficultyType>(), pattern.ActualRunnerList.Keys);
        Assert.All(pattern.DifficultyForRoundList.Values, c => Assert.Equal(Levels(0, 0, 0), c.numberRunnerByIq));
        // Separate objects per difficulty keep an edit to Easy from showing up in Hard.
        Assert.NotSame(pattern.DifficultyForRoundList[DifficultyType.Easy], pattern.DifficultyForRoundList[DifficultyType.Hard]);
    }
}
