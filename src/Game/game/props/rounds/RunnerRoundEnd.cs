using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;

namespace Assets._GAME.Props.Rounds;

/// <summary>
/// What a Runner round does once it is decided, and the reward operations its win panel calls afterwards.
/// Every change of an account is in the preference store before the next step runs.
/// </summary>
public static class RunnerRoundEnd
{
    public const string WIN_PLACEMENT = "runner_mode_win";
    public const string LOSE_PLACEMENT = "runner_mode_lose";
    public const int WIN_POINTS_FOR_REWARD = 2;

    /// <summary>Win point (not on a hand-chosen room), interstitial, level event, sound and the application's Win; or the loss's own order.</summary>
    public static void HandleEndGame(IRunnerRoundEndHost host, bool isWinGame)
    {
        host.HideJoystick();
        var roomIndex = host.CurrentRoomIndex;
        if (isWinGame)
        {
            if (!host.IsPlayByRoomSelecting) host.WinPointAccount?.Deposit(1);
            host.Ads.ShowInterstitial(roomIndex, WIN_PLACEMENT);
            host.LogLevelWin(roomIndex);
            host.PlaySound(Constants.ROUND_WIN_SOUND);
            host.FireApplication(GameTrigger.Win);
        }
        else
        {
            host.Ads.ShowInterstitial(roomIndex, LOSE_PLACEMENT);
            host.LogLevelLose(roomIndex);
            host.FireApplication(GameTrigger.Lose);
            host.PlaySound(Constants.ROUND_LOSE_SOUND);
        }
        DebugPro.Log("Room index: " + roomIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
        host.HideGamePanel();
    }

    /// <summary>One round further; above ten rounds per table row it starts again at 1. Saved either way.</summary>
    public static void AddRoundIndex(Account roundIndex, GameRoundSettings? settings)
    {
        roundIndex.Deposit(1);
        var limit = settings?.WrapLimit(RoundIndexWrap.Props) ?? 0;
        if (settings is not null && roundIndex.Amount.Value > limit)
        {
            roundIndex.Amount.Value = 1;
            roundIndex.Save("");
        }
        DebugPro.Log("ROUND INDEX: " + roundIndex.Amount.Value.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
    }

    /// <summary>
    /// At two win points or more: reloads the collected flags, offers the first uncollected reward's item
    /// (none when all are collected) and sets the points back to 0, saved. Returns whether it offered.
    /// </summary>
    public static bool CheckWinpointToCollectReward(Account winPoints, RoomRewardsSettings? rewards, Action<AbstractItem?>? unlockReward)
    {
        if (winPoints.Amount.Value < WIN_POINTS_FOR_REWARD) return false;
        if (rewards is not null)
            foreach (var reward in rewards.roomRewards) reward?.LoadPlayerPrefs("");
        var offered = rewards?.FirstUncollected()?.rewardSettings?.Item;
        unlockReward?.Invoke(offered);
        winPoints.Amount.Value = 0;
        winPoints.Save("");
        return true;
    }

    /// <summary>Owns the reward skin in its own inventory; one already bought is left alone.</summary>
    public static void OwnSkinReward(Skin? skin, SkinInventory runnerSkins, SkinInventory hunterSkins)
    {
        if (skin is null || skin.IsBought) return;
        switch (skin.type)
        {
            case SkinType.Runner: runnerSkins.Own(skin.Id); break;
            case SkinType.Hunter: hunterSkins.Own(skin.Id); break;
        }
    }
}
