using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>
/// Sorts an 8-bit colour into a colour class: the first class, in enum order, with a reference colour within 9
/// on each of red, green and blue (alpha is ignored); Undefined when none is that close. Two colours hide
/// alike when they fall in one class, not only when they are equal.
/// </summary>
public static class SameColorComparer
{
    /// <summary>How far each channel may be from a reference colour.</summary>
    public const int CHANNEL_TOLERANCE = 9;

    // Tried in this order; the first match wins, so a colour near two classes takes the earlier one.
    private static readonly (SameColorEnum Class, Color32[] References)[] Classes =
    {
        (SameColorEnum.Blue, new Color32[] { new(60, 73, 135), new(118, 122, 167), new(131, 164, 183) }),
        (SameColorEnum.Red, new Color32[] { new(189, 50, 50) }),
        (SameColorEnum.Gray, new Color32[] { new(164, 164, 164) }),
        (SameColorEnum.White, new Color32[] { new(234, 230, 211), new(249, 248, 246), new(234, 220, 211), new(233, 220, 211) }),
        (SameColorEnum.Green, new Color32[] { new(74, 159, 139), new(124, 120, 47), new(165, 192, 142) }),
        (SameColorEnum.Orange, new Color32[] { new(248, 148, 70) }),
        (SameColorEnum.Brown, new Color32[] { new(121, 86, 58), new(107, 88, 73) }),
        (SameColorEnum.Pink, new Color32[] { new(187, 120, 120), new(228, 135, 156) }),
        (SameColorEnum.Yellow, new Color32[] { new(255, 231, 119) }),
    };

    /// <summary>The class of the colour, or Undefined.</summary>
    public static SameColorEnum GetSameColorEnum(Color32 color)
    {
        foreach (var (colorClass, references) in Classes)
            if (CompareRBG(references, color)) return colorClass;
        return SameColorEnum.Undefined;
    }

    /// <summary>Whether one colour of the list is within the tolerance of the colour on every channel.</summary>
    public static bool CompareRBG(IReadOnlyList<Color32> colors, Color32 color)
    {
        for (var i = 0; i < colors.Count; i++)
            if (Near(colors[i], color)) return true;
        return false;
    }

    private static bool Near(Color32 reference, Color32 sample) =>
        Math.Abs(reference.R - sample.R) <= CHANNEL_TOLERANCE
        && Math.Abs(reference.G - sample.G) <= CHANNEL_TOLERANCE
        && Math.Abs(reference.B - sample.B) <= CHANNEL_TOLERANCE;
}
