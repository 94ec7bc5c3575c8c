namespace Hideaway.Engine.Navigation;

/// <summary>The numbers a bake works with.</summary>
public sealed record NavMeshBakeSettings
{
    /// <summary>Side of one grid cell in metres.</summary>
    public float CellSize { get; init; } = 0.1f;

    /// <summary>Clearance kept from walls and obstacles.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Free height needed above a surface to stand on it.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Largest rise between neighbouring cells that an agent walks up.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Steepest surface, in degrees, that still counts as floor.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>
    /// Walkable patches smaller than this many square metres are dropped: the tops of crates and beds are not
    /// floor, though an agent would fit on them.
    /// </summary>
    public float MinRegionArea { get; init; } = 4f;

    /// <summary>The grid never grows beyond this many cells; a larger area gets coarser cells.</summary>
    public int MaxCells { get; init; } = 4_000_000;
}
