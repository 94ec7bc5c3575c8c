using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Skills;

/// <summary>
/// Puts a <see cref="FireSkillBehavior"/> on a character with the fire skill's projectile, and gives it the
/// level's damage. The skill-slot table has no row for it: a slot is only ever made directly.
/// </summary>
public sealed class FireSkillSlot : AbstractSkillSlot
{
#pragma warning disable IDE1006
    public FireSkillBehavior? fireSkillBehavior;
    public FireSkillLevel? fireSkillLevel;
#pragma warning restore IDE1006

    public FireSkillSlot(int levelIndex) : base(levelIndex)
    {
    }

    protected override int SkillId => FireSkillLevel.FireSkillId;

    public override Component? SkillBehavior => fireSkillBehavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        if (fireSkillBehavior.IsAlive()) return;
        fireSkillBehavior = owner.AddComponent<FireSkillBehavior>();
        if (Skill is IProjectileSkill skill) fireSkillBehavior.projectile = skill.Projectile;
        else Log.Warning($"{owner.Name}: the skill library holds no fire skill, so the fire skill throws nothing.");
    }

    /// <summary>With no level the damage stays as it is.</summary>
    protected internal override void LevelUpBehavior()
    {
        fireSkillLevel = SkillLevel as FireSkillLevel;
        if (fireSkillLevel is null || !fireSkillBehavior.IsAlive()) return;
        fireSkillBehavior.UpdateFromLevel(fireSkillLevel);
    }
}
