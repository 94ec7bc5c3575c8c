/*
 * Holds the rated routes DrawRoutes turns into lines, and its validation reports entries that lack
 * one.
 */
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Rounds;

/// <summary>The designers' asset of a colour layout's rated routes.</summary>
public sealed class RoomRouteQualitySettings : SettingsAsset
{
#pragma warning disable IDE1006
    public RoomRouteQuality roomRouteQuality = new();
#pragma warning restore IDE1006

    protected override void Validate(SettingsValidation validation)
    {
        if (roomRouteQuality is null)
        {
            validation.Error(nameof(roomRouteQuality), "missing");
            // Leaves early because the loop below reads routesQuality through this reference.
            return;
        }
        // A null entry and one without routesSettings give the same error, located by index.
        for (var i = 0; i < roomRouteQuality.routesQuality.Count; i++)
            if (roomRouteQuality.routesQuality[i]?.routesSettings is null)
                validation.Error($"roomRouteQuality.routesQuality[{i}].routesSettings", "names no route");
    }
}
