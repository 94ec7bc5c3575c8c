/*
 * Checks the geometry of generated meshes, their combination, and the models and renderers that
 * place them. Triangle facing is tested by the cross product of two edges, whose direction depends
 * on vertex order: it must point away from the solid's centre, or up for the plane. Bounds are
 * compared with sizes worked out by hand. The last two tests need a world because they create
 * scene objects, while the others work on bare meshes.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Primitives() => new() { "Box", "Sphere", "Capsule", "Cylinder" };

    /// <summary>
    /// Names come from Primitives and the inline data; one that is not listed falls through to the
    /// cylinder, so a new shape needs its own arm.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "Box" => MeshPrimitives.Box(new Vector3(1, 2, 3)),
        "Sphere" => MeshPrimitives.Sphere(0.5f),
        "Capsule" => MeshPrimitives.Capsule(0.5f, 2f),
        _ => MeshPrimitives.Cylinder(0.5f, 1f),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_of_a_solid_faces_outwards(string kind)
    {
        var mesh = Make(kind);
        Assert.NotEmpty(mesh.Triangles);
        var centre = mesh.Bounds.Center;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // The dot product with the line from the centre to the triangle's middle is positive
            // when the face looks outwards. That holds for convex shapes like these. A triangle
            // without area gives zero and fails too.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0, $"{kind} triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData("Box", 1, 2, 3)]
    [InlineData("Sphere", 1, 1, 1)]
    [InlineData("Capsule", 1, 2, 1)]
    [InlineData("Cylinder", 1, 1, 1)]
    public void Bounds_match_the_requested_size(string kind, float x, float y, float z)
    {
        var size = Make(kind).Bounds.Size;
        // Two decimals leave room for round shapes being built from flat pieces.
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
    }

    [Fact]
    public void A_plane_faces_up_with_v_along_forward()
    {
        var plane = MeshPrimitives.Plane(new Vector2(2, 4), 2);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // A 2 by 4 plane ends at x = 1 and z = 2, and that corner must carry the last texture
        // coordinate on both axes. If no vertex matches, the index is -1 and the lookup throws,
        // failing the test.
        var far = Array.FindIndex(plane.Vertices, v => v == new Vector3(1, 0, 2));
        Assert.Equal(new Vector2(1, 1), plane.Uv[far]);
        var a = plane.Vertices[plane.Triangles[0]];
        var b = plane.Vertices[plane.Triangles[1]];
        var c = plane.Vertices[plane.Triangles[2]];
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
    }

    [Fact]
    public void Combining_places_each_part_and_keeps_mirrored_parts_facing_out()
    {
        var box = MeshPrimitives.Box(Vector3.One);
        var combined = MeshCombiner.Combine(new[]
        {
            (box, Matrix4x4.CreateTranslation(-2, 0, 0)),
            (box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0)),
        });
        Assert.Equal(box.Vertices.Length * 2, combined.Vertices.Length);
        // The unit boxes reach from x = -2.5 to 2.5, hence 5 wide.
        Assert.Equal(new Vector3(5, 1, 1), combined.Bounds.Size);
        // The parts follow one another in input order with equal triangle counts, so the second
        // half is the mirrored box, centred on (2, 0, 0).
        var half = combined.Triangles.Length / 2;
        for (var i = half; i < combined.Triangles.Length; i += 3)
        {
            var a = combined.Vertices[combined.Triangles[i]];
            var b = combined.Vertices[combined.Triangles[i + 1]];
            var c = combined.Vertices[combined.Triangles[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - new Vector3(2, 0, 0)) > 0);
        }
    }

    [Fact]
    public void Assigning_arrays_bumps_the_version_and_clear_empties_the_bounds()
    {
        var mesh = new Mesh();
        var v0 = mesh.Version;
        mesh.Vertices = new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(0, 0, 3) };
        mesh.Triangles = new[] { 0, 1, 2 };
        Assert.True(mesh.Version > v0);
        // Bounds follow the assigned vertices without a separate call to work them out.
        Assert.Equal(new Vector3(2, 0, 3), mesh.Bounds.Size);
        mesh.Clear();
        Assert.Equal(Vector3.Zero, mesh.Bounds.Size);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void Model_builder_makes_named_parts_under_their_parents_with_renderers()
    {
        FreshWorld.Make();
        var model = ModelBuilder.Create("Hero");
        var mat = new Material();
        // A path names the parent before the last slash, and that parent must exist already, so
        // the order of these calls matters.
        model.Part("Body", MeshPrimitives.Capsule(), mat, new Vector3(0, 1, 0));
        model.Pivot("Body/ArmL", new Vector3(-0.4f, 0.2f, 0));
        model.Part("Body/ArmL/Hand", MeshPrimitives.Sphere(0.1f), mat, new Vector3(0, -0.5f, 0));

        var hand = model.Root.Transform.Find("Body/ArmL/Hand");
        Assert.NotNull(hand);
        // Positions are relative to the parent: y is 1 + 0.2 - 0.5 = 0.7, and x comes from the arm
        // alone.
        Assert.True(Vector3.Distance(new Vector3(-0.4f, 0.7f, 0), hand!.Position) < 1e-5f);
        Assert.Same(mat, hand.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Null(model["Body/ArmL"].GetComponent<MeshRenderer>());
        // No part named Leg was made, so there is no parent to hang the foot on.
        Assert.Throws<ArgumentException>(() => model.Part("Leg/Foot", null, null, Vector3.Zero));
    }

    [Fact]
    public void Renderer_bounds_are_the_mesh_bounds_moved_and_scaled_into_the_world()
    {
        FreshWorld.Make();
        var r = new SceneObject("Crate").AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(new Vector3(1, 2, 1));
        r.Transform.Position = new Vector3(3, 1, 0);
        r.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(new Vector3(3, 1, 0), r.Bounds.Center);
        // The scale doubles x alone, turning 1 x 2 x 1 into 2 x 2 x 1.
        Assert.Equal(new Vector3(2, 2, 1), r.Bounds.Size);
    }
}
