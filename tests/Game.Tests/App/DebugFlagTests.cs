/*
 * Checks --debug at two levels: in process, that CommandLine.Parse sets the flag only when given,
 * and in a real headless run, that the debug probe reports the same value.
 */
using Hideaway.App;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.App;

public sealed class DebugFlagTests
{
    [Theory]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--headless", "--debug" }, true)]
    [InlineData(new[] { "--debug", "--seconds", "2" }, true)]
    public void The_debug_flag_is_off_unless_given(string[] args, bool debug) =>
        Assert.Equal(debug, CommandLine.Parse(args).Debug);

    [Theory]
    [InlineData(true, "on")]
    [InlineData(false, "off")]
    public void A_run_shows_whether_its_debug_tools_are_on(bool debug, string probe)
    {
        using var dir = new TempFolder();
        var script = dir.File("probe.txt");
        // A probe with the other value would time this wait out and fail the run, so exit code 0
        // is the whole check.
        File.WriteAllText(script, $"wait-until debug {probe} 1\n");
        var args = new List<string> { "--headless", "--script", script, "--data-dir", dir.File("data") };
        if (debug) args.Add("--debug");

        var run = AppProcess.Run(args);

        Assert.True(run.ExitCode == 0, run.All);
    }
}
