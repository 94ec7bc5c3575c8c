using Assets._GAME.Core.Catalogue;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Hunter;

/// <summary>Puts a <see cref="RotateAroundSkillBehavior"/> on the hunter player and gives it the level's speed.</summary>
public sealed class RotateAroundSkillSlot : AbstractSkillSlot
{
    private RotateAroundSkillBehavior? _behavior;

    public RotateAroundSkillSlot(int levelIndex) : base(levelIndex) =>
        DebugPro.Log("Rotate skill " + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);

    protected override int SkillId => RotateAroundSkill.id;

    public override Component? SkillBehavior => _behavior;

    public RotateAroundSkillBehavior? Behavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        if (_behavior.IsAlive()) return;
        _behavior = owner.GetComponent<RotateAroundSkillBehavior>() ?? owner.AddComponent<RotateAroundSkillBehavior>();
    }

    /// <summary>With no level the speed stays as it is.</summary>
    protected internal override void LevelUpBehavior()
    {
        if (SkillLevel is RotateAroundSkillLevel level && _behavior.IsAlive()) _behavior.LevelUp(level);
    }

    /// <summary>Fills the look-around row of the skill-slot table (once; later calls change nothing).</summary>
    public static void RegisterInFactory()
    {
        if (_registered) return;
        _registered = true;
        SkillSlotFactory.Register(RotateAroundSkill.id, levelIndex => new RotateAroundSkillSlot(levelIndex));
    }

    private static bool _registered;
}
