using Hideaway.Engine.Objects;

namespace Assets._SDK.Skills;

/// <summary>A skill entity that names what its behaviour throws: the template each throw copies.</summary>
public interface IProjectileSkill : ISkill
{
    /// <summary>The sleeping template, or null when the designers named none the content has.</summary>
    SceneObject? Projectile { get; }
}
