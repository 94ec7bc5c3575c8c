/*
 * Runs the program as a separate process with small input scripts and checks its exit code, log
 * and JSON dump. Run writes the script, launches the program and hands back the result with the
 * parsed dump; AssertInOrder checks the sequence of log lines. Launches given the same TempFolder
 * share a data folder, so a later one starts from the preferences an earlier one saved. The tests
 * cover runs with the debug flag, and the refusals and absences without it.
 */
using System.Globalization;
using System.Text.Json;
using Hideaway.Game.Tests.App;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Shell;

/// <summary>
/// The real program, headless and seeded, with its debug tools: a script drives the game driver through every
/// mode (each round action on its loaded round, and on none), the deletion of every key behind its confirmation,
/// and the colour prototypes' scene; without --debug none of it can be reached.
/// </summary>
public sealed class GameDriverProcessTests
{
    // Each round is started, moved on and ended by the driver alone; the lobby's buttons only open the Runner rounds.
    private const string EveryMode = """
        wait-until consentPopup shown 10
        click AgreeButton
        wait-until state LobbyHome 30
        debug WinGameRound
        debug WinHunterGameRound
        debug RainbowColor
        debug Deposit100Coin
        debug Deposit10000Coin
        debug Deposit1Winpoint
        debug Deposit1WinpointColorMode
        debug Deposit1WinpointColorHideMode
        debug IncreaseColorRoundIndex
        debug IncreaseRunnerRoundIndex
        debug IncreaseHunterRoundIndex
        debug ResetHunterRoundIndex
        debug UnClockColorMode
        debug UnlockAllRoomColorMode
        debug CompleteColorHideTutorial
        click RunnerButton
        wait-until runnerRound WaitingStart 20
        debug BeSpecialItem
        wait-until adOverlay RewardedVideo 5
        wait-until adOverlay none 40
        debug StartHide
        wait-until runnerRound Running 5
        debug StartGameRound
        wait-until runnerRound HideAndSeek 5
        debug LoseGameRound
        wait-until state Lost 5
        wait-until adOverlay none 20
        wait 1
        click HomeButton
        wait-until state LobbyHome 10
        click RunnerButton
        wait-until runnerRound WaitingStart 20
        debug StartHide
        wait-until runnerRound Running 5
        debug StartGameRound
        wait-until runnerRound HideAndSeek 5
        debug WinGameRound
        wait-until state Won 5
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait-until state LobbyHome 20
        debug StartHunterGameRound
        wait-until hunterRound CountingDown 20
        debug WinHunterGameRound
        wait-until state Won 5
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait-until state LobbyHome 20
        debug StartColorRunnerGameRound
        wait-until colorRunnerRound OverviewMap 20
        debug WinColorRunnerGameRound
        debug RainbowColor
        click TapToContinueButton
        wait-until colorRunnerRound WaitingStart 10
        debug WinColorRunnerGameRound
        wait-until state Won 5
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait-until state LobbyHome 20
        debug StartColorHideGameRound
        wait-until colorHideRound WaitingStart 20
        joystick 0 -1 0.3
        wait-until colorHideRound Running 5
        debug StartHideAndSeekColorHide
        wait-until colorHideRound HideAndSeek 5
        debug WinColorHide
        wait-until state Won 5
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait-until state LobbyHome 20
        debug StartColorHunterGameRound
        wait-until colorHunterRound WaitingStart 20
        wait 0.5
        """;

    /// <summary>
    /// The script's opening debug actions run in the lobby, where round actions find no round and
    /// account actions still work. It then stops inside a colour-hunter round, so the dump
    /// describes that moment.
    /// </summary>
    [Fact]
    public void A_debug_script_drives_every_mode_through_the_driver_and_the_dump_shows_its_last_five_transitions()
    {
        using var dir = new TempFolder();
        var (run, dump) = Run(dir, EveryMode, "--debug", "--seed", "3");

        Assert.True(run.ExitCode == 0, run.All);
        // With no round of their mode loaded, the round actions only say so.
        foreach (var (action, mode) in new[] { ("WinGameRound", "PlayingRunner"), ("WinHunterGameRound", "PlayingHunter"), ("RainbowColor", "PlayingColorRunner") })
            Assert.Contains($"no {mode} round is loaded; {action} does nothing", run.All);
        // The script sends this action twice: in OverviewMap, where it is turned down, and again
        // after WaitingStart, where it wins the round.
        Assert.Contains("the colour-runner round cannot end in OverviewMap; WinColorRunnerGameRound does nothing", run.All);
        // The script waits for the rewarded ad to open and close before StartHide, so the reward
        // line must fall between the two actions.
        AssertInOrder(run.All, "GameDriver: BeSpecialItem", "REWARD VIDEO: reward special item!", "GameDriver: StartHide");
        // The colour index goes from 0 to 1 and the Runner index from 1 to 2. The Hunter index
        // goes from 1 to 2 and back to 1 by the reset.
        AssertInOrder(run.All, "GameDriver: IncreaseColorRoundIndex", "Round index: 1", "GameDriver: IncreaseRunnerRoundIndex", "Runner round index: 2",
            "GameDriver: IncreaseHunterRoundIndex", "Hunter round index: 2", "GameDriver: ResetHunterRoundIndex", "Hunter round index: 1");

        var driver = dump.GetProperty("gameDriver");
        // Flattens each history row to "source trigger destination", so that a mismatch is
        // readable in the failure message.
        var rows = driver.GetProperty("history").EnumerateArray()
            .Select(r => $"{r.GetProperty("source").GetString()} {r.GetProperty("trigger").GetString()} {r.GetProperty("destination").GetString()}");
        // Newest first, so read it from the bottom: the colour-hide round starts, is won, and the
        // next round begins. The return to the lobby takes two rows with one trigger, Won to Lobby
        // and then Lobby to LobbyHome. The earlier modes have already dropped out of the five
        // rows.
        Assert.Equal(
            new[]
            {
                "LobbyHome PlayColorHunter PlayingColorHunter", "Lobby BackToLobbyHome LobbyHome", "Won BackToLobbyHome Lobby",
                "PlayingColorHide Win Won", "LobbyHome PlayColorHide PlayingColorHide",
            },
            rows);
        Assert.Equal("PlayingColorHunter", driver.GetProperty("currentState").GetString());
        Assert.Equal("LobbyHome", driver.GetProperty("previousState").GetString());

        // These are the amounts held in memory, while "preferences" further down is what was
        // saved; after a reset or a deletion the two can differ.
        var accounts = dump.GetProperty("accounts");
        // The two deposits make 100 + 10000 = 10100. It is a lower bound, which leaves room for
        // rewards collected after won rounds.
        Assert.True(accounts.GetProperty("AccountCoin").GetSingle() >= 10100f, accounts.ToString());
        // The colour-runner index: 0, +1 by the driver, +1 by the won round; the Hunter index: 1, +1, reset to 1 in memory, +1 by the won round.
        Assert.Equal(2f, accounts.GetProperty("AccountColorRunnerRoundIndex").GetSingle());
        Assert.Equal(2f, accounts.GetProperty("AccountHunterRoundIndex").GetSingle());
        // No action in the script raises this index, so the 1 comes from the single colour-hide
        // round that was won.
        Assert.Equal(1f, accounts.GetProperty("AccountColorHideRoundIndex").GetSingle());
        var preferences = dump.GetProperty("preferences");
        foreach (var flag in new[] { "IsUnclockColorMode", "IsTutorialColorDone", "IsTutorialColorHideDone" })
            Assert.Equal(1, preferences.GetProperty(flag).GetInt32());
        // Owned colour rooms are saved under one key each with this prefix, so counting the keys
        // counts the rooms unlocked by UnlockAllRoomColorMode.
        Assert.Equal(3, preferences.EnumerateObject().Count(p => p.Name.StartsWith("ColorOwned", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Three launches over one data folder, in a fixed order: ask without confirming, confirm, then
    /// start again. Each relies on what the one before it left saved.
    /// </summary>
    [Fact]
    public void Every_key_goes_only_after_the_confirm_step_and_the_next_launch_is_a_first_launch()
    {
        using var dir = new TempFolder();
        const string start = "wait-until consentPopup shown 10\nclick AgreeButton\nwait-until state LobbyHome 30\ndebug Deposit100Coin\n";

        // The run ends with the question still open, so the dump must name the pending action and
        // the saved coins must still be there.
        var (asked, askedDump) = Run(dir, start + "debug DeactiveRoomAndSkin\nwait 0.2\n", "--debug");
        Assert.True(asked.ExitCode == 0, asked.All);
        Assert.Equal("DeactiveRoomAndSkin", askedDump.GetProperty("gameDriver").GetProperty("awaitingConfirmation").GetString());
        Assert.Equal(100f, askedDump.GetProperty("preferences").GetProperty("AccountCoin").GetSingle());

        // The consent was stored, so this launch goes straight to the lobby.
        var (confirmed, confirmedDump) = Run(dir, "wait-until state LobbyHome 30\ndebug DeactiveRoomAndSkin\ndebug Confirm\nwait 0.2\n", "--debug");
        Assert.True(confirmed.ExitCode == 0, confirmed.All);
        // showGDPR is checked along with the coins because its absence is what brings the consent
        // popup back in the next launch.
        Assert.DoesNotContain(confirmedDump.GetProperty("preferences").EnumerateObject(), p => p.Name is "AccountCoin" or "showGDPR");
        Assert.Equal(100f, confirmedDump.GetProperty("accounts").GetProperty("AccountCoin").GetSingle()); // in memory until the next launch

        // Waiting for the popup is itself a check, as it would not show had the consent survived.
        // No debug flag is needed, since the deletion is already done.
        var (next, nextDump) = Run(dir, "wait-until consentPopup shown 10\nclick AgreeButton\nwait-until state LobbyHome 30\n");
        Assert.True(next.ExitCode == 0, next.All);
        // The 100 coins outlived the deletion only in the memory of the previous process, so a new
        // process starts at 0.
        Assert.Equal(0f, nextDump.GetProperty("accounts").GetProperty("AccountCoin").GetSingle());
    }

    /// <summary>
    /// Two ways in, each with its own refusal: a script containing a debug action, and a direct
    /// request for the colour tools' scene.
    /// </summary>
    [Theory]
    [InlineData("--script", "script line 2: debug action 'Deposit100Coin': this run offers no debug actions")]
    [InlineData("--scene", "No scene named 'ColorToolsDemo'")]
    public void Without_the_flag_a_script_cannot_reach_the_driver_nor_open_the_colour_tools(string how, string refusal)
    {
        using var dir = new TempFolder();
        var script = dir.File("s.txt");
        // The debug action stands on the second line, which is the line number the first expected
        // message quotes. The file is written for both rows but passed only in the "--script" one.
        File.WriteAllText(script, "wait-until state LobbyHome 30\ndebug Deposit100Coin\n");
        var args = new List<string> { "--headless", "--data-dir", dir.File("data") };
        args.AddRange(how == "--script" ? ["--script", script] : ["--scene", "ColorToolsDemo"]);

        var run = AppProcess.Run(args);

        // Both refusals must end with exit code 2 and explain themselves on stderr, not merely in
        // the normal output.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(refusal, run.Stderr);
    }

    /// <summary>
    /// F1 is the key that shows the overlay in a debug run. Here the dump's driver section, its UI
    /// tree and the whole log are searched for traces of the driver.
    /// </summary>
    [Fact]
    public void Without_the_flag_F1_opens_nothing_and_the_dump_has_no_driver()
    {
        using var dir = new TempFolder();
        var (run, dump) = Run(dir, "wait-until consentPopup shown 10\nclick AgreeButton\nwait-until state LobbyHome 30\nkey F1\nwait 0.3\n");

        Assert.True(run.ExitCode == 0, run.All);
        Assert.False(dump.TryGetProperty("gameDriver", out _));
        Assert.DoesNotContain("GameDriver", dump.GetProperty("ui").ToString());
        Assert.DoesNotContain("GameDriver", run.All);
    }

    /// <summary>
    /// Two runs of the same scene: one samples at the starting spot and taps a pixel, the other
    /// moves on with C before it samples.
    /// </summary>
    [Fact]
    public void The_colour_tools_scene_samples_round_the_runner_and_finds_nothing_high_above_the_room()
    {
        using var dir = new TempFolder();
        var script = "wait 0.3\nkey Space\nwait 0.2\ntap 270 700\nwait 0.2\n";
        var (inCorner, corner) = Run(dir, script, "--debug", "--scene", "ColorToolsDemo");
        // Each C press moves on one spot, so two presses give the spot 2 that is checked below.
        var (aloft, high) = Run(dir, "wait 0.3\nkey C\nkey C\nwait 0.1\nkey Space\nwait 0.2\n", "--debug", "--scene", "ColorToolsDemo");

        Assert.True(inCorner.ExitCode == 0, inCorner.All);
        var tools = corner.GetProperty("colorTools");
        var density = tools.GetProperty("density").GetSingle();
        Assert.InRange(tools.GetProperty("samples").GetInt32(), 1, 50);
        // Leaving out 0 and 1 means the samples must be a mix; a spot of one kind only would fail.
        Assert.InRange(density, 0.01f, 0.99f);
        // The alpha is the complement of the density, compared to two decimals: a density of 0.30
        // needs an alpha of 0.70.
        Assert.Equal(1f - density, tools.GetProperty("runnerAlpha").GetSingle(), 2);
        Assert.Contains(tools.GetProperty("lastPixel").GetString(), new[] { "RGBA(110, 104, 40, 255)", "RGBA(237, 230, 204, 255)" });
        Assert.Equal(3, tools.GetProperty("paletteSize").GetInt32());
        var items = tools.GetProperty("items").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Equal(new[] { items[0], items[1] }, new[] { items[3], items[4] }); // three colours handed to five boxes in turn
        // Items 3 and 4 repeat items 0 and 1, so three distinct values among the five mean that
        // the first three all differ.
        Assert.Equal(3, items.Distinct().Count());

        Assert.True(aloft.ExitCode == 0, aloft.All);
        var above = high.GetProperty("colorTools");
        Assert.Equal(2, above.GetProperty("spot").GetInt32());
        Assert.Equal(0, above.GetProperty("samples").GetInt32());
        // With no samples there is nothing to divide by, so the density must come out as a plain
        // 0, which leaves the runner fully opaque at alpha 1.
        Assert.Equal(0f, above.GetProperty("density").GetSingle());
        Assert.Equal(1f, above.GetProperty("runnerAlpha").GetSingle());
    }

    /// <summary>
    /// The script and dump files are replaced on each call while the data folder stays. If the
    /// program wrote no dump, the returned element is default and reading a property from it
    /// throws, so callers assert the exit code first.
    /// </summary>
    private static (AppProcess.Result Run, JsonElement Dump) Run(TempFolder dir, string script, params string[] flags)
    {
        var scriptPath = dir.File("script.txt");
        File.WriteAllText(scriptPath, script);
        var dumpPath = dir.File("dump.json");
        // Keeps a launch that writes no dump from being judged by the previous one's. File.Delete
        // does not throw when the file is missing.
        File.Delete(dumpPath);
        var run = AppProcess.Run(["--headless", "--script", scriptPath, "--dump", dumpPath, "--data-dir", dir.File("data"), .. flags], timeoutSeconds: 300);
        // Clone detaches the element from its JsonDocument, so the caller can keep it without
        // holding the document.
        var dump = File.Exists(dumpPath) ? JsonDocument.Parse(File.ReadAllText(dumpPath)).RootElement.Clone() : default;
        return (run, dump);
    }

    /// <summary>
    /// Each search starts where the previous match ended, so repeated parts need separate
    /// occurrences: "a" twice is found in "a b a" at 0 and 4, but fails on "a b". Other text may
    /// stand between the parts.
    /// </summary>
    private static void AssertInOrder(string text, params string[] parts)
    {
        var at = 0;
        foreach (var part in parts)
        {
            var found = text.IndexOf(part, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{part}' not found after position {at.ToString(CultureInfo.InvariantCulture)}");
            at = found + part.Length;
        }
    }
}
