/*
 * Plays seeded Runner rounds and checks what the countdown panel and the game panel show at each
 * stage. Each test builds its own RunnerRoundFixture, moves simulated time with World.Step, RunFor
 * or TryRunUntil, and then reads the panels' fields. Time passes just through those calls, so an
 * assertion about a timed change needs enough simulated seconds before it. The panels are looked
 * up in the current world, so a fixture must exist before Panel or Countdown is called.
 */
using System.Numerics;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Hideaway.Engine;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Props;

namespace Hideaway.Game.Tests.Panels;

public sealed class GameRoundPanelTests
{
    private static GameRoundPanel Panel() => World.FindFirst<GameRoundPanel>(true)!;
    private static BeginCountdownPanel Countdown() => World.FindFirst<BeginCountdownPanel>(true)!;


    [Fact]
    public void The_countdown_ends_in_WaitingStart_shows_the_go_image_for_a_second_and_offers_the_hunter_switch_after_the_tutorial()
    {
        using var f = new RunnerRoundFixture(seed: 1);
        // Kept in a local because the panel's object is switched off below while its go image is
        // still read.
        var countdown = Countdown();
        f.World.Step(RunnerRoundFixture.Frame);
        Assert.True(countdown._playHunterButton!.SceneObject.ActiveSelf);

        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 5f));
        Assert.False(countdown.SceneObject.ActiveSelf);
        Assert.True(countdown._goRunnerImage!.ActiveSelf);
        // Just over the second the image stays up; a shorter run would still find it active.
        f.World.RunFor(1.1f);
        Assert.False(countdown._goRunnerImage.ActiveSelf);
        Assert.True(Panel().SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_round_offers_no_hunter_switch_and_keeps_the_clock_hidden()
    {
        // With the tutorial not done, the same first frame that offers the hunter switch in the
        // test above must leave it hidden.
        using var f = new RunnerRoundFixture(seed: 1, tutorialDone: false);
        f.World.Step(RunnerRoundFixture.Frame);
        Assert.False(Countdown()._playHunterButton!.SceneObject.ActiveSelf);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 5f));
        f.World.Step(RunnerRoundFixture.Frame);
        Assert.False(Panel()._clock!.ActiveSelf);
        Assert.False(Panel()._beSpecialItem!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_clock_counts_00_30_down_and_reads_00_10_then_00_09()
    {
        using var f = new RunnerRoundFixture(seed: 2);
        f.StartRunning();
        var clock = Panel()._clockText!;
        // The clock starts at 00:30, so 00:10 is due about 20 seconds in, and the limit of 25
        // leaves a margin. A clock that skipped the exact text would fail here.
        Assert.True(f.TryRunUntil(() => clock.Value == "00:10", 25f));
        f.World.RunFor(1f);
        Assert.Equal("00:09", clock.Value);
    }

    [Fact]
    public void Pressing_hide_twice_starts_the_hide_and_seek_once_and_nothing_is_refused()
    {
        using var f = new RunnerRoundFixture(seed: 3);
        f.StartRunning();
        var hide = Panel()._hideButton!;
        Assert.True(hide.SceneObject.ActiveSelf);

        // Both clicks arrive before the world steps, so the second cannot rely on a frame having
        // hidden the button.
        Panel().OnHideButtonClick();
        Panel().OnHideButtonClick();
        f.World.Step(RunnerRoundFixture.Frame);

        Assert.Equal(RunnerRoundState.HideAndSeek, f.RoundState);
        // The state alone would look right even if the second click had fired a refused trigger,
        // so the log is searched for the refusal as well.
        Assert.DoesNotContain(f.Lines, l => l.Contains("StartHideAndSeek") && l.Contains("not permitted", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(f.Lines, l => l.Contains("refused", StringComparison.OrdinalIgnoreCase));
        Assert.False(hide.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_the_stop_booster_the_clock_stays_put_the_hide_button_still_follows_the_player_and_ends_the_run()
    {
        using var f = new RunnerRoundFixture(seed: 4);
        f.StartRunning();
        var panel = Panel();
        f.World.RunFor(2f);
        panel._stopCountdownButton!.Press();
        // Read straight after the press, with no frame between, so this is the value the clock
        // must hold from then on.
        var frozen = panel._clockText!.Value;
        Assert.True(panel._pausedClock!.ActiveSelf);

        // 31 seconds is longer than the whole 30 second clock, so a countdown that still ran would
        // have ended the run by now.
        f.World.RunFor(31f);
        Assert.Equal(RunnerRoundState.Running, f.RoundState);
        Assert.Equal(frozen, panel._clockText.Value);

        // A pushed joystick moves the player, and the button must go away while moving and return
        // at rest. The short runs give the panel frames in which to notice each change.
        f.Joystick = new Vector2(0, 1);
        f.World.RunFor(0.2f);
        Assert.False(panel._hideButton!.SceneObject.ActiveSelf);
        f.Joystick = Vector2.Zero;
        f.World.RunFor(0.2f);
        Assert.True(panel._hideButton.SceneObject.ActiveSelf);

        panel._hideButton.Press();
        f.World.Step(RunnerRoundFixture.Frame);
        Assert.Equal(RunnerRoundState.HideAndSeek, f.RoundState);
    }

    [Fact]
    public void The_found_popup_hides_its_caption_for_the_player_and_shows_it_for_a_bot_then_goes()
    {
        using var f = new RunnerRoundFixture(seed: 5);
        f.StartRunning();
        var info = Panel()._runnerFoundInfo!;

        f.Round.SetNameWasFound("Ada", isRunnerPlayer: false);
        Assert.True(info.ActiveSelf);
        // Child 0 of the popup holds the name and the child at FOUND_TEXT_INDEX the caption, so
        // reordering the children breaks these lookups.
        Assert.True(info.Transform.GetChild(GameRoundPanel.FOUND_TEXT_INDEX).SceneObject.ActiveSelf);
        Assert.Equal("Ada", info.Transform.GetChild(0).SceneObject.GetComponentInChildren<Text>(true)!.Value);
        // Lets the first popup expire, so the second call starts from a hidden popup.
        f.World.RunFor(1.6f);
        Assert.False(info.ActiveSelf);

        f.Round.SetNameWasFound("You", isRunnerPlayer: true);
        Assert.False(info.Transform.GetChild(GameRoundPanel.FOUND_TEXT_INDEX).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 100, 0, 0)]
    [InlineData(true, 50, 0, 1)]
    [InlineData(false, 30, 1, 2)]
    public void The_verdict_pops_the_message_for_the_result_and_the_match_value(bool won, int matchValue, int group, int message)
    {
        using var f = new RunnerRoundFixture(seed: 6);
        f.StartRunning();
        f.Round.RunnerPlayerController!.SetMatchValue(matchValue);
        var verdicts = Panel()._afterHideMessage!.Transform;

        Panel().OnPopupMessageAfterHide(won);
        f.World.RunFor(0.5f);

        // Checks all six messages, two groups of three, so a wrong extra message fails too. For
        // (true, 50) the one at group 0, message 1 must be active and the other five not.
        // ActiveInHierarchy also requires the group above the message to be active.
        for (var g = 0; g < 2; g++)
            for (var m = 0; m < 3; m++)
                Assert.Equal(g == group && m == message, verdicts.GetChild(g).GetChild(m).SceneObject.ActiveInHierarchy);
        // By now 4.5 seconds have passed since the popup, and the message must have switched
        // itself off.
        f.World.RunFor(4f);
        Assert.False(verdicts.GetChild(group).GetChild(message).SceneObject.ActiveSelf);
    }
}
