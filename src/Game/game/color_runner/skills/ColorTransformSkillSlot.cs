using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>Puts a <see cref="ColorTransformBehavior"/> on a runner and gives it the level's colour.</summary>
public sealed class ColorTransformSkillSlot : AbstractSkillSlot
{
#pragma warning disable IDE1006
    public ColorTransformBehavior? colorTransformBehavior;
    public ColorTransformSkillLevel? colorTransformSkillLevel;
#pragma warning restore IDE1006

    public ColorTransformSkillSlot(int levelIndex) : base(levelIndex)
    {
    }

    public ColorTransformSkillSlot(ColorTransformSkillLevel level) : base(level)
    {
    }

    protected override int SkillId => ColorTransformSkill.id;

    public override Component? SkillBehavior => colorTransformBehavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        if (colorTransformBehavior.IsAlive()) return;
        colorTransformBehavior = owner.GetComponent<ColorTransformBehavior>() ?? owner.AddComponent<ColorTransformBehavior>();
    }

    /// <summary>The slot writes the colour into the behaviour itself; with no level nothing changes.</summary>
    protected internal override void LevelUpBehavior()
    {
        colorTransformSkillLevel = SkillLevel as ColorTransformSkillLevel;
        if (colorTransformSkillLevel is null || !colorTransformBehavior.IsAlive()) return;
        colorTransformBehavior._colorLayoutEnum = colorTransformSkillLevel.ColorLayoutEnum;
    }
}
