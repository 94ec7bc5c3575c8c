/*
 * Carries the hunter's smart level to its seeking behaviour, which derives both match-value
 * thresholds from it.
 */
using Assets._GAME.Core.Rounds;
using Assets._SDK.Skills;

namespace Assets._GAME.Props.Skills;

/// <summary>The hunter's intelligence, given by the hunter itself.</summary>
public sealed class ThinkToSeekSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    public SmartLevel SmartLevel;
#pragma warning restore IDE1006

    /// <summary>
    /// Leaves SmartLevel at the enum's zero value until it is set.
    /// </summary>
    public ThinkToSeekSkillLevel()
    {
    }

    public ThinkToSeekSkillLevel(SmartLevel smartLevel) => SmartLevel = smartLevel;

    public override int Id => ThinkToSeekSkill.id;
}
