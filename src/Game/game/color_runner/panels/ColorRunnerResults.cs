using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Props.Panels;

namespace Assets._GAME.ColorRunner.Panels;

/// <summary>The colour runner's results list, shared by its win and lose panels: the finishing table in place order, a cross for the hammered.</summary>
public static class ColorRunnerResults
{
    /// <summary>Rows after the runners read "-" with the first mark.</summary>
    public static readonly ResultRow Filler = new(true, "-");

    /// <summary>The round's finishing table by place (equal places keep the table's order), marked when killed.</summary>
    public static IEnumerable<ResultRow> Rows(ColorRunnerGameRoundController? round) =>
        (round?.ListRunnerEndGame ?? new()).OrderBy(r => r.OrderIndex).Select(r => new ResultRow(r.IsKilled.Value, r.NameObject)).ToList();
}
