using System.Globalization;
using System.Text.Json;
using Hideaway.Game.Tests.App;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>
/// The real program, headless and seeded, through three colour-hide rounds on one data folder: the tutorial
/// (the guide line's short walk to the blue spot, the hide button the hiding place offers), a round lost in
/// the open, and a round won hidden in a spot of the player's colour. Each launch checks what was paid and
/// saved: coins, the colour-hide win points, the round index and the active colour-hide room.
/// </summary>
public sealed class ColorHideRoundProcessTests
{
    // Fresh data: consent, the colour-hide tutorial. Two short pushes towards the camera reach the blue rug
    // (the jump-pad hint stops the first one); the hide button then shows.
    private const string TutorialWon = """
        wait-until consentPopup shown 10
        click AgreeButton
        wait-until state LobbyHome 30
        click ColorHideButton
        wait-until scene ColorHideGamePlay 20
        wait-until colorHideRound WaitingStart 20
        joystick 0 -1 0.3
        wait 0.5
        joystick 0 -1 0.3
        wait 0.5
        click HideButton
        wait-until state Won 120
        wait-until colorHidePlayer judged 1
        wait-until roundPanel WinPanel 5
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait-until state LobbyHome 10
        wait 1
        """;

    // Seed 4, round 1 (bedroom): the player is red; a short step and hiding at once leaves it on the brown floor.
    private const string LostInTheOpen = """
        wait-until state LobbyHome 30
        click ColorHideButton
        wait-until scene ColorHideGamePlay 20
        wait-until colorHideRound WaitingStart 20
        joystick 0 -1 0.3
        wait 0.5
        click HideButton
        wait-until colorHidePlayer killed 60
        wait-until state Lost 10
        wait-until roundPanel LosePanel 5
        wait-until adOverlay none 20
        wait 1
        click HomeButton
        wait-until state LobbyHome 10
        wait 1
        """;

    // Seed 4, round 2 (kitchen after the room change): red again; straight to the red corner by the left wall.
    // The second win point offers the room reward's card; "no thanks" closes it before the collect.
    private const string WonHiddenInItsColour = """
        wait-until state LobbyHome 30
        click ColorHideButton
        wait-until scene ColorHideGamePlay 20
        wait-until colorHideRound WaitingStart 20
        joystick 0.991 -0.129 0.95
        wait 0.5
        click HideButton
        wait-until state Won 120
        wait-until colorHidePlayer judged 1
        wait-until roundPanel WinPanel 5
        wait-until adOverlay none 20
        wait 3
        click NoThanksText
        wait 0.5
        click NormalRewardButton
        wait-until state LobbyHome 10
        wait 1
        """;

    [Fact]
    public void A_won_tutorial_a_round_lost_in_the_open_and_a_round_won_in_its_colour_pay_and_save_what_they_should()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");

        var tutorial = Play(dir, data, "tutorial", TutorialWon, 11);
        AssertSaved(tutorial, coins: 210f, winPoints: 1f, roundIndex: 1f, room: "Bedroom");
        Assert.Equal(1, tutorial.GetProperty("preferences").GetProperty("IsTutorialColorHideDone").GetInt32());

        // The round index reaches 2: an even index makes the next room the active one.
        var lost = Play(dir, data, "lost", LostInTheOpen, 4);
        AssertSaved(lost, coins: 210f, winPoints: 1f, roundIndex: 2f, room: "Kitchen");

        // 200 + 10 per win point: the round's point makes two, which the card offers and sets back to 0.
        var won = Play(dir, data, "won", WonHiddenInItsColour, 4);
        AssertSaved(won, coins: 430f, winPoints: 0f, roundIndex: 3f, room: "Kitchen");
    }

    private static void AssertSaved(JsonElement dump, float coins, float winPoints, float roundIndex, string room)
    {
        Assert.Equal("LobbyHome", dump.GetProperty("applicationState").GetProperty("current").GetString());
        var accounts = dump.GetProperty("accounts");
        Assert.Equal(coins, accounts.GetProperty("AccountCoin").GetSingle());
        Assert.Equal(winPoints, accounts.GetProperty("AccountColorHideWinPoint").GetSingle());
        Assert.Equal(roundIndex, accounts.GetProperty("AccountColorHideRoundIndex").GetSingle());
        var prefs = dump.GetProperty("preferences");
        Assert.Equal(coins, prefs.TryGetProperty("AccountCoin", out var c) ? c.GetSingle() : 0f);
        Assert.Equal(winPoints, prefs.GetProperty("AccountColorHideWinPoint").GetSingle());
        Assert.Equal(roundIndex, prefs.GetProperty("AccountColorHideRoundIndex").GetSingle());
        Assert.Equal(room, dump.GetProperty("lobby").GetProperty("activeRooms").GetProperty("colorHide").GetString());
    }

    private static JsonElement Play(TempFolder dir, string data, string name, string script, int seed)
    {
        var scriptPath = dir.File(name + ".txt");
        File.WriteAllText(scriptPath, script);
        var dump = dir.File(name + ".json");
        var run = AppProcess.Run(new[] { "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--script", scriptPath, "--dump", dump, "--data-dir", data });
        Assert.True(run.ExitCode == 0, name + ": " + run.All[^Math.Min(run.All.Length, 3000)..]);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.Clone();
    }
}
