/*
 * Checks the sequence in which DrawOrder.Build lists draws for a camera: by material queue first,
 * then back to front among fading surfaces. Put places a cube with given materials, Build turns
 * the renderers into draw items, and the tests compare renderer or material names in order. A
 * camera left where it is created looks along +Z from the origin, so an object's Z serves as its
 * depth.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Shared by the renderers because its shape is irrelevant here, but they need some mesh, since
    /// a renderer without one is not drawn.
    /// </summary>
    private static readonly Mesh Cube = MeshPrimitives.Box(Vector3.One);

    /// <summary>
    /// Assigns through SharedMaterials, so the draw items carry the very instances passed in and a
    /// later change to one of them reaches the next Build.
    /// </summary>
    private static MeshRenderer Put(string name, Vector3 at, params Material[] materials)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.SharedMaterials = materials;
        r.Transform.Position = at;
        return r;
    }

    private static Material Fade()
    {
        var m = new Material();
        m.SetRenderMode(RenderMode.Fade);
        return m;
    }

    [Fact]
    public void Opaque_draws_first_by_queue_then_fading_surfaces_back_to_front()
    {
        FreshWorld.Make();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var nearFade = Put("NearFade", new Vector3(0, 0, 3), Fade());
        var opaque = Put("Opaque", new Vector3(0, 0, 10), new Material());
        var farFade = Put("FarFade", new Vector3(0, 0, 20), Fade());
        var background = new Material { RenderQueue = RenderQueue.Background };
        var early = Put("Background", new Vector3(0, 0, 5), background);
        var midFade = Put("MidFade", new Vector3(1, 0, 8), Fade());

        // The renderers go in neither by queue nor by depth, so input order cannot pass by luck.
        // The fading ones stand at depths 3, 20 and 8 and must come out as 20, 8, 3. Background is
        // nearer than Opaque, yet its queue puts it first.
        var order = DrawOrder.Build(cam, new Renderer[] { nearFade, opaque, farFade, early, midFade })
            .Select(i => i.Renderer.Name).ToArray();

        Assert.Equal(new[] { "Background", "Opaque", "FarFade", "MidFade", "NearFade" }, order);
    }

    [Fact]
    public void Moving_the_camera_reverses_the_fade_order()
    {
        FreshWorld.Make();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var a = Put("A", new Vector3(0, 0, 2), Fade());
        var b = Put("B", new Vector3(0, 0, 6), Fade());
        Assert.Equal(new[] { "B", "A" }, DrawOrder.Build(cam, new Renderer[] { a, b }).Select(i => i.Renderer.Name));
        // Seen from z = 10 looking back, A is 8 away and B is 4, where before they were 2 and 6,
        // so the farther one is now A.
        cam.Transform.Position = new Vector3(0, 0, 10);
        cam.Transform.LookAt(Vector3.Zero);
        Assert.Equal(new[] { "A", "B" }, DrawOrder.Build(cam, new Renderer[] { a, b }).Select(i => i.Renderer.Name));
    }

    [Fact]
    public void Each_material_of_a_renderer_draws_in_its_own_queue()
    {
        FreshWorld.Make();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var overlay = new Material { Name = "Overlay", RenderQueue = 3000 };
        var body = new Material { Name = "Body" };
        var runner = Put("Runner", new Vector3(0, 0, 5), body, overlay);
        var wall = Put("Wall", new Vector3(0, 0, 9), new Material { Name = "Wall" });

        // Compares material names because Runner yields two items. Overlay leaves its own renderer
        // and draws after Wall, since 3000 is above the default queue of 2000.
        var order = DrawOrder.Build(cam, new Renderer[] { runner, wall }).Select(i => i.Material.Name).ToArray();
        Assert.Equal(new[] { "Body", "Wall", "Overlay" }, order);

        // Build reads the queue anew on each call, so 1000 moves the overlay ahead of both without
        // touching the renderer.
        overlay.RenderQueue = 1000;
        order = DrawOrder.Build(cam, new Renderer[] { runner, wall }).Select(i => i.Material.Name).ToArray();
        Assert.Equal(new[] { "Overlay", "Body", "Wall" }, order);
    }

    [Fact]
    public void Disabled_inactive_and_meshless_renderers_are_not_drawn()
    {
        FreshWorld.Make();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        // Three separate reasons to be skipped: the component is off, its object is inactive, or
        // it has no mesh. The four stand at the same spot, so position cannot explain the result.
        var off = Put("Off", Vector3.One, new Material());
        off.Enabled = false;
        var hidden = Put("Hidden", Vector3.One, new Material());
        hidden.SceneObject.SetActive(false);
        var empty = Put("Empty", Vector3.One, new Material());
        empty.Mesh = null;
        var shown = Put("Shown", Vector3.One, new Material());
        Assert.Equal(new[] { "Shown" }, DrawOrder.Build(cam, new Renderer[] { off, hidden, empty, shown }).Select(i => i.Renderer.Name));
    }
}
