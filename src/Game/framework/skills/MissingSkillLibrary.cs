using Assets._SDK.Logger;

namespace Assets._SDK.Skills;

/// <summary>What the game manager hands out until the game's skill library is loaded: logs and knows no skill.</summary>
public sealed class MissingSkillLibrary : ISkillLibrary
{
    public static readonly MissingSkillLibrary Instance = new();

    private MissingSkillLibrary() { }

    public ISkill? GetSkill(int skillId)
    {
        Report(skillId);
        return null;
    }

    public ISkillLevel[] GetSkillLevels(int skillId)
    {
        Report(skillId);
        return [];
    }

    public ISkillLevel? GetSkillLevel(int skillId, int levelIndex)
    {
        Report(skillId);
        return null;
    }

    private static void Report(int skillId) => DebugPro.Orange($"No skill library loaded; skill {skillId} has no levels.");
}
