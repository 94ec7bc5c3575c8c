using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.World;

/// <summary>
/// The tutorial's guide line from the player to a destination, drawn one unit above the floor. It hides
/// for good once the player stands within a unit of the destination on the ground plane: the line's end
/// is raised, so measuring to it in three dimensions would never come within a unit.
/// </summary>
public sealed class LineRendererController : Component
{
    public static readonly Vector3 OFFSET = new(0f, 1f, 0f);

#pragma warning disable IDE1006
    public LineRenderer? lineRenderer;
#pragma warning restore IDE1006

    private Vector3 _playerPosition;
    private Vector3 _destination;
    private bool _hasDestination;

    /// <summary>The player the line starts at (content).</summary>
    public Transform? Player { get; set; }

    public Vector3 Destination => _destination;

    protected override void Awake()
    {
        lineRenderer = SceneObject.GetComponent<LineRenderer>();
        if (lineRenderer is not null) lineRenderer.PositionCount = 2;
    }

    public void SetDestinationForLineRenderer(Vector3 destination)
    {
        _destination = destination + OFFSET;
        _hasDestination = true;
        lineRenderer?.SetPosition(1, _destination);
    }

    protected override void Update()
    {
        if (Player is null || !Player.SceneObject.IsAlive()) return;
        UpdatePlayerPosition(Player.Position);
        if (_hasDestination && Functions.DistanceXZ(Player.Position, _destination) <= Constants.APPROXIMATE_POSITION_VALUE)
            SceneObject.SetActive(false);
    }

    public void UpdatePlayerPosition(Vector3 position)
    {
        _playerPosition = position + OFFSET;
        lineRenderer?.SetPosition(0, _playerPosition);
    }

    public float GetDistancePlayerWithDestination() => Functions.DistanceXZ(_playerPosition, _destination);
}
