using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Panels;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Hideaway.Engine.Tweens;

namespace Assets._GAME.ColorRunner.Panels;

/// <summary>
/// The colour-runner round's win panel ("WinPanel"), a member of the <see cref="WinPanel"/> family: the
/// runners in finishing order from row 0 (a cross for the hammered, "-" for rows left over), the colour win
/// points (no bar and no reward check on a hand-chosen room), skin cards only, and the card's claim button
/// popping in and pulsing with the panels' shared tweens.
/// </summary>
public sealed class ColorWinPanel : WinPanel
{
    /// <summary>The colour runner's row of the family table.</summary>
    public static readonly WinPanelRules ColorRunnerRules = new(
        MORE_PRIZE_PLACEMENT, REWARD_SKIN_PLACEMENT, REWARD_ROOM_PLACEMENT, HandChosenRoomBar.HiddenNotSubscribed,
        BarPicture.None, FirstResultRow: 0, ShowsRoomCards: false, Core.World.CountUpRounding.NearestEven, NoThanksAlpha: 0.6f,
        LogsRoomIndexOnBonus: true);

    public override WinPanelRules Rules => ColorRunnerRules;

    protected override Account? WinPointAccount => gameRoundController?.WinPointAccount;

    protected override IEnumerable<ResultRow> Results()
    {
        DebugPro.RedBold("So luong bot con song " + (gameRoundController?.BotRunnerControllers.Count ?? 0));
        return ColorRunnerResults.Rows(gameRoundController as ColorRunnerGameRoundController);
    }

    protected override ResultRow? FillerRow => ColorRunnerResults.Filler;

    public void OnAdsRewardMorePrizeButtonClick() => OnAdsRewardButtonClick();

    public void OnClaimRoomButtonClickWithAds() => OnClaimButtonClickWithAds();

    /// <summary>The claim button pops in and then pulses for ever; the claim layer and the card pop in.</summary>
    protected override void ShowCard()
    {
        if (skinClaimButton is { } claim)
        {
            claim.SceneObject.SetActive(true);
            UIAnimation.ApplyShowUIAnimation(claim.Transform).OnComplete(() => UIAnimation.ApplyBounceUIAnimation(claim.Transform));
        }
        if (claimRewardPanel is not null)
        {
            claimRewardPanel.SetActive(true);
            UIAnimation.ApplyShowUIAnimation(claimRewardPanel.Transform);
        }
        if (cardPanel is not null)
        {
            cardPanel.SetActive(true);
            UIAnimation.ApplyShowUIAnimation(cardPanel.Transform);
        }
    }
}
