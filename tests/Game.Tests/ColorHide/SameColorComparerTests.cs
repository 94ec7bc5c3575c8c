/*
 * Pins down how SameColorComparer sorts a colour into a SameColorEnum class. A colour belongs to a
 * class when red, green and blue each lie within 9 of one of its reference colours, and is
 * Undefined when none fits. The remaining tests show that alpha plays no part and that CompareRBG
 * applies the same kind of per-channel match to a list supplied by the caller.
 */
using Assets._GAME.ColorHide.Skills;
using Hideaway.Engine.Rendering;

namespace Hideaway.Game.Tests.ColorHide;

public sealed class SameColorComparerTests
{
    public static TheoryData<byte, byte, byte, SameColorEnum> ReferenceColours => new()
    {
        { 60, 73, 135, SameColorEnum.Blue }, { 118, 122, 167, SameColorEnum.Blue }, { 131, 164, 183, SameColorEnum.Blue },
        { 189, 50, 50, SameColorEnum.Red },
        { 164, 164, 164, SameColorEnum.Gray },
        { 234, 230, 211, SameColorEnum.White }, { 249, 248, 246, SameColorEnum.White }, { 234, 220, 211, SameColorEnum.White }, { 233, 220, 211, SameColorEnum.White },
        { 74, 159, 139, SameColorEnum.Green }, { 124, 120, 47, SameColorEnum.Green }, { 165, 192, 142, SameColorEnum.Green },
        { 248, 148, 70, SameColorEnum.Orange },
        { 121, 86, 58, SameColorEnum.Brown }, { 107, 88, 73, SameColorEnum.Brown },
        { 187, 120, 120, SameColorEnum.Pink }, { 228, 135, 156, SameColorEnum.Pink },
        { 255, 231, 119, SameColorEnum.Yellow },
    };

    [Theory]
    [MemberData(nameof(ReferenceColours))]
    public void EveryReferenceColourFallsInItsClass(byte r, byte g, byte b, SameColorEnum expected) =>
        Assert.Equal(expected, SameColorComparer.GetSameColorEnum(new Color32(r, g, b)));

    /// <summary>
    /// One channel at 10 is enough to lose the class, even when the other two match exactly. Near
    /// 255 the limit still holds: (255, 240, 110) is 0, 9 and 9 away from (255, 231, 119).
    /// </summary>
    [Theory]
    [InlineData(69, 82, 144, SameColorEnum.Blue)] // 9 above (60, 73, 135) on every channel
    [InlineData(51, 64, 126, SameColorEnum.Blue)] // 9 below
    [InlineData(70, 73, 135, SameColorEnum.Undefined)] // 10 off on red
    [InlineData(60, 63, 135, SameColorEnum.Undefined)] // 10 off on green
    [InlineData(60, 73, 145, SameColorEnum.Undefined)] // 10 off on blue
    [InlineData(255, 240, 110, SameColorEnum.Yellow)] // the top of the byte range still within 9
    [InlineData(0, 0, 0, SameColorEnum.Undefined)]
    [InlineData(255, 255, 255, SameColorEnum.White)] // within 9 of (249, 248, 246)
    [InlineData(128, 128, 128, SameColorEnum.Undefined)]
    public void AColourMatchesWithinNinePerChannel(byte r, byte g, byte b, SameColorEnum expected) =>
        Assert.Equal(expected, SameColorComparer.GetSameColorEnum(new Color32(r, g, b)));

    /// <summary>
    /// One colour that matches and one that misses are both tried, so alpha can neither break a
    /// match nor create one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(128)]
    [InlineData(255)]
    public void TheAlphaNeverChangesTheClass(byte alpha)
    {
        Assert.Equal(SameColorEnum.Pink, SameColorComparer.GetSameColorEnum(new Color32(228, 135, 156, alpha)));
        Assert.Equal(SameColorEnum.Undefined, SameColorComparer.GetSameColorEnum(new Color32(70, 73, 135, alpha)));
    }

    [Fact]
    public void AListMatchesWhenAnyOfItsColoursDoes()
    {
        var list = new[] { new Color32(10, 10, 10), new Color32(200, 200, 200) };

        // The second entry matches: the differences from (200, 200, 200) are 5, 5 and 9.
        Assert.True(SameColorComparer.CompareRBG(list, new Color32(205, 195, 209)));
        Assert.False(SameColorComparer.CompareRBG(list, new Color32(100, 100, 100)));
        // An empty list matches nothing, and the call returns false instead of throwing.
        Assert.False(SameColorComparer.CompareRBG(Array.Empty<Color32>(), new Color32(10, 10, 10)));
    }
}
