/*
 * Ties a projectile name to a builder: Register hands ModelLibrary a callback, and BuildProjectile
 * assembles the object when that callback runs, so Register has to run before the name can be
 * looked up.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Skills;

/// <summary>The projectile the skill library's fire skill names: a small glowing ball with a body to push.</summary>
public static class FireSkillContent
{
    public const string ProjectileName = "FireSkillProjectile";

    /// <summary>
    /// Shared by the drawn sphere and its collider, so what is seen and what collides keep the same
    /// size.
    /// </summary>
    private const float Radius = 0.18f;

    public static void Register() => ModelLibrary.RegisterTemplate(ProjectileName, _ => BuildProjectile());

    private static Hideaway.Engine.Objects.SceneObject BuildProjectile()
    {
        var ball = ModelBuilder.CreateTemplate(ProjectileName);
        ball.Part("Ball", MeshPrimitives.Sphere(Radius, 12, 8), new Material { Color = new Color(1f, 0.45f, 0.1f) }, Vector3.Zero);
        ball.Root.AddComponent<SphereCollider>().Radius = Radius;
        var body = ball.Root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        return ball.Root;
    }
}
