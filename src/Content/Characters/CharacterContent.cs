/*
 * Supplies CharacterTemplates with a builder: once Register has run, Build turns a ModelTemplate
 * into a hunter or runner model.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Props.Characters;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Characters;

/// <summary>Builds the skins' character models on demand: names starting "Hunter" are hunters, the rest runners.</summary>
public static class CharacterContent
{
    public const string HunterPrefix = "Hunter";

    public static void Register() => CharacterTemplates.RegisterBuilder(Build);

    public static SceneObject? Build(ModelTemplate model)
    {
        // A shape missing from ModelTemplate.Shapes becomes "round", so an unknown value still
        // reaches the model builders as a listed name or this default.
        var shape = ModelTemplate.Shapes.Contains(model.shape) ? model.shape : "round";
        return model.name.StartsWith(HunterPrefix, StringComparison.Ordinal)
            ? HunterModels.SkinTemplate(model.name, shape, model.bodyColor, model.accentColor)
            : RunnerModels.BotTemplate(model.name, shape, model.bodyColor, model.accentColor);
    }
}
