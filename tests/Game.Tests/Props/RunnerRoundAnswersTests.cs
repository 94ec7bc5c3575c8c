/*
 * Takes one seeded Runner round through its states and reads its three answers in each. The
 * fixture runs the round to WaitingStart and then to running, the hide button moves it to
 * HideAndSeek, and the End trigger closes it. The states have to be visited in this order, since
 * each step starts from the one before.
 */
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Game;
using Hideaway.Engine;

namespace Hideaway.Game.Tests.Props;

/// <summary>What the Runner round answers the joystick gates and the move skill in each of its states.</summary>
public sealed class RunnerRoundAnswersTests
{
    private static (bool Moves, bool Stops, bool Hides) Answers(IActiveRound round) => (round.AcceptsMoveInput, round.StopsAtRest, round.HidesAndSeeks);

    [Fact]
    public void The_round_takes_moves_from_WaitingStart_stops_the_player_at_rest_only_while_running_and_hides_and_seeks_in_HideAndSeek()
    {
        using var f = new RunnerRoundFixture(seed: 12);
        var round = f.Round;
        Assert.Same(round, ActiveRounds.InPlay);
        // Before WaitingStart the round refuses moves, so input cannot shift the player while it
        // is being set up.
        Assert.Equal((false, false, false), Answers(round));

        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 5f));
        Assert.Equal((true, false, false), Answers(round));

        f.StartRunning();
        Assert.Equal((true, true, false), Answers(round));

        World.FindFirst<GameRoundPanel>(true)!.OnHideButtonClick();
        // One frame is run after the click before the new state is read.
        f.World.Step(RunnerRoundFixture.Frame);
        Assert.Equal(RunnerRoundState.HideAndSeek, f.RoundState);
        Assert.Equal((true, false, true), Answers(round));

        // Ending the round stops the hiding and seeking but still lets moves through.
        round.StateMachine.Fire(RunnerRoundTrigger.End);
        Assert.Equal((true, false, false), Answers(round));
    }
}
