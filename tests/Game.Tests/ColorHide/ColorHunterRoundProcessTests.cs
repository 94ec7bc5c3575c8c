using System.Globalization;
using System.Text.Json;
using Hideaway.Engine.Storage;
using Hideaway.Game.Tests.App;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>
/// The real program, headless and seeded: a colour-hide round switched to the colour-hunter side through the
/// rewarded video (headless, a video plays to its end), four hammer kills, the win panel, the coins, and the room
/// change. The data folder starts past the tutorial at colour-hide round 12: the colour-hunter table's second row,
/// five hidden bots, so one is left standing in reach after the fourth kill.
/// </summary>
public sealed class ColorHunterRoundProcessTests
{
    // Seed 4 in the bedroom: the hunter starts at (-3.6, 0, -0.2) facing +z. A blow before the first move reaches
    // Dilly and must kill nobody; one step to the right, then each blow takes the first bot in reach in the round's
    // list: Greta, Dilly, Lando and, fourth, Quinn. The blow right after the fourth kill reaches Mira and must kill
    // nobody either. Each wait on the kills probe checks the count at that moment.
    private const string SwitchAndHunt = """
        wait-until state LobbyHome 30
        click ColorHideButton
        wait-until scene ColorHideGamePlay 20
        wait-until colorHideRound InitRound 20
        wait 0.5
        click BeHunterButton
        wait-until scene ColorHunterGamePlay 60
        wait-until colorHunterRound WaitingStart 20
        wait 0.6
        click SmashButton
        wait 0.6
        wait-until colorHunterKills 0 1
        joystick -1 0 0.2
        wait-until colorHunterRound Running 1
        wait 0.8
        click SmashButton
        wait-until colorHunterKills 1 2
        wait 0.3
        click SmashButton
        wait-until colorHunterKills 2 2
        wait 0.3
        click SmashButton
        wait-until colorHunterKills 3 2
        wait 0.3
        click SmashButton
        wait-until colorHunterKills 4 2
        wait-until colorHunterRound End 1
        wait 0.2
        click SmashButton
        wait 0.5
        wait-until colorHunterKills 4 1
        wait-until state Won 10
        wait-until roundPanel WinPanel 5
        wait-until winPanelRows Greta,Dilly,Lando,Quinn 3
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait-until state LobbyHome 10
        wait 1
        """;

    [Fact]
    public void Colour_hide_switched_to_the_hunter_side_four_kills_win_the_killed_are_listed_coins_paid_and_the_room_changes()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db")))
        {
            store.SetInt("showGDPR", 1);
            store.SetInt("IsTutorialColorHideDone", 1);
            store.SetFloat("AccountColorHideRoundIndex", 12f);
        }

        var run = Play(dir, data, "hunt", SwitchAndHunt, 4);

        var log = run.Log;
        Assert.Contains("The hammer reaches Dilly in WaitingStart: no kill outside the hunt.", log);
        Assert.Contains("The hammer reaches Mira in End: no kill outside the hunt.", log);
        var dump = run.Dump;
        Assert.Equal("LobbyHome", dump.GetProperty("applicationState").GetProperty("current").GetString());
        var accounts = dump.GetProperty("accounts");
        // 200 + 10 per colour-hide win point, the round's own point included.
        Assert.Equal(210f, accounts.GetProperty("AccountCoin").GetSingle());
        Assert.Equal(1f, accounts.GetProperty("AccountColorHideWinPoint").GetSingle());
        // The colour-hunter round moves no index; it read the colour-hide one, 12, even: the next room.
        Assert.Equal(12f, accounts.GetProperty("AccountColorHideRoundIndex").GetSingle());
        Assert.Equal(0f, accounts.GetProperty("AccountColorRunnerRoundIndex").GetSingle());
        Assert.Equal("Kitchen", dump.GetProperty("lobby").GetProperty("activeRooms").GetProperty("colorHide").GetString());
        var prefs = dump.GetProperty("preferences");
        Assert.Equal(210f, prefs.GetProperty("AccountCoin").GetSingle());
        Assert.Equal(1f, prefs.GetProperty("AccountColorHideWinPoint").GetSingle());
    }

    private sealed record Run(JsonElement Dump, string Log);

    private static Run Play(TempFolder dir, string data, string name, string script, int seed)
    {
        var scriptPath = dir.File(name + ".txt");
        File.WriteAllText(scriptPath, script);
        var dump = dir.File(name + ".json");
        var run = AppProcess.Run(new[] { "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--script", scriptPath, "--dump", dump, "--data-dir", data });
        Assert.True(run.ExitCode == 0, name + ": " + run.All[^Math.Min(run.All.Length, 3000)..]);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return new Run(doc.RootElement.Clone(), run.All);
    }
}
