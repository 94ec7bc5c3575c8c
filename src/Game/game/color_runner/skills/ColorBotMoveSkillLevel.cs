using Assets._SDK.Skills;

namespace Assets._GAME.ColorRunner.Skills;

/// <summary>How fast a colour bot runs, in metres per second.</summary>
public sealed class ColorBotMoveSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    private readonly float _speed;
#pragma warning restore IDE1006

    public ColorBotMoveSkillLevel(float speed) => _speed = speed;

    public float Speed => _speed;

    public override int Id => ColorBotMoveSkill.id;
}
