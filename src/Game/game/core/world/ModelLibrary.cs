using Assets._GAME.Core.Catalogue;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.World;

/// <summary>
/// The templates, materials and textures the designers' data names. The content registers a builder per
/// name once; each world builds what it asks for on first use and keeps it, so every holder of a name
/// shares one object within a world and no world sees another's changes.
/// </summary>
public sealed class ModelLibrary
{
    private static readonly Dictionary<string, Func<ModelLibrary, SceneObject>> TemplateBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<ModelLibrary, Material>> MaterialBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Texture2D>> TextureBuilders = new(StringComparer.Ordinal);

    private readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public static ModelLibrary Of(EngineWorld world) => world.GetModule(_ => new ModelLibrary());

    public static ModelLibrary Current => Of(EngineWorld.Current);

    public static void RegisterTemplate(string name, Func<ModelLibrary, SceneObject> build) => TemplateBuilders[name] = build;

    public static void RegisterMaterial(string name, Func<ModelLibrary, Material> build) => MaterialBuilders[name] = build;

    public static void RegisterTexture(string name, Func<Texture2D> build) => TextureBuilders[name] = build;

    public static bool HasTemplate(string name) => TemplateBuilders.ContainsKey(name);

    /// <summary>The template of that name, or null (logged) when the content has none.</summary>
    public SceneObject? Template(string name)
    {
        if (_templates.TryGetValue(name, out var found)) return found;
        if (!TemplateBuilders.TryGetValue(name, out var build))
        {
            DebugPro.Orange($"No template '{name}' in the content");
            return null;
        }
        var template = build(this);
        if (!template.IsTemplate) throw new InvalidOperationException($"The builder of '{name}' made a scene object, not a template.");
        template.Name = name;
        _templates[name] = template;
        return template;
    }

    public SceneObject? Template(ModelTemplate? model) => model is null || model.name.Length == 0 ? null : Template(model.name);

    /// <summary>The material of that name, or null when the content has none.</summary>
    public Material? Material(string name)
    {
        if (_materials.TryGetValue(name, out var found)) return found;
        if (!MaterialBuilders.TryGetValue(name, out var build)) return null;
        var material = build(this);
        material.Name = name;
        _materials[name] = material;
        return material;
    }

    /// <summary>The texture of that name, or null when the content has none.</summary>
    public Texture2D? Texture(string name)
    {
        if (_textures.TryGetValue(name, out var found)) return found;
        if (!TextureBuilders.TryGetValue(name, out var build)) return null;
        var texture = build();
        texture.Name = name;
        _textures[name] = texture;
        return texture;
    }
}
