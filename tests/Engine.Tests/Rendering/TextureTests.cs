/*
 * Checks how textures are read: pixel and UV lookups under Repeat and Clamp, bilinear blending,
 * the byte order handed to the window, and the version that Apply changes. The wrap tests share
 * one small numbered texture, so the colour that comes back names the pixel that was read.
 */
using Hideaway.Engine.Desktop;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Rendering;

public sealed class TextureTests
{
    // A 4×2 texture whose pixel (x, y) has red = x and green = y, so a read tells which pixel it hit.
    private static Texture2D Numbered(TextureWrapMode mode)
    {
        var t = new Texture2D(4, 2) { WrapMode = mode };
        for (var y = 0; y < 2; y++)
        for (var x = 0; x < 4; x++)
            t.SetPixel(x, y, new Color32((byte)x, (byte)y, 0));
        return t;
    }

    /// <summary>
    /// Repeat needs a modulo that stays positive: x = -5 on width 4 must give 3, while C#'s -5 % 4
    /// is -1. Clamp pins each axis on its own, so (2, 3) keeps x = 2 and only y drops to 1.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Repeat, 5, 0, 1, 0)]
    [InlineData(TextureWrapMode.Repeat, -1, 0, 3, 0)]
    [InlineData(TextureWrapMode.Repeat, 2, 3, 2, 1)]
    [InlineData(TextureWrapMode.Repeat, -5, -1, 3, 1)]
    [InlineData(TextureWrapMode.Clamp, 5, 0, 3, 0)]
    [InlineData(TextureWrapMode.Clamp, -1, 0, 0, 0)]
    [InlineData(TextureWrapMode.Clamp, 2, 3, 2, 1)]
    [InlineData(TextureWrapMode.Clamp, -5, -1, 0, 0)]
    [InlineData(TextureWrapMode.Clamp, 1, 1, 1, 1)]
    public void Pixel_reads_outside_the_texture_follow_the_wrap_mode(TextureWrapMode mode, int x, int y, int expectX, int expectY)
    {
        var p = Numbered(mode).GetPixel32(x, y);
        Assert.Equal((expectX, expectY), (p.R, p.G));
    }

    /// <summary>
    /// A u of -0.1 on width 4 is -0.4 pixels, which must land in pixel 3 under Repeat; cutting
    /// toward zero would wrongly pick pixel 0.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Repeat, 1.25f, 0.25f, 1, 0)]
    [InlineData(TextureWrapMode.Repeat, -0.1f, 0.75f, 3, 1)]
    [InlineData(TextureWrapMode.Clamp, 1.25f, 0.25f, 3, 0)]
    [InlineData(TextureWrapMode.Clamp, -0.1f, 1.5f, 0, 1)]
    public void Uv_reads_take_the_pixel_under_the_coordinate(TextureWrapMode mode, float u, float v, int expectX, int expectY)
    {
        var c = (Color32)Numbered(mode).GetPixelAtUv(u, v);
        Assert.Equal((expectX, expectY), (c.R, c.G));
    }

    [Fact]
    public void V_zero_is_the_bottom_row_and_the_window_copy_puts_the_top_row_first()
    {
        var t = ProceduralTextures.TopBottom(8, Color.Red, Color.Blue);
        Assert.Equal(Color.Blue, t.GetPixelAtUv(0.5f, 0.05f));
        Assert.Equal(Color.Red, t.GetPixelAtUv(0.5f, 0.95f));

        // Raylib reads images top row first: the first bytes must be the engine's top (red) row.
        var bytes = TextureCache.TopDownBytes(t);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, bytes[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, bytes[^4..]);
    }

    [Fact]
    public void Bilinear_read_between_two_pixel_centres_averages_them()
    {
        var t = new Texture2D(2, 1) { WrapMode = TextureWrapMode.Clamp };
        t.SetPixel(0, 0, Color.Black);
        t.SetPixel(1, 0, Color.White);
        // With two pixels the centres lie at u = 0.25 and 0.75, so 0.5 is halfway between them and
        // 0.75 hits the white centre with no black mixed in.
        var mid = t.GetPixelBilinear(0.5f, 0.5f);
        Assert.Equal(0.5f, mid.R, 3);
        Assert.Equal(Color.White, t.GetPixelBilinear(0.75f, 0.5f));
    }

    [Fact]
    public void Apply_bumps_the_version_the_window_refreshes_on()
    {
        var t = new Texture2D(2, 2);
        var before = t.Version;
        t.SetPixel(0, 0, Color.Red);
        t.Apply();
        Assert.NotEqual(before, t.Version);
    }
}
