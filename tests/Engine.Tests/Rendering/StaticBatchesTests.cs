/*
 * Checks how StaticBatches merges renderers that stand still and share an opaque material into one
 * draw. Put adds boxes to a common list, and Frame builds the draw order from it and passes the
 * result through the same StaticBatches instance, which remembers how long things have stood
 * still. The number of frames run is therefore part of each test's input. Mesh.Version shows
 * whether a batch was rebuilt or left as it was.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Rendering;

public sealed class StaticBatchesTests
{
    private readonly Camera _camera;
    private readonly Material _paint = new() { Name = "Paint" };
    private readonly Material _other = new() { Name = "Other" };
    private readonly StaticBatches _batches = new();
    private readonly List<Renderer> _renderers = new();

    public StaticBatchesTests()
    {
        FreshWorld.Make();
        _camera = new SceneObject("Cam").AddComponent<Camera>();
    }

    /// <summary>
    /// Makes a separate mesh for each box, so merging has to work across different mesh instances.
    /// The renderer also joins the list that later frames draw.
    /// </summary>
    private MeshRenderer Put(string name, Vector3 at, Material material, float yaw = 0f)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(Vector3.One);
        r.SharedMaterial = material;
        r.Transform.Position = at;
        r.Transform.EulerAngles = new Vector3(0, yaw, 0);
        _renderers.Add(r);
        return r;
    }

    /// <summary>One frame's draws after batching.</summary>
    private List<DrawItem> Frame()
    {
        // Build fills the list and Apply then changes it in place, replacing the members of a
        // batch with a single item.
        var items = new List<DrawItem>();
        DrawOrder.Build(_camera, _renderers, items);
        _batches.Apply(items);
        return items;
    }

    private List<DrawItem> Frames(int count)
    {
        // Returns the last frame's draws. One frame runs even for a count below one.
        var items = Frame();
        for (var i = 1; i < count; i++) items = Frame();
        return items;
    }

    [Fact]
    public void Settled_renderers_sharing_an_opaque_material_draw_as_one_mesh_placed_in_the_world()
    {
        var a = Put("A", new Vector3(0, 0, 5), _paint);
        var b = Put("B", new Vector3(3, 1, 6), _paint, yaw: 30);
        Put("C", new Vector3(-3, 0, 6), _other);
        var fade = new Material();
        fade.SetRenderMode(RenderMode.Fade);
        Put("Glass", new Vector3(0, 2, 7), fade);
        Put("Glass2", new Vector3(1, 2, 7), fade);

        Assert.Equal(5, Frames(StaticBatches.SettleFrames - 1).Count); // not settled yet
        // Brings the total to SettleFrames + 1, enough for the opaque pair to merge.
        var items = Frames(2);
        Assert.Equal(4, items.Count); // A and B as one; C alone; the fading pair never merged
        var batch = Assert.Single(items, i => i.Material == _paint);
        // The merged vertices are already in world space, so a further transform would place them
        // twice.
        Assert.Equal(Matrix4x4.Identity, batch.LocalToWorld);
        // The batch's item stands under its first member.
        Assert.Equal(a, batch.Renderer);
        // Two boxes of 24 vertices, four for each of the six faces.
        Assert.Equal(48, batch.Mesh.Vertices.Length);
        // Every corner of both boxes, where each stands in the world.
        foreach (var r in new[] { a, b })
            foreach (var v in r.Mesh!.Vertices)
            {
                // B is turned by 30 degrees and raised, so a merge that applied positions alone
                // would miss its corners.
                var world = Vector3.Transform(v, r.Transform.LocalToWorld);
                Assert.Contains(batch.Mesh.Vertices, m => Vector3.Distance(m, world) < 1e-5f);
            }
        Assert.Equal(1, _batches.BatchCount);
        Assert.Equal(2, _batches.MergedRenderers);
    }

    [Fact]
    public void A_member_that_moves_leaves_at_once_and_comes_back_after_a_longer_wait()
    {
        var a = Put("A", new Vector3(0, 0, 5), _paint);
        Put("B", new Vector3(3, 0, 5), _paint);
        Put("C", new Vector3(-3, 0, 5), _paint);
        var merged = Frames(StaticBatches.SettleFrames + 1);
        Assert.Single(merged);
        var version = merged[0].Mesh.Version;

        a.Transform.Position += new Vector3(0, 1, 0);
        // One frame is enough: A must be drawn at its new place at once, and a stale batch would
        // still show it at the old one. The changed version shows that B and C were merged anew.
        var moved = Frame();
        Assert.Equal(2, moved.Count); // A apart, B and C merged again without it
        Assert.Contains(moved, i => i.Renderer == a && i.LocalToWorld == a.Transform.LocalToWorld);
        Assert.NotEqual(version, moved.Single(i => i.Renderer != a).Mesh.Version);

        // It moved after settling once: it now has to stand still twice as long.
        Assert.Equal(2, Frames(StaticBatches.SettleFrames + 5).Count);
        Assert.Single(Frames(StaticBatches.SettleFrames));
    }

    [Fact]
    public void Once_the_batches_stand_a_frame_merges_nothing_and_a_lone_renderer_is_left_as_it_is()
    {
        Put("A", new Vector3(0, 0, 5), _paint);
        Put("B", new Vector3(3, 0, 5), _paint);
        var lone = Put("Lone", new Vector3(-3, 0, 5), _other);
        var items = Frames(StaticBatches.SettleFrames + 1);
        var version = items.Single(i => i.Material == _paint).Mesh.Version;
        items = Frames(50);
        // An equal version after 50 more frames means that the merged mesh was not written again.
        Assert.Equal(version, items.Single(i => i.Material == _paint).Mesh.Version);
        var alone = items.Single(i => i.Material == _other);
        // With no partner for its material, the renderer keeps its own mesh instance instead of a
        // merged copy.
        Assert.Same(lone.Mesh, alone.Mesh);
    }
}
