/*
 * Puts the spring-jump component on the skill's owner and keeps a reference to it; from then on
 * the component reacts to spring triggers by itself.
 */
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Skills;

/// <summary>Springs start the jump, so the slot has no level to apply.</summary>
public sealed class JumpSkillSlot : AbstractSkillSlot
{
    private JumpSkillBehavior? _behavior;

    public JumpSkillSlot(int levelIndex) : base(levelIndex)
    {
    }

    protected override int SkillId => JumpSkill.id;

    public override Component? SkillBehavior => _behavior;

    public JumpSkillBehavior? Behavior => _behavior;

    protected internal override void AddBehaviorIfNull(SceneObject owner)
    {
        // Returning early keeps the live component, and with it any flight under way.
        if (_behavior.IsAlive()) return;
        _behavior = owner.GetComponent<JumpSkillBehavior>() ?? owner.AddComponent<JumpSkillBehavior>();
    }

    /// <summary>
    /// Left empty because speed and gravity are read from the pad on each jump.
    /// </summary>
    protected internal override void LevelUpBehavior()
    {
    }
}
