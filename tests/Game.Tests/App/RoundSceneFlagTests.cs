/*
 * Opens each round scene directly with --scene and lets a script confirm, in turn, the scene, the
 * game state and the round's own state.
 */
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.App;

/// <summary>--scene with a round scene: the round opens under a game manager it can use, and plays.</summary>
public sealed class RoundSceneFlagTests
{
    [Theory]
    [InlineData("Game", "PlayingRunner", "runnerRound WaitingStart")]
    [InlineData("HunterGame", "PlayingHunter", "hunterRound ReadyToStart")]
    public void A_round_scene_opened_by_name_plays_in_its_mode_with_no_failure(string scene, string state, string roundProbe)
    {
        using var dir = new TempFolder();
        var script = dir.File("round.txt");
        // Each wait has its own limit, and a missed one fails the run; the closing wait lets the
        // round run on for a second.
        File.WriteAllText(script, $"""
            wait-until scene {scene} 30
            wait-until state {state} 5
            wait-until {roundProbe} 20
            wait 1
            """);
        var run = AppProcess.Run(new[] { "--headless", "--scene", scene, "--script", script, "--data-dir", dir.File("data") });

        Assert.True(run.ExitCode == 0, run.All[^Math.Min(run.All.Length, 3000)..]);
        // The output is searched as well, so a failure that was logged but did not change the exit
        // code is caught.
        Assert.DoesNotContain("Exception", run.All);
        Assert.DoesNotContain("[error]", run.All);
    }
}
