/*
 * Wraps one Route as a loadable asset and, in Validate, reports the gaps that would make
 * Route.GetPositionBy fail when it looks up a point.
 */
using System.Globalization;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Rounds;

/// <summary>The designers' asset of one colour-runner route.</summary>
public sealed class RouteSettings : SettingsAsset
{
#pragma warning disable IDE1006
    public Route route = new();
#pragma warning restore IDE1006

    protected override void Validate(SettingsValidation validation)
    {
        if (route is null)
        {
            validation.Error(nameof(route), "missing");
            return;
        }
        if (route.allPointSettings is null)
        {
            validation.Error("route.allPointSettings", "names no point list");
            // The range check below needs the point list's length, so validation ends here without
            // one.
            return;
        }
        // A bot that has passed its last checkpoint escapes; with none it would escape where it starts.
        if (route.checkPointsIndex.Count == 0) validation.Error("route.checkPointsIndex", "a route needs at least one checkpoint");
        var count = route.allPointSettings.allPoints.Count;
        for (var i = 0; i < route.checkPointsIndex.Count; i++)
        {
            var index = route.checkPointsIndex[i];
            // Route.GetPositionBy subtracts 1 before it indexes, so with 12 points the values 1 to
            // 12 pass (allPoints[0] to [11]) while 0 and 13 are reported. The loop has no early
            // exit, and repeated checkpoints pass.
            if (index < 1 || index > count)
                validation.Error($"route.checkPointsIndex[{i}]",
                    $"checkpoint {Text(index)} is not one of the points 1..{Text(count)} of '{route.allPointSettings.AssetName}' (they count from 1)");
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
