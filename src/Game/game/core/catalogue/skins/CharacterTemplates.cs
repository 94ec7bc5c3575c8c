using Assets._GAME.Core.World;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// The character models the skins name, as sleeping templates. The content registers a builder that makes
/// a template from a skin's model description (shape and colours).
/// </summary>
public static class CharacterTemplates
{
    // A model the content registered by name wins over one built from the skin's description.
    private static readonly ModelTemplateShelf Shelf = new((world, name) =>
        ModelLibrary.HasTemplate(name) ? ModelLibrary.Of(world).Template(name) : null);

    public static void RegisterBuilder(Func<ModelTemplate, SceneObject?> builder) => Shelf.RegisterBuilder(builder);

    /// <summary>The template for the model, or null when nobody can build it.</summary>
    public static SceneObject? Find(ModelTemplate? model) => Shelf.Find(model);
}
