using System.Collections;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Ads;
using Assets._SDK.Logger;
using Assets._SDK.UI;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// The countdown before a Runner round: its animation calls <see cref="BeginCountdownAnimation"/>,
/// <see cref="FollowCamera"/> and at the end <see cref="EndCountdownAnimation"/>, which lets the round wait for
/// the player's first move. From the second round on it offers the switch to the Hunter mode for a video.
/// </summary>
public sealed class BeginCountdownPanel : AbstractPanel
{
    public const float SCALE_PLAY_HUNTER_BUTTON = 1.05f;
    public const float TIME_TO_SCALE_PLAY_HUNTER_BUTTON = 0.4f;
    public const string START_COUNTDOWN_TRIGGER = "StartCountdown";
    public const string PLAY_HUNTER_PLACEMENT = "hunter_mode_in_runner";
    public const float SECONDS_BEFORE_COUNTDOWN = 1f;
    public const float GO_IMAGE_SECONDS = 1f;

#pragma warning disable IDE1006
    public SceneObject? _goRunnerImage;
    public Button? _playHunterButton;
    private Animator? beginCountdownAnimator;
    private IGameRoundController? gameRoundController;
#pragma warning restore IDE1006

    private bool _ended;

    protected override void Start()
    {
        gameRoundController = GameManager.Instance.GameRoundController;
        beginCountdownAnimator = SceneObject.GetComponent<Animator>();
        if (_playHunterButton is null) return;
        _playHunterButton.OnClick.AddListener(OnPlayHunterButtonClick);
        _playHunterButton.SceneObject.SetActive(GameManager.Instance.IsTutorialDone);
        _playHunterButton.Transform.DoScale(SCALE_PLAY_HUNTER_BUTTON, TIME_TO_SCALE_PLAY_HUNTER_BUTTON)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Animation event: one second, then the digits start.</summary>
    public void BeginCountdownAnimation() => StartRoutine(BeginCountdown());

    private IEnumerator BeginCountdown()
    {
        yield return new WaitForSeconds(SECONDS_BEFORE_COUNTDOWN);
        beginCountdownAnimator?.SetTrigger(START_COUNTDOWN_TRIGGER);
    }

    /// <summary>Animation event: the camera starts following the player.</summary>
    public void FollowCamera() => gameRoundController?.EnableFollowCamera();

    /// <summary>Animation event, the last: go image for a second, the panel away, the round waits for the first move.</summary>
    public void EndCountdownAnimation()
    {
        if (_ended) return;
        _ended = true;
        if (_goRunnerImage is not null)
        {
            var go = _goRunnerImage;
            go.SetActive(true);
            // A tween, not a routine on this panel: the panel hides now, the image a second later.
            Tweening.DelayedCall(GO_IMAGE_SECONDS, () => { if (go.IsAlive()) go.SetActive(false); });
        }
        SceneObject.SetActive(false);
        _playHunterButton?.Transform.DoKill();
        var round = RunnerGameRoundController.Instance;
        if (round.StateMachine.CanFire(RunnerRoundTrigger.WaitStart)) round.StateMachine.Fire(RunnerRoundTrigger.WaitStart);
        else DebugPro.Orange("Countdown over, but the round is in " + round.StateMachine.State + ": nothing to start.");
    }

    public void OnPlayHunterButtonClick()
    {
        var manager = GameManager.Instance;
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: reward hunter mode game!");
            manager.StateMachine.Fire(manager.LoadGameRoundTrigger, Constants.HUNTER_GAME_ROUND);
        }, manager.CurrentRoomIndex, PLAY_HUNTER_PLACEMENT);
    }
}
