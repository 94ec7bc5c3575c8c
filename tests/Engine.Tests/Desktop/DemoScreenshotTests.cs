/*
 * Runs the game as a child process with a fixed seed, then compares two files it writes: a
 * screenshot and a JSON dump of its state. The dump supplies the camera state, the picture size
 * and a list of probes, each with a pixel position and an expected colour. The image is first
 * sampled on a coarse grid for variety and brightness, then averaged around each probe. The files
 * live in a temporary folder that is deleted whether the checks pass or fail.
 */
using System.Text.Json;
using Raylib_cs;
using Xunit.Abstractions;

namespace Hideaway.Engine.Tests.Desktop;

/// <summary>
/// Runs the game's presentation demo in a real window, takes its screenshot, and checks the picture:
/// not blank, and at the points where the engine says the poster's top, its bottom and the green
/// cabinet on the right fall, the window shows red, blue and green.
/// </summary>
public sealed class DemoScreenshotTests
{
    private readonly ITestOutputHelper _output;

    public DemoScreenshotTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void The_demo_room_draws_lit_the_right_way_up_and_right_way_round()
    {
        var dir = Directory.CreateTempSubdirectory("hideaway-shot-");
        try
        {
            var shot = Path.Combine(dir.FullName, "demo.png");
            var dump = Path.Combine(dir.FullName, "demo.json");
            var game = WindowRun.FindOrBuildGame();
            var (code, output) = WindowRun.RunGame(game, new[]
            {
                "--scene", "PresentationDemo", "--seconds", "3", "--seed", "3",
                "--screenshot", shot, "--dump", dump, "--data-dir", Path.Combine(dir.FullName, "data"),
            }, TimeSpan.FromMinutes(2));
            // Written before the checks so that a failing run still shows the game's own output.
            _output.WriteLine(output);
            Assert.True(code == 0, $"the game exited with {code}");
            Assert.True(File.Exists(shot), "no screenshot was written");

            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var presentation = json.RootElement.GetProperty("presentation");
            Assert.Equal("RoomCamera", presentation.GetProperty("liveCamera").GetString());
            // A blend still under way would mean the view had not settled on this camera.
            Assert.False(presentation.GetProperty("blending").GetBoolean());

            var image = Raylib.LoadImage(shot);
            try
            {
                // Equal sizes let the probe coordinates serve directly as pixel indices.
                Assert.Equal(presentation.GetProperty("width").GetSingle(), image.Width);
                Assert.Equal(presentation.GetProperty("height").GetSingle(), image.Height);
                AssertNotBlank(image);
                foreach (var probe in presentation.GetProperty("probes").EnumerateArray())
                {
                    var name = probe.GetProperty("name").GetString()!;
                    var x = (int)probe.GetProperty("x").GetSingle();
                    var y = (int)probe.GetProperty("y").GetSingle();
                    var expect = probe.GetProperty("expect").GetString()!;
                    // Average reads two pixels to either side, so for a width of 540 x may run
                    // from 2 to 537, reaching 539 at most.
                    Assert.InRange(x, 2, image.Width - 3);
                    Assert.InRange(y, 2, image.Height - 3);
                    var (r, g, b) = Average(image, x, y);
                    _output.WriteLine($"{name} at ({x}, {y}): {r:0} {g:0} {b:0}, expected {expect}");
                    // The expected channel must lead both others by more than 60: (200, 120, 130)
                    // counts as red, (200, 150, 100) does not. An unknown colour name gives false
                    // and so fails the probe.
                    var dominant = expect switch
                    {
                        "red" => r > g + 60 && r > b + 60,
                        "green" => g > r + 60 && g > b + 60,
                        "blue" => b > r + 60 && b > g + 60,
                        _ => false,
                    };
                    Assert.True(dominant, $"{name} at ({x}, {y}) shows ({r:0}, {g:0}, {b:0}), not {expect}");
                    if (name == "RightMarker") Assert.True(x > image.Width / 2, "the marker at +X is not on the right");
                }
            }
            finally
            {
                // The image holds native memory that the garbage collector does not free.
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static void AssertNotBlank(Image image)
    {
        var colours = new HashSet<int>();
        var lit = 0;
        var samples = 0;
        // A 540×960 picture gives 27 by 48 samples, 1296 in all, so more than 259 must be lit.
        for (var y = 5; y < image.Height; y += 20)
        for (var x = 5; x < image.Width; x += 20)
        {
            var c = Raylib.GetImageColor(image, x, y);
            // Drops the low three bits of each channel and packs the rest into 15 bits, so 200 and
            // 207 count as the same level and slight noise does not pass for variety.
            colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
            if (c.R + c.G + c.B > 300) lit++;
            samples++;
        }
        Assert.True(colours.Count > 60, $"only {colours.Count} distinct colours: the window looks blank");
        Assert.True(lit > samples / 5, $"only {lit} of {samples} samples are lit: the scene looks dark");
    }

    private static (float R, float G, float B) Average(Image image, int cx, int cy)
    {
        float r = 0, g = 0, b = 0;
        for (var y = cy - 2; y <= cy + 2; y++)
        for (var x = cx - 2; x <= cx + 2; x++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            r += c.R;
            g += c.G;
            b += c.B;
        }
        return (r / 25, g / 25, b / 25);
    }
}
