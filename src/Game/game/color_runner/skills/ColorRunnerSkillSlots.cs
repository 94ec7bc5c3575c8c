using Assets._SDK.Skills;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>Fills the skill-slot table's colour-transform rows (the framework is built before the colour skills).</summary>
public static class ColorRunnerSkillSlots
{
    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        SkillSlotFactory.Register(ColorTransformSkill.id, levelIndex => new ColorTransformSkillSlot(levelIndex));
        SkillSlotFactory.RegisterLevelSlot(level => new ColorTransformSkillSlot((ColorTransformSkillLevel)level));
    }
}
