using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Rounds;

/// <summary>The designers' asset of one rated route.</summary>
public sealed class RouteQualitySettings : SettingsAsset
{
#pragma warning disable IDE1006
    public RouteQuality routeQuality = new();
#pragma warning restore IDE1006
}
