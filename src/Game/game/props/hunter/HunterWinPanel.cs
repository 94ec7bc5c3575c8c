using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Assets._SDK.Analytics;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// The Hunter round's win panel ("WinPanel"), a member of the <see cref="WinPanel"/> family: the caught
/// runners from row 0, the reward 500 less 10 per wrong unmask, the bar shown on any room with the room's
/// picture once, the room check that advances the room at two points, its own placements, a count-up
/// rounded down and a no-thanks line that ends opaque. It asks the Hunter round itself, which is no round
/// controller of the game manager's. The reward is known from the opening, so a collection before the bar
/// has filled pays the same as one after.
/// </summary>
public sealed class HunterWinPanel : WinPanel
{
    public const int BASE_REWARD = HunterWinReward.BASE_REWARD;

    /// <summary>The Hunter's row of the family table.</summary>
    public static readonly WinPanelRules HunterRules = new(
        AnalyticParamKey.HUNTER_MODE_MORE_PRIZE, REWARD_SKIN_PLACEMENT, AnalyticParamKey.HUNTER_MODE_REWARD_ROOM_PLACEMENT,
        HandChosenRoomBar.Shown, BarPicture.Once, FirstResultRow: 0, ShowsRoomCards: true, CountUpRounding.Down,
        NoThanksAlpha: 1f, LogsRoomIndexOnBonus: false);

    private bool _listening;

    public override WinPanelRules Rules => HunterRules;

    private static HunterGameRoundController? HunterRound => HunterGameRoundController.Loaded;

    protected override IRound? Round => HunterRound;

    protected override int NormalReward() => HunterWinReward.Normal(HunterRound?.NumberFindWrongItem ?? 0);

    // Every bot of a Hunter round is caught at its end; decoys have no row.
    protected override IEnumerable<ResultRow> Results() =>
        (HunterRound?.BotRunnerControllers ?? new()).Where(b => b.IsRunnerBot).Select(b => new ResultRow(true, b.Name));

    protected override void CheckWinpointToCollectReward() => HunterRound?.CheckWinpointToCollectReward();

    protected override void OwnSkin(Skin skin) => HunterRound?.OwnSkinReward(skin);

    /// <summary>The Hunter round's reward event is static: the panel listens from its activation to its end.</summary>
    protected override void OnEnable()
    {
        if (!_listening)
        {
            HunterGameRoundController.UnlockReward += PopupClaimRewardPanel;
            _listening = true;
        }
        base.OnEnable();
    }

    protected override void ListenForRewards()
    {
    }

    protected override void StopListeningForRewards()
    {
        HunterGameRoundController.UnlockReward -= PopupClaimRewardPanel;
        _listening = false;
    }

    protected override void OnBarFilled() => SetRewardText();

    /// <summary>500 less 10 per wrong unmask of the round, on the normal button; twice that on the bonus button.</summary>
    public override void SetRewardText()
    {
        base.SetRewardText();
        SetButtonAmount(adsRewardButton, WinReward.Bonus(rewardMoney, 2));
    }

    public void CollectReward() => CheckWinpointToCollectReward();

    public void PopupClaimSkinRewardPanel(Skin skin)
    {
        PanelSprites.Apply(cardImageGameObject?.GetComponent<Hideaway.Engine.UI.Image>(), skin.avatar);
        claimRewardPanel?.SetActive(true);
    }
}
