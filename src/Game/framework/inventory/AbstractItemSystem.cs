using Hideaway.Engine.Objects;

namespace Assets._SDK.Inventory;

/// <summary>Base of the components that dress a character in its items.</summary>
public abstract class AbstractItemSystem : Component
{
}
