using System.Numerics;
using Assets._GAME.ColorHide.Skills;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Assets._SDK.Skills;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;
using Hideaway.Game.Tests.RoundWorld;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>
/// The shipped rooms' colour-hide areas give the bots what they look for: for every room colour a "Sixty" area
/// whose spot reads at least 0.6 of that colour and a "Zero" area reading under 0.2, measured with the bots' own
/// 50-ray sample where a bot really stands: on the road's last point (where a colour-hunter bot is put) and where
/// a colour-hide bot walking the road from its start stops, within a metre of that point.
/// </summary>
public sealed class ShippedColorHideAreasTests : IDisposable
{
    private const float SixtyAtLeast = 0.6f;
    private const float ZeroBelow = 0.2f;

    // A bot at 6 m/s stops between one step and no step inside the arrival distance.
    private static readonly float[] StopDistances = { MoveSkillBehavior.ArrivalDistance, MoveSkillBehavior.ArrivalDistance - 0.12f };

    private readonly TestWorld _world = new();
    private readonly FakeRoundWorldHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _world.Dispose();
    }

    public static TheoryData<string> Rooms() => ShippedRoomScene.Rooms();

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryRoomColourHasASixtyAndAZeroArea(string asset)
    {
        var room = ShippedRoomScene.RoomOf(asset);

        Assert.All(room.roomColors, colour =>
        {
            foreach (var percentage in new[] { SameColorPercentage.Sixty, SameColorPercentage.Zero })
                Assert.True(room.colorHideAreas.Any(a => SameRgb(a.colorHide, colour.colorHide) && a.colorPercentage == percentage),
                    $"{room.Name}: no {percentage} area for {colour.Name}");
        });
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryAreaReadsItsShareWhereTheBotStands(string asset)
    {
        var room = ShippedRoomScene.RoomOf(asset);
        var controller = ShippedRoomScene.Load(_world, _host, room, c => c.LoadRoomColorHideMode());
        var navigation = controller.RoomObject!.GetComponent<NavMeshSurface>()!.Data!;
        var sampler = new ColorSampler(ColorRaySphere.Bot);
        var starts = BotStarts(room, navigation);
        var faults = new List<string>();

        foreach (var area in room.colorHideAreas)
        {
            var colorClass = SameColorComparer.GetSameColorEnum(area.colorHide);
            var places = new List<Vector3> { area.road[^1] };
            foreach (var start in starts)
            foreach (var stop in StopDistances)
            {
                var place = WhereABotStops(start, area.road, stop, navigation);
                if (place is null) faults.Add($"{area.Name}: the road from {start} is blocked");
                else places.Add(place.Value);
            }
            foreach (var place in places)
            {
                var density = sampler.DetectColorDensity(place, colorClass);
                var fits = area.colorPercentage switch
                {
                    SameColorPercentage.Sixty => density >= SixtyAtLeast,
                    SameColorPercentage.Zero => density < ZeroBelow,
                    _ => true,
                };
                if (!fits) faults.Add($"{area.Name} ({colorClass} {area.colorPercentage}) reads {density:F2} at {place}");
            }
        }
        Assert.True(faults.Count == 0, $"{room.Name}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheTutorialsHidingPlaceIsTheFirstAreaAndHidesThePlayerWell(string asset)
    {
        // The tutorial's player is blue; its guide and hide hint lead to the first area.
        var room = ShippedRoomScene.RoomOf(asset);
        ShippedRoomScene.Load(_world, _host, room, c => c.LoadRoomColorHideMode());
        var first = room.colorHideAreas[0];
        var blue = room.roomColors.Single(c => c.Name == RoomController.TUTORIAL_ROOM_COLOR);

        Assert.True(SameRgb(blue.colorHide, first.colorHide) && first.colorPercentage == SameColorPercentage.Sixty, first.Name);
        var density = new ColorSampler(ColorRaySphere.Player).DetectColorDensity(first.position, SameColorEnum.Blue);
        Assert.True(density >= SixtyAtLeast, $"{room.Name}: the player reads {density:F2} at {first.Name}");
    }

    /// <summary>Where bots start walking: the round's places around the player that lie on the room's floor, and the player's start.</summary>
    private static List<Vector3> BotStarts(Room room, NavMeshData navigation)
    {
        var player = room.RunnerPlayerStartPosition;
        var starts = new List<Vector3> { player };
        for (var i = 1; i <= 4; i++)
        {
            var place = Functions.CircleWithAngle(player + new Vector3(0, 0, -2f), 2.5f, -90f * i);
            if (navigation.IsWalkable(place)) starts.Add(place);
        }
        return starts;
    }

    /// <summary>
    /// A bot walks straight at each road point until it is within the arrival distance, then turns to the next;
    /// the last stop is <paramref name="lastStop"/> short of the last point. Null when a leg leaves the floor.
    /// </summary>
    private static Vector3? WhereABotStops(Vector3 start, IReadOnlyList<Vector3> road, float lastStop, NavMeshData navigation)
    {
        var at = start;
        for (var i = 0; i < road.Count; i++)
        {
            var reach = i == road.Count - 1 ? lastStop : MoveSkillBehavior.ArrivalDistance;
            var to = road[i];
            var distance = Vector3.Distance(at, to);
            if (distance <= reach) continue;
            var next = to - (to - at) / distance * reach;
            if (!navigation.Clear(at, next)) return null;
            at = next;
        }
        return at;
    }

    private static bool SameRgb(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
