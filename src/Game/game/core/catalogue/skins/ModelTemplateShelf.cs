using System.Runtime.CompilerServices;
using Hideaway.Engine;
using EngineWorld = Hideaway.Engine.World;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// Sleeping templates for the model descriptions the skins name. The content registers one builder; each
/// name is built once per world and kept until that world ends.
/// </summary>
public sealed class ModelTemplateShelf
{
    private readonly ConditionalWeakTable<EngineWorld, Dictionary<string, SceneObject>> _built = new();
    private readonly Func<EngineWorld, string, SceneObject?>? _preferred;
    private Func<ModelTemplate, SceneObject?>? _builder;

    /// <param name="preferred">Asked first for a template by name (content registered by name wins).</param>
    public ModelTemplateShelf(Func<EngineWorld, string, SceneObject?>? preferred = null) => _preferred = preferred;

    public void RegisterBuilder(Func<ModelTemplate, SceneObject?> builder) => _builder = builder;

    /// <summary>The template for the model, or null when it names none or nobody can build it.</summary>
    public SceneObject? Find(ModelTemplate? model)
    {
        if (model is null || string.IsNullOrEmpty(model.name) || EngineWorld.CurrentOrNull is not { } world) return null;
        var cache = _built.GetOrCreateValue(world);
        if (cache.TryGetValue(model.name, out var made) && made.IsAlive()) return made;
        var built = _preferred?.Invoke(world, model.name) ?? _builder?.Invoke(model);
        if (built is not null) cache[model.name] = built;
        return built;
    }
}
