/*
 * One level of the look-around skill, filled either from JSON or by the constructor that takes a
 * speed and an index.
 */
using System.Text.Json.Serialization;
using Assets._SDK.Skills;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A look-around level: degrees turned per physics step at full deflection.</summary>
public sealed class RotateAroundSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    [JsonInclude] internal float _speed;
#pragma warning restore IDE1006

    public RotateAroundSkillLevel()
    {
    }

    public RotateAroundSkillLevel(float speed, int index) : base(index) => _speed = speed;

    /// <summary>
    /// Exposes the inherited _index to the JSON serializer under that same name.
    /// </summary>
    [JsonInclude, JsonPropertyName("_index")]
    internal int IndexField
    {
        get => _index;
        set => _index = value;
    }

    public float Speed => _speed;

    /// <summary>
    /// The skill's id, shared by all its levels; Index tells them apart.
    /// </summary>
    public override int Id => RotateAroundSkill.id;
}
