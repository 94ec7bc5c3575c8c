/*
 * Connects the hunter's smart level to the component that draws up its hunt list: the behaviour is
 * found or added on the owner first, then given the level.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Skills;

public sealed class ThinkToSeekSkillSlot : AbstractSkillSlot
{
    private ThinkToSeekSkillBehavior? _behavior;

    public ThinkToSeekSkillSlot(ThinkToSeekSkillLevel level) : base(level)
    {
    }

    protected override int SkillId => ThinkToSeekSkill.id;

    public override Component? SkillBehavior => _behavior;

    public ThinkToSeekSkillBehavior? Behavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        // A live behaviour keeps its thresholds; a component already on the owner is preferred to
        // a new one.
        if (_behavior.IsAlive()) return;
        _behavior = owner.GetComponent<ThinkToSeekSkillBehavior>() ?? owner.AddComponent<ThinkToSeekSkillBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        // The thresholds stay 0 until this runs, and then no runner counts as certain.
        if (SkillLevel is ThinkToSeekSkillLevel level) _behavior?.LevelUp(level);
    }
}
