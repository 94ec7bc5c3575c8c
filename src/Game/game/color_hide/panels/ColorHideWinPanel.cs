using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Assets._SDK.Money;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>
/// The colour-hide round's win panel ("WinPanel"), a member of the <see cref="WinPanel"/> family: the colour-hide
/// win points (shared with the colour hunter), no bar and no reward check on a hand-chosen room, no bar picture,
/// the round's bots from row 1 with who the hunter killed, skin cards only, popped in with the panel tweens.
/// </summary>
public sealed class ColorHideWinPanel : WinPanel
{
    /// <summary>The colour hide's row of the family table.</summary>
    public static readonly WinPanelRules ColorHideRules = new(
        MORE_PRIZE_PLACEMENT, REWARD_SKIN_PLACEMENT, RoomClaimPlacement: null, HandChosenRoomBar.HiddenNotSubscribed,
        BarPicture.None, FirstResultRow: 1, ShowsRoomCards: false, CountUpRounding.NearestEven, NoThanksAlpha: 0.6f,
        LogsRoomIndexOnBonus: true);

    public override WinPanelRules Rules => ColorHideRules;

    protected override Account? WinPointAccount => GameManager.Instance.Wallet?.ColorHideWinpointAccount;

    protected override IEnumerable<ResultRow> Results() => ColorHideResults.Of(ColorHideGameRoundController.Loaded);

    protected override void ShowCard() => ShowCardWithPanelTweens();
}
