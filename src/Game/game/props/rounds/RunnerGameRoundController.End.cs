using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Inventory;

namespace Assets._GAME.Props.Rounds;

/// <summary>The Runner round once it is decided, and the reward operations its win panel calls.</summary>
public sealed partial class RunnerGameRoundController
{
    public const string WIN_PLACEMENT = "runner_mode_win";
    public const string LOSE_PLACEMENT = "runner_mode_lose";

    /// <summary>No win point on a hand-chosen room; the end marks the Runner tutorial done.</summary>
    public static readonly RoundEndRules EndRules =
        new(WIN_PLACEMENT, LOSE_PLACEMENT, PaysWinPointOnHandChosenRoom: false, GameManager.IsTutorialDonePrefix, RoundIndexWrap.Props);

    /// <summary>Raised with the reward the round offers (a skin), or with none when every reward is collected.</summary>
    public event Action<AbstractItem?>? UnlockReward;

    /// <summary>Win point, interstitial, level event and the application's Win or Lose. Once per round.</summary>
    public void HandleEndGame() => HandleEndGame(EndRules, IsWinGame);

    /// <summary>The round index one further, wrapping to 1 above ten rounds per table row; saved.</summary>
    public void AddRoundIndex()
    {
        if (GameManager.Instance.Wallet?.RunnerRoundIndexAccount is { } account)
            RoundRewards.AdvanceRoundIndex(account, _gameRoundSettings ?? GameManager.Instance.Resources.RunnerRoundSetting, EndRules.Wrap);
    }

    public void CheckWinpointToCollectReward() => OfferRoomReward(UnlockReward);

    public void CheckRoundIndexToChangeRoom()
    {
    }

    public void AddWinpoint() => WinPointAccount?.Deposit(1);

    public void ShowSkinReward(Core.Catalogue.Skin skin) => UnlockReward?.Invoke(skin);
}
