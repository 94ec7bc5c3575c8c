using System.Numerics;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>
/// A colour-runner layout: the tiles in authoring order, where the player starts and stands after a win,
/// the hunter's post and turned-back orientation, where the overview is taken from, and the bots' routes.
/// </summary>
public sealed class ColorLayout : IHasOverviewCameraPosition
{
#pragma warning disable IDE1006
    /// <summary>The room the layout was authored for; not read.</summary>
    public int roomId;
    public List<ColorLayoutElement> layoutElements = new();
    public Vector3 startPosition;
    public Vector3 winPosition;
    public Vector3 hunterPosition;
    public Quaternion hunterRotation = Quaternion.Identity;
    public Vector3 overviewCameraPosition;
    public RoomRouteQualitySettings? roomRouteQualitySettings;
#pragma warning restore IDE1006

    public Vector3 OverviewCameraPosition => overviewCameraPosition;

    /// <summary>The rated routes, or an empty set when the layout has none.</summary>
    public RoomRouteQuality RoomRouteQuality => roomRouteQualitySettings?.roomRouteQuality ?? new RoomRouteQuality();

    /// <summary>Each colour of the elements once, in order of first appearance.</summary>
    public List<ColorLayoutEnum> Colors()
    {
        var colors = new List<ColorLayoutEnum>();
        foreach (var element in layoutElements)
            if (element is not null && !colors.Contains(element.ColorLayoutEnum)) colors.Add(element.ColorLayoutEnum);
        return colors;
    }
}
