using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Rooms;

/// <summary>
/// The rooms' flat colours: one reference colour of each colour class the colour-hide mode sorts surfaces
/// into, so a sampled surface falls in its class exactly. The rooms' hiding colours carry the same names.
/// </summary>
internal enum Paint
{
    Blue,
    Red,
    Gray,
    White,
    Green,
    Orange,
    Brown,
    Pink,
    Yellow,
}

internal static class Paints
{
    public static Color32 ColorOf(Paint paint) => paint switch
    {
        Paint.Blue => new Color32(60, 73, 135),
        Paint.Red => new Color32(189, 50, 50),
        Paint.Gray => new Color32(164, 164, 164),
        Paint.White => new Color32(234, 230, 211),
        Paint.Green => new Color32(74, 159, 139),
        Paint.Orange => new Color32(248, 148, 70),
        Paint.Brown => new Color32(121, 86, 58),
        Paint.Pink => new Color32(228, 135, 156),
        Paint.Yellow => new Color32(255, 231, 119),
        _ => new Color32(255, 255, 255),
    };

    /// <summary>The shared material of a paint, as the rooms' material overrides name it.</summary>
    public static string MaterialName(Paint paint) => "Paint" + paint;

    /// <summary>
    /// The room shell's material of a paint: white, with the paint as its texture, since the colour-hide
    /// sampling reads a shell surface's texture pixel.
    /// </summary>
    public static string ShellMaterialName(Paint paint) => "Shell" + paint;

    public const string SeeThroughWallMaterial = "SeeThroughWall";
    public const string DarkMaterial = "PaintDark";
}
