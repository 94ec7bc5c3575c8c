/*
 * Connects a bot's smart level to the component that picks its hiding area: the behaviour is found
 * or added on the owner first, then configured from the level.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Skills;

public sealed class ThinkToHideSkillSlot : AbstractSkillSlot
{
    private ThinkToHideSkillBehavior? _behavior;

    public ThinkToHideSkillSlot(ThinkToHideSkillLevel level) : base(level)
    {
    }

    protected override int SkillId => ThinkToHideSkill.id;

    public override Component? SkillBehavior => _behavior;

    public ThinkToHideSkillBehavior? Behavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        // Looks on the owner before adding, so an existing component is not doubled.
        if (_behavior.IsAlive()) return;
        _behavior = owner.GetComponent<ThinkToHideSkillBehavior>() ?? owner.AddComponent<ThinkToHideSkillBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        // Without a behaviour or a level of this type, the earlier settings stay.
        if (SkillLevel is ThinkToHideSkillLevel level) _behavior?.LevelUp(level);
    }
}
