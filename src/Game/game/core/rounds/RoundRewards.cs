using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;

namespace Assets._GAME.Core.Rounds;

/// <summary>
/// The rewards every mode shares: the win points a room reward needs, the round index that moves on and
/// wraps, the room reward offered at those points, and owning a reward skin. Every account change is in the
/// preference store before the next step runs.
/// </summary>
public static class RoundRewards
{
    /// <summary>Win points that offer the next room reward (and the win-point bars' full mark).</summary>
    public const int WIN_POINTS_FOR_REWARD = 2;

    /// <summary>
    /// One round further; above the table's wrap limit it starts again at 1. Saved either way.
    /// <paramref name="advanced"/> runs between the step and the wrap (the colour-hide room change reads the new index).
    /// </summary>
    public static void AdvanceRoundIndex(Account roundIndex, GameRoundSettings? table, RoundIndexWrap wrap, Action? advanced = null)
    {
        roundIndex.Deposit(1);
        advanced?.Invoke();
        if (table is not null && roundIndex.Amount.Value > table.WrapLimit(wrap))
        {
            roundIndex.Amount.Value = 1;
            roundIndex.Save("");
        }
        DebugPro.Log("ROUND INDEX: " + roundIndex.Amount.Value.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
    }

    /// <summary>
    /// The colour rooms' change by round index: on an even index the room after the active one in the sorted list
    /// is owned under the inventory's prefix (the colour-hide inventory's unless <paramref name="inventory"/> names
    /// another: the colour runner's) and made the active room. Returns the room made active, or none.
    /// </summary>
    public static Room? ChangeRoomOnEvenRound(int roundIndex, GameManager manager, RoomController? roomController, AbstractRoomInventory? inventory = null)
    {
        if (roundIndex % 2 != 0) return null;
        var next = manager.GetNextRoom();
        if (next is null)
        {
            DebugPro.Orange("No next room to change to.");
            return null;
        }
        next.Owned((inventory ?? manager.ColorHideRoomInventory).Prefix);
        roomController?.ActiveRoomById(next.Id);
        DebugPro.Aqua("Room changed to " + next.Name);
        return next;
    }

    /// <summary>True when the win points reach what a room reward needs.</summary>
    public static bool HasRewardPoints(Account winPoints) => winPoints.Amount.Value >= WIN_POINTS_FOR_REWARD;

    /// <summary>The points start again from zero, saved.</summary>
    public static void ResetWinPoints(Account winPoints)
    {
        winPoints.Amount.Value = 0;
        winPoints.Save("");
    }

    /// <summary>
    /// At two win points or more: reloads the collected flags, offers the first uncollected reward's item
    /// (none when all are collected) and starts the points again. Returns whether it offered.
    /// </summary>
    public static bool CheckWinpointToCollectReward(Account winPoints, RoomRewardsSettings? rewards, Action<AbstractItem?>? unlockReward)
    {
        if (!HasRewardPoints(winPoints)) return false;
        LoadRewards(rewards);
        unlockReward?.Invoke(rewards?.FirstUncollected()?.rewardSettings?.Item);
        ResetWinPoints(winPoints);
        return true;
    }

    /// <summary>Every room reward reads its collected flag again.</summary>
    public static void LoadRewards(RoomRewardsSettings? rewards)
    {
        if (rewards is null) return;
        foreach (var reward in rewards.roomRewards) reward?.LoadPlayerPrefs("");
    }

    /// <summary>Owns the reward skin in the inventory of its kind; one already bought is left alone.</summary>
    public static void OwnSkin(Skin? skin, SkinInventory runnerSkins, SkinInventory hunterSkins)
    {
        if (skin is null || skin.IsBought) return;
        switch (skin.type)
        {
            case SkinType.Runner: runnerSkins.Own(skin.Id); break;
            case SkinType.Hunter: hunterSkins.Own(skin.Id); break;
        }
    }
}
