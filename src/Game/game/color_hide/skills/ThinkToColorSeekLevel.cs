using Assets._GAME.Core.Rounds;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>The hunter's intelligence, given by the round's configuration.</summary>
public sealed class ThinkToColorSeekLevel : AbstractSkillLevel
{
    public ThinkToColorSeekLevel(SmartLevel smartLevel) => SmartLevel = smartLevel;

    public SmartLevel SmartLevel { get; }

    public override int Id => ThinkToColorSeekSkill.id;
}
