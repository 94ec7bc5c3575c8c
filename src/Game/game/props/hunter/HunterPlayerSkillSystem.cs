/*
 * Wires up the look-around skill once at Start: registers its slot type, joins the joystick and
 * the optional drag area into one input, and attaches the slot at level 1.
 */
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Hunter;

/// <summary>The hunter player's skills: the look-around skill at the library's level 1, fed by the joystick and the look drag.</summary>
public sealed class HunterPlayerSkillSystem : AbstractSkillSystem
{
    public const int LOOK_AROUND_LEVEL = 1;

#pragma warning disable IDE1006
    public Joystick? _joystick;
    public DragLookArea? _dragLookArea;
    private AbstractSkillSlot? _rotateAroundSkillSlot;
    private HunterLookInput? _input;
#pragma warning restore IDE1006

    /// <summary>
    /// Stays null when Start finds no joystick.
    /// </summary>
    public AbstractSkillSlot? LookAroundSlot => _rotateAroundSkillSlot;

    protected override void Start()
    {
        if (_joystick is null)
        {
            DebugPro.RedBold($"{Name}: no joystick to look around with (content).");
            return;
        }
        // Comes before the attach, which asks for the skill by id alone; repeated calls change
        // nothing.
        RotateAroundSkillSlot.RegisterInFactory();
        _input = new HunterLookInput(_joystick, _dragLookArea);
        _rotateAroundSkillSlot = AttachSkillSlot(RotateAroundSkill.id, _input, LOOK_AROUND_LEVEL);
    }
}
