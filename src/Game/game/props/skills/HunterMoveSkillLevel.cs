using System.Text.Json.Serialization;
using Assets._SDK.Skills;

namespace Assets._GAME.Props.Skills;

/// <summary>A hunter's walking speed; each hunter makes its level from its own speed.</summary>
public sealed class HunterMoveSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    [JsonInclude] private float _speed;
#pragma warning restore IDE1006

    public HunterMoveSkillLevel()
    {
    }

    public HunterMoveSkillLevel(float speed) => _speed = speed;

    public float Speed => _speed;

    public override int Id => HunterMoveSkill.id;
}
