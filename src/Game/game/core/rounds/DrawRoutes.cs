using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Rounds;

/// <summary>
/// A scene aid that draws a layout's rated routes where they run: one line per route, just above the floor,
/// under children named after the routes.
/// </summary>
public sealed class DrawRoutes : Component
{
    private static readonly Vector3 AboveFloor = new(0f, 0.08f, 0f);

#pragma warning disable IDE1006
    public RoomRouteQualitySettings? roomRoutesQualitySettings;
#pragma warning restore IDE1006

    public float Width { get; set; } = 0.08f;
    public Color LineColor { get; set; } = new(1f, 1f, 1f, 0.8f);

    public RoomRouteQuality? roomRouteQuality => roomRoutesQualitySettings?.roomRouteQuality;

    protected override void Start()
    {
        if (roomRouteQuality is not { } routes) return;
        foreach (var entry in routes.routesQuality)
        {
            if (entry?.routesSettings is not { } settings || settings.route.allPointSettings is null) continue;
            var line = SceneObject.CreateChild(settings.AssetName, Transform).AddComponent<LineRenderer>();
            line.Width = Width;
            line.Color = LineColor;
            line.SetPositions(settings.route.Positions().Select(p => p + AboveFloor).ToArray());
        }
    }
}
