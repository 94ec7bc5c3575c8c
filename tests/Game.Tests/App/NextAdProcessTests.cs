/*
 * Drives one headless run from a script and then reads the JSON dump it leaves, checking both the
 * skins owned and the ad events recorded.
 */
using System.Text.Json;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.App;

/// <summary>
/// The real program, headless: a script chooses how the next ad ends. Unchosen, a headless rewarded video
/// plays to its end by itself; here the first video for the runner skin Blueberry is skipped (no skin), the
/// second watched (the skin is owned).
/// </summary>
public sealed class NextAdProcessTests
{
    /// <summary>
    /// The order matters: next-ad must come before the click that opens the video it decides.
    /// Waiting for the overlay to appear and then to go brackets each video, and the button tells
    /// the result: still Buy after the skip, Equip after the watched one.
    /// </summary>
    private const string SkipThenWatch = """
        wait-until consentPopup shown 10
        click AgreeButton
        wait-until state LobbyHome 30
        wait 3
        wait-until adOverlay none 10
        click RunnerNextButton
        wait-until skinButton Buy 3
        next-ad skipped
        click RunnerAdsButton
        wait-until adOverlay RewardedVideo 10
        wait-until adOverlay none 30
        # the reward, had there been one, is in by now; the network loads the next video meanwhile
        wait 3
        wait-until skinButton Buy 1
        next-ad watched
        click RunnerAdsButton
        wait-until adOverlay RewardedVideo 10
        wait-until adOverlay none 30
        wait-until skinButton Equip 2
        """;

    [Fact]
    public void A_rewarded_video_skipped_by_the_script_gives_nothing_and_one_watched_gives_the_skin()
    {
        using var dir = new TempFolder();
        var script = dir.File("ads.txt");
        File.WriteAllText(script, SkipThenWatch);
        var dump = dir.File("out.json");

        var run = AppProcess.Run(["--headless", "--seed", "7", "--script", script, "--dump", dump, "--data-dir", dir.File("data")]);

        // Only the last 3000 characters are shown; Math.Min keeps the index valid when the output
        // is shorter.
        Assert.True(run.ExitCode == 0, run.All[^Math.Min(run.All.Length, 3000)..]);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var skins = doc.RootElement.GetProperty("lobby").GetProperty("runnerSkins");
        Assert.Equal(new[] { "Classic", "Blueberry" }, skins.GetProperty("owned").EnumerateArray().Select(e => e.GetString()));
        // Both videos count, since the skipped one was shown too; the placement filter leaves out
        // impressions made elsewhere.
        var videosForTheSkin = doc.RootElement.GetProperty("events").EnumerateArray().Count(e =>
            e.GetProperty("Name").GetString() == "ad_Impression_ironsource" && Parameter(e, "placement") == "reward_buy_skin");
        Assert.Equal(2, videosForTheSkin);
    }

    /// <summary>
    /// Gives null when the event has no such parameter, so that event simply fails the comparison.
    /// </summary>
    private static string? Parameter(JsonElement record, string name) =>
        record.GetProperty("Parameters").EnumerateArray()
            .Where(p => p.GetProperty("Name").GetString() == name)
            .Select(p => p.GetProperty("ValueText").GetString())
            .FirstOrDefault();
}
