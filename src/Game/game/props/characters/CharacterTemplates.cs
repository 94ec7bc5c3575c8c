using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// The character models the skins name, as sleeping templates. The content registers a builder that makes
/// a template from a skin's model description (shape and colours); each name is built once per world.
/// </summary>
public static class CharacterTemplates
{
    private static Func<ModelTemplate, SceneObject?>? _builder;

    public static void RegisterBuilder(Func<ModelTemplate, SceneObject?> builder) => _builder = builder;

    /// <summary>The template for the model, or null when nobody can build it.</summary>
    public static SceneObject? Find(ModelTemplate? model)
    {
        if (model is null || string.IsNullOrEmpty(model.name) || World.CurrentOrNull is not { } world) return null;
        var cache = world.GetModule(_ => new Cache());
        if (cache.TryGetValue(model.name, out var made) && made.IsAlive()) return made;
        // A model the content registered by name wins over one built from the skin's description.
        var built = ModelLibrary.HasTemplate(model.name) ? ModelLibrary.Of(world).Template(model.name) : _builder?.Invoke(model);
        if (built is not null) cache[model.name] = built;
        return built;
    }

    private sealed class Cache : Dictionary<string, SceneObject>;
}
