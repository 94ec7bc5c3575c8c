using Assets._SDK.Skills;

namespace Assets._GAME.Props.Skills;

/// <summary>The jump has no numbers of its own: each spring pad gives its speed and gravity.</summary>
public sealed class JumpSkillLevel : AbstractSkillLevel
{
    public JumpSkillLevel()
    {
    }

    public JumpSkillLevel(int index) : base(index)
    {
    }

    public override int Id => JumpSkill.id;
}
