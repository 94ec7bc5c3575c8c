using System.Collections;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Assets._SDK.Logger;
using Assets._SDK.UI;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// The Hunter round's countdown ("BeginCountdownPanel"): plays when the round enters CountingDown, then pops
/// the hunt image, moves the round on to ReadyToStart and brings up the tutorial panel.
/// </summary>
public sealed class HunterCountDownPanel : AbstractPanel
{
    public const string START_COUNTDOWN_TRIGGER = "StartCountdown";
    public const float WAIT_BEFORE_COUNTDOWN = 1f;
    public const float HUNT_IMAGE_SCALE = 1.2f;
    public const float HUNT_IMAGE_HALF_POP = 0.5f;

#pragma warning disable IDE1006
    public Animator? beginCountdownAnimator;
    public Image? _countdownImage;
    public Image? _huntImage;
    public Sprite? _countDownHuntSprite;
#pragma warning restore IDE1006

    private bool _started;

    /// <summary>
    /// Hooks the countdown on CountingDown whichever first frame runs first: before the machine exists the
    /// round keeps the hook until it builds it, and a panel that wakes after the round has already entered
    /// CountingDown starts at once.
    /// </summary>
    protected override void Start()
    {
        beginCountdownAnimator ??= SceneObject.GetComponent<Animator>();
        var round = HunterGameRoundController.Instance;
        round.AddEntryAction(HunterRoundState.CountingDown, BeginCountdown);
        if (round.State == HunterRoundState.CountingDown) BeginCountdown();
    }

    private void BeginCountdown()
    {
        if (_started || !IsActiveAndEnabled) return;
        _started = true;
        StartRoutine(BeginCountdownAnimation());
    }

    public IEnumerator BeginCountdownAnimation()
    {
        yield return new WaitForSeconds(WAIT_BEFORE_COUNTDOWN);
        beginCountdownAnimator?.SetTrigger(START_COUNTDOWN_TRIGGER);
    }

    /// <summary>The countdown clip's last event.</summary>
    public void EndCountdownAnimation()
    {
        _countdownImage?.SceneObject.SetActive(false);
        ShowHuntImage();
        HunterGameRoundController.Instance.Fire(HunterRoundTrigger.ReadyToStart);
    }

    public void ShowHuntImage()
    {
        DebugPro.Log("=== Hunt image", TextColor.silver, TextStyle.none, 12);
        if (_huntImage is null)
        {
            AfterHuntImage();
            return;
        }
        var t = _huntImage.Transform;
        _huntImage.SceneObject.SetActive(true);
        Tweening.Sequence()
            .Append(t.DoScale(HUNT_IMAGE_SCALE, HUNT_IMAGE_HALF_POP))
            .Append(t.DoScale(1f, HUNT_IMAGE_HALF_POP))
            .AppendCallback(AfterHuntImage);
    }

    private void AfterHuntImage()
    {
        _huntImage?.SceneObject.SetActive(false);
        (GameManager.Instance.GameRoundHunterUIScene as GameRoundHunterUIScene)?.ShowTutorialPanel();
        SceneObject.SetActive(false);
    }
}
