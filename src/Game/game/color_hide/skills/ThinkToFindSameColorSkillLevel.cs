/*
 * Carries a bot's smart level to ThinkToFindSameColorSkillBehavior, which turns it into the colour
 * share to look for.
 */
using Assets._GAME.Core.Rounds;
using Assets._SDK.Skills;

namespace Assets._GAME.ColorHide.Skills;

/// <summary>A bot's intelligence, given by the bot itself.</summary>
public sealed class ThinkToFindSameColorSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    public SmartLevel SmartLevel;
#pragma warning restore IDE1006

    /// <summary>
    /// Leaves SmartLevel at its zero value until set, as in a new settings asset.
    /// </summary>
    public ThinkToFindSameColorSkillLevel()
    {
    }

    public ThinkToFindSameColorSkillLevel(SmartLevel smartLevel) => SmartLevel = smartLevel;

    public override int Id => ThinkToFindSameColorSkill.id;
}
