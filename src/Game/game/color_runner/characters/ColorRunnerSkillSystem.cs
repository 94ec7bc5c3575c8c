using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.ColorRunner.Skills;
using Assets._GAME.Props.Skills;
using Assets._SDK.Input;
using Assets._SDK.Skills;
using Hideaway.Engine.UI;

namespace Assets._GAME.ColorRunner.Characters;

/// <summary>
/// The colour-runner player's skills: the jump and the move skill from the joystick, made when the player
/// wakes, and the colour-transform skill with the player's colour, which the round gives once its layout is laid.
/// </summary>
public sealed class ColorRunnerSkillSystem : AbstractSkillSystem
{
    /// <summary>The race runs towards +z and the camera looks that way: the stick is turned round to match.</summary>
    public const float VIEW_YAW_DEGREES = 180f;

#pragma warning disable IDE1006
    public Joystick? _joystick;
    private AbstractSkillSlot? _moveSkillSlot;
    private AbstractSkillSlot? _jumpSkillSlot;
    private AbstractSkillSlot? _colorTransformSkillSlot;
    private IInput? _input;
#pragma warning restore IDE1006

    /// <summary>The joystick's streams the legs take (given back after the tutorial's stop).</summary>
    public IInput? Input => _input;

    public AbstractSkillSlot? MoveSkillSlot => _moveSkillSlot;
    public AbstractSkillSlot? JumpSkillSlot => _jumpSkillSlot;
    public AbstractSkillSlot? ColorTransformSkillSlot => _colorTransformSkillSlot;

    public ColorTransformBehavior? ColorTransformBehavior => _colorTransformSkillSlot?.SkillBehavior as ColorTransformBehavior;

    protected override void Awake()
    {
        PropsSkillSlots.Register();
        ColorRunnerSkillSlots.Register();
        _input = _joystick is null ? null : new GameInput(_joystick) { ViewYawDegrees = VIEW_YAW_DEGREES };
        _jumpSkillSlot = AttachSkillSlot(JumpSkill.id, _input, 0);
        _moveSkillSlot = AttachSkillSlot(MoveSkill.id, _input, 1);
    }

    /// <summary>The player's colour from the layout (the first shuffled colour, Red in the tutorial) on its colour-transform skill.</summary>
    public void SetUpColorTransformSkill(ColorLayoutController layout)
    {
        ColorRunnerSkillSlots.Register();
        var level = new ColorTransformSkillLevel(layout.GetRunnerPlayerColor());
        _colorTransformSkillSlot = AttachSkillSlot(level, null);
        if (ColorTransformBehavior is { } behavior) behavior.Floor = layout;
    }
}
