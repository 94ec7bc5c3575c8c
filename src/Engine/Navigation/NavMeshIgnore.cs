using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Navigation;

/// <summary>
/// Marks an object whose colliders (its own and its children's) a bake leaves out, such as a door that
/// opens: the walkable surface runs under it as if it were not there.
/// </summary>
public sealed class NavMeshIgnore : Component
{
}
