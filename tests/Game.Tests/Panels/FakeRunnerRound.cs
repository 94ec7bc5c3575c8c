/*
 * Stands in for a Runner round so panels can be tested without playing one. Tests fill the bot
 * list, which the interface exposes read-only, and the reward calls go on to RoundRewards with the
 * accounts and inventories of GameManager.Instance. That manager and its wallet must exist before
 * a reward member is used.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Bots;
using Assets._SDK.Inventory;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.Panels;

/// <summary>A round controller standing in for the Runner round: its bots and the real reward operations.</summary>
internal sealed class FakeRunnerRound : IGameRoundController
{
    public List<BotController> BotRunnerControllers { get; } = new();
    IReadOnlyList<IRoundBot> IGameRoundController.BotRunnerControllers => BotRunnerControllers;
    public RoomController? RoomController => null;
    public bool AcceptsMoveInput => false;
    public bool StopsAtRest => false;
    public bool HidesAndSeeks => false;
    public event Action<AbstractItem?>? UnlockReward;
    public Account WinPointAccount => GameManager.Instance.Wallet!.WinpointAccount;
    public int RewardChecks;

    public void EnableFollowCamera() { }
    public void FireRunStateWhenFirstInput() { }
    public void CheckRoundIndexToChangeRoom() { }

    public void CheckWinpointToCollectReward()
    {
        // Counted before the real check runs, so a check that offers nothing still counts.
        RewardChecks++;
        // UnlockReward is passed as it stands at this call and is null without a subscriber, so
        // handlers must be attached earlier.
        RoundRewards.CheckWinpointToCollectReward(WinPointAccount, GameManager.Instance.Resources.roomRewarsSettings, UnlockReward);
    }

    public void OwnSkinReward(Skin skin) =>
        RoundRewards.OwnSkin(skin, GameManager.Instance.RunnerSkinInventory, GameManager.Instance.HunterSkinInventory);
}
