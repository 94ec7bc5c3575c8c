using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;

namespace Assets._GAME.Props.Rounds;

/// <summary>The Runner round once it is decided, and the reward operations its win panel calls.</summary>
public sealed partial class RunnerGameRoundController : IRunnerRoundEndHost
{
    private bool _endHandled;

    /// <summary>Raised with the reward the round offers (a skin), or with none when every reward is collected.</summary>
    public event Action<AbstractItem?>? UnlockReward;

    /// <summary>Win point, interstitial, level event and the application's Win or Lose. Once per round.</summary>
    public void HandleEndGame()
    {
        // A second call would pay a second win point and show a second interstitial before the refused trigger.
        var trigger = IsWinGame ? GameTrigger.Win : GameTrigger.Lose;
        if (_endHandled || !GameManager.Instance.StateMachine.CanFire(trigger))
        {
            DebugPro.Orange("The Runner round's end is already handled (application in " + GameManager.Instance.CurrentState.Value + ").");
            return;
        }
        _endHandled = true;
        RunnerRoundEnd.HandleEndGame(this, IsWinGame);
    }

    /// <summary>The round index one further, wrapping to 1 above ten rounds per table row; saved.</summary>
    public void AddRoundIndex()
    {
        var account = GameManager.Instance.Wallet?.RunnerRoundIndexAccount;
        if (account is null) return;
        RunnerRoundEnd.AddRoundIndex(account, _gameRoundSettings ?? GameManager.Instance.Resources.RunnerRoundSetting);
    }

    public void CheckWinpointToCollectReward()
    {
        if (WinPointAccount is null) return;
        RunnerRoundEnd.CheckWinpointToCollectReward(WinPointAccount, GameManager.Instance.Resources.roomRewarsSettings, UnlockReward);
    }

    public void LoadRewards()
    {
        foreach (var reward in GameManager.Instance.Resources.roomRewarsSettings.roomRewards) reward?.LoadPlayerPrefs("");
    }

    public void OwnSkinReward(Skin skin)
    {
        var manager = GameManager.Instance;
        RunnerRoundEnd.OwnSkinReward(skin, manager.RunnerSkinInventory, manager.HunterSkinInventory);
    }

    public void CheckRoundIndexToChangeRoom()
    {
    }

    public void AddWinpoint() => WinPointAccount?.Deposit(1);

    public void ShowSkinReward(Skin skin) => UnlockReward?.Invoke(skin);

    bool IRunnerRoundEndHost.IsPlayByRoomSelecting => GameManager.Instance.IsPlayByRoomSelecting;
    int IRunnerRoundEndHost.CurrentRoomIndex => GameManager.Instance.CurrentRoomIndex;
    IAdsManager IRunnerRoundEndHost.Ads => AdsManager.Instance;
    void IRunnerRoundEndHost.HideJoystick() => _joyStickCanvas?.SetActive(false);
    void IRunnerRoundEndHost.LogLevelWin(int roomIndex) => AnalyticsService.LogEventLevelWin(roomIndex);
    void IRunnerRoundEndHost.LogLevelLose(int roomIndex) => AnalyticsService.LogEventLevelLose(roomIndex);
    void IRunnerRoundEndHost.PlaySound(string soundName) => AudioManager.Instance.PlaySound(soundName);
    void IRunnerRoundEndHost.FireApplication(GameTrigger trigger) => GameManager.Instance.StateMachine.Fire(trigger);
    void IRunnerRoundEndHost.HideGamePanel() => (GameManager.Instance.GameRoundRunnerUIScene as GameRoundRunnerUIScene)?.HideGamePanel();
}
