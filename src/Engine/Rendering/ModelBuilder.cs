using System.Numerics;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// Builds a model from primitives: a root object with named child parts, each with its own renderer,
/// so content can find "Body/Head" and animation can move parts. Parts are addressed by slash paths.
/// </summary>
public sealed class ModelBuilder
{
    private ModelBuilder(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>A model in the active scene, optionally under a parent.</summary>
    public static ModelBuilder Create(string name, Transform? parent = null) =>
        new(parent is null ? new SceneObject(name) : SceneObject.CreateChild(name, parent));

    /// <summary>A sleeping model that only World.Instantiate copies (a prefab).</summary>
    public static ModelBuilder CreateTemplate(string name) => new(SceneObject.CreateTemplate(name));

    /// <summary>
    /// Adds a part: <paramref name="path"/> is "Name" under the root or "Parent/Name" under an earlier part.
    /// Position and rotation (Euler degrees) are local to the parent part.
    /// </summary>
    public SceneObject Part(string path, Mesh? mesh, Material? material, Vector3 localPosition, Vector3? localEuler = null, Vector3? localScale = null)
    {
        var slash = path.LastIndexOf('/');
        var parent = slash < 0 ? Root.Transform : Root.Transform.Find(path[..slash])
            ?? throw new ArgumentException($"No part '{path[..slash]}' in model '{Root.Name}'.", nameof(path));
        var part = SceneObject.CreateChild(slash < 0 ? path : path[(slash + 1)..], parent);
        part.Layer = Root.Layer;
        part.Transform.LocalPosition = localPosition;
        if (localEuler is { } e) part.Transform.LocalRotation = MathUtil.FromEuler(e);
        if (localScale is { } s) part.Transform.LocalScale = s;
        if (mesh is not null)
        {
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        }
        return part;
    }

    /// <summary>An empty part (a pivot or a slot other parts hang from).</summary>
    public SceneObject Pivot(string path, Vector3 localPosition, Vector3? localEuler = null) =>
        Part(path, null, null, localPosition, localEuler);

    /// <summary>The named part, or the root for an empty path.</summary>
    public SceneObject this[string path] => path.Length == 0 ? Root
        : Root.Transform.Find(path)?.SceneObject ?? throw new KeyNotFoundException($"No part '{path}' in model '{Root.Name}'.");
}
