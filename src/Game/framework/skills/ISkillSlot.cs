/*
 * Reads, replaces or raises a slot's level; in AbstractSkillSlot a library level found by positive
 * index outranks one set here.
 */
using Hideaway.Engine.Objects;

namespace Assets._SDK.Skills;

public interface ISkillSlot
{
    ISkillLevel? SkillLevel { get; set; }
    void IncreaseLevel(SceneObject owner);
}
