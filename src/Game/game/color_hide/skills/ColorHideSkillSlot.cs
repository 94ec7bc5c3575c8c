/*
 * Ties a colour level to one ColorHideSkillBehavior on the owner: AddBehaviorIfNull finds or adds
 * the component and LevelUpBehavior passes it the level, so the first must run before the second
 * has any effect.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>Puts a <see cref="ColorHideSkillBehavior"/> on a runner and gives it the level's colour.</summary>
public sealed class ColorHideSkillSlot : AbstractSkillSlot
{
    private ColorHideSkillBehavior? _behavior;

    public ColorHideSkillSlot(int levelIndex) : base(levelIndex)
    {
    }

    public ColorHideSkillSlot(ColorHideSkillLevel level) : base(level)
    {
    }

    protected override int SkillId => ColorHideSkill.id;

    public override Component? SkillBehavior => _behavior;

    public ColorHideSkillBehavior? Behavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        if (_behavior.IsAlive()) return;
        // A behaviour already on the owner is reused, so a new slot does not add a second one.
        _behavior = owner.GetComponent<ColorHideSkillBehavior>() ?? owner.AddComponent<ColorHideSkillBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        if (SkillLevel is ColorHideSkillLevel level) _behavior?.LevelUp(level);
    }
}
