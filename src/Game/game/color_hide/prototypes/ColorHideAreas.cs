/*
 * Keeps a list of areas as a settings asset and reports gaps in it on validation.
 */
using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.Assets;

namespace Assets._GAME.ColorHide.Prototypes;

/// <summary>The designers' list of areas whose colour-hide colours the room-item painter uses.</summary>
public sealed class ColorHideAreas : SettingsAsset
{
#pragma warning disable IDE1006
    public List<Area> colorHideAreas = new();
#pragma warning restore IDE1006

    protected override void Validate(SettingsValidation validation)
    {
        // The null test comes first because Any would throw on a missing list; an empty list
        // passes.
        if (colorHideAreas is null) validation.Error(nameof(colorHideAreas), "missing");
        else if (colorHideAreas.Any(a => a is null)) validation.Error(nameof(colorHideAreas), "holds an empty entry");
    }
}
