using System.Globalization;
using System.Text.Json;
using Hideaway.Game.Tests.App;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Lobby;

/// <summary>
/// The real program, headless and seeded, played through the lobby over several launches on one data
/// folder: daily rewards on two days, a hunter skin by video, a runner skin bought and worn in a Runner
/// round, and a colour-hide round in a hand-chosen room. Headless, a rewarded video plays to its end and
/// closes itself, and so does the app-open ad; the scripts wait for it to go before they press anything.
/// </summary>
public sealed class LobbyProcessTests
{
    private const int Seed = 7;
    private const string FirstDay = "2025-03-05";
    private const string NextDay = "2025-03-06";

    // Today's free reward, then the next card by video, then "no thanks" once the words have faded in.
    private const string ClaimTodayAndNextCard = """
        click DailyRewardButton
        wait 1
        click DailyClaimButton
        wait-until lobbyPanel ContinualRewardPanel 5
        wait 3
        click CardClaimByAdsButton
        wait-until adOverlay RewardedVideo 10
        wait-until adOverlay none 30
        wait 4.5
        click CardNoThanksButton
        wait-until lobbyPanel DailyRewardPanel 5
        click DailyCloseButton
        wait 0.5
        """;

    // First launch: the free daily reward (100 coins), the next day's card by video (150), then the
    // hunter skin Brute by video.
    private const string DailyAndHunterSkin = """
        wait-until consentPopup shown 10
        click AgreeButton
        wait-until state LobbyHome 30
        wait 3
        wait-until adOverlay none 10
        """ + "\n" + ClaimTodayAndNextCard + "\n" + """
        click SelectHunterButton
        wait 0.6
        click HunterNextButton
        wait 1
        click HunterAdsButton
        wait-until adOverlay RewardedVideo 10
        wait-until adOverlay none 30
        wait 1
        """;

    private const string JustLook = """
        wait-until state LobbyHome 30
        wait 1
        """;

    // The next day: the free reward is the skin Mint, the card after it 250 coins by video; then the
    // runner skin Blueberry (300) is bought and equipped.
    private const string NextDayAndBuy = """
        wait-until state LobbyHome 30
        wait 3
        wait-until adOverlay none 10
        """ + "\n" + ClaimTodayAndNextCard + "\n" + """
        click RunnerNextButton
        wait 1
        wait-until skinButton Buy 2
        click RunnerBuyButton
        wait 0.5
        click RunnerBuyButton
        wait-until skinButton Equip 2
        wait 0.5
        """;

    private const string RunnerRound = """
        wait-until state LobbyHome 30
        wait 3
        wait-until adOverlay none 10
        click RunnerButton
        wait-until scene Game 20
        wait-until roundPanel GamePanel 20
        wait 0.5
        """;

    // The change-room button makes the kitchen the active room; the bedroom is then chosen by hand, and its
    // (tutorial) round is won hidden at the tutorial's place.
    private const string HandChosenRoom = """
        wait-until state LobbyHome 30
        wait 3
        wait-until adOverlay none 10
        click RoomRewardButton
        wait 0.5
        click ChangeRoomButton
        wait 0.2
        click CloseRoomRewardButton
        wait 0.2
        click SelectRoomButton
        wait 0.5
        click RoomPreviousButton
        wait 0.2
        click RoomPlayButton
        wait-until state PlayingColorHide 5
        wait-until scene ColorHideGamePlay 20
        wait-until colorHideRound WaitingStart 20
        joystick 0 -1 0.3
        wait 0.5
        joystick 0 -1 0.3
        wait 0.5
        click HideButton
        wait-until state Won 120
        wait 0.5
        """;

    [Fact]
    public void Daily_rewards_skins_by_video_and_coins_and_a_hand_chosen_room_play_through_the_real_program_and_stay_saved()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");

        var first = Play(dir, data, "first", DailyAndHunterSkin, FirstDay).GetProperty("lobby");
        Assert.Equal(250f, first.GetProperty("balance").GetSingle());
        var daily = first.GetProperty("daily");
        Assert.Equal(2, daily.GetProperty("dayOrder").GetInt32());
        Assert.False(daily.GetProperty("freeToClaim").GetBoolean());
        Assert.False(daily.GetProperty("badge").GetBoolean());
        Assert.Equal(new[] { "Warden", "Brute" }, Names(first.GetProperty("hunterSkins").GetProperty("owned")));
        Assert.Equal("Equip", first.GetProperty("hunterSkins").GetProperty("carousel").GetProperty("status").GetString());

        var sameDay = Play(dir, data, "same-day", JustLook, FirstDay).GetProperty("lobby");
        Assert.False(sameDay.GetProperty("daily").GetProperty("badge").GetBoolean());

        var nextLook = Play(dir, data, "next-look", JustLook, NextDay);
        var next = nextLook.GetProperty("lobby");
        Assert.Equal(250f, next.GetProperty("balance").GetSingle());
        Assert.Equal(2, next.GetProperty("daily").GetProperty("dayOrder").GetInt32());
        Assert.True(next.GetProperty("daily").GetProperty("freeToClaim").GetBoolean());
        Assert.True(next.GetProperty("daily").GetProperty("badge").GetBoolean());
        Assert.Equal(new[] { "Warden", "Brute" }, Names(next.GetProperty("hunterSkins").GetProperty("owned")));
        Assert.Equal(20250305, nextLook.GetProperty("preferences").GetProperty("LastPlayDay").GetInt32());

        var bought = Play(dir, data, "buy", NextDayAndBuy, NextDay);
        var lobby = bought.GetProperty("lobby");
        Assert.Equal(200f, lobby.GetProperty("balance").GetSingle());
        Assert.Equal(4, lobby.GetProperty("daily").GetProperty("dayOrder").GetInt32());
        var runners = lobby.GetProperty("runnerSkins");
        Assert.Equal(new[] { "Classic", "Blueberry", "Mint" }, Names(runners.GetProperty("owned")));
        Assert.Equal(new[] { "Blueberry" }, Names(runners.GetProperty("equipped")));
        Assert.Equal(200f, bought.GetProperty("preferences").GetProperty("AccountCoin").GetSingle());
        Assert.Equal(20250306, bought.GetProperty("preferences").GetProperty("LastPlayDay").GetInt32());

        var round = Play(dir, data, "round", RunnerRound, NextDay);
        Assert.Equal("PlayingRunner", round.GetProperty("applicationState").GetProperty("current").GetString());
        Assert.StartsWith("RunnerBlueberryModel", round.GetProperty("runnerRound").GetProperty("playerModel").GetString());

        var colourHide = Play(dir, data, "colour-hide", HandChosenRoom, NextDay);
        var selection = colourHide.GetProperty("lobby").GetProperty("roomSelection");
        Assert.True(selection.GetProperty("isPlayByRoomSelecting").GetBoolean());
        Assert.Equal("Bedroom", selection.GetProperty("selectedPlayRoom").GetString());
        Assert.Equal("Kitchen", colourHide.GetProperty("lobby").GetProperty("activeRooms").GetProperty("colorHide").GetString());
        Assert.Equal("Won", colourHide.GetProperty("applicationState").GetProperty("current").GetString());
        // A round won in a hand-chosen room pays no win point.
        Assert.Equal(0f, colourHide.GetProperty("accounts").GetProperty("AccountColorHideWinPoint").GetSingle());
        Assert.Equal(1, colourHide.GetProperty("preferences").GetProperty("IsTutorialDone").GetInt32());
    }

    private static string[] Names(JsonElement array) => array.EnumerateArray().Select(e => e.GetString()!).ToArray();

    private static JsonElement Play(TempFolder dir, string data, string name, string script, string date)
    {
        var scriptPath = dir.File(name + ".txt");
        File.WriteAllText(scriptPath, script);
        var dump = dir.File(name + ".json");
        var run = AppProcess.Run(new[] { "--headless", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--date", date,
            "--script", scriptPath, "--dump", dump, "--data-dir", data });
        Assert.True(run.ExitCode == 0, name + ": " + run.All[^Math.Min(run.All.Length, 3000)..]);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.Clone();
    }
}
