using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.World;

/// <summary>
/// The colour-class name of a colour, as the colour-hide mode's comparer gives it; the mode registers its
/// comparer here. Until then no colour has a class and the room answers no hiding colour.
/// </summary>
public static class ColorClassNames
{
    private static Func<Color32, string?> _nameOf = _ => null;

    public static void Register(Func<Color32, string?> nameOf) => _nameOf = nameOf;

    public static string? NameOf(Color32 color) => _nameOf(color);
}
