using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Money;
using Assets._SDK.UI;
using Hideaway.Engine;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>
/// The lobby's home panel: the four mode buttons (Runner and colour hide start at once, Hunter and colour
/// runner only after a completed rewarded video), the skin tabs, the settings, room and reward buttons, and
/// the new-day badge. The lobby stays in LobbyHome while it shows.
/// </summary>
public sealed class LobbyHomePanel : AbstractPanel
{
    public const float SCALE_HUNTER_BUTTON = 1.05f;
    public const float SCALE_SELECT_HUNTER_BUTTON = 1.2f;
    public const float TIME_TO_SCALE_LOOP = 0.4f;
    public const float SCALE_RUNNER_BUTTON = 1.1f;

    public Button? _playRunnerModeButton;
    public Button? _playHunterModeButton;
    public Button? _playColorRunnerModeButton;
    public Button? _playColorHideModeButton;
    public Button? _openSettingsButton;
    public Button? _closeSettingsButton;
    public Button? _openSelectRoomButton;
    public Button? _closeSelectRoomButton;
    public SceneObject? _selectRoomPanel;
    public Button? _selectRunnerButton;
    public Button? _selectRunnerShopButton;
    public Button? _selectHunterButton;
    public Button? _selectHunterShopButton;
    public SceneObject? _backgroundSelectHunterButton;
    public SceneObject? scrollViewRunner;
    public SceneObject? scrollViewHunter;
    public Transform? backgroundViewHunter;
    public Transform? backgroundViewRunner;
    public Button? _showRoomRewardButton;
    public SceneObject? _roomRewardPanel;
    public SceneObject? handTutorial;
    public SceneObject? backLightTutorial;
    public Sprite? _adsColorButton;
    public Sprite? _nonAdsColorButton;
    public SceneObject? splashPanel;
    public SceneObject? _newDayButtonStatus;

    // Made once and shared: they hold no state, not even the panel.
    private static readonly Action<AdsResult> HunterVideoWatched = result =>
    {
        if (result != AdsResult.Success) return;
        Log.Info("REWARD VIDEO: reward hunter mode game!");
        StartRound(Constants.HUNTER_GAME_ROUND);
    };

    private static readonly Action<AdsResult> ColorRunnerVideoWatched = result =>
    {
        if (result != AdsResult.Success) return;
        Log.Info("REWARD VIDEO: reward color runner mode game!");
        GameManager.Instance.SelectedPlayRoom = GameManager.Instance.ColorModeRoomInventory.ActivatingItem;
        StartRound(Constants.COLOR_RUNNER_GAME_ROUND);
    };

    protected override void Start()
    {
        _playRunnerModeButton?.OnClick.AddListener(PlayingRunner);
        _playHunterModeButton?.OnClick.AddListener(PlayingHunter);
        _playColorRunnerModeButton?.OnClick.AddListener(PlayingColorRunner);
        _playColorHideModeButton?.OnClick.AddListener(PlayColorHide);
        PlayZoomInColorRunnerButton();
        PlayZoomInHunterButton();
        if (GameManager.Instance.isFirstSelectHunterButton) PlayZoomInSelectHunterButton();
        ShowPlayHunterButton();
        UpdateNewDayButtonStatus();
    }

    public void PlayingRunner() => StartRound(Constants.PROPS_RUNNER_GAME_ROUND);

    public void PlayingHunter() =>
        AdsManager.Instance.ShowRewarded(HunterVideoWatched, GameManager.Instance.CurrentRoomIndex, AnalyticParamKey.REWARD_PLAY_HUNTER_MODE_PLACEMENT);

    public void PlayingColorRunner() => AdsManager.Instance.ShowRewarded(ColorRunnerVideoWatched, 0, "");

    private void PlayColorHide()
    {
        AudioManager.Instance.PlaySound(Constants.BUBBLE_TOUCH_SOUND);
        GameManager.Instance.SelectedPlayRoom = GameManager.Instance.ColorHideRoomInventory.ActivatingItem;
        StartRound(Constants.COLOR_HIDE_GAME_ROUND);
    }

    /// <summary>The Hunter mode is offered once the Runner tutorial is done.</summary>
    public void ShowPlayHunterButton()
    {
        if (_playHunterModeButton is not null) _playHunterModeButton.SceneObject.SetActive(GameManager.Instance.IsTutorialDone);
    }

    /// <summary>The badge shows unless the last daily claim was today.</summary>
    private void UpdateNewDayButtonStatus()
    {
        if (_newDayButtonStatus is null) return;
        var lastPlayDay = Preferences.Store.GetInt(Constants.LAST_PLAY_DAY_KEY, 0);
        _newDayButtonStatus.SetActive(!ClaimDay.IsSameDay(lastPlayDay, World.Current.Services.Clock.Now));
    }

    private void PlayZoomInColorRunnerButton() => Pulse(_playColorHideModeButton?.Transform, SCALE_HUNTER_BUTTON, Ease.InOutFlash);

    private void PlayZoomInHunterButton() => Pulse(_playHunterModeButton?.Transform, SCALE_HUNTER_BUTTON, Ease.InOutFlash);

    private void PlayZoomInSelectHunterButton() => Pulse(_backgroundSelectHunterButton?.Transform, SCALE_SELECT_HUNTER_BUTTON, Ease.Linear);

    private void PlayZoomInRunnerButton() => Pulse(_playRunnerModeButton?.Transform, SCALE_RUNNER_BUTTON, Ease.InOutFlash);

    private static void Pulse(Transform? target, float scale, Ease ease)
    {
        if (target is null) return;
        target.DoScale(scale, TIME_TO_SCALE_LOOP).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
    }

    private static void StartRound(string sceneName)
    {
        var manager = GameManager.Instance;
        manager.StateMachine.Fire(manager.LoadGameRoundTrigger, sceneName);
    }
}
