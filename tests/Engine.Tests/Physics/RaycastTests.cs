/*
 * Checks single and all-hit raycasts against a small scene whose distances can be worked out by
 * hand. The constructor makes a new World, keeps its physics world and fills it, and xUnit repeats
 * that for each test case, so a test may move or disable objects without touching the next. Tables
 * feed the nearest-hit and box-face tests, while the later tests change the crate or add a
 * character and cast again. Box texture coordinates are checked twice, against fixed numbers and
 * against the generated box mesh through barycentric weights. Layer masks keep the rest of the
 * scene out of a cast.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using static Hideaway.Engine.Tests.Physics.PhysicsScene;

namespace Hideaway.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly PhysicsWorld _physics;

    /// <summary>
    /// A floor slab (Room, top at y = 0), a crate standing on it at x = 3 (DynamicItem, 1 m cube), a ball at
    /// z = 5 (Default), a trigger zone at x = -3 (Default) and a textured mesh quad lying at y = 2 (Room).
    /// </summary>
    public RaycastTests()
    {
        _ = new World();
        _physics = PhysicsWorld.Current;
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), "Room", "Room");
        Box("Crate", new Vector3(3, 0.5f, 0), Vector3.One, "DynamicItem", "Item");
        Sphere("Ball", new Vector3(0, 1, 5), 0.5f);
        Box("Zone", new Vector3(-3, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var quad = new SceneObject("Rug") { Layer = Layers.NameToLayer("Room"), Tag = "Room" };
        quad.Transform.Position = new Vector3(0, 2, -5);
        quad.AddComponent<MeshCollider>().Mesh = Quad();
    }

    /// <summary>
    /// Distances follow from the scene: the crate's top is at y = 1, so a ray from y = 5 travels 4,
    /// and the ball's near side is at z = 5 - 0.5 = 4.5. The ball row with range 4 therefore
    /// misses. A ray that starts inside the crate is expected to miss it, and the rug must be hit
    /// from its underside too.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, string[], string?, float> Rays => new()
    {
        // name, origin, direction, layers (empty = all), expected object (null = miss), expected distance
        { "straight down onto the floor", new Vector3(0, 5, 0), -Vector3.UnitY, new[] { "Room" }, "Floor", 5f },
        { "down onto the crate", new Vector3(3, 5, 0), -Vector3.UnitY, Array.Empty<string>(), "Crate", 4f },
        { "the crate's layer left out", new Vector3(3, 5, 0), -Vector3.UnitY, new[] { "Room" }, "Floor", 5f },
        { "only the crate's layer", new Vector3(3, 5, 0), -Vector3.UnitY, new[] { "DynamicItem" }, "Crate", 4f },
        { "sideways into the crate", new Vector3(0, 0.5f, 0), Vector3.UnitX, new[] { "DynamicItem" }, "Crate", 2.5f },
        { "the ball", new Vector3(0, 1, 0), Vector3.UnitZ, Array.Empty<string>(), "Ball", 4.5f },
        { "the ball beyond the range", new Vector3(0, 1, 0), Vector3.UnitZ, Array.Empty<string>(), null, 4f },
        { "a trigger zone", new Vector3(0, 1, 0), -Vector3.UnitX, Array.Empty<string>(), "Zone", 2f },
        { "up into the mesh from below", new Vector3(0.5f, 1, -5), Vector3.UnitY, new[] { "Room" }, "Rug", 1f },
        { "nothing up there", new Vector3(0, 1, 0), Vector3.UnitY, Array.Empty<string>(), null, 100f },
        { "from inside the crate", new Vector3(3, 0.5f, 0), Vector3.UnitX, new[] { "DynamicItem" }, null, 10f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Nearest_hit_respects_mask_and_range(string name, Vector3 origin, Vector3 direction, string[] layers, string? expected, float distance)
    {
        var mask = layers.Length == 0 ? Layers.All : Layers.Mask(layers);
        // In a row that expects a miss the last column is the range to search, not a distance.
        // Rows that expect a hit get 100, well beyond their target.
        var maxDistance = expected is null ? distance : 100f;
        var found = _physics.Raycast(new Ray(origin, direction), out var hit, maxDistance, mask);
        Assert.True(expected is not null == found, name);
        if (expected is null) return;
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 4);
        // The direction is normalised here so that multiplying by the distance gives metres along
        // the ray.
        Assert.Equal(origin + Vector3.Normalize(direction) * distance, hit.Point);
        // The opposite sign of normal and direction must hold for the rug as well, whose triangles
        // face up while its ray comes from below.
        Assert.True(Vector3.Dot(hit.Normal, direction) < 0, "normal faces the ray");
    }

    [Fact]
    public void Trigger_zones_can_be_left_out()
    {
        var ray = new Ray(new Vector3(0, 1, 0), -Vector3.UnitX);
        // The table's trigger row sends this same ray and hits Zone at 2 m, so only the trigger
        // setting can turn it into a miss.
        Assert.False(_physics.Raycast(ray, out _, 100f, Layers.All, QueryTriggers.Ignore));
    }

    [Fact]
    public void All_hits_come_nearest_first_one_per_collider()
    {
        // The ray goes in through the crate's top at 4 m and on to the floor at 5 m. The crate's
        // underside must not add a second entry for the same collider.
        var hits = _physics.RaycastAll(new Ray(new Vector3(3, 5, 0), -Vector3.UnitY), 100f);
        Assert.Equal(new[] { "Crate", "Floor" }, hits.Select(h => h.SceneObject.Name));
        Assert.Equal(new[] { 4f, 5f }, hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.Equal("Item", hits[0].Tag);
    }

    /// <summary>
    /// Coordinates are the distance from the edge where they start: on the top u = 3.25 - 2.5 =
    /// 0.75, but on the front u runs towards -X, so the same x gives 3.5 - 3.25 = 0.25.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector2> BoxFaces => new()
    {
        // The crate spans x 2.5..3.5, y 0..1, z -0.5..0.5. Face layout as the generated box mesh has it.
        { new Vector3(3.25f, 5, 0.25f), -Vector3.UnitY, new Vector2(0.75f, 0.75f) }, // top: u +X, v +Z
        { new Vector3(3.25f, 0.75f, 5), -Vector3.UnitZ, new Vector2(0.25f, 0.75f) }, // front (+Z): u -X, v +Y
        { new Vector3(3.25f, 0.25f, -5), Vector3.UnitZ, new Vector2(0.75f, 0.25f) }, // back (-Z): u +X, v +Y
        { new Vector3(9, 0.5f, 0.25f), -Vector3.UnitX, new Vector2(0.75f, 0.5f) }, // right (+X): u +Z, v +Y
    };

    [Theory]
    [MemberData(nameof(BoxFaces))]
    public void Box_faces_give_the_box_mesh_texture_coordinates(Vector3 origin, Vector3 direction, Vector2 expected)
    {
        Assert.True(_physics.Raycast(new Ray(origin, direction), out var hit, 100f, Layers.Mask("DynamicItem")));
        Assert.Equal(expected.X, hit.TextureCoord.X, 4);
        Assert.Equal(expected.Y, hit.TextureCoord.Y, 4);
        AssertMatchesBoxMesh(hit);
    }

    /// <summary>The same point found on the generated mesh by barycentric weights must carry the same UV.</summary>
    private static void AssertMatchesBoxMesh(RaycastHit hit)
    {
        var mesh = MeshPrimitives.Box(Vector3.One);
        // Subtracting the position is enough to reach mesh space only while the crate is neither
        // turned nor scaled. The top hit (3.25, 1, 0.25) becomes (0.25, 0.5, 0.25).
        var local = hit.Point - hit.Transform.Position;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[i]], b = mesh.Vertices[mesh.Triangles[i + 1]], c = mesh.Vertices[mesh.Triangles[i + 2]];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Skips triangles whose plane does not hold the point. Without this the weights would
            // describe the point's projection, and an opposite face could pass.
            if (MathF.Abs(Vector3.Dot(local - a, n)) > 1e-4f) continue;
            var bary = Barycentric(local, a, b, c);
            // A weight below zero means the point is outside that edge. The small allowance keeps
            // points on the diagonal between a face's two triangles from being rejected by both
            // through rounding.
            if (bary.X < -1e-4f || bary.Y < -1e-4f || bary.Z < -1e-4f) continue;
            var uv = mesh.Uv[mesh.Triangles[i]] * bary.X + mesh.Uv[mesh.Triangles[i + 1]] * bary.Y + mesh.Uv[mesh.Triangles[i + 2]] * bary.Z;
            Assert.Equal(uv.X, hit.TextureCoord.X, 4);
            Assert.Equal(uv.Y, hit.TextureCoord.Y, 4);
            return;
        }
        // Reaching the end means no triangle held the point, so without this failure the
        // comparison would be skipped unnoticed.
        Assert.Fail("hit point is on no face of the box mesh");
    }

    /// <summary>
    /// Gives the weights of a, b and c, in that order, for a point in their plane. It solves p - a
    /// = v * (b - a) + w * (c - a) from dot products by Cramer's rule, and the weights add up to 1.
    /// For p = b the result is (0, 1, 0). A triangle without area makes denom zero, so the corners
    /// must not lie on one line.
    /// </summary>
    private static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 v0 = b - a, v1 = c - a, v2 = p - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1);
        var denom = d00 * d11 - d01 * d01;
        var v = (d11 * d20 - d01 * d21) / denom;
        var w = (d00 * d21 - d01 * d20) / denom;
        return new Vector3(1 - v - w, v, w);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.75f, 0.75f)]
    [InlineData(-0.8f, 0.2f, 0.1f, 0.6f)]
    [InlineData(0f, -1f, 0.5f, 0f)]
    public void Mesh_hits_interpolate_vertex_texture_coordinates(float x, float z, float u, float v)
    {
        // The rug is centred on z = -5 and spans -1..1 both ways, so u = (x + 1) / 2 and v = (z +
        // 1) / 2: x = -0.8 gives 0.1 and z = 0.2 gives 0.6. The row with z = -1 lands exactly on
        // the rug's edge, which must still count as a hit.
        var ray = new Ray(new Vector3(x, 6, z - 5), -Vector3.UnitY);
        Assert.True(_physics.Raycast(ray, out var hit, 100f, Layers.Mask("Room")));
        Assert.Equal("Rug", hit.SceneObject.Name);
        // The ray starts at y = 6 and the rug lies at y = 2. The floor shares the Room layer but
        // is 6 m away, so the rug is nearer.
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(u, hit.TextureCoord.X, 4);
        Assert.Equal(v, hit.TextureCoord.Y, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Moved_scaled_and_turned_colliders_are_found_where_they_are_now()
    {
        var crate = World.FindByName("Crate")!;
        crate.Transform.Position = new Vector3(-6, 1, 0);
        crate.Transform.LocalScale = new Vector3(2, 2, 2);
        crate.Transform.EulerAngles = new Vector3(0, 45, 0);
        var mask = Layers.Mask("DynamicItem");
        // The old place must be empty before the new one is tried, as a collider left behind would
        // still answer here.
        Assert.False(_physics.Raycast(new Ray(new Vector3(3, 5, 0), -Vector3.UnitY), out _, 100f, mask));
        Assert.True(_physics.Raycast(new Ray(new Vector3(-6, 5, 0), -Vector3.UnitY), out var hit, 100f, mask));
        // Doubled in size around y = 1, the crate reaches up to y = 2, which is 5 - 2 = 3 below
        // the origin.
        Assert.Equal(3f, hit.Distance, 4);
        // Turned by 45 degrees, the 2 m cube's corner reaches sqrt(2) m along +X.
        Assert.True(_physics.Raycast(new Ray(new Vector3(0, 1, 0), -Vector3.UnitX), out hit, 100f, mask));
        Assert.Equal(6f - MathF.Sqrt(2f), hit.Distance, 3);
    }

    [Fact]
    public void A_static_collider_whose_bounds_were_read_after_a_move_is_found_where_it_is_now()
    {
        var mask = Layers.Mask("DynamicItem");
        var down = new Ray(new Vector3(-6, 5, 0), -Vector3.UnitY);
        // This cast comes before the move so that the physics world has already been queried with
        // the crate at its old place. The order of cast, move, bounds read and second cast is what
        // the test is about.
        Assert.False(_physics.Raycast(down, out _, 100f, mask));
        var crate = World.FindByName("Crate")!;
        crate.Transform.Position = new Vector3(-6, 0.5f, 0);
        Assert.Equal(-6f, crate.GetComponent<BoxCollider>()!.Bounds.Center.X, 4); // brings the collider up to date first
        Assert.True(_physics.Raycast(down, out var hit, 100f, mask));
        Assert.Equal(4f, hit.Distance, 4);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        var crate = World.FindByName("Crate")!;
        var ray = new Ray(new Vector3(3, 5, 0), -Vector3.UnitY);
        // The floor lies under the crate, so the mask is needed to make a disabled crate a plain
        // miss instead of a floor hit.
        var mask = Layers.Mask("DynamicItem");
        crate.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(_physics.Raycast(ray, out _, 100f, mask));
        crate.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(_physics.Raycast(ray, out _, 100f, mask));
        crate.SetActive(false);
        Assert.False(_physics.Raycast(ray, out _, 100f, mask));
    }

    [Fact]
    public void Capsule_is_hit_on_its_side_and_its_cap()
    {
        var body = Character("Runner", new Vector3(0, 0, -2));
        // The capsule's near side is at z = -2 - 0.4 = -2.4, which is 5.6 from z = -8. Mask 0
        // stands for the Default layer's index, which leaves out the rug and the floor.
        Assert.True(_physics.Raycast(new Ray(new Vector3(0, 1, -8), Vector3.UnitZ), out var side, 100f, Layers.MaskOf(0)));
        Assert.Equal(body.SceneObject, side.SceneObject);
        Assert.Equal(5.6f, side.Distance, 4);
        // The cap's top is at the full height of 2, so a ray from y = 9 travels 7.
        Assert.True(_physics.Raycast(new Ray(new Vector3(0, 9, -2), -Vector3.UnitY), out var top, 100f, Layers.MaskOf(0)));
        Assert.Equal(7f, top.Distance, 4);
        Assert.Equal(body, top.Rigidbody);
    }

    [Fact]
    public void Layer_names_map_to_indexes_and_masks()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        foreach (var name in new[] { "Room", "DynamicItem", "RoomItem", "Runner", "RunnerPlayer", "Hunter", "WinArea", "RightPosition" })
        {
            var index = Layers.NameToLayer(name);
            // Index 0 belongs to Default, and 31 is the highest bit of the int that holds a mask.
            Assert.InRange(index, 1, 31);
            Assert.Equal(name, Layers.LayerToName(index));
        }
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        Assert.Equal((1 << Layers.NameToLayer("Room")) | (1 << Layers.NameToLayer("DynamicItem")), Layers.Mask("Room", "DynamicItem"));
        // An unknown name must add no bit. Shifting by its index of -1 would set bit 31 in C#,
        // because an int shift uses only the low five bits of the count.
        Assert.Equal(0, Layers.Mask("Nope"));
    }
}
