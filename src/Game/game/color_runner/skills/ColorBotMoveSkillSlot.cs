/*
 * Ties the move skill's level data to the component that moves the bot. AddBehaviorIfNull has to
 * run before LevelUpBehavior, which does nothing without a live behaviour and would leave the
 * speed unset.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>Puts a <see cref="ColorBotMoveSkillBehavior"/> on a bot and gives it the level's speed.</summary>
public sealed class ColorBotMoveSkillSlot : AbstractSkillSlot
{
#pragma warning disable IDE1006
    public ColorBotMoveSkillBehavior? colorBotMoveSkillBehavior;
    public ColorBotMoveSkillLevel? colorBotMoveSkillLevel;
#pragma warning restore IDE1006

    public ColorBotMoveSkillSlot(int levelIndex) : base(levelIndex)
    {
    }

    public ColorBotMoveSkillSlot(ColorBotMoveSkillLevel level) : base(level)
    {
    }

    protected override int SkillId => ColorBotMoveSkill.id;

    public override Component? SkillBehavior => colorBotMoveSkillBehavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        // A destroyed behaviour counts as missing and is replaced. A component already on the
        // owner is reused, so the bot does not get two sets of legs.
        if (colorBotMoveSkillBehavior.IsAlive()) return;
        colorBotMoveSkillBehavior = owner.GetComponent<ColorBotMoveSkillBehavior>() ?? owner.AddComponent<ColorBotMoveSkillBehavior>();
    }

    protected internal override void LevelUpBehavior()
    {
        // A level of another type becomes null here, and the behaviour keeps its earlier speed.
        colorBotMoveSkillLevel = SkillLevel as ColorBotMoveSkillLevel;
        if (colorBotMoveSkillLevel is null || !colorBotMoveSkillBehavior.IsAlive()) return;
        colorBotMoveSkillBehavior.LevelUp(colorBotMoveSkillLevel);
    }
}
