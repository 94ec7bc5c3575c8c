/*
 * Attaches the hunter's judgement to a scene object: AddBehaviorIfNull obtains the behaviour, then
 * LevelUpBehavior hands it the level, whose smart level selects the two attack thresholds.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorHide.Skills;

public sealed class ThinkToColorSeekSlot : AbstractSkillSlot
{
    private ThinkToColorSeekBehavior? _behavior;

    public ThinkToColorSeekSlot(ThinkToColorSeekLevel level) : base(level)
    {
    }

    protected override int SkillId => ThinkToColorSeekSkill.id;

    public override Component? SkillBehavior => _behavior;

    public ThinkToColorSeekBehavior? Behavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        if (_behavior.IsAlive()) return;
        _behavior = owner.GetComponent<ThinkToColorSeekBehavior>() ?? owner.AddComponent<ThinkToColorSeekBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        // Does nothing for another level type, or while no behaviour has been obtained.
        if (SkillLevel is ThinkToColorSeekLevel level) _behavior?.LevelUp(level);
    }
}
