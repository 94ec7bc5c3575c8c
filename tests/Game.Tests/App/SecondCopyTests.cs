using Hideaway.Engine.Storage;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.App;

/// <summary>One running copy per data folder: a second one is turned away; a killed one blocks nothing.</summary>
public sealed class SecondCopyTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_stops_and_a_killed_first_copy_blocks_no_one()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var db = Path.Combine(data, "preferences.db");
        using (var earlier = SqlitePreferenceStore.Open(db)) earlier.SetFloat("AccountCoin", 777f);

        // Long enough in game time that it is still running when the second copy starts.
        using var first = AppProcess.Start(["--headless", "--seconds", "86400", "--data-dir", data]);
        Assert.True(first.WaitForOutput("Consent popup shown.", 60), "the first copy never got going:\n" + first.Stdout);

        var second = AppProcess.Run(["--headless", "--seconds", "1", "--data-dir", data]);

        Assert.True(second.ExitCode == 2, second.All);
        Assert.Equal($"[error] Another copy of the game is using the data folder '{data}'; close it first, or use another --data-dir.",
            Assert.Single(second.ErrorLines));
        Assert.DoesNotContain("Consent popup shown.", second.Stdout);
        // Turned away, it left not even the runtime's record of what it compiled (the first copy writes that at its end).
        Assert.False(File.Exists(Path.Combine(data, Hideaway.App.StartupProfile.FileName)), "the second copy wrote into the folder in use");

        var killed = first.Kill();
        Assert.NotEqual(0, killed.ExitCode);
        using (var store = SqlitePreferenceStore.Open(db))
        {
            // The first copy's progress (its consent flag, the coins from before) is all there.
            Assert.Equal(777f, store.GetFloat("AccountCoin"));
            Assert.Equal(1, store.GetInt("showGDPR"));
        }

        var next = AppProcess.Run(["--headless", "--seconds", "1", "--data-dir", data]);
        Assert.True(next.ExitCode == 0, next.All);
        Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
    }
}
