using Assets._SDK.Money;

namespace Assets._SDK.Skills;

/// <summary>A skill entity; its id is the string hash of its class name.</summary>
public interface ISkill : IEntity
{
}
