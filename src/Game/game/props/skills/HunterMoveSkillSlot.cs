/*
 * Connects a hunter's speed level to the component that walks it: the behaviour is found or added
 * on the owner, then given the level. Until the behaviour exists, levelling up has no effect.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Skills;

public sealed class HunterMoveSkillSlot : AbstractSkillSlot
{
    private HunterMoveSkillBehavior? _behavior;

    public HunterMoveSkillSlot(HunterMoveSkillLevel level) : base(level)
    {
    }

    protected override int SkillId => HunterMoveSkill.id;

    public override Component? SkillBehavior => _behavior;

    public HunterMoveSkillBehavior? Behavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        // A live behaviour is kept; otherwise one already on the owner is reused before a new one
        // is added.
        if (_behavior.IsAlive()) return;
        _behavior = owner.GetComponent<HunterMoveSkillBehavior>() ?? owner.AddComponent<HunterMoveSkillBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        if (SkillLevel is HunterMoveSkillLevel level) _behavior?.LevelUp(level);
    }
}
