using System.Text.Json.Serialization;
using Assets._SDK.Money;

namespace Assets._SDK.Skills;

/// <summary>A fire-skill level: the damage it gives and how it changes the behaviour's damage.</summary>
public sealed class FireSkillLevel : AbstractSkillLevel
{
    /// <summary>The fire skill's id; its entity lives with the skill library's data.</summary>
    public static readonly int FireSkillId = StringHash.Of("FireSkill");

#pragma warning disable IDE1006
    public ModifierOperator modifierOperator = ModifierOperator.Override;
    [JsonInclude] private PercentAttribute _damage = new(0, 0);
#pragma warning restore IDE1006

    public FireSkillLevel()
    {
    }

    public FireSkillLevel(PercentAttribute damage, int index) : base(index) => _damage = damage;

    /// <summary>The designers' level of the settings asset; the operator stays Override.</summary>
    public FireSkillLevel(FireSkillLevelSettings settings) : base(settings.data.Index) =>
        _damage = (PercentAttribute)settings.data.Damage.Clone();

    [JsonInclude, JsonPropertyName("_index")]
    private int IndexField
    {
        get => _index;
        set => _index = value;
    }

    public PercentAttribute Damage => _damage;

    public override int Id => FireSkillId;
}
