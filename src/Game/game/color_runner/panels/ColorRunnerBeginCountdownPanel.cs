using System.Collections;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Props.Panels;
using Assets._SDK.UI;
using Hideaway.Engine.Animation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;

namespace Assets._GAME.ColorRunner.Panels;

/// <summary>
/// The colour runner's countdown panel ("BeginCountdownPanel"): its animation calls
/// <see cref="BeginCountdownAnimation"/>, <see cref="FollowCamera"/> and, last, <see cref="EndCountdownAnimation"/>.
/// The round does not wait for it: the countdown only shows and hides.
/// </summary>
public sealed class ColorRunnerBeginCountdownPanel : AbstractPanel
{
#pragma warning disable IDE1006
    private Animator? beginCountdownAnimator;
    public SceneObject? _goRunnerImage;
#pragma warning restore IDE1006

    protected override void Start() => beginCountdownAnimator = SceneObject.GetComponent<Animator>();

    /// <summary>Animation event: one second, then the digits start.</summary>
    public void BeginCountdownAnimation() => StartRoutine(BeginCountdown());

    private IEnumerator BeginCountdown()
    {
        yield return new WaitForSeconds(BeginCountdownPanel.SECONDS_BEFORE_COUNTDOWN);
        beginCountdownAnimator?.SetTrigger(BeginCountdownPanel.START_COUNTDOWN_TRIGGER);
    }

    /// <summary>Animation event: the camera follows the player.</summary>
    public void FollowCamera() => ColorRunnerGameRoundController.Loaded?.EnableFollowCamera();

    /// <summary>Animation event, the last: the go image for a second (it outlives the panel), then the panel away. No trigger is fired.</summary>
    public void EndCountdownAnimation()
    {
        if (_goRunnerImage is { } go)
        {
            go.SetActive(true);
            Tweening.DelayedCall(BeginCountdownPanel.GO_IMAGE_SECONDS, () => { if (go.IsAlive()) go.SetActive(false); });
        }
        SceneObject.SetActive(false);
    }
}
