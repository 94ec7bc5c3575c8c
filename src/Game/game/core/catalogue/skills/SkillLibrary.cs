using System.Text.Json.Serialization;
using Assets._SDK.Logger;
using Assets._SDK.Skills;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// The game's skills and their levels by skill id: the move skill and the look-around skill, and the sample
/// fire skill's entity without levels (a fire-skill slot takes its projectile from it). The dictionaries
/// exist once <see cref="LoadSkillDictionary"/> has run (the game manager's first frame); before that, and for
/// any skill not registered, every lookup finds nothing.
/// </summary>
public sealed class SkillLibrary : ISkillLibrary
{
#pragma warning disable IDE1006
    public MoveSkill moveSkill = new();
    public FireSkill fireSkill = new();
    public RotateAroundSkill rotateAroundSkill = new();
    public MoveSkillLevel[] moveSkillLevels = [];
    public RotateAroundSkillLevel[] rotateAroundSkillLevels = [];

    [JsonIgnore] private Dictionary<int, ISkill>? _skills;
    [JsonIgnore] private Dictionary<int, ISkillLevel[]?>? _skillLevels;
#pragma warning restore IDE1006

    public bool IsLoaded => _skills is not null;

    public void LoadSkillDictionary()
    {
        _skills = new Dictionary<int, ISkill>
        {
            [MoveSkill.id] = moveSkill,
            [RotateAroundSkill.id] = rotateAroundSkill,
            [FireSkill.id] = fireSkill,
        };
        _skillLevels = new Dictionary<int, ISkillLevel[]?>
        {
            [MoveSkill.id] = moveSkillLevels,
            [RotateAroundSkill.id] = rotateAroundSkillLevels,
        };
    }

    public ISkill? GetSkill(int skillId)
    {
        if (_skills is not null && _skills.TryGetValue(skillId, out var skill)) return skill;
        Missing(skillId);
        return null;
    }

    public ISkillLevel[] GetSkillLevels(int skillId)
    {
        if (_skillLevels is not null && _skillLevels.TryGetValue(skillId, out var levels) && levels is not null) return levels;
        Missing(skillId);
        return [];
    }

    /// <summary>The first level of the skill with that index; null when the skill or the level is not there.</summary>
    public ISkillLevel? GetSkillLevel(int skillId, int levelIndex)
    {
        if (_skillLevels is null || !_skillLevels.TryGetValue(skillId, out var levels) || levels is null) return null;
        return levels.FirstOrDefault(l => l is not null && l.Index == levelIndex);
    }

    private void Missing(int skillId) =>
        DebugPro.Orange(_skills is null ? $"Skill library not loaded yet; skill {skillId} not found." : $"Skill {skillId} is not in the library.");
}
