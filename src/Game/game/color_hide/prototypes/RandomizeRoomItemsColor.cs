using Assets._GAME.Core.Utils;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.ColorHide.Prototypes;

/// <summary>
/// Paints room-item materials with the colour-hide colours on its first frame: the distinct colours of the
/// areas, shuffled, handed out in turn (material i takes colour i modulo their number). With no colours to
/// hand out it says so and paints nothing.
/// </summary>
public sealed class RandomizeRoomItemsColor : Component
{
#pragma warning disable IDE1006
    public ColorHideAreas? colorHideAreasSettings;
    public List<Material> roomItemMaterials = new();
#pragma warning restore IDE1006

    /// <summary>The colours handed out, in the shuffled order (empty before the first frame).</summary>
    public IReadOnlyList<Color> Colors { get; private set; } = [];

    protected override void Start()
    {
        var colors = DistinctColors(colorHideAreasSettings);
        Functions.Shuffle(colors);
        Colors = colors;
        if (colors.Count == 0)
        {
            // The modulo below would divide by zero.
            DebugPro.Orange(SceneObject.Name + ": the areas have no colour-hide colours; the room items keep theirs.");
            return;
        }
        for (var i = 0; i < roomItemMaterials.Count; i++)
            if (roomItemMaterials[i] is { } material) material.Color = colors[i % colors.Count];
    }

    /// <summary>The areas' colour-hide colours, each once, in the order first met.</summary>
    public static List<Color> DistinctColors(ColorHideAreas? settings)
    {
        var colors = new List<Color>();
        foreach (var area in settings?.colorHideAreas ?? [])
            if (area is not null && !colors.Contains(area.colorHide)) colors.Add(area.colorHide);
        return colors;
    }
}
