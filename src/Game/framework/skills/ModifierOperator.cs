namespace Assets._SDK.Skills;

/// <summary>How a level changes a behaviour's attribute.</summary>
public enum ModifierOperator
{
    Add = 0,
    Override = 1,
    Multiply = 2,
}
