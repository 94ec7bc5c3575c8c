using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Assets._SDK.Money;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>
/// The colour-hunter round's lose panel, a member of the <see cref="LosePanel"/> family: the colour-hide win
/// points on the bar, no picture and no results; the home button is wired on its first frame. The
/// colour-hunter round never ends in a loss, so nothing shows it in play.
/// </summary>
public sealed class ColorHunterLosePanel : LosePanel
{
    protected override Account? WinPointAccount => GameManager.Instance.Wallet?.ColorHideWinpointAccount;

    protected override bool ShowsBarPicture => false;

    protected override IEnumerable<ResultRow> Results() => [];
}
