using Hideaway.App;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.App;

/// <summary>Every launch leaves the runtime's record of the methods it compiled in its data folder, for the next one.</summary>
public sealed class StartupProfileTests
{
    [Fact]
    public void A_launch_that_makes_the_folder_leaves_a_record_and_a_damaged_record_stops_no_one()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var record = Path.Combine(data, StartupProfile.FileName);

        var first = AppProcess.Run(["--headless", "--seconds", "1", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.All);
        Assert.True(File.Exists(record) && new FileInfo(record).Length > 0, "the launch that made the folder left no record");

        // A cut or foreign file in its place is only a slower start: the game runs and writes a whole one.
        File.WriteAllBytes(record, [0x4d, 0x43, 0x4a, 0x00, 0xff, 0xff, 0xff, 0x7f, 0x01]);
        var next = AppProcess.Run(["--headless", "--seconds", "1", "--data-dir", data]);
        Assert.True(next.ExitCode == 0, next.All);
        Assert.Empty(next.ErrorLines);
        Assert.True(new FileInfo(record).Length > 9, "the launch after a damaged record did not replace it");
    }
}
