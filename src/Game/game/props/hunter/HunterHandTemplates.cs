using Assets._GAME.Core.Catalogue;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Hunter;

/// <summary>
/// The first-person hands the hunter skins name (their hand model), as sleeping templates. The content
/// registers the builder; each name is built once per world.
/// </summary>
public static class HunterHandTemplates
{
    private static Func<ModelTemplate, SceneObject?>? _builder;

    public static void RegisterBuilder(Func<ModelTemplate, SceneObject?> builder) => _builder = builder;

    /// <summary>The hands' template, or null when the skin names none or nobody can build it.</summary>
    public static SceneObject? Find(ModelTemplate? model)
    {
        if (model is null || string.IsNullOrEmpty(model.name) || World.CurrentOrNull is not { } world) return null;
        var cache = world.GetModule(_ => new Cache());
        if (cache.TryGetValue(model.name, out var made) && made.IsAlive()) return made;
        var built = _builder?.Invoke(model);
        if (built is not null) cache[model.name] = built;
        return built;
    }

    private sealed class Cache : Dictionary<string, SceneObject>;
}
