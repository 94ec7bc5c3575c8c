/*
 * Checks how PercentAttribute, a base value with a whole percentage on top, computes its Point and
 * produces changed or cloned copies. Each case builds its attributes directly and compares the
 * basePoint and percent fields of the results. Together they hold the attribute to value-like use:
 * modifying or cloning yields a new object and leaves the source as it was.
 */
using Assets._SDK.Skills;

namespace Hideaway.Game.Tests.Framework.Skills;

public sealed class PercentAttributeTests
{
    [Theory]
    [InlineData(10f, 50, 15f)]
    [InlineData(10f, 0, 10f)]
    [InlineData(4f, 25, 5f)]
    [InlineData(10f, -50, 5f)]
    public void Point_is_the_base_plus_its_percentage(float basePoint, int percent, float point) =>
        Assert.Equal(point, new PercentAttribute(basePoint, percent).Point, 5);

    /// <summary>
    /// Add sums field by field (10 + 2, 50 + 10), Override takes the second attribute's pair, and
    /// Multiply gives back the first attribute's own numbers, still in a new object.
    /// </summary>
    [Theory]
    [InlineData(ModifierOperator.Add, 12f, 60)]
    [InlineData(ModifierOperator.Override, 2f, 10)]
    [InlineData(ModifierOperator.Multiply, 10f, 50)]
    public void A_modifier_makes_a_new_attribute(ModifierOperator op, float basePoint, int percent)
    {
        var own = new PercentAttribute(10f, 50);
        var with = new PercentAttribute(2f, 10);

        var made = own.GetModifiedAttribute(op, with);

        Assert.Equal((basePoint, percent), (made.basePoint, made.percent));
        Assert.NotSame(own, made);
        Assert.NotSame(with, made);
        Assert.Equal((10f, 50), (own.basePoint, own.percent));
    }

    [Fact]
    public void Clone_copies_both_values_into_a_new_object()
    {
        var own = new PercentAttribute(3f, 7);
        var copy = Assert.IsType<PercentAttribute>(own.Clone());
        Assert.NotSame(own, copy);
        Assert.Equal((3f, 7), (copy.basePoint, copy.percent));
    }
}
