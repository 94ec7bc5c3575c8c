using Hideaway.Engine.Objects;

namespace Assets._SDK.Game;

/// <summary>Base of the component that holds the designers' settings assets, beside the game manager.</summary>
public abstract class AbstractGameResources : Component
{
}
