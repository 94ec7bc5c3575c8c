using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Money;
using Assets._SDK.Skills;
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
/// runner only after a completed rewarded video), the skin tabs that switch the carousels, the buttons that
/// open the settings, room-selection and room-reward panels, and the new-day badge. The lobby stays in
/// LobbyHome while it shows and opens its panels itself.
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
        // Both inventories are loaded here, so a first launch saves the default skins as owned and equipped
        // at once (the hunter carousel, hidden until its tab is chosen, would only load it then).
        var manager = GameManager.Instance;
        _ = manager.RunnerSkinInventory;
        _ = manager.HunterSkinInventory;

        _playRunnerModeButton?.OnClick.AddListener(PlayingRunner);
        _playHunterModeButton?.OnClick.AddListener(PlayingHunter);
        _playColorRunnerModeButton?.OnClick.AddListener(PlayingColorRunner);
        _playColorHideModeButton?.OnClick.AddListener(PlayColorHide);
        _openSettingsButton?.OnClick.AddListener(ShowSettingsPanel);
        _closeSettingsButton?.OnClick.AddListener(HideSettingsPanel);
        _showRoomRewardButton?.OnClick.AddListener(ShowRoomReward);
        _openSelectRoomButton?.OnClick.AddListener(ShowSelectRoom);
        _closeSelectRoomButton?.OnClick.AddListener(HideSelectRoom);
        _selectRunnerButton?.OnClick.AddListener(SelectRunnerSkinButton);
        _selectRunnerShopButton?.OnClick.AddListener(SelectRunnerSkinButton);
        _selectHunterButton?.OnClick.AddListener(SelectHunterSkinButton);
        _selectHunterShopButton?.OnClick.AddListener(SelectHunterSkinButton);
        PlayZoomInColorRunnerButton();
        PlayZoomInHunterButton();
        if (manager.isFirstSelectHunterButton) PlayZoomInSelectHunterButton();
        ShowPlayHunterButton();
        UpdateNewDayButtonStatus();
    }

    public void PlayingRunner() => StartRound(Constants.PROPS_RUNNER_GAME_ROUND);

    public void PlayingHunter() =>
        AdsManager.Instance.ShowRewarded(HunterVideoWatched, GameManager.Instance.CurrentRoomIndex, AnalyticParamKey.REWARD_PLAY_HUNTER_MODE_PLACEMENT);

    public void PlayingColorRunner() => AdsManager.Instance.ShowRewarded(ColorRunnerVideoWatched, 0, "");

    private void PlayColorHide()
    {
        SoundPlayerHook.Play(Constants.BUBBLE_TOUCH_SOUND);
        GameManager.Instance.SelectedPlayRoom = GameManager.Instance.ColorHideRoomInventory.ActivatingItem;
        StartRound(Constants.COLOR_HIDE_GAME_ROUND);
    }

    /// <summary>Shows the runner carousel after its tab's bounce; the tab area then offers the hunter tab.</summary>
    public void SelectRunnerSkinButton() => BackgroundSkinShopAnimation(backgroundViewRunner).OnComplete(() => ShowCarousel(hunter: false));

    /// <summary>Shows the hunter carousel after its tab's bounce, and stops the hunter tab's pulse for this run.</summary>
    public void SelectHunterSkinButton() =>
        BackgroundSkinShopAnimation(backgroundViewHunter).OnComplete(() =>
        {
            ShowCarousel(hunter: true);
            if (_backgroundSelectHunterButton is not null)
            {
                _backgroundSelectHunterButton.Transform.DoKill(complete: true);
                _backgroundSelectHunterButton.Transform.LocalScale = System.Numerics.Vector3.One;
            }
            GameManager.Instance.isFirstSelectHunterButton = false;
        });

    /// <summary>One carousel on show, its equipped skin selected again; the tab area offers the other tab.</summary>
    private void ShowCarousel(bool hunter)
    {
        scrollViewRunner?.SetActive(!hunter);
        scrollViewHunter?.SetActive(hunter);
        var shown = hunter ? scrollViewHunter : scrollViewRunner;
        // The carousel sits inside the view, beside the preview and the button it drives.
        shown?.GetComponentInChildren<SelectCharacterScroll>(includeInactive: true)?.ChangeSkinType();
        SetTabButtons(runnerShown: hunter, hunterShown: !hunter);
    }

    private void SetTabButtons(bool runnerShown, bool hunterShown)
    {
        _selectRunnerButton?.SceneObject.SetActive(runnerShown);
        _selectRunnerShopButton?.SceneObject.SetActive(runnerShown);
        _selectHunterButton?.SceneObject.SetActive(hunterShown);
        _selectHunterShopButton?.SceneObject.SetActive(hunterShown);
    }

    /// <summary>The tab background hops up and back, then is drawn over the other one.</summary>
    private static Sequence BackgroundSkinShopAnimation(Transform? background)
    {
        var sequence = Tweening.Sequence();
        if (background is null) return sequence;
        sequence.Append(background.DoLocalMoveY(25f, 0.1f));
        sequence.AppendInterval(0.1f);
        sequence.Append(background.DoLocalMoveY(0f, 0.1f));
        sequence.AppendCallback(background.SetAsLastSibling);
        return sequence;
    }

    private void ShowSettingsPanel()
    {
        SoundPlayerHook.Play(Constants.BUBBLE_TOUCH_SOUND);
        GameManager.Instance.LobbyHomeUIScene?.ShowPanel(LobbyHomeUIScene.SETTINGS_PANEL);
    }

    private void HideSettingsPanel()
    {
        SoundPlayerHook.Play(Constants.BUBBLE_TOUCH_SOUND);
        GameManager.Instance.LobbyHomeUIScene?.HidePanel(LobbyHomeUIScene.SETTINGS_PANEL);
    }

    private void ShowSelectRoom()
    {
        SoundPlayerHook.Play(Constants.BUBBLE_TOUCH_SOUND);
        _selectRoomPanel?.SetActive(true);
    }

    private void HideSelectRoom()
    {
        SoundPlayerHook.Play(Constants.BUBBLE_TOUCH_SOUND);
        _selectRoomPanel?.SetActive(false);
    }

    /// <summary>No sound; the room-reward panel closes itself.</summary>
    private void ShowRoomReward() => _roomRewardPanel?.SetActive(true);

    /// <summary>The Hunter mode is offered once the Runner tutorial is done.</summary>
    public void ShowPlayHunterButton()
    {
        if (_playHunterModeButton is not null) _playHunterModeButton.SceneObject.SetActive(GameManager.Instance.IsTutorialDone);
    }

    /// <summary>The badge shows while a reward is left and none was claimed today.</summary>
    private void UpdateNewDayButtonStatus() => _newDayButtonStatus?.SetActive(NewDayBadge.IsShown(NewDayBadge.LoadCalendar()));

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
