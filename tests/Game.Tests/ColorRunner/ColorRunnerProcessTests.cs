using System.Globalization;
using System.Text.Json;
using Hideaway.Engine.Storage;
using Hideaway.Game.Tests.App;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>
/// The real program, headless and seeded, playing colour-runner rounds from the lobby (each after its
/// rewarded video, which plays to its end by itself headless): the tutorial round won by following its
/// hints, a later round won with the rainbow booster in which the hunter hammers a bot, and a round lost
/// standing in the open. A run that must be looked at inside the round ends at the win panel, after the
/// coins have been paid but before the lobby replaces the scene.
/// </summary>
public sealed class ColorRunnerProcessTests
{
    private const int TutorialSeed = 3;

    // Seed 4 at round index 1: a blue bot near the door finds no blue tile in time at the fourth red light.
    private const int RoundSeed = 4;

    private const string ToTheRound = """
        wait-until state LobbyHome 30
        wait 3
        wait-until adOverlay none 10
        click ColorRunnerButton
        wait-until adOverlay RewardedVideo 10
        wait-until adOverlay none 30
        wait-until scene ColorRunnerGame 30
        wait-until roundPanel GamePanel 20
        """;

    // The lesson's hints: tap the door hint, follow the line to the red tile (the lesson stops the player
    // there and the hunter hunts once); then red tiles through the next red light, and the door.
    private const string Tutorial = """
        wait-until consentPopup shown 10
        click AgreeButton
        """ + "\n" + ToTheRound + "\n" + """
        wait-until tutorialStep door 20
        wait 0.5
        click TutorialBackdrop
        wait-until colorRunnerRound WaitingStart 10
        wait 0.5
        joystick -0.27 0.96 1.6
        wait-until tutorialStep lookAtHunter 5
        wait-until colorPlayer hidden 1
        wait-until tutorialStep done 30
        wait 0.3
        joystick 0.25 0.97 4.2
        wait-until colorLight red 10
        wait-until colorPlayer hidden 1
        wait-until colorLight green 20
        joystick -0.24 0.97 4
        wait-until state Won 10
        wait-until roundPanel WinPanel 10
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait 2.5
        """;

    // The rainbow booster (its video plays over the overview), then tile to tile up the middle of the
    // floor, hidden through four red lights, and out through the door at the fifth green.
    private const string RainbowRound = ToTheRound + "\n" + """
        wait 0.5
        click BecomeRainbowButton
        wait-until adOverlay RewardedVideo 5
        wait-until adOverlay none 30
        click TapToContinueButton
        wait-until colorRunnerRound WaitingStart 10
        joystick -0.015 1 2.81
        wait-until colorLight red 20
        wait-until colorPlayer hidden 1
        wait-until colorLight green 30
        joystick -0.007 1 2.01
        wait-until colorLight red 20
        wait-until colorLight green 30
        joystick 0.147 0.989 1.07
        wait-until colorLight red 20
        wait-until colorLight green 30
        joystick -0.11 0.994 0.9
        wait-until colorLight red 20
        wait-until colorLight green 30
        joystick 0.04 1 2.3
        wait-until state Won 20
        wait-until roundPanel WinPanel 10
        wait-until adOverlay none 20
        wait 1
        click NormalRewardButton
        wait 2.5
        """;

    private const string LobbyOnly = """
        wait-until state LobbyHome 30
        wait 1
        """;

    // One push to start the race, then standing in the open: the first red light's hunter hammers the player.
    private const string StandInTheOpen = ToTheRound + "\n" + """
        click TapToContinueButton
        wait-until colorRunnerRound WaitingStart 10
        joystick 0 1 0.1
        wait-until colorLight red 20
        wait-until colorPlayer killed 15
        wait-until state Lost 10
        wait-until roundPanel LosePanel 5
        wait-until adOverlay none 20
        wait 1
        click HomeButton
        wait-until state LobbyHome 10
        wait 1
        """;

    [Fact]
    public void The_tutorial_round_is_won_by_following_its_hints()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");

        var won = Play(dir, data, "tutorial", Tutorial, TutorialSeed);
        var round = won.GetProperty("colorRunnerRound");
        Assert.Equal("End", round.GetProperty("state").GetString());
        Assert.Equal("TutorialLayout", round.GetProperty("layout").GetString());
        var player = round.GetProperty("player");
        Assert.Equal("Red", player.GetProperty("colour").GetString());
        Assert.True(player.GetProperty("escaped").GetBoolean());
        Assert.Equal(1, player.GetProperty("place").GetInt32());
        // The lesson's hunt hammered the tutorial's bot, which stood off every red tile.
        var bot = round.GetProperty("bots")[0];
        Assert.True(bot.GetProperty("killed").GetBoolean());
        Assert.False(bot.GetProperty("hasRoute").GetBoolean());
        Assert.Equal(2, bot.GetProperty("place").GetInt32());
        // The lesson held the lights in green; the normal cycle came after it: 5 s green, 2 s yellow.
        var timeline = Timeline(round);
        var yellow = timeline.FindIndex(t => t.State == "YellowLight");
        Assert.Equal("GreenLight", timeline[yellow - 1].State);
        Assert.InRange(timeline[yellow + 1].At - timeline[yellow].At, 2f, 2.05f);

        var prefs = won.GetProperty("preferences");
        Assert.Equal(1, prefs.GetProperty("IsTutorialColorDone").GetInt32());
        Assert.Equal(1f, prefs.GetProperty("AccountColorRunnerRoundIndex").GetSingle());
        Assert.Equal(1f, prefs.GetProperty("AccountColorWinPoint").GetSingle());
        Assert.Equal(210f, prefs.GetProperty("AccountCoin").GetSingle());
    }

    [Fact]
    public void A_won_round_runs_the_lights_hammers_a_visible_bot_ranks_everyone_pays_and_changes_the_room()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        AfterTheTutorial(data);

        var won = Play(dir, data, "won", RainbowRound, RoundSeed);
        var round = won.GetProperty("colorRunnerRound");
        Assert.Equal("BedroomLayout02", round.GetProperty("layout").GetString());
        Assert.Equal("Rainbow", round.GetProperty("player").GetProperty("colour").GetString());

        // Green 5 s, yellow 2 s, red for the hunt and a second after it, and green again; four reds, won in the fifth green.
        var lights = Timeline(round).Where(t => t.State is "GreenLight" or "YellowLight" or "RedLight").ToList();
        Assert.Equal(4, lights.Count(t => t.State == "RedLight"));
        Assert.Equal("GreenLight", lights[^1].State);
        for (var i = 0; i + 1 < lights.Count; i++)
        {
            var (state, at) = lights[i];
            var next = lights[i + 1];
            var expected = state switch { "GreenLight" => "YellowLight", "YellowLight" => "RedLight", _ => "GreenLight" };
            Assert.Equal(expected, next.State);
            var length = next.At - at;
            if (state == "GreenLight") Assert.InRange(length, 5f, 5.05f);
            else if (state == "YellowLight") Assert.InRange(length, 2f, 2.05f);
            // Two scans a second apart, the turn back a second later, green one second after that; longer with a chase.
            else Assert.True(length >= 3f, $"red light of {length} s");
        }

        // A bot seen at a red light was hammered; the others escaped; everyone has a place from 1 to 5.
        var bots = round.GetProperty("bots").EnumerateArray().ToList();
        var hammered = Assert.Single(bots, b => b.GetProperty("killed").GetBoolean());
        Assert.True(hammered.GetProperty("found").GetBoolean());
        Assert.False(hammered.GetProperty("escaped").GetBoolean());
        Assert.All(bots.Where(b => !b.GetProperty("killed").GetBoolean()), b => Assert.True(b.GetProperty("escaped").GetBoolean()));
        var finishing = round.GetProperty("finishing").EnumerateArray().ToList();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, finishing.Select(f => f.GetProperty("place").GetInt32()));
        Assert.Equal(hammered.GetProperty("name").GetString(), finishing[^1].GetProperty("name").GetString());
        Assert.True(finishing[^1].GetProperty("killed").GetBoolean());
        Assert.Single(finishing, f => f.GetProperty("name").GetString() == "You");

        // 200 coins and 10 per colour win point (this round's one), the index at 2, the next room owned and active.
        var prefs = won.GetProperty("preferences");
        Assert.Equal(210f, prefs.GetProperty("AccountCoin").GetSingle());
        Assert.Equal(1f, prefs.GetProperty("AccountColorWinPoint").GetSingle());
        Assert.Equal(2f, prefs.GetProperty("AccountColorRunnerRoundIndex").GetSingle());
        var kitchen = RoomId("Kitchen");
        Assert.Equal(kitchen, prefs.GetProperty("ActivatedColorRoom").GetInt32());
        Assert.Equal(1, prefs.GetProperty("ColorOwned" + kitchen.ToString(CultureInfo.InvariantCulture)).GetInt32());

        var lobby = Play(dir, data, "lobby", LobbyOnly, RoundSeed);
        Assert.Equal("LobbyHome", lobby.GetProperty("applicationState").GetProperty("current").GetString());
        Assert.Equal(210f, lobby.GetProperty("accounts").GetProperty("AccountCoin").GetSingle());
    }

    [Fact]
    public void A_round_lost_in_the_open_pays_nothing_advances_the_index_and_goes_home()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        AfterTheTutorial(data);

        var lost = Play(dir, data, "lost", StandInTheOpen, RoundSeed);
        Assert.Equal("LobbyHome", lost.GetProperty("applicationState").GetProperty("current").GetString());
        Assert.Equal("LobbyScene", lost.GetProperty("activeScene").GetString());
        var prefs = lost.GetProperty("preferences");
        Assert.False(prefs.TryGetProperty("AccountCoin", out _));
        Assert.False(prefs.TryGetProperty("AccountColorWinPoint", out _));
        Assert.Equal(2f, prefs.GetProperty("AccountColorRunnerRoundIndex").GetSingle());
    }

    /// <summary>A data folder as the tutorial round leaves it: consent given, the colour-runner tutorial done, round index 1.</summary>
    private static void AfterTheTutorial(string data)
    {
        Directory.CreateDirectory(data);
        using var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db"));
        store.SetInt("showGDPR", 1);
        store.SetInt("IronSource_Consent", 1);
        store.SetInt("IsTutorialColorDone", 1);
        store.SetFloat("AccountColorRunnerRoundIndex", 1f);
    }

    private static int RoomId(string name) => Assets._SDK.Money.StringHash.Of("Room" + name);

    private static List<(string State, float At)> Timeline(JsonElement round) =>
        round.GetProperty("timeline").EnumerateArray().Select(t => (t.GetProperty("state").GetString()!, t.GetProperty("at").GetSingle())).ToList();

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
