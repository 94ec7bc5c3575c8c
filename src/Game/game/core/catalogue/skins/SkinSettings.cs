/*
 * Holds one skin as a settings asset and checks the fields the game relies on: name, price, models
 * and avatar. CheckModel serves both the body model and the hunter's hands. Only this one skin is
 * seen, so names repeated between skins are not caught here.
 */
using System.Text.Json.Serialization;
using Assets._SDK.Inventory;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The designers' asset of one skin.</summary>
public sealed class SkinSettings : AbstractItemSettings
{
#pragma warning disable IDE1006
    [JsonRequired] public Skin skin = new();
#pragma warning restore IDE1006

    public override AbstractItem Item => skin;

    protected override void Validate(SettingsValidation validation)
    {
        // A JSON null satisfies JsonRequired, so it has to be caught before the fields are read.
        if (skin is null)
        {
            validation.Error(nameof(skin), "missing");
            return;
        }
        if (string.IsNullOrWhiteSpace(skin.Name)) validation.Error("skin.Name", "a skin needs a name (its id hashes it)");
        if (skin.isOwned || skin.isActivated) validation.Error("skin", "isOwned and isActivated are run-time marks, not designers' fields");
        if (skin.Price.Value < 0) validation.Error("skin.Price", "must not be negative");
        CheckModel(validation, "skin.model", skin.model);
        // Hands are demanded of hunters only; a runner's handModel is not looked at.
        if (skin.type == SkinType.Hunter)
        {
            if (skin.handModel is null) validation.Error("skin.handModel", "a hunter skin needs the first-person hands");
            else CheckModel(validation, "skin.handModel", skin.handModel);
        }
        if (skin.avatar is null || string.IsNullOrWhiteSpace(skin.avatar.name)) validation.Error("skin.avatar", "a skin needs an avatar for the lobby");
    }

    private static void CheckModel(SettingsValidation validation, string field, ModelTemplate? model)
    {
        // The shape is checked only once the model has a name, so a model gives at most one error.
        if (model is null || string.IsNullOrWhiteSpace(model.name))
            validation.Error(field, "a skin needs a named model");
        else if (!ModelTemplate.Shapes.Contains(model.shape))
            validation.Error(field + ".shape", $"'{model.shape}' is not one of {string.Join(", ", ModelTemplate.Shapes)}");
    }
}
