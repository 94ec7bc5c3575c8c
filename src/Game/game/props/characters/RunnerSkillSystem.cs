using Assets._GAME.Props.Skills;
using Assets._SDK.Input;
using Assets._SDK.Skills;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Characters;

/// <summary>The player's skills from the joystick: the jump (springs start it) and the move skill at level 1.</summary>
public sealed class RunnerSkillSystem : AbstractSkillSystem
{
#pragma warning disable IDE1006
    public Joystick? _joystick;
    private AbstractSkillSlot? _moveSkillSlot;
    private AbstractSkillSlot? _jumpSkillSlot;
    private IInput? _input;
#pragma warning restore IDE1006

    public AbstractSkillSlot? MoveSkillSlot => _moveSkillSlot;
    public AbstractSkillSlot? JumpSkillSlot => _jumpSkillSlot;

    protected override void Start()
    {
        PropsSkillSlots.Register();
        _input = _joystick is null ? null : new GameInput(_joystick);
        _jumpSkillSlot = AttachSkillSlot(JumpSkill.id, _input, 0);
        _moveSkillSlot = AttachSkillSlot(MoveSkill.id, _input, 1);
    }
}
