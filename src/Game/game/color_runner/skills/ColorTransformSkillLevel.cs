using Assets._GAME.Core.Utils;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>A runner's colour; made in code for each runner, none comes from the skill library.</summary>
public sealed class ColorTransformSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    public ColorLayoutEnum _colorLayoutEnum;
#pragma warning restore IDE1006

    public ColorTransformSkillLevel()
    {
    }

    public ColorTransformSkillLevel(ColorLayoutEnum color) => _colorLayoutEnum = color;

    public ColorLayoutEnum ColorLayoutEnum
    {
        get => _colorLayoutEnum;
        set => _colorLayoutEnum = value;
    }

    public override int Id => ColorTransformSkill.id;
}
