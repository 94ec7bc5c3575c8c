/*
 * Copies an attribute through its interface; the skill levels cast the result back to
 * PercentAttribute.
 */
namespace Assets._SDK.Skills;

public interface IAttribute
{
    IAttribute Clone();
}
