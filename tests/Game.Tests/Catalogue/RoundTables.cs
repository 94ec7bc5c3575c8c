/*
 * Builds small round tables in memory, so tests can try a layout without a settings file; patterns
 * are made first and then placed in table rows.
 */
using Assets._GAME.Core.Rounds;

namespace Hideaway.Game.Tests.Catalogue;

/// <summary>Small round tables built in code.</summary>
internal static class RoundTables
{
    public static Dictionary<IqType, int> Levels(int noob, int middle, int pro) =>
        new() { [IqType.Noob] = noob, [IqType.Middle] = middle, [IqType.Pro] = pro };

    public static Pattern Pattern(int items, int runners, params (int From, int To, DifficultyType Type)[] difficulties)
    {
        var pattern = new Pattern { AmountOfItems = items, AmountOfRunners = runners };
        // The ranges go in after Reset, so nothing it does to the pattern can drop them.
        pattern.Reset();
        foreach (var (from, to, type) in difficulties)
            pattern.DifficultByRounds.Add(new DifficultByRound { fromRoundToRound = new[] { from, to }, difficultyType = type });
        return pattern;
    }

    public static GameRoundSettings Table(params (Pattern Pattern, int From, int To)[] rows)
    {
        var table = new GameRoundSettings();
        // Rows keep the argument order and their bounds are copied unchecked, so a test can build
        // gaps or overlaps.
        table.TableListWithIndexLabels = rows
            .Select(r => new CustomRoundSettings { pattern = r.Pattern, FromRound = r.From, ToRound = r.To })
            .ToList();
        return table;
    }
}
