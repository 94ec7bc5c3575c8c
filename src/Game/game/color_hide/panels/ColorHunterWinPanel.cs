using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Assets._SDK.Money;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>
/// The colour-hunter round's win panel ("WinPanel"), a member of the <see cref="WinPanel"/> family: the colour-hide
/// win points (followed on any room, the bar hidden on a hand-chosen one), no bar picture, the bots the player
/// killed from row 0 (four rows), skin cards only, popped in with the panel tweens.
/// </summary>
public sealed class ColorHunterWinPanel : WinPanel
{
    /// <summary>The colour hunter's row of the family table.</summary>
    public static readonly WinPanelRules ColorHunterRules = new(
        MORE_PRIZE_PLACEMENT, REWARD_SKIN_PLACEMENT, REWARD_ROOM_PLACEMENT, HandChosenRoomBar.HiddenStillSubscribed,
        BarPicture.None, FirstResultRow: 0, ShowsRoomCards: false, CountUpRounding.NearestEven, NoThanksAlpha: 0.6f,
        LogsRoomIndexOnBonus: true);

    public override WinPanelRules Rules => ColorHunterRules;

    protected override Account? WinPointAccount => GameManager.Instance.Wallet?.ColorHideWinpointAccount;

    // The bots actually killed, in the order of the kills, each with the "got it" mark.
    protected override IEnumerable<ResultRow> Results() =>
        (ColorHunterGameRoundController.Loaded?.KilledBots ?? new()).Take(ColorHunterGameRoundController.AMOUNT_DEATH_RUNNER_TO_WIN)
            .Select(bot => new ResultRow(false, bot.Name)).ToList();

    protected override void ShowCard() => ShowCardWithPanelTweens();
}
