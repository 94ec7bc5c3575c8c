/*
 * Writes JSON into a temporary folder, runs it through SettingsLoader, and either reads the tables
 * and patterns back from the catalogue or expects a SettingsLoadException. One valid pattern, P,
 * is pasted into each file so that rows have something to refer to, and the broken cases put one
 * faulty asset named T beside it. A refusal is judged by the file, asset and field it names and by
 * words in its message.
 */
using Assets._GAME.Core.Rounds;
using Hideaway.Engine.Assets;

namespace Hideaway.Game.Tests.Catalogue;

/// <summary>Round tables through the settings loader: shared patterns, and the table rules checked on load.</summary>
public sealed class RoundSettingsLoadTests
{
    /// <summary>
    /// A fragment of an "$assets" object, without outer braces, to be pasted in beside other
    /// entries. Medium has four characters and two running bots, and Pro is absent from the running
    /// bots, so that level is read as zero.
    /// </summary>
    private const string GoodPattern = """
        "P": { "$type": "Pattern", "AmountOfItems": 4, "AmountOfRunners": 2,
               "DifficultByRounds": [ { "fromRoundToRound": [1, 10], "difficultyType": "Medium" } ],
               "DifficultyForRoundList": { "Medium": { "numberRunnerByIq": { "Noob": 2, "Middle": 1, "Pro": 1 } } },
               "ActualRunnerList": { "Medium": { "numberActualRunnerByIq": { "Noob": 1, "Middle": 1 } } } }
        """;

    /// <summary>
    /// The round types are registered before loading so that the loader can resolve the "$type"
    /// names used in the JSON.
    /// </summary>
    private static SettingsCatalog Load(TempSettingsFolder folder) =>
        new SettingsLoader().RegisterRoundSettings().Load(folder.Path);

    [Fact]
    public void RowsNamingOnePatternShareItAndThePatternIsNamedAfterItsAsset()
    {
        // With two dollar signs a value is inserted by double braces, so the single braces of the
        // JSON stay literal.
        using var folder = new TempSettingsFolder().With("T.json", $$"""
            { "$assets": {
                "Table": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [
                    { "pattern": "P", "FromRound": 1, "ToRound": 10 }, { "pattern": "P", "FromRound": 11, "ToRound": 20 } ] },
                {{GoodPattern}} } }
            """);

        var catalog = Load(folder);
        var table = catalog.Get<GameRoundSettings>("Table");
        var config = table.GetRoundConfigData(4);
        config.Load();

        Assert.Same(table.TableListWithIndexLabels[0].pattern, table.TableListWithIndexLabels[1].pattern);
        Assert.Same(catalog.Get<Pattern>("P"), table.TableListWithIndexLabels[0].pattern);
        Assert.Equal("P", catalog.Get<Pattern>("P").Name);
        Assert.Equal((2, 2, DifficultyType.Medium), (config.numberOfBotRunners, config.numberOfItemRunners, config.difficultyType));
        // Decoys per level are 2 - 1 = 1 Noob, 1 - 1 = 0 Middle and 1 - 0 = 1 Pro, since Pro has
        // no running entry.
        Assert.Equal((1, 1, 0, 1, 0, 1), (config.numberBotNoob, config.numberBotMiddle, config.numberBotPro,
            config.numberItemNoob, config.numberItemMiddle, config.numberItemPro));
    }

    /// <summary>
    /// Each row must break one rule and no other, because the test demands a single problem: the
    /// Hard case, for instance, fills ActualRunnerList so that just DifficultyForRoundList lacks an
    /// entry. The asset has to be called T, as P is already in the file. The expected place is
    /// written asset:field, and "T:" alone means the problem has no field, being about the asset as
    /// a whole.
    /// </summary>
    public static TheoryData<string, string, string?, string> BrokenTables => new()
    {
        // case, the table's asset text (beside the good pattern P), expected asset.field, expected words
        { "no row", """ "T": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [] } """,
            "T:TableListWithIndexLabels", "at least one row" },
        { "no table field", """ "T": { "$type": "GameRoundSettings" } """,
            "T:", "TableListWithIndexLabels" },
        { "row without a pattern", """ "T": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [ { "FromRound": 1, "ToRound": 2 } ] } """,
            "T:TableListWithIndexLabels[0]", "pattern" },
        { "row naming no pattern", """ "T": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [ { "pattern": null, "FromRound": 1, "ToRound": 2 } ] } """,
            "T:TableListWithIndexLabels[0].pattern", "names no pattern" },
        { "row naming an unknown pattern", """ "T": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [ { "pattern": "Q", "FromRound": 1, "ToRound": 2 } ] } """,
            "T:TableListWithIndexLabels[0].pattern", "unknown asset 'Q'" },
        { "reversed range", """ "T": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [ { "pattern": "P", "FromRound": 9, "ToRound": 2 } ] } """,
            "T:TableListWithIndexLabels[0]", "FromRound 9 is after ToRound 2" },
        { "more runners than characters", """ "T": { "$type": "Pattern", "AmountOfItems": 2, "AmountOfRunners": 3 } """,
            "T:AmountOfRunners", "3 running bots is more than the 2" },
        { "sub-range of three rounds", """ "T": { "$type": "Pattern", "AmountOfItems": 1, "AmountOfRunners": 1, "IqHunterByRounds": [ { "fromRoundToRound": [1, 2, 3], "iQType": "Pro" } ] } """,
            "T:IqHunterByRounds[0].fromRoundToRound", "has 3" },
        { "reversed sub-range", """ "T": { "$type": "Pattern", "AmountOfItems": 1, "AmountOfRunners": 1, "IqHunterByRounds": [ { "fromRoundToRound": [5, 2], "iQType": "Pro" } ] } """,
            "T:IqHunterByRounds[0].fromRoundToRound", "first round 5 is after last round 2" },
        { "difficulty without its configs", """ "T": { "$type": "Pattern", "AmountOfItems": 1, "AmountOfRunners": 1, "DifficultByRounds": [ { "fromRoundToRound": [1, 2], "difficultyType": "Hard" } ], "ActualRunnerList": { "Hard": {} } } """,
            "T:DifficultByRounds[0]", "Hard has no entry in DifficultyForRoundList" },
        { "more running bots than characters of a level", """ "T": { "$type": "Pattern", "AmountOfItems": 3, "AmountOfRunners": 3, "DifficultyForRoundList": { "Easy": { "numberRunnerByIq": { "Noob": 1 } } }, "ActualRunnerList": { "Easy": { "numberActualRunnerByIq": { "Noob": 2 } } } } """,
            "T:ActualRunnerList.Easy.Noob", "2 running bots is more than the 1 Noob characters" },
        { "a gap between two rows", """ "T": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [ { "pattern": "P", "FromRound": 1, "ToRound": 10 }, { "pattern": "P", "FromRound": 13, "ToRound": 20 } ] } """,
            "T:TableListWithIndexLabels[1].FromRound", "rounds 11 to 12 are in no row" },
        { "a one-round gap with the rows out of order", """ "T": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [ { "pattern": "P", "FromRound": 12, "ToRound": 20 }, { "pattern": "P", "FromRound": 0, "ToRound": 10 } ] } """,
            "T:TableListWithIndexLabels[0].FromRound", "round 11 is in no row" },
        { "a gap behind a row that reaches further", """ "T": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [ { "pattern": "P", "FromRound": 1, "ToRound": 30 }, { "pattern": "P", "FromRound": 5, "ToRound": 8 }, { "pattern": "P", "FromRound": 32, "ToRound": 40 } ] } """,
            "T:TableListWithIndexLabels[2].FromRound", "round 31 is in no row" },
        { "intelligence misspelt", """ "T": { "$type": "Pattern", "AmountOfItems": 1, "AmountOfRunners": 1, "IqHunterByRounds": [ { "fromRoundToRound": [1, 2], "iQType": "Genius" } ] } """,
            "T:IqHunterByRounds[0].iQType", "could not be converted" },
    };

    /// <summary>
    /// Rows 1 to 10 and 5 to 20 overlap, and 21 follows directly on 20, so rounds 1 to 21 are all
    /// covered. Overlap is allowed, since a lookup settles it by taking the first row.
    /// </summary>
    [Fact]
    public void OverlappingAndTouchingRowsLeaveNoGap()
    {
        using var folder = new TempSettingsFolder().With("T.json", $$"""
            { "$assets": {
                "Table": { "$type": "GameRoundSettings", "TableListWithIndexLabels": [
                    { "pattern": "P", "FromRound": 1, "ToRound": 10 }, { "pattern": "P", "FromRound": 5, "ToRound": 20 },
                    { "pattern": "P", "FromRound": 21, "ToRound": 21 } ] },
                {{GoodPattern}} } }
            """);

        Assert.Equal(3, Load(folder).Get<GameRoundSettings>("Table").TableListWithIndexLabels.Count);
    }

    /// <summary>
    /// The gap cases show how coverage is judged. Rows are taken by their rounds and not by their
    /// written order, and the problem names the row after the gap by its written index: with 12 to
    /// 20 written before 0 to 10, round 11 is reported at row 0. Coverage runs to the furthest
    /// round reached so far, so after 1 to 30 and 5 to 8 a row starting at 32 leaves out just round
    /// 31, not 9 to 31.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableIsRefusedNamingItsFileAssetAndField(string @case, string asset, string? where, string words)
    {
        using var folder = new TempSettingsFolder().With("rounds/Broken.json", $$"""{ "$assets": { {{asset}}, {{GoodPattern}} } }""");

        var problems = Assert.Throws<SettingsLoadException>(() => Load(folder)).Problems;

        // One mistake must give one report, without follow-on problems from the same asset or from
        // P.
        var problem = Assert.Single(problems);
        // Assert.True is used with a message so that a failure shows the case name and the whole
        // problem. The file is expected as a path relative to the settings folder, with a forward
        // slash.
        Assert.True(problem.File == "rounds/Broken.json", $"{@case}: {problem}");
        Assert.True($"{problem.Asset}:{problem.Field}" == where, $"{@case}: {problem}");
        Assert.True(problem.Message.Contains(words, StringComparison.Ordinal), $"{@case}: {problem}");
    }
}
