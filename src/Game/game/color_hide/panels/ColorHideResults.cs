using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Props.Panels;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>The colour-hide end panels' results: every bot of the round in creation order, marked when the hunter killed it.</summary>
public static class ColorHideResults
{
    public static IEnumerable<ResultRow> Of(ColorHideGameRoundController? round) =>
        round is null ? [] : round.ColorHideBotControllers.Select(bot => new ResultRow(bot.IsKilled.Value, bot.Name)).ToList();
}
