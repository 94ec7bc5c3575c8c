using Assets._SDK.Skills;

namespace Assets._GAME.Props.Skills;

/// <summary>Fills the skill-slot table's jump row (the framework is built before the props skills).</summary>
public static class PropsSkillSlots
{
    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        SkillSlotFactory.Register(JumpSkill.id, levelIndex => new JumpSkillSlot(levelIndex));
    }
}
