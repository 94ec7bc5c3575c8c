using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>When two display colours count as the same in the colour runner.</summary>
public static class ColorMatch
{
    /// <summary>The sum of the squared differences of red, green, blue and alpha is below 1e-10.</summary>
    public static bool Same(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
