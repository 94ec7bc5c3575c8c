/*
 * Ends a Runner round twice in a row and checks that the second call changes nothing. A second
 * payment would show as 2 win points on a win, and a second trigger as a refusal in the log.
 */
using Assets._SDK.Game;
using Hideaway.Game.Tests.Props;

namespace Hideaway.Game.Tests.Panels;

public sealed class RunnerRoundEndOnceTests
{
    [Theory]
    [InlineData(true, GameState.Won, 1f)]
    [InlineData(false, GameState.Lost, 0f)]
    public void The_end_is_handled_once_a_second_call_pays_nothing_and_fires_nothing(bool won, GameState end, float winPoints)
    {
        using var f = new RunnerRoundFixture(seed: 7);
        f.Round.IsWinGame = won;

        f.Round.HandleEndGame();
        f.Round.HandleEndGame();

        Assert.Equal(end, f.Manager.CurrentState.Value);
        Assert.Equal(winPoints, f.Manager.Wallet!.WinpointAccount.Amount.Value);
        // The saved value is compared as well as the live one, since the two could differ.
        Assert.Equal(winPoints, f.Store.GetFloat("AccountWinpoint", 0f));
        Assert.DoesNotContain(f.Lines, l => l.Contains("is not permitted"));
    }
}
