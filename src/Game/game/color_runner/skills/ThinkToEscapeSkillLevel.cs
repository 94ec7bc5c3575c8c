using Assets._GAME.Core.Rounds;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>A colour bot's intelligence, given by the bot itself.</summary>
public sealed class ThinkToEscapeSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    public SmartLevel SmartLevel;
#pragma warning restore IDE1006

    public ThinkToEscapeSkillLevel(SmartLevel smartLevel) => SmartLevel = smartLevel;

    public override int Id => ThinkToEscapeSkill.id;
}
