/*
 * Connects a bot's intelligence level to its brain component: one method finds or adds the
 * component, the other hands it the level, which makes it look up its route. The component has to
 * be there first, because levelling up without a live one does nothing.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>Puts a <see cref="ThinkToEscapeSkillBehavior"/> on a bot; levelling it up chooses the bot's route.</summary>
public sealed class ThinkToEscapeSkillSlot : AbstractSkillSlot
{
#pragma warning disable IDE1006
    public ThinkToEscapeSkillBehavior? thinkToEscapeSkillBehavior;
    public ThinkToEscapeSkillLevel? thinkToEscapeSkillLevel;
#pragma warning restore IDE1006

    public ThinkToEscapeSkillSlot(ThinkToEscapeSkillLevel level) : base(level)
    {
    }

    protected override int SkillId => ThinkToEscapeSkill.id;

    public override Component? SkillBehavior => thinkToEscapeSkillBehavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        if (thinkToEscapeSkillBehavior.IsAlive()) return;
        // Reuses a brain already on the owner, so the bot does not end up with two reacting to the
        // lights.
        thinkToEscapeSkillBehavior = owner.GetComponent<ThinkToEscapeSkillBehavior>() ?? owner.AddComponent<ThinkToEscapeSkillBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        // A level of another type turns into null here, and the route stays as it was.
        thinkToEscapeSkillLevel = SkillLevel as ThinkToEscapeSkillLevel;
        if (thinkToEscapeSkillLevel is null || !thinkToEscapeSkillBehavior.IsAlive()) return;
        thinkToEscapeSkillBehavior.LevelUp(thinkToEscapeSkillLevel);
    }
}
