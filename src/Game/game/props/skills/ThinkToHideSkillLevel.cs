/*
 * Carries a bot's smart level to its hiding behaviour, which turns it into match values and their
 * odds.
 */
using Assets._GAME.Core.Rounds;
using Assets._SDK.Skills;

namespace Assets._GAME.Props.Skills;

/// <summary>A bot's intelligence, given by the bot itself.</summary>
public sealed class ThinkToHideSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    public SmartLevel SmartLevel;
#pragma warning restore IDE1006

    /// <summary>
    /// Leaves SmartLevel at the enum's zero value until it is set.
    /// </summary>
    public ThinkToHideSkillLevel()
    {
    }

    public ThinkToHideSkillLevel(SmartLevel smartLevel) => SmartLevel = smartLevel;

    public override int Id => ThinkToHideSkill.id;
}
