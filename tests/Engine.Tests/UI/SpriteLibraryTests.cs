/*
 * Checks pixels of the sprites SpriteLibrary hands out by name: something is drawn, corners are
 * clear, arrows point the right way, the coin is gold, and unknown names are refused. The arrow
 * test measures two lines through Filled and tells the direction by where the wide one lies.
 */
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.UI;

public class SpriteLibraryTests
{
    [Theory]
    [InlineData(SpriteLibrary.RoundedPanel)]
    [InlineData(SpriteLibrary.Circle)]
    [InlineData(SpriteLibrary.Coin)]
    [InlineData(SpriteLibrary.Star)]
    [InlineData(SpriteLibrary.ArrowRight)]
    [InlineData(SpriteLibrary.Lock)]
    public void Built_in_sprites_have_something_drawn_and_a_clear_corner(string name)
    {
        var s = SpriteLibrary.Get(name);
        Assert.Contains(s.Pixels, p => p.A == 255);
        if (name != SpriteLibrary.RoundedPanel) Assert.Equal(0, s.GetPixel(0, 0).A);
        else Assert.True(s.GetPixel(0, 0).A < 128); // the rounded corner is cut away
    }

    [Theory]
    // Across the head's base the arrow is wide; across the shaft it is narrow (rows count from the top).
    [InlineData(SpriteLibrary.ArrowRight, true, 34, 12)]
    [InlineData(SpriteLibrary.ArrowLeft, true, 29, 51)]
    [InlineData(SpriteLibrary.ArrowUp, false, 29, 51)]
    [InlineData(SpriteLibrary.ArrowDown, false, 34, 12)]
    public void Arrows_point_their_way(string name, bool columns, int headLine, int shaftLine)
    {
        var s = SpriteLibrary.Get(name);
        var head = Filled(s, columns, headLine);
        var shaft = Filled(s, columns, shaftLine);
        Assert.InRange(head, 40, 50);
        Assert.InRange(shaft, 14, 18);
    }

    /// <summary>
    /// A column keeps x fixed and counts down the rows, a row the reverse; pixels at alpha 128 or
    /// below do not count.
    /// </summary>
    private static int Filled(Sprite s, bool column, int line) =>
        Enumerable.Range(0, column ? s.Height : s.Width).Count(i => (column ? s.GetPixel(line, i) : s.GetPixel(i, line)).A > 128);

    [Fact]
    public void The_coin_keeps_its_own_gold_colours()
    {
        var p = SpriteLibrary.Get(SpriteLibrary.Coin).GetPixel(64, 64);
        Assert.True(p.R > 200 && p.G > 120 && p.B < 100);
    }

    [Fact]
    public void An_unknown_sprite_name_is_an_error()
    {
        Assert.Throws<KeyNotFoundException>(() => SpriteLibrary.Get("NoSuchSprite"));
        Assert.Null(SpriteLibrary.Find("NoSuchSprite"));
    }
}
