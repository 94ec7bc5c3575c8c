using Assets._GAME.Core.Utils;
using Assets._GAME.Core.World;
using Hideaway.Engine.Assets;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>The designers' asset of one colour layout.</summary>
public sealed class ColorLayoutSettings : SettingsAsset, IHasOverviewCameraPosition
{
#pragma warning disable IDE1006
    public ColorLayout colorLayout = new();
#pragma warning restore IDE1006

    public System.Numerics.Vector3 OverviewCameraPosition => colorLayout.overviewCameraPosition;

    protected override void Validate(SettingsValidation validation)
    {
        if (colorLayout is null)
        {
            validation.Error(nameof(colorLayout), "missing");
            return;
        }
        var elements = colorLayout.layoutElements;
        if (elements.Count == 0) validation.Error("colorLayout.layoutElements", "a layout needs at least one tile");
        for (var i = 0; i < elements.Count; i++)
            if (elements[i] is null) validation.Error($"colorLayout.layoutElements[{i}]", "an empty element");
        if (colorLayout.roomRouteQualitySettings is null) validation.Error("colorLayout.roomRouteQualitySettings", "names no routes");

        // Supported tiles are left out in rounds of an even index, so each colour needs a tile of its own that
        // is always there: a bot hiding on yellow heads for a tile that exists.
        foreach (var color in colorLayout.Colors())
            if (!HasAlwaysPlacedTileOf(color))
                validation.Error("colorLayout.layoutElements", $"every tile of {color} is a supported one; {color} needs a tile that is always placed");
    }

    /// <summary>The layouts among a list of settings (the rooms and the game resources hold them by name).</summary>
    public static ColorLayoutSettings? At(IReadOnlyList<SettingsAsset> list, int index) =>
        index >= 0 && index < list.Count ? list[index] as ColorLayoutSettings : null;

    /// <summary>Whether the layout has a tile of that colour that is placed in every round.</summary>
    public bool HasAlwaysPlacedTileOf(ColorLayoutEnum color) =>
        colorLayout.layoutElements.Any(e => e is not null && e.ColorLayoutEnum == color && !e.IsSupported);
}
