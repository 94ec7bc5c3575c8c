/*
 * Starts the game as a separate process through AppProcess.Run and judges it by exit code, printed
 * text and the files it leaves. Each test makes its own TempFolder for scripts, dumps and data, so
 * no state passes between runs. The codes tell outcomes apart: 0 for a finished run, 2 for a flag
 * or probe refused at the start, 1 for a script whose wait times out. BadInputs supplies the rows
 * for the theory on refused flags.
 */
using Hideaway.Game.Tests.Framework;
using System.Text.Json;

namespace Hideaway.Game.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void Headless_run_stops_at_the_time_limit_and_writes_a_json_dump()
    {
        using var dir = new TempFolder();
        var dump = dir.File("out.json");
        var r = AppProcess.Run(new[] { "--headless", "--seconds", "5", "--dump", dump, "--data-dir", dir.File("data") });

        // Passing r.All as the message puts the program's whole output in the test report when the
        // exit code is wrong.
        Assert.True(r.ExitCode == 0, r.All);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // The count is exact because headless time advances 60 frames to the second: 5 seconds
        // give 5 * 60 = 300.
        Assert.Equal(300, doc.RootElement.GetProperty("frame").GetInt64());
        Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("activeScene").GetString()));
        Assert.True(File.Exists(Path.Combine(dir.File("data"), "preferences.db")));
    }

    /// <summary>
    /// The later end wins: "wait 0.5" ends at frame 30 but --seconds 2 carries the run to 120,
    /// while "wait 2" reaches 120 although --seconds 0.5 would stop at 30. A null leaves the flag
    /// out, so the script alone sets the length.
    /// </summary>
    [Theory]
    [InlineData("wait 1", null, 60)]
    [InlineData("wait 0.5", "2", 120)]
    [InlineData("wait 2", "0.5", 120)]
    public void A_scripted_run_lasts_to_the_script_end_or_to_seconds_whichever_is_later(string script, string? seconds, int frames)
    {
        using var dir = new TempFolder();
        var path = dir.File("script.txt");
        File.WriteAllText(path, script);
        var dump = dir.File("out.json");
        var args = new List<string> { "--headless", "--script", path, "--dump", dump, "--data-dir", dir.File("data") };
        if (seconds is not null) args.AddRange(["--seconds", seconds]);

        var r = AppProcess.Run(args);

        Assert.True(r.ExitCode == 0, r.All);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Up to two frames more are accepted, but not one fewer, so a run cut short of its script
        // or time limit fails.
        Assert.InRange(doc.RootElement.GetProperty("frame").GetInt64(), frames, frames + 2);
    }

    /// <summary>
    /// Each row holds the arguments and a piece of text the output must contain, not the whole
    /// message.
    /// </summary>
    public static IEnumerable<object[]> BadInputs()
    {
        yield return new object[] { new[] { "--fly" }, "unknown option '--fly'" };
        yield return new object[] { new[] { "--seconds", "soon" }, "positive number" };
        // The test appends --data-dir after these arguments, so the bare --seconds is followed by
        // another option, which must not be taken for its value.
        yield return new object[] { new[] { "--seconds" }, "needs a value" };
        yield return new object[] { new[] { "--scene", "Nowhere", "--headless" }, "No scene named 'Nowhere'" };
        // NaN and Infinity parse as floating-point numbers, so they need a range check and not
        // just a parse check; 1e9 is a plain number above the 86400 limit.
        yield return new object[] { new[] { "--seconds", "NaN" }, "positive number of seconds up to 86400, not 'NaN'" };
        yield return new object[] { new[] { "--seconds", "Infinity" }, "not 'Infinity'" };
        yield return new object[] { new[] { "--seconds", "1e9" }, "not '1e9'" };
        yield return new object[] { new[] { "--seconds", "0" }, "not '0'" };
        yield return new object[] { new[] { "--dump", "" }, "--dump needs a path, not an empty value" };
        yield return new object[] { new[] { "--\u001b[2Jfly" }, "unknown option '--\\u001B[2Jfly'" };
    }

    [Fact]
    public void An_empty_data_folder_is_an_error_and_never_the_real_user_folder()
    {
        using var dir = new TempFolder();
        var home = dir.File("home");
        // XDG_DATA_HOME points the per-user data location at a folder that does not exist yet. If
        // the empty value fell back to that location, the folder would appear and the last
        // assertion would fail.
        var r = AppProcess.Run(["--headless", "--seconds", "1", "--data-dir", ""], environment: new() { ["XDG_DATA_HOME"] = home });

        Assert.True(r.ExitCode == 2, r.All);
        Assert.Contains("--data-dir needs a path, not an empty value", r.Stderr);
        Assert.False(Directory.Exists(home));
    }

    [Fact]
    public void A_script_naming_a_probe_the_game_does_not_have_is_refused_at_the_start()
    {
        using var dir = new TempFolder();
        var script = dir.File("probe.txt");
        File.WriteAllText(script, "wait 1\nwait-until stat LobbyHome 600\n");

        var r = AppProcess.Run(["--headless", "--script", script, "--data-dir", dir.File("data")]);

        Assert.True(r.ExitCode == 2, r.All);
        Assert.StartsWith($"[error] {script}: script line 2: unknown probe 'stat' (known: ", Assert.Single(r.ErrorLines));
        Assert.DoesNotContain("Consent popup shown.", r.Stdout);
    }

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_flags_get_a_clear_error_and_a_non_zero_exit(string[] args, string message)
    {
        using var dir = new TempFolder();
        var r = AppProcess.Run(args.Append("--data-dir").Append(dir.File("data")));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.All);
        // Checked for every row, though it matters for the one with an escape character: echoed
        // raw, it could drive the terminal.
        Assert.DoesNotContain('\u001b', r.All);
    }

    [Fact]
    public void A_script_line_that_does_not_parse_is_named()
    {
        using var dir = new TempFolder();
        var script = dir.File("bad.txt");
        File.WriteAllText(script, "wait 1\npress here\n");
        var r = AppProcess.Run(new[] { "--headless", "--script", script, "--data-dir", dir.File("data") });
        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("script line 2", r.All);
    }

    [Fact]
    public void A_script_whose_wait_times_out_fails_the_run()
    {
        using var dir = new TempFolder();
        var script = dir.File("wait.txt");
        // No state has this name, so the wait can only run out; the line itself parses, which
        // makes this a failure during the run.
        File.WriteAllText(script, "wait-until state NeverThere 1\n");
        var r = AppProcess.Run(new[] { "--headless", "--script", script, "--data-dir", dir.File("data") });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("script line 1", r.All);
    }

    [Fact]
    public void A_dump_path_or_data_folder_that_cannot_be_made_is_a_clear_error()
    {
        using var dir = new TempFolder();
        // A regular file used as a parent folder makes both paths impossible to create, even for
        // root, whom permission bits would not stop.
        var blocker = dir.File("a-file");
        File.WriteAllText(blocker, "not a folder");

        var dump = AppProcess.Run(new[] { "--headless", "--seconds", "1", "--dump", Path.Combine(blocker, "out.json"), "--data-dir", dir.File("data") });
        Assert.NotEqual(0, dump.ExitCode);
        Assert.Contains("Cannot write the dump", dump.All);

        var data = AppProcess.Run(new[] { "--headless", "--seconds", "1", "--data-dir", Path.Combine(blocker, "data") });
        Assert.NotEqual(0, data.ExitCode);
        Assert.Contains("Cannot use the data folder", data.All);
    }
}
