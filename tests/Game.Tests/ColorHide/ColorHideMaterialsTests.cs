/*
 * Checks that one ColorHideMaterials keeps a single material per colour, so a fade written at one
 * stop stays on the object the next stop receives, while separate instances never share one.
 * Create is checked by itself for the blending that makes such a fade visible.
 */
using Assets._GAME.ColorHide.Skills;
using Hideaway.Engine.Rendering;

namespace Hideaway.Game.Tests.ColorHide;

public sealed class ColorHideMaterialsTests
{
    private static readonly Color Blue = new Color32(60, 73, 135);
    private static readonly Color Red = new Color32(189, 50, 50);

    [Fact]
    public void ARunnerKeepsOneMaterialPerColourAcrossStops()
    {
        var materials = new ColorHideMaterials();

        var first = materials.GetColorMaterial(Blue);
        // Changing the colour before asking again shows that the lookup goes by the requested
        // colour, not by what the material holds now.
        first.Color = first.Color.WithAlpha(0.1f); // a stop's fade
        var again = materials.GetColorMaterial(Blue);
        var other = materials.GetColorMaterial(Red);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(2, materials.Count);
    }

    [Fact]
    public void TwoRunnersOfOneColourDoNotShareAMaterial()
    {
        var mine = new ColorHideMaterials().GetColorMaterial(Blue);
        var theirs = new ColorHideMaterials().GetColorMaterial(Blue);

        mine.Color = mine.Color.WithAlpha(0.1f);

        Assert.NotSame(mine, theirs);
        Assert.Equal(1f, theirs.Color.A);
    }

    [Fact]
    public void TheMaterialIsABlendedStandardOneOfTheColour()
    {
        var material = ColorHideMaterials.Create(Red);

        Assert.Equal("Standard", material.ShaderName);
        Assert.Equal(Red, material.Color);
        Assert.Equal(2f, material.GetFloat("_Mode"));
        Assert.Equal(0f, material.GetFloat("_Glossiness"));
        // With these factors a material at alpha 0.1 adds a tenth of its own colour to nine tenths
        // of what lies behind it.
        Assert.Equal(BlendFactor.SrcAlpha, material.SrcBlend);
        Assert.Equal(BlendFactor.OneMinusSrcAlpha, material.DstBlend);
        Assert.True(material.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal(3000, material.RenderQueue);
        Assert.True(material.IsBlended);
    }
}
