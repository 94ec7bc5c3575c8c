using System.Diagnostics;
using System.Globalization;
using Assets._GAME.ColorHide.Skills;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Hideaway.Content.Rooms;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Assets;

namespace Hideaway.ColorHide.Bench;

/// <summary>
/// One colour sample of a stopped player (1,250 rays, each hit's texture pixel or material colour, its colour
/// class) in each shipped room, at every one of its colour-hide spots; and a bot's 50-ray sample for scale.
/// Each figure is the median over the spots and many repeats after a warm-up.
/// </summary>
internal static class SampleBench
{
    public static void Run()
    {
        var services = new WorldServices();
        var catalog = CatalogueSettings.Load(SettingsLoader.DirectoryIn(services));
        RoomContent.RegisterModels();
        var player = new List<double>();
        var bot = new List<double>();
        long playerBytes = 0, playerSamples = 0;

        foreach (var settings in catalog.All<RoomSettings>().OrderBy(r => r.AssetName, StringComparer.Ordinal))
        {
            var room = settings.room;
            _ = new World(new WorldServices());
            World.Instantiate(ModelLibrary.Current.Template(room.RoomModel)!, null);
            var playerSampler = new ColorSampler(ColorRaySphere.Player);
            var botSampler = new ColorSampler(ColorRaySphere.Bot);
            var spots = room.colorHideAreas.Select(a => (a.position, Class: SameColorComparer.GetSameColorEnum(a.colorHide))).ToList();

            var roomTimes = new List<double>();
            var warm = Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 500)
                foreach (var (at, c) in spots) playerSampler.DetectColorDensity(at, c);
            for (var repeat = 0; repeat < 20; repeat++)
            {
                foreach (var (at, c) in spots)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var watch = Stopwatch.StartNew();
                    playerSampler.DetectColorDensity(at, c);
                    roomTimes.Add(watch.Elapsed.TotalMilliseconds);
                    playerBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    playerSamples++;
                    watch.Restart();
                    botSampler.DetectColorDensity(at, c);
                    bot.Add(watch.Elapsed.TotalMilliseconds);
                }
            }
            roomTimes.Sort();
            // What was sampled: the spots' own shares, so a room that did not load shows as zeros.
            var sixty = spots.Where((_, i) => room.colorHideAreas[i].colorPercentage == SameColorPercentage.Sixty)
                .Average(s => playerSampler.DetectColorDensity(s.position, s.Class));
            Console.WriteLine($"{room.Name}: player sample median {Median(roomTimes):0.000} ms, worst {roomTimes[^1]:0.000} ms over {spots.Count} spots " +
                $"({playerSampler.DetectedColors.Count} classified hits at the last; Sixty spots read {sixty:0.00} on average)");
            player.AddRange(roomTimes);
        }

        player.Sort();
        bot.Sort();
        Console.WriteLine($"player sample ({ColorRaySphere.Player.RayCount} rays): median {Median(player):0.000} ms, p90 {player[(int)(player.Count * 0.9)]:0.000} ms (target <= 0.5 ms)");
        Console.WriteLine($"  allocated per sample: {(double)playerBytes / playerSamples:0} B");
        Console.WriteLine($"bot sample ({ColorRaySphere.Bot.RayCount} rays): median {Median(bot):0.000} ms");
    }

    private static double Median(List<double> sorted) => sorted[sorted.Count / 2];
}
