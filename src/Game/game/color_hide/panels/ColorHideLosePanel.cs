using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Assets._SDK.Money;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>
/// The colour-hide round's lose panel, a member of the <see cref="LosePanel"/> family: the colour-hide win points
/// on the bar in every room, no picture, the round's bots from row 1 with who the hunter killed.
/// </summary>
public sealed class ColorHideLosePanel : LosePanel
{
    protected override Account? WinPointAccount => GameManager.Instance.Wallet?.ColorHideWinpointAccount;

    protected override bool ShowsBarPicture => false;

    protected override IEnumerable<ResultRow> Results() => ColorHideResults.Of(ColorHideGameRoundController.Loaded);
}
