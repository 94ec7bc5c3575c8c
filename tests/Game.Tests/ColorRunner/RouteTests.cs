/*
 * Checks how a bot's route is found and read: a Route turns its checkpoint numbers into positions
 * from a shared point list, and RoomRouteQuality picks a route by colour and quality.
 */
using System.Numerics;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Utils;

namespace Hideaway.Game.Tests.ColorRunner;

public sealed class RouteTests
{
    private static readonly AllPointSettings Points = new() { allPoints = { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0) } };

    [Fact]
    public void CheckpointIndexesCountFromOne()
    {
        // Checkpoint numbers count from one but the list from zero, so 3, 1, 2 must give points 2,
        // 0 and 1.
        var route = new Route(new List<int> { 3, 1, 2 }) { allPointSettings = Points };

        Assert.Equal(new[] { Points.allPoints[2], Points.allPoints[0], Points.allPoints[1] }, Enumerable.Range(0, 3).Select(route.GetPositionBy));
        Assert.Equal(3, route.CheckPointCount);
        Assert.Empty(new Route().checkPointsIndex);
    }

    [Fact]
    public void ABotTakesTheFirstRouteRatingItsColourAsItsQuality()
    {
        // Builds an entry from colour and grade pairs. Each gets its own Route, so the checks can
        // tell by reference which entry was chosen.
        RouteQuality Rated(params (ColorLayoutEnum, RouteQualityEnum)[] grades) => new()
        {
            routesSettings = new RouteSettings { route = new Route(new List<int> { 1 }) { allPointSettings = Points } },
            colorQuality = grades.ToDictionary(g => g.Item1, g => g.Item2),
        };
        var first = Rated((ColorLayoutEnum.Red, RouteQualityEnum.Bad), (ColorLayoutEnum.Blue, RouteQualityEnum.Good));
        var second = Rated((ColorLayoutEnum.Red, RouteQualityEnum.Good));
        var third = Rated((ColorLayoutEnum.Red, RouteQualityEnum.Good), (ColorLayoutEnum.Blue, RouteQualityEnum.Good));
        var routes = new RoomRouteQuality { routesQuality = { first, second, third } };

        // The first entry grades red as Bad and is passed over; the second and third both match,
        // and the earlier one wins.
        Assert.Same(second.routesSettings!.route, routes.FindRoute(ColorLayoutEnum.Red, RouteQualityEnum.Good));
        Assert.Same(first.routesSettings!.route, routes.FindRoute(ColorLayoutEnum.Blue, RouteQualityEnum.Good));
        Assert.Null(routes.FindRoute(ColorLayoutEnum.Red, RouteQualityEnum.Normal));
        // No entry grades green, and a missing colour has to give null, not an exception.
        Assert.Null(routes.FindRoute(ColorLayoutEnum.Green, RouteQualityEnum.Good));
    }
}
