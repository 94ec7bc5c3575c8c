using Assets._GAME.Props.Skills;
using Assets._SDK.Input;
using Assets._SDK.Skills;
using Hideaway.Engine.UI;

namespace Assets._GAME.ColorHide.Characters;

/// <summary>The colour-hunter player's skills from the joystick: the move skill at level 2 of the skill library.</summary>
public sealed class ColorHunterSkillSystem : AbstractSkillSystem
{
    public const int MOVE_SKILL_LEVEL = 2;

#pragma warning disable IDE1006
    public Joystick? _joystick;
    private IInput? _input;
    private AbstractSkillSlot? _moveSkillSlot;
#pragma warning restore IDE1006

    public AbstractSkillSlot? MoveSkillSlot => _moveSkillSlot;

    protected override void Start()
    {
        PropsSkillSlots.Register();
        _input = _joystick is null ? null : new GameInput(_joystick);
        _moveSkillSlot = AttachSkillSlot(MoveSkill.id, _input, MOVE_SKILL_LEVEL);
    }
}
