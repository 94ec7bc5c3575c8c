using Assets._GAME.Core.Utils;

namespace Assets._GAME.Core.Rounds;

/// <summary>The rated routes of one colour layout.</summary>
public sealed class RoomRouteQuality
{
#pragma warning disable IDE1006
    public List<RouteQuality> routesQuality = new();
#pragma warning restore IDE1006

    /// <summary>The route of the first entry that rates <paramref name="color"/> as <paramref name="quality"/>, or null.</summary>
    public Route? FindRoute(ColorLayoutEnum color, RouteQualityEnum quality)
    {
        foreach (var entry in routesQuality)
            if (entry is not null && entry.Rates(color, quality))
                return entry.routesSettings?.route;
        return null;
    }
}
