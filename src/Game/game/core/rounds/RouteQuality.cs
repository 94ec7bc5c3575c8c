using Assets._GAME.Core.Utils;

namespace Assets._GAME.Core.Rounds;

/// <summary>A route and, per floor colour, how good it is for a bot of that colour.</summary>
public sealed class RouteQuality
{
#pragma warning disable IDE1006
    public RouteSettings? routesSettings = new();
    public Dictionary<ColorLayoutEnum, RouteQualityEnum> colorQuality = new();
#pragma warning restore IDE1006

    public bool Rates(ColorLayoutEnum color, RouteQualityEnum quality) =>
        colorQuality.TryGetValue(color, out var rated) && rated == quality;
}
