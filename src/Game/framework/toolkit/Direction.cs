/*
 * Pairs each grid direction's unit step with its kind in four shared instances, which convert
 * implicitly to whichever form an expression needs.
 */
namespace Quistral.Toolkit;

/// <summary>One of the four grid directions, as a whole-number step and as a kind.</summary>
public sealed class Direction
{
    public enum Types
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    /// <summary>
    /// Up is +y on the flat grid but +z in space: (0, 1) converts to (0, 0, 1).
    /// </summary>
    public static readonly Direction Up = new(new Vector2Int(0, 1), Types.Up);
    public static readonly Direction Down = new(new Vector2Int(0, -1), Types.Down);
    public static readonly Direction Right = new(new Vector2Int(1, 0), Types.Right);
    public static readonly Direction Left = new(new Vector2Int(-1, 0), Types.Left);

    private readonly Vector2Int _direction;
    private readonly Types _directionType;

    /// <summary>
    /// Private, so the four fields above are the only instances and comparing references compares
    /// directions.
    /// </summary>
    private Direction(Vector2Int dir, Types directionType)
    {
        _direction = dir;
        _directionType = directionType;
    }

    /// <summary>
    /// Reads the operand's field, so converting a null Direction throws NullReferenceException.
    /// </summary>
    public static implicit operator Vector2Int(Direction direction) => direction._direction;

    /// <summary>The step laid on the ground plane.</summary>
    public static implicit operator Vector3Int(Direction direction) => new(direction._direction.x, 0, direction._direction.y);

    public static implicit operator Types(Direction direction) => direction._directionType;

    public override string ToString() => _directionType.ToString();
}
