using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The first-person hands the hunter skins name (their hand model), as sleeping templates.</summary>
public static class HunterHandTemplates
{
    private static readonly ModelTemplateShelf Shelf = new();

    public static void RegisterBuilder(Func<ModelTemplate, SceneObject?> builder) => Shelf.RegisterBuilder(builder);

    /// <summary>The hands' template, or null when the skin names none or nobody can build it.</summary>
    public static SceneObject? Find(ModelTemplate? model) => Shelf.Find(model);
}
