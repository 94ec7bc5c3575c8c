/*
 * Tests the toolkit's percentage, distance and direction helpers with fixed numbers. Whole-number
 * percentages must be floored exactly and fail on overflow, while the float overload keeps the
 * fraction. Directions convert to a type, a 2D grid step and a 3D step, each checked against the
 * same table row.
 */
using System.Numerics;
using Quistral.Toolkit;

namespace Hideaway.Game.Tests.Framework.Toolkit;

public sealed class MathExtensionsTests
{
    [Theory]
    [InlineData(21, 300, 63)]   // 0.21f × 300 is 62.99999 in floating point
    [InlineData(15, 10, 1)]
    [InlineData(7, 1000, 70)]
    [InlineData(33, 3, 0)]
    [InlineData(100, 7, 7)]
    [InlineData(0, 5, 0)]
    [InlineData(-15, 10, -2)]   // the largest whole number not above -1.5
    [InlineData(15, -10, -2)]
    [InlineData(-20, 10, -2)]
    [InlineData(250, 4, 10)]
    public void A_whole_percentage_of_a_whole_number_is_floored_exactly(int percent, int value, int expected) =>
        Assert.Equal(expected, percent.OfValue(value));

    /// <summary>
    /// 1000% of 2147483647 is 21474836470, about ten times what an int can hold.
    /// </summary>
    [Fact]
    public void A_share_too_large_for_a_whole_number_is_refused_rather_than_wrapped() =>
        Assert.Throws<OverflowException>(() => 1000.OfValue(int.MaxValue));

    [Theory]
    [InlineData(15, 10f, 1.5f)]
    [InlineData(21, 300f, 63f)]
    [InlineData(50, -3f, -1.5f)]
    public void A_percentage_of_a_float_keeps_its_fraction(int percent, float value, float expected) =>
        Assert.Equal(expected, percent.OfValue(value));

    [Fact]
    public void Distances_are_euclidean_in_the_plane_and_in_space()
    {
        Assert.Equal(5f, new Vector2(1, 1).DistanceFrom(new Vector2(4, 5)), 5);
        // The arguments run point by point: (-1, 2) to (2, 6) differs by 3 and 4, giving 5.
        Assert.Equal(5f, MathExtensions.GetDistance(-1, 2, 2, 6), 5);
        // The differences are 2, 3 and 6, so the distance is the root of 4 + 9 + 36 = 49.
        Assert.Equal(7f, MathExtensions.GetDistance(1, 2, 3, 3, 5, 9), 5);
        Assert.Equal(0f, MathExtensions.GetDistance(3, 3, 3, 3), 5);
    }

    /// <summary>
    /// The last two numbers are the grid step; in space its y becomes z and the height stays 0, so
    /// Up (0, 1) turns into (0, 0, 1).
    /// </summary>
    public static TheoryData<Direction, Direction.Types, int, int> Directions => new()
    {
        { Direction.Up, Direction.Types.Up, 0, 1 },
        { Direction.Down, Direction.Types.Down, 0, -1 },
        { Direction.Right, Direction.Types.Right, 1, 0 },
        { Direction.Left, Direction.Types.Left, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Each_direction_is_a_grid_step_laid_flat_in_space(Direction direction, Direction.Types type, int x, int y)
    {
        Assert.Equal(type, (Direction.Types)direction);
        Assert.Equal(new Vector2Int(x, y), (Vector2Int)direction);
        Assert.Equal(new Vector3Int(x, 0, y), (Vector3Int)direction);
    }
}
