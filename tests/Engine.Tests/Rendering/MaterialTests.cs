/*
 * Checks who owns a renderer's material and how a material's properties, queue, keywords and
 * shader act together. Reading Material gives the renderer a private copy of a shared material,
 * while SharedMaterial hands out the common instance, so the tests change one and look at the
 * other. The rest sets properties by name or through SetRenderMode and reads back the blending,
 * depth and texture values that follow. The last test covers the see-through wall, whose opacity
 * is worked out from its material's properties.
 */
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_renderers_own_material_is_a_copy_and_leaves_the_shared_one_alone()
    {
        FreshWorld.Make();
        var shared = new Material { Color = Color.Gray };
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material makes the copy and stores it in this renderer before the colour is
        // written, so red lands on the copy. From then on Material and SharedMaterial are the same
        // instance for a.
        a.Material!.Color = Color.Red;

        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // Runs the other way as well: b still points at the shared instance and turns blue, while
        // a's copy is cut off from it.
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.SharedMaterial!.Color);
        Assert.Equal(Color.Red, a.Material.Color);
    }

    [Fact]
    public void Copies_of_a_template_share_its_material_until_one_asks_for_its_own()
    {
        FreshWorld.Make();
        var template = SceneObject.CreateTemplate("Tile");
        var shared = new Material();
        template.AddComponent<MeshRenderer>().SharedMaterial = shared;
        // Instances take over the template's material by reference, so the green written through
        // one is seen by the other.
        var first = World.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = World.Instantiate(template).GetComponent<MeshRenderer>()!;

        first.SharedMaterial!.Color = Color.Green;
        Assert.Equal(Color.Green, second.SharedMaterial!.Color);

        // Detaches the second instance alone; the first keeps the template's material and its
        // green.
        second.Material!.Color = Color.Red;
        Assert.Equal(Color.Green, first.SharedMaterial.Color);
        Assert.Same(shared, first.SharedMaterial);
    }

    [Fact]
    public void Several_materials_are_kept_in_order_and_each_can_be_owned()
    {
        FreshWorld.Make();
        var r = new SceneObject("Runner").AddComponent<MeshRenderer>();
        var baseMat = new Material { Color = Color.White };
        var overlay = new Material { Color = Color.Clear };
        // Materials assigned this way count as the renderer's own, so reading them back returns
        // the same instances instead of copies. Material stands for the first entry.
        r.Materials = new[] { baseMat, overlay };
        Assert.Equal(2, r.MaterialCount);
        Assert.Same(overlay, r.Materials[1]);
        Assert.Same(baseMat, r.Material);
    }

    [Fact]
    public void The_fade_mode_set_by_properties_blends_without_depth_in_the_transparent_queue()
    {
        var m = new Material(Shader.Find("Standard")!);
        m.SetColor("_Color", new Color(1, 0, 0, 0.5f));
        m.SetFloat("_Mode", 2);
        // The two blend numbers, 5 and 10, must read back as SrcAlpha and OneMinusSrcAlpha.
        m.SetInt("_SrcBlend", 5);
        m.SetInt("_DstBlend", 10);
        m.EnableKeyword("_ALPHABLEND_ON");
        m.RenderQueue = 3000;

        Assert.True(m.IsBlended);
        Assert.Equal(BlendFactor.SrcAlpha, m.SrcBlend);
        Assert.Equal(BlendFactor.OneMinusSrcAlpha, m.DstBlend);
        Assert.Equal(0.5f, m.Color.A);
        // No depth property was set, so the answer has to follow from the settings above.
        Assert.False(m.WritesDepth);
    }

    [Theory]
    [InlineData(RenderMode.Opaque, 2000, false)]
    [InlineData(RenderMode.Cutout, 2450, false)]
    [InlineData(RenderMode.Fade, 3000, true)]
    [InlineData(RenderMode.Transparent, 3000, true)]
    public void Render_modes_set_the_queue_and_blending(RenderMode mode, int queue, bool blended)
    {
        var m = new Material();
        m.SetRenderMode(mode);
        Assert.Equal(queue, m.RenderQueue);
        Assert.Equal(blended, m.IsBlended);
        Assert.Equal(!blended, m.WritesDepth);
    }

    [Fact]
    public void Main_texture_answers_the_base_map_when_only_that_is_set_and_scales_per_property()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material();
        // Nothing is stored under _MainTex, so MainTexture has to fall back to the base map.
        m.SetTexture("_BaseMap", tex);
        Assert.Same(tex, m.MainTexture);
        m.MainTextureScale = new System.Numerics.Vector2(3, 4);
        // The scale does not follow that fallback: it is written under _MainTex, and _BaseMap
        // still answers the default of one.
        Assert.Equal(new System.Numerics.Vector2(3, 4), m.GetTextureScale("_MainTex"));
        Assert.Equal(System.Numerics.Vector2.One, m.GetTextureScale("_BaseMap"));
    }

    [Fact]
    public void An_unknown_shader_is_not_found_and_a_material_named_after_it_draws_standard()
    {
        // Find reports a missing shader as null, whereas the constructor taking a name falls back
        // to the standard shader.
        Assert.Null(Shader.Find("Nope/Missing"));
        Assert.Same(Shader.Standard, new Material("Nope/Missing").Shader);
    }

    [Fact]
    public void A_copied_material_keeps_properties_keywords_and_queue_but_not_the_same_storage()
    {
        var m = new Material();
        m.SetRenderMode(RenderMode.Fade);
        m.SetFloat("_Glossiness", 0.3f);
        var copy = new Material(m);
        // Written to the copy after copying, so a property table shared by both would show 0.9 in
        // the source.
        copy.SetFloat("_Glossiness", 0.9f);
        Assert.Equal(0.3f, m.GetFloat("_Glossiness"));
        Assert.Equal(3000, copy.RenderQueue);
        Assert.True(copy.IsKeywordEnabled("_ALPHABLEND_ON"));
    }

    [Fact]
    public void See_through_wall_opens_a_window_only_while_both_view_sizes_are_set()
    {
        var wall = new Material(Shader.SeeThroughWallName);
        wall.SetFloat(SeeThroughWall.HeightCameraProperty, 10f);
        wall.SetFloat(SeeThroughWall.WidthCameraProperty, 5f);
        wall.SetVector(SeeThroughWall.ThroughOpacityProperty, new System.Numerics.Vector4(0.25f, 0, 0, 0));
        wall.SetFloat(SeeThroughWall.SizeThroughProperty, 0.3f);

        // (1, 2) is about 2.24 from the centre, inside the radius of 3, and takes its alpha from
        // the X of the opacity vector. (3, 0.5) is about 3.04 away, just outside, and stays solid.
        Assert.Equal(0.25f, SeeThroughWall.AlphaAt(wall, 1f, 2f));
        Assert.Equal(1f, SeeThroughWall.AlphaAt(wall, 3f, 0.5f)); // radius 0.3 × 10 = 3
        wall.SetFloat(SeeThroughWall.WidthCameraProperty, 0f);
        Assert.False(SeeThroughWall.IsOpen(wall));
        // The centre would be see-through if the window were open, so 1 here shows that a zero
        // width closes it.
        Assert.Equal(1f, SeeThroughWall.AlphaAt(wall, 0f, 0f));
    }
}
