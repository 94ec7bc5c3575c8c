using Assets._GAME.ColorHide.Skills;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.World;

/// <summary>
/// The colour-class name of a colour, as the colour-hide mode's comparer gives it ("Blue", "Red", …), under
/// which the room looks its hiding colours up; null for a colour of no class.
/// </summary>
public static class ColorClassNames
{
    public static string? NameOf(Color32 color)
    {
        var colorClass = SameColorComparer.GetSameColorEnum(color);
        return colorClass == SameColorEnum.Undefined ? null : colorClass.ToString();
    }
}
