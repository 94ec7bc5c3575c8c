using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Catalogue;

/// <summary>A road as the transforms to pass, in order.</summary>
public sealed class Road
{
    public List<Transform> RoadToDestination { get; } = new();

    /// <summary>Appends every child of the given transform, in child order.</summary>
    public void LoadRoadToDestination(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++) RoadToDestination.Add(parent.GetChild(i));
    }
}
