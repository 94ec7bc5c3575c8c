using Assets._SDK.Input;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Skills;

/// <summary>
/// The player character's component that makes skill slots from skill ids, puts their behaviours on the
/// character and hands them the joystick streams.
/// </summary>
public abstract class AbstractSkillSystem : Component
{
    /// <exception cref="InvalidOperationException">"No Skill Slot to create": the id is not in the table.</exception>
    public AbstractSkillSlot AttachSkillSlot(int skillId, IInput? input, int skillLevel) =>
        SetupSkillSlot(input, CreateSkillSlot(skillId, skillLevel));

    /// <exception cref="InvalidOperationException">"No Skill Slot to create": the level is not in the table.</exception>
    public AbstractSkillSlot AttachSkillSlot(AbstractSkillLevel skillLevel, IInput? input) =>
        SetupSkillSlot(input, CreateSkillSlot(skillLevel));

    public AbstractSkillSlot CreateSkillSlot(int skillId, int skillLevel) => SkillSlotFactory.Create(skillId, skillLevel);

    public AbstractSkillSlot CreateSkillSlot(AbstractSkillLevel skillLevel) => SkillSlotFactory.Create(skillLevel);

    /// <summary>The behaviour lives on the character that carries this skill system.</summary>
    public AbstractSkillSlot SetupSkillSlot(IInput? input, AbstractSkillSlot skillSlot)
    {
        skillSlot.AddBehaviorIfNull(SceneObject);
        skillSlot.LevelUpBehavior();
        if (input is not null && skillSlot.SkillBehavior is IHasInput takesInput) takesInput.SetInput(input);
        return skillSlot;
    }
}
