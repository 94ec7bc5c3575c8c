/*
 * Launches the program twice as a separate process over one data folder and judges it by exit
 * code, output and JSON dump. The first script agrees to the consent popup and enters a Runner
 * round. The second only waits for the lobby, which works because the first launch stored the
 * consent, so the launches cannot be swapped.
 */
using Hideaway.Game.Tests.Framework;
using System.Text.Json;
using Hideaway.Game.Tests.App;

namespace Hideaway.Game.Tests.Shell;

/// <summary>The real program, headless, driven by a script: consent, loading bar, lobby, a Runner round; then a second launch.</summary>
public sealed class BootProcessTests
{
    /// <summary>
    /// Each click follows a wait for the screen that offers it. The curtain is awaited both shown
    /// and hidden, so the dump is taken after the round's scene has been revealed.
    /// </summary>
    private const string FirstLaunch = """
        wait-until consentPopup shown 10
        click AgreeButton
        wait-until loadingBar filling 10
        wait-until loadingBar full 20
        wait-until state LobbyHome 20
        wait-until scene LobbyScene 5
        click RunnerButton
        wait-until state PlayingRunner 5
        wait-until curtain shown 5
        wait-until scene Game 10
        wait-until curtain hidden 10
        """;

    /// <summary>
    /// Clicks nothing, so a popup waiting for an answer would keep this launch from the lobby.
    /// </summary>
    private const string SecondLaunch = """
        wait-until state LobbyHome 20
        """;

    [Fact]
    public void First_launch_asks_for_consent_and_reaches_a_Runner_round_and_the_second_launch_skips_the_popup()
    {
        using var dir = new TempFolder();
        // Both launches get this folder; it carries the preferences from one to the other.
        var data = dir.File("data");
        var script = dir.File("first.txt");
        File.WriteAllText(script, FirstLaunch);
        var dump = dir.File("first.json");

        var first = AppProcess.Run(new[] { "--headless", "--script", script, "--dump", dump, "--data-dir", data });

        Assert.True(first.ExitCode == 0, first.All);
        Assert.Contains("Consent popup shown.", first.All);
        using (var doc = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var root = doc.RootElement;
            Assert.Equal("Game", root.GetProperty("activeScene").GetString());
            Assert.Equal("PlayingRunner", root.GetProperty("applicationState").GetProperty("current").GetString());
            Assert.Equal("LobbyHome", root.GetProperty("applicationState").GetProperty("previous").GetString());
            var prefs = root.GetProperty("preferences");
            Assert.Equal(1, prefs.GetProperty("IronSource_Consent").GetInt32());
            Assert.Equal(1, prefs.GetProperty("showGDPR").GetInt32());
        }

        // The script and dump paths are reused. The first dump said PlayingRunner, so the
        // LobbyHome read below can only come from the second launch.
        File.WriteAllText(script, SecondLaunch);
        var second = AppProcess.Run(new[] { "--headless", "--script", script, "--dump", dump, "--data-dir", data });

        Assert.True(second.ExitCode == 0, second.All);
        Assert.DoesNotContain("Consent popup shown.", second.All);
        using var again = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("LobbyHome", again.RootElement.GetProperty("applicationState").GetProperty("current").GetString());
        Assert.Equal(1, again.RootElement.GetProperty("preferences").GetProperty("IronSource_Consent").GetInt32());
    }
}
