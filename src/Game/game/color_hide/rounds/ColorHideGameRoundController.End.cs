using System.Collections;
using System.Numerics;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Analytics;
using Assets._SDK.Inventory;
using Assets._SDK.Skills;
using Hideaway.Engine.Routines;

namespace Assets._GAME.ColorHide.Rounds;

/// <summary>The colour-hide round once the hunter has left or hit the player, and the reward operations its win panel calls.</summary>
public sealed partial class ColorHideGameRoundController
{
    public const float LOSE_WAIT = 2f;

    /// <summary>No win point on a hand-chosen room; the colour-hide index wraps as the colour modes' do.</summary>
    public static readonly RoundEndRules EndRules =
        new(AnalyticParamKey.RUNNER_WIN_PLACEMENT, AnalyticParamKey.RUNNER_LOSE_PLACEMENT, PaysWinPointOnHandChosenRoom: false,
            GameManager.IsTutorialColorHideKey, RoundIndexWrap.Color);

    /// <summary>Raised with the reward the round offers (a skin), or with none when every reward is collected.</summary>
    public event Action<AbstractItem?>? UnlockReward;

    /// <summary>Raised with true when the player has won, for the in-round panel's verdict; it outlives the scene.</summary>
    public static event Action<bool>? PopupMessage;

    public bool CanCollectSkin => WinPointAccount is not null && RoundRewards.HasRewardPoints(WinPointAccount);
    public bool CanChangeRoom => RoundIndex % 2 == 0;

    /// <summary>The hunter hit the player: the round is lost after a short wait.</summary>
    public void OnLose() => StartRoutine(LoseWait());

    private IEnumerator LoseWait()
    {
        yield return new WaitForSeconds(LOSE_WAIT);
        IsWinGame = false;
        TryFire(ColorHideRoundTrigger.End);
    }

    /// <summary>The hunter has closed the door behind it.</summary>
    public void EndTheHunt() => TryFire(ColorHideRoundTrigger.End);

    private void OnEnd()
    {
        var manager = GameManager.Instance;
        if (_playerColorHideController is { } player && !player.IsKilled.Value) IsWinGame = true;
        if (!manager.IsTutorialColorHideDone) manager.CompleteColorHideTutorial();

        AddRoundIndex();
        _joyStickCanvas?.SetActive(false);
        _playerColorHideController?.ShowArrow(false);
        if (IsWinGame)
        {
            _hunter?.SetActive(false);
            StartRoutine(WinSequence());
        }
        else
        {
            HandleEndGame(EndRules, false);
        }
    }

    private IEnumerator WinSequence()
    {
        PopupMessage?.Invoke(true);
        if (_playerColorHideController is { } player)
        {
            player.PlayWinAnimation();
            player.ColorHideSkillBehavior?.BeComeVisible();
        }
        if (_player is not null)
        {
            if (_player.Transform.ChildCount > 0) _player.Transform.GetChild(0).Rotation = Quaternion.Identity;
            if (_roomController?.CurrentRoom is { } room) _player.Transform.Position = room.RunnerPlayerWinPosition;
        }
        MainCamera?.ZoomToRunnerPlayer();
        // Then the family's win: the win point (not on a hand-chosen room), interstitial, level event, sound, Win, panel away.
        return WinAfterFanfare(Constants.RUNNER_WIN_SOUND, EndRules);
    }

    /// <summary>The round index one further; on an even index the next room becomes the active one; above the limit it wraps to 1.</summary>
    public void AddRoundIndex()
    {
        if (GameManager.Instance.Wallet?.ColorHideRunnerRoundIndexAccout is { } account)
            RoundRewards.AdvanceRoundIndex(account, _gameRoundSettings ?? GameManager.Instance.Resources.RunnerRoundSetting, EndRules.Wrap,
                CheckRoundIndexToChangeRoom);
    }

    public void CheckRoundIndexToChangeRoom() => RoundRewards.ChangeRoomOnEvenRound(RoundIndex, GameManager.Instance, _roomController);

    public void CheckWinpointToCollectReward() => OfferRoomReward(UnlockReward);
}
