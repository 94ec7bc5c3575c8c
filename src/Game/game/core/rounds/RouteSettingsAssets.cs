using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Rounds;

/// <summary>Makes the colour-runner routes' asset types known to a settings loader.</summary>
public static class RouteSettingsAssets
{
    public static SettingsLoader RegisterRouteSettings(this SettingsLoader loader) =>
        loader.Register<AllPointSettings>().Register<RouteSettings>().Register<RouteQualitySettings>().Register<RoomRouteQualitySettings>();
}
