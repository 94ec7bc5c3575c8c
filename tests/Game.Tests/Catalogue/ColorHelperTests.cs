/*
 * Pins the colours that ColorHelper.GetColorBy gives for values of the two colour enums, by their
 * bytes and once by a fraction.
 */
using Assets._GAME.Core.Utils;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class ColorHelperTests
{
    /// <summary>
    /// Rainbow and the bare number 42 both come out red, so red also serves as the fallback colour.
    /// </summary>
    [Theory]
    [InlineData(ColorLayoutEnum.Red, 255, 0, 0)]
    [InlineData(ColorLayoutEnum.Orange, 255, 165, 0)]
    [InlineData(ColorLayoutEnum.Blue, 0, 0, 255)]
    [InlineData(ColorLayoutEnum.Pink, 255, 20, 147)]
    [InlineData(ColorLayoutEnum.Purple, 148, 0, 211)]
    [InlineData(ColorLayoutEnum.Yellow, 255, 235, 4)]
    [InlineData(ColorLayoutEnum.Green, 0, 255, 0)]
    [InlineData(ColorLayoutEnum.Rainbow, 255, 0, 0)]
    [InlineData((ColorLayoutEnum)42, 255, 0, 0)]
    public void LayoutColoursShowTheirTableColour(ColorLayoutEnum color, byte r, byte g, byte b)
    {
        Assert.Equal((r, g, b, (byte)255), ColorHelper.GetColorBy(color).ToBytes());
    }

    /// <summary>
    /// The same name need not mean the same colour: Blue is 118, 122, 167 here but 0, 0, 255 as a
    /// layout colour.
    /// </summary>
    [Theory]
    [InlineData(ColorHideEnum.Red, 255, 0, 0)]
    [InlineData(ColorHideEnum.White, 234, 220, 211)]
    [InlineData(ColorHideEnum.Blue, 118, 122, 167)]
    [InlineData(ColorHideEnum.Green, 0, 255, 0)]
    [InlineData(ColorHideEnum.Gray, 164, 164, 164)]
    [InlineData((ColorHideEnum)9, 255, 0, 0)]
    public void HideColoursShowTheirTableColour(ColorHideEnum color, byte r, byte g, byte b)
    {
        Assert.Equal((r, g, b, (byte)255), ColorHelper.GetColorBy(color).ToBytes());
    }

    [Fact]
    public void TheOrangeFractionIsTheByteOverTwoFiftyFive()
    {
        // 165 / 255 = 0.6470588, compared to six decimals, so a shortened 0.647 would fail.
        Assert.Equal(0.6470588f, ColorHelper.GetColorBy(ColorLayoutEnum.Orange).G, 6);
    }
}
