/*
 * Builds the characters' body-part meshes once, when the class is initialised, and hands out one
 * material per colour. The meshes sit in static fields, while Solid fills its dictionary as
 * colours are asked for. Both are shared, so changing a mesh or material in place shows on every
 * model that uses it.
 */
using System.Numerics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Characters;

/// <summary>The primitive meshes every character shares (one copy each for the whole cast).</summary>
internal static class CharacterMeshes
{
    public static readonly Mesh RoundBody = MeshPrimitives.Sphere(0.42f, 20, 14, "RoundBody");
    public static readonly Mesh TallBody = MeshPrimitives.Capsule(0.3f, 1.0f, 18, 6, "TallBody");
    public static readonly Mesh BoxBody = MeshPrimitives.Box(new Vector3(0.7f, 0.8f, 0.55f), "BoxBody");
    public static readonly Mesh Eye = MeshPrimitives.Sphere(0.07f, 10, 8, "Eye");
    public static readonly Mesh Pupil = MeshPrimitives.Sphere(0.035f, 8, 6, "Pupil");
    public static readonly Mesh Limb = MeshPrimitives.Capsule(0.07f, 0.38f, 10, 4, "Limb");
    public static readonly Mesh Foot = MeshPrimitives.Sphere(0.1f, 10, 8, "Foot");
    public static readonly Mesh Cap = MeshPrimitives.Cylinder(0.2f, 0.12f, 16, "Cap");
    public static readonly Mesh HunterBody = MeshPrimitives.Capsule(0.45f, 1.6f, 20, 6, "HunterBody");
    public static readonly Mesh HunterArm = MeshPrimitives.Capsule(0.12f, 0.8f, 12, 4, "HunterArm");
    public static readonly Mesh HunterLeg = MeshPrimitives.Capsule(0.14f, 0.75f, 12, 4, "HunterLeg");
    public static readonly Mesh Mouth = MeshPrimitives.Box(new Vector3(0.4f, 0.08f, 0.05f), "Mouth");
    public static readonly Mesh Visor = MeshPrimitives.Box(new Vector3(0.6f, 0.16f, 0.1f), "Visor");
    /// <summary>
    /// A marker pointing down: a shaft over a head whose lower corner is the point, twice over at right angles,
    /// so it reads from any side as it turns.
    /// </summary>
    public static readonly Mesh Arrow = MeshCombiner.Combine(new[] { 0f, MathF.PI / 2f }.SelectMany(yaw => new[]
    {
        (MeshPrimitives.Box(new Vector3(0.14f, 0.36f, 0.14f)), Matrix4x4.CreateTranslation(0f, 0.34f, 0f) * Matrix4x4.CreateRotationY(yaw)),
        (MeshPrimitives.Box(new Vector3(0.3f, 0.3f, 0.1f)),
            Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f) * Matrix4x4.CreateRotationY(yaw)),
    }), "Arrow");

    /// <summary>
    /// Keyed by the whole colour value; entries are never removed, so a material lives as long as
    /// the process.
    /// </summary>
    private static readonly Dictionary<Color, Material> Materials = new();

    /// <summary>
    /// Gives the same instance for equal colours, so a caller that wants to recolour one model
    /// needs a material of its own. It sets no render mode, unlike ColorRunnerProps.Flat, which
    /// switches to Fade when alpha is below 1.
    /// </summary>
    public static Material Solid(Color colour)
    {
        if (!Materials.TryGetValue(colour, out var material))
        {
            // Made on the first request for a colour and stored before it is returned, so the next
            // request finds it.
            material = new Material { Color = colour };
            Materials[colour] = material;
        }
        return material;
    }
}
