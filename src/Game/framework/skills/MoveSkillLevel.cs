using System.Text.Json.Serialization;

namespace Assets._SDK.Skills;

/// <summary>A move-skill level: the runner's speed and how it changes the behaviour's speed.</summary>
public sealed class MoveSkillLevel : AbstractSkillLevel
{
#pragma warning disable IDE1006
    public ModifierOperator modifierOperator = ModifierOperator.Override;
    [JsonInclude] internal PercentAttribute _speed = new(0, 0);
#pragma warning restore IDE1006

    public MoveSkillLevel()
    {
    }

    public MoveSkillLevel(PercentAttribute speed, int index) : base(index) => _speed = speed;

    /// <summary>The designers' level of the settings asset; the operator stays Override.</summary>
    public MoveSkillLevel(MoveSkillLevelSettings settings) : base(settings.data.Index) =>
        _speed = (PercentAttribute)settings.data.Speed.Clone();

    [JsonInclude, JsonPropertyName("_index")]
    internal int IndexField
    {
        get => _index;
        set => _index = value;
    }

    public PercentAttribute Speed => _speed;

    public override int Id => MoveSkill.id;
}
