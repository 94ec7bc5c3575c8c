namespace Assets._SDK.Skills;

/// <summary>Skills and their levels by skill id; the game's library fills it from the designers' level settings.</summary>
public interface ISkillLibrary
{
    ISkill? GetSkill(int skillId);
    ISkillLevel[] GetSkillLevels(int skillId);
    ISkillLevel? GetSkillLevel(int skillId, int levelIndex);
}
