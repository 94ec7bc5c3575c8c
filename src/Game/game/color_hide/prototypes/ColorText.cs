using System.Globalization;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorHide.Prototypes;

/// <summary>How the colour tools write a colour in the console: channels as fractions, or as bytes.</summary>
public static class ColorText
{
    public static string Of(Color c) =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:0.000}, {1:0.000}, {2:0.000}, {3:0.000})", c.R, c.G, c.B, c.A);

    public static string Of(Color32 c) =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0}, {1}, {2}, {3})", c.R, c.G, c.B, c.A);
}
