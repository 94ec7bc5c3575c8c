using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using static Hideaway.Content.Characters.CharacterMeshes;

namespace Hideaway.Content.Characters;

/// <summary>
/// The colour hunters' hammer, held in the rig's hammer holder (its head hangs below the hand, where the
/// attack clip brings the arm down), and the burst left where a hammered runner was.
/// </summary>
public static class HammerModels
{
    private static readonly Mesh Handle = MeshPrimitives.Cylinder(0.05f, 0.9f, 10, "HammerHandle");
    private static readonly Mesh Head = MeshPrimitives.Box(new Vector3(0.5f, 0.3f, 0.3f), "HammerHead");

    public static SceneObject Hammer()
    {
        var m = ModelBuilder.CreateTemplate("Hammer");
        m.Part("Handle", Handle, Solid(new Color(0.55f, 0.35f, 0.2f)), new Vector3(0f, -0.35f, 0f));
        m.Part("Head", Head, Solid(new Color(0.85f, 0.2f, 0.25f)), new Vector3(0f, -0.8f, 0f));
        return m.Root;
    }

    /// <summary>A puff of confetti-like sparks, played once when placed.</summary>
    public static SceneObject Explosion()
    {
        var template = SceneObject.CreateTemplate("HammerExplosion");
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.6f;
        particles.PlayOnAwake = true;
        particles.StartLifetime = 0.8f;
        particles.StartSpeed = 5f;
        particles.StartSize = 0.18f;
        particles.StartColor = new Color(1f, 0.75f, 0.2f);
        particles.GravityModifier = 0.4f;
        particles.RateOverTime = 0f;
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.3f;
        particles.Bursts.Add(new ParticleBurst(0f, 60));
        return template;
    }
}
