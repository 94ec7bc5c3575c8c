using Assets._SDK.Money;
using Assets._SDK.Game;

namespace Assets._SDK.Skills;

/// <summary>
/// The one place where the framework names game skills: the skills a skill system can make a slot for,
/// compared in this order. Each skill's own code registers how its slot is made (the framework is built
/// before the skills); a row nobody has filled, or any other id, makes no slot.
/// </summary>
public static class SkillSlotFactory
{
    public const string NoSlotMessage = "No Skill Slot to create";

    /// <summary>Rows made from a skill id and a level index.</summary>
    public static readonly IReadOnlyList<string> LevelIndexRows = ["MoveSkill", "JumpSkill", "RotateAroundSkill", "ColorTransformSkill"];

    /// <summary>The one row made from a level object.</summary>
    public const string LevelRow = "ColorTransformSkill";

    private static readonly Dictionary<int, Func<int, AbstractSkillSlot>> ByLevelIndex = new();
    private static Func<AbstractSkillLevel, AbstractSkillSlot>? _byLevel;

    // The framework's own skill fills its row; the game's skills register theirs.
    static SkillSlotFactory() => Register(MoveSkill.id, levelIndex => new MoveSkillSlot(levelIndex));

    /// <summary>Fills a row of the table; the returned handle restores what was there before.</summary>
    public static IDisposable Register(int skillId, Func<int, AbstractSkillSlot> create)
    {
        if (!LevelIndexRows.Any(name => StringHash.Of(name) == skillId))
            throw new ArgumentException($"Skill {skillId} is not a row of the skill-slot table.", nameof(skillId));
        ByLevelIndex.TryGetValue(skillId, out var before);
        ByLevelIndex[skillId] = create;
        return Registration.Undo(() =>
        {
            if (before is null) ByLevelIndex.Remove(skillId);
            else ByLevelIndex[skillId] = before;
        });
    }

    /// <summary>Fills the level-object row (the colour-transform skill).</summary>
    public static IDisposable RegisterLevelSlot(Func<AbstractSkillLevel, AbstractSkillSlot> create)
    {
        var before = _byLevel;
        _byLevel = create;
        return Registration.Undo(() => _byLevel = before);
    }

    internal static AbstractSkillSlot Create(int skillId, int levelIndex)
    {
        foreach (var name in LevelIndexRows)
        {
            if (StringHash.Of(name) != skillId) continue;
            if (ByLevelIndex.TryGetValue(skillId, out var create)) return create(levelIndex);
            break;
        }
        throw new InvalidOperationException(NoSlotMessage);
    }

    internal static AbstractSkillSlot Create(AbstractSkillLevel level)
    {
        if (level.Id == StringHash.Of(LevelRow) && _byLevel is not null) return _byLevel(level);
        throw new InvalidOperationException(NoSlotMessage);
    }
}
