using Assets._SDK.Game;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Skills;

/// <summary>
/// Attaches a skill's behaviour to a character and applies a level to it. The level comes from the skill
/// library by level index when there is one, else from the level handed to the slot.
/// </summary>
public abstract class AbstractSkillSlot : ISkillSlot
{
    protected int _levelIndex;
    protected ISkillLevel? _skillLevel;
    protected readonly ISkillLibrary _skillLibrary;

    /// <summary>Level <paramref name="levelIndex"/> from the library; 0 or less means the level set on the slot.</summary>
    protected AbstractSkillSlot(int levelIndex)
    {
        _skillLibrary = AbstractGameManager.Instance.SkillLibrary;
        _levelIndex = levelIndex;
    }

    protected AbstractSkillSlot(AbstractSkillLevel skillLevel)
    {
        _skillLibrary = AbstractGameManager.Instance.SkillLibrary;
        _skillLevel = skillLevel;
    }

    public ISkillLevel? SkillLevel
    {
        get
        {
            if (_levelIndex > 0 && _skillLibrary.GetSkillLevel(SkillId, _levelIndex) is { } fromLibrary) return fromLibrary;
            return _skillLevel;
        }
        set => _skillLevel = value;
    }

    public ISkill? Skill => _skillLibrary.GetSkill(SkillId);

    protected abstract int SkillId { get; }

    /// <summary>The behaviour component, or none before it is added.</summary>
    public abstract Component? SkillBehavior { get; }

    /// <summary>Adds the behaviour to the owner when the slot holds none yet (or only a destroyed one), and holds it.</summary>
    protected internal abstract void AddBehaviorIfNull(SceneObject owner);

    /// <summary>Pushes the current level's numbers into the behaviour.</summary>
    protected internal abstract void LevelUpBehavior();

    public void LevelUp(SceneObject owner)
    {
        AddBehaviorIfNull(owner);
        LevelUpBehavior();
    }

    public void IncreaseLevel(SceneObject owner)
    {
        _levelIndex += 1;
        AddBehaviorIfNull(owner);
        LevelUpBehavior();
    }
}
