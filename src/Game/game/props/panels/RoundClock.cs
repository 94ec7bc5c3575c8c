using System.Globalization;

namespace Assets._GAME.Props.Panels;

/// <summary>The in-round clock's text: "00:30" down to "00:01".</summary>
public static class RoundClock
{
    public static string Format(int seconds) =>
        (seconds >= 10 ? "00:" : "00:0") + seconds.ToString(CultureInfo.InvariantCulture);
}
