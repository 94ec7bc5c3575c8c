/*
 * Starts the program as a separate process, feeds it a key script, and checks the dump and console
 * output it leaves behind. The script waits on the trial's jumping and walking states rather than
 * on guessed flight times, and its files share one temporary folder.
 */
using System.Text.Json;
using Hideaway.Game.Tests.App;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Props;

/// <summary>The real program, headless, opening the trial scene by name and walking the character onto the pad.</summary>
public sealed class TrialJumpDemoProcessTests
{
    [Fact]
    public void Walking_onto_the_pad_in_the_trial_scene_throws_the_character_onto_the_platform()
    {
        using var dir = new TempFolder();
        var script = Path.Combine(dir.Path, "walk.txt");
        File.WriteAllText(script, """
            wait 0.5
            keydown W
            wait 0.15
            keyup W
            wait-until trialJump jumping 2
            wait-until trialJump walking 5
            wait 0.5
            """);
        var dump = Path.Combine(dir.Path, "dump.json");

        var run = AppProcess.Run(["--headless", "--scene", "TrialJumpDemo", "--script", script, "--dump", dump, "--data-dir", Path.Combine(dir.Path, "data")]);

        // Checked before the dump is read, so a failed run reports its full output instead of a
        // missing file.
        Assert.True(run.ExitCode == 0, run.All);
        var trial = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("trialJump");
        // The position is one space-separated string; the invariant culture keeps the decimal
        // point readable on any machine.
        var at = trial.GetProperty("character").GetString()!.Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.InRange(at[1], 1.5f, 1.7f); // on the platform's top
        Assert.InRange(at[2], 3.8f, 6.2f);
        Assert.False(trial.GetProperty("jumping").GetBoolean());
        Assert.Contains("Jumping : True. From (2.20, 0.05, 1.60) to (2.20, 1.65, 5.00)", run.All);
    }
}
