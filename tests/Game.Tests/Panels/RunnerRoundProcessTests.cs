using Hideaway.Game.Tests.Framework;
using System.Text.Json;
using Hideaway.Game.Tests.App;

namespace Hideaway.Game.Tests.Panels;

/// <summary>
/// The real program, headless and seeded, played through scripts: a first launch whose tutorial round is
/// played as its hints say and won, then a second launch whose round is lost in the open.
/// </summary>
public sealed class RunnerRoundProcessTests
{
    private const int Seed = 28;

    // First launch: the tutorial. "Drag to move" and the guide line lead from the start to the desk (up and
    // to the left on the screen: the joystick's (-0.77, -0.64)); the push is held until the player stands in
    // the hide zone, where the HIDE button and its hand show; the hunter passes the hidden mouse by.
    private const string TutorialScript = """
        wait-until consentPopup shown 10
        click AgreeButton
        wait-until state LobbyHome 30
        click RunnerButton
        wait-until scene Game 20
        wait-until roundPanel GamePanel 20
        joystick -0.766 -0.643 2.5
        click HideButton
        wait-until runnerRound End 120
        wait-until state Won 10
        wait-until roundPanel WinPanel 5
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait-until state LobbyHome 10
        wait 1
        """;

    // Second launch: a nudge starts the run, then HIDE on the open floor by the start; the hunter finds the player.
    private const string LoseScript = """
        wait-until state LobbyHome 30
        click RunnerButton
        wait-until scene Game 20
        wait-until roundPanel GamePanel 20
        joystick 0 1 0.05
        wait 0.3
        click HideButton
        wait-until state Lost 120
        wait-until roundPanel LosePanel 5
        wait-until adOverlay none 20
        wait 1
        click HomeButton
        wait-until state LobbyHome 10
        wait 1
        """;

    [Fact]
    public void The_tutorial_played_by_its_hints_pays_210_coins_and_a_win_point_and_a_lost_round_pays_nothing_all_saved()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");

        var won = Play(dir, data, "tutorial", TutorialScript);
        Assert.Equal("LobbyHome", won.GetProperty("applicationState").GetProperty("current").GetString());
        Assert.Equal("LobbyScene", won.GetProperty("activeScene").GetString());
        var accounts = won.GetProperty("accounts");
        Assert.Equal(210f, accounts.GetProperty("AccountCoin").GetSingle());
        Assert.Equal(1f, accounts.GetProperty("AccountWinpoint").GetSingle());
        Assert.Equal(2f, accounts.GetProperty("AccountRunnerRoundIndex").GetSingle());
        var prefs = won.GetProperty("preferences");
        Assert.Equal(210f, prefs.GetProperty("AccountCoin").GetSingle());
        Assert.Equal(1f, prefs.GetProperty("AccountWinpoint").GetSingle());
        Assert.Equal(2f, prefs.GetProperty("AccountRunnerRoundIndex").GetSingle());
        Assert.Equal(1, prefs.GetProperty("IsTutorialDone").GetInt32());

        var lost = Play(dir, data, "lose", LoseScript);
        Assert.Equal("LobbyHome", lost.GetProperty("applicationState").GetProperty("current").GetString());
        accounts = lost.GetProperty("accounts");
        Assert.Equal(210f, accounts.GetProperty("AccountCoin").GetSingle());
        Assert.Equal(1f, accounts.GetProperty("AccountWinpoint").GetSingle());
        Assert.Equal(3f, accounts.GetProperty("AccountRunnerRoundIndex").GetSingle());
        prefs = lost.GetProperty("preferences");
        Assert.Equal(210f, prefs.GetProperty("AccountCoin").GetSingle());
        Assert.Equal(1f, prefs.GetProperty("AccountWinpoint").GetSingle());
        Assert.Equal(3f, prefs.GetProperty("AccountRunnerRoundIndex").GetSingle());
    }

    private static JsonElement Play(TempFolder dir, string data, string name, string script)
    {
        var scriptPath = dir.File(name + ".txt");
        File.WriteAllText(scriptPath, script);
        var dump = dir.File(name + ".json");
        var run = AppProcess.Run(new[] { "--headless", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--script", scriptPath, "--dump", dump, "--data-dir", data });
        Assert.True(run.ExitCode == 0, name + ": " + run.All[^Math.Min(run.All.Length, 3000)..]);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.Clone();
    }
}
