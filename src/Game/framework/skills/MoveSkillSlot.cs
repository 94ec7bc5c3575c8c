using Hideaway.Engine.Objects;

namespace Assets._SDK.Skills;

/// <summary>Puts a <see cref="MoveSkillBehavior"/> on a character and gives it the level's speed.</summary>
public sealed class MoveSkillSlot : AbstractSkillSlot
{
#pragma warning disable IDE1006
    public MoveSkillBehavior? moveSkillBehavior;
    public MoveSkillLevel? moveSkillLevel;
#pragma warning restore IDE1006

    public MoveSkillSlot(int levelIndex) : base(levelIndex)
    {
    }

    protected override int SkillId => MoveSkill.id;

    public override Component? SkillBehavior => moveSkillBehavior;

    /// <summary>
    /// A character has one move behaviour: a new slot on a character that already carries one takes it over,
    /// so two behaviours never drive the same body.
    /// </summary>
    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        if (moveSkillBehavior.IsAlive()) return;
        moveSkillBehavior = owner.GetComponent<MoveSkillBehavior>() ?? owner.AddComponent<MoveSkillBehavior>();
    }

    /// <summary>With no level the speed stays as it is.</summary>
    protected internal override void LevelUpBehavior()
    {
        moveSkillLevel = SkillLevel as MoveSkillLevel;
        if (moveSkillLevel is null || !moveSkillBehavior.IsAlive()) return;
        moveSkillBehavior.LevelUp(moveSkillLevel);
    }
}
