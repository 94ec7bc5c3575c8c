/*
 * Gives a bot its area-choosing behaviour: AddBehaviorIfNull must first fill the field that
 * LevelUpBehavior then configures from the level.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorHide.Skills;

public sealed class ThinkToFindSameColorSkillSlot : AbstractSkillSlot
{
    private ThinkToFindSameColorSkillBehavior? _behavior;

    public ThinkToFindSameColorSkillSlot(ThinkToFindSameColorSkillLevel level) : base(level)
    {
    }

    protected override int SkillId => ThinkToFindSameColorSkill.id;

    public override Component? SkillBehavior => _behavior;

    public ThinkToFindSameColorSkillBehavior? Behavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        if (_behavior.IsAlive()) return;
        // Looks on the owner first, so an existing behaviour is taken over rather than doubled.
        _behavior = owner.GetComponent<ThinkToFindSameColorSkillBehavior>() ?? owner.AddComponent<ThinkToFindSameColorSkillBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        // A Pro level, for example, makes the behaviour look for Sixty areas, a Noob level for
        // Zero.
        if (SkillLevel is ThinkToFindSameColorSkillLevel level) _behavior?.LevelUp(level);
    }
}
