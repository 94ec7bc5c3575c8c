/*
 * Turns enum colours into display colours through two switch overloads, picked by the argument's
 * enum type, that share one byte-to-float conversion and keep no state.
 */
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Utils;

/// <summary>The display colours of the colour modes' colour values.</summary>
public static class ColorHelper
{
    /// <summary>
    /// Dividing by 255f avoids integer division: 165 becomes about 0.647, where 165 / 255 would
    /// give 0.
    /// </summary>
    private static Color Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>A tile or runner colour; Rainbow (and anything unknown) shows red.</summary>
    public static Color GetColorBy(ColorLayoutEnum color) => color switch
    {
        ColorLayoutEnum.Red => Bytes(255, 0, 0),
        ColorLayoutEnum.Orange => Bytes(255, 165, 0),
        ColorLayoutEnum.Blue => Bytes(0, 0, 255),
        ColorLayoutEnum.Pink => Bytes(255, 20, 147),
        ColorLayoutEnum.Purple => Bytes(148, 0, 211),
        ColorLayoutEnum.Yellow => Bytes(255, 235, 4),
        ColorLayoutEnum.Green => Bytes(0, 255, 0),
        _ => Bytes(255, 0, 0),
    };

    /// <summary>
    /// Shares names but not shades with the other overload: Blue is 118, 122, 167 here, not 0, 0,
    /// 255. A value outside the enum gives red instead of throwing.
    /// </summary>
    public static Color GetColorBy(ColorHideEnum color) => color switch
    {
        ColorHideEnum.Red => Bytes(255, 0, 0),
        ColorHideEnum.White => Bytes(234, 220, 211),
        ColorHideEnum.Blue => Bytes(118, 122, 167),
        ColorHideEnum.Green => Bytes(0, 255, 0),
        ColorHideEnum.Gray => Bytes(164, 164, 164),
        _ => Bytes(255, 0, 0),
    };
}
