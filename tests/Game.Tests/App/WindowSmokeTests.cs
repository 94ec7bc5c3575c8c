/*
 * Starts the game as its own process, asks it for a screenshot, and judges the picture file it
 * leaves behind. The test compares the size and colour figures that Inspect takes from the PNG
 * with what a drawn first scene must show.
 */
using Hideaway.Game.Tests.Framework;
using Raylib_cs;

namespace Hideaway.Game.Tests.App;

public sealed class WindowSmokeTests
{
    [DisplayFact]
    public void The_window_opens_draws_the_first_scene_and_saves_a_screenshot_that_is_not_blank()
    {
        using var dir = new TempFolder();
        var shot = dir.File("window.png");
        var r = AppProcess.Run(new[] { "--seconds", "2", "--screenshot", shot, "--data-dir", dir.File("data") },
            timeoutSeconds: 120, wrapWith: Display.Wrapper, wrapArgs: Display.Wrapper is null ? null : Display.WrapperArgs);

        Assert.True(r.ExitCode == 0, r.All);
        Assert.True(File.Exists(shot), "no screenshot was written\n" + r.All);
        var (width, height, distinct, commonest) = Inspect(shot);
        Assert.Equal(540, width);
        Assert.Equal(960, height);
        Assert.True(distinct >= 3 && commonest < 0.97, $"the screenshot looks blank: {distinct} colours, the commonest covers {commonest:P0}");
    }

    /// <summary>Reads a PNG on the CPU (no window needed): its size, distinct colours and the share of the commonest.</summary>
    public static unsafe (int Width, int Height, int Distinct, double Commonest) Inspect(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var counts = new Dictionary<int, int>();
            var samples = 0;
            // Every seventh pixel is sampled: 540 by 960 gives 74058 samples, and as 540 leaves 1
            // over when divided by 7, the sampled columns shift from row to row.
            for (var i = 0; i < image.Width * image.Height; i += 7, samples++)
            {
                var c = colours[i];
                var key = c.R << 16 | c.G << 8 | c.B;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            Raylib.UnloadImageColors(colours);
            // Without samples the share is 1, which reads as blank, and Max is not called on an
            // empty collection, where it would throw.
            return (image.Width, image.Height, counts.Count, samples == 0 ? 1 : counts.Values.Max() / (double)samples);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
