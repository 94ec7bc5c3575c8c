/*
 * Compares the physics world's raycasts with slow reference code that tests the colliders one
 * after another. The constructor fills a new World with primitives and turned or scaled meshes,
 * and seeded random rays give repeatable input. AssertAllMatch does the main work: it casts the
 * rays as a batch, then singly, and holds both against BruteForce. Tests run it over masks, ranges
 * and trigger settings, and again after each change to the scene, so stale data in the physics
 * world shows up as a mismatch. Two further tests compare with the collider's own cast and with
 * the batch form that shares one origin.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using static Hideaway.Engine.Tests.Physics.PhysicsScene;

namespace Hideaway.Engine.Tests.Physics;

/// <summary>
/// The world's nearest-hit rays, single and batched, against a brute-force loop that tries every triangle of
/// every mesh collider (and every other collider whole): the same collider, triangle, distance, point,
/// normal and texture coordinate.
/// </summary>
public sealed class StaticRaycastTests
{
    private readonly PhysicsWorld _physics;
    /// <summary>
    /// Mesh objects in the order the constructor adds them: 0 rug, 1 pot, 2 globe, 3 chest, 4 pill.
    /// The test that moves things picks them by index, so a new mesh belongs at the end.
    /// </summary>
    private readonly List<SceneObject> _meshes = new();

    /// <summary>A floor, turned and scaled meshes of several shapes, boxes, a ball, a trigger and a character.</summary>
    public StaticRaycastTests()
    {
        _ = new World();
        _physics = PhysicsWorld.Current;
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12), "Room");
        Mesh("Rug", MeshPrimitives.Plane(new Vector2(3, 2), 4), new Vector3(-2, 0.01f, 2), new Vector3(0, 30, 0), Vector3.One);
        Mesh("Pot", MeshPrimitives.Cylinder(0.4f, 1f, 16), new Vector3(2, 0.5f, -1), new Vector3(0, 10, 0), new Vector3(1, 1.5f, 1));
        Mesh("Globe", MeshPrimitives.Sphere(0.6f, 20, 12), new Vector3(-1, 1.2f, -2), new Vector3(20, 45, 0), new Vector3(1.2f, 0.8f, 1));
        Mesh("Chest", MeshPrimitives.Box(new Vector3(1.2f, 0.6f, 0.8f)), new Vector3(0.5f, 0.3f, 2.5f), new Vector3(0, 70, 0), Vector3.One);
        Mesh("Pill", MeshPrimitives.Capsule(0.3f, 1.4f, 12, 4), new Vector3(3, 0.7f, 2), new Vector3(0, 0, 90), Vector3.One, layer: "DynamicItem");
        Box("Crate", new Vector3(-3, 0.5f, -0.5f), Vector3.One, "DynamicItem");
        Sphere("Ball", new Vector3(1, 0.4f, 0.5f), 0.4f);
        Box("Zone", new Vector3(0, 1, -3.5f), new Vector3(2, 2, 1), trigger: true);
        Character("Runner", new Vector3(-1, 0, 0.5f));
    }

    private SceneObject Mesh(string name, Mesh mesh, Vector3 position, Vector3 euler, Vector3 scale, string layer = "Room")
    {
        var obj = new SceneObject(name) { Layer = Layers.NameToLayer(layer) };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshCollider>().Mesh = mesh;
        _meshes.Add(obj);
        return obj;
    }

    /// <summary>Rays from around the room towards its middle, some level, some steep.</summary>
    private static List<Ray> Rays(int count, int seed)
    {
        // A fixed seed gives the same rays on each run, so a ray number in a failure message can
        // be found again. Reordering the R calls below would change the rays for a seed.
        var random = new Random(seed);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var rays = new List<Ray>();
        for (var i = 0; i < count; i++)
        {
            var origin = new Vector3(R(-6, 6), R(0.05f, 3f), R(-6, 6));
            var target = new Vector3(R(-3.5f, 3.5f), R(-0.2f, 1.8f), R(-3.5f, 3.5f));
            rays.Add(new Ray(origin, target - origin));
        }
        return rays;
    }

    /// <summary>The nearest hit found by trying everything: every triangle of a mesh, every other collider whole.</summary>
    private bool BruteForce(Ray ray, float maxDistance, int mask, QueryTriggers triggers, out RaycastHit best)
    {
        best = default;
        var found = false;
        var limit = maxDistance;
        foreach (var c in _physics.Colliders)
        {
            // Reads as: wrong layer, or triggers ignored and this is one, because && binds tighter
            // than ||.
            if (!Layers.Contains(mask, c.SceneObject.Layer) || triggers == QueryTriggers.Ignore && c.IsTrigger) continue;
            if (c is not MeshCollider mc)
            {
                if (c.Raycast(ray, limit, out var h))
                {
                    best = h;
                    // The limit shrinks with each hit, so later colliders have to be at least as
                    // near to replace it.
                    limit = h.Distance;
                    found = true;
                }
                continue;
            }
            var toLocal = c.Transform.WorldToLocal;
            var o = Vector3.Transform(ray.Origin, toLocal);
            // The local direction is deliberately left at its transformed length. Both origin and
            // direction go through the same matrix, so the distance along the ray is the same
            // number in both spaces: at scale 2 the local direction has length 0.5, and a hit 4 m
            // away still gives 4.
            var d = Vector3.TransformNormal(ray.Direction, toLocal);
            var mesh = mc.Mesh!;
            for (var t = 0; t < mesh.Triangles.Length / 3; t++)
            {
                var (i0, i1, i2) = (mesh.Triangles[t * 3], mesh.Triangles[t * 3 + 1], mesh.Triangles[t * 3 + 2]);
                // Intersect has no upper range, so the limit is applied here. A triangle at
                // exactly the limit is accepted, which means that the later of two tied triangles
                // wins.
                if (!Intersect(o, d, mesh.Vertices[i0], mesh.Vertices[i1], mesh.Vertices[i2], out var dist, out var u, out var v) || dist > limit) continue;
                // Normals need the inverse transpose of the local-to-world matrix, and toLocal is
                // already that inverse. Transforming them like directions would tilt them on
                // unevenly scaled meshes such as the globe.
                var n = Vector3.Normalize(Vector3.TransformNormal(Vector3.Cross(mesh.Vertices[i1] - mesh.Vertices[i0], mesh.Vertices[i2] - mesh.Vertices[i0]),
                    Matrix4x4.Transpose(toLocal)));
                // Triangles are hit from both sides, so the normal is turned to face the ray's
                // origin.
                if (Vector3.Dot(n, ray.Direction) > 0) n = -n;
                // u and v are the weights of the second and third corner, which leaves 1 - u - v
                // for the first.
                var uv = mesh.Uv[i0] * (1 - u - v) + mesh.Uv[i1] * u + mesh.Uv[i2] * v;
                best = new RaycastHit(c, ray.GetPoint(dist), n, dist, uv, t);
                limit = dist;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Möller-Trumbore test of a ray against a triangle. It solves o + t * d = a + u * e1 + v * e2
    /// with cross products, and the hit is inside when u, v and 1 - u - v are not negative. Points
    /// on an edge count, and t &gt;= 0 drops triangles behind the origin. The out values mean
    /// something only when the result is true.
    /// </summary>
    private static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0;
        Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs along the triangle's plane or the triangle
        // has no area, and dividing by it would give useless numbers. Taking the absolute value
        // keeps back faces in.
        if (MathF.Abs(det) < 1e-12f) return false;
        var s = o - a;
        u = Vector3.Dot(s, p) / det;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(d, q) / det;
        t = Vector3.Dot(e2, q) / det;
        return u >= 0 && v >= 0 && u + v <= 1 && t >= 0;
    }

    private static void AssertSameHit(RaycastHit expected, RaycastHit actual, string what)
    {
        // Collider and triangle index must agree exactly, while the measured values get about a
        // millimetre of room, since the reference code computes them in its own way.
        Assert.True(expected.Collider == actual.Collider, $"{what}: {actual.Collider?.Name} instead of {expected.Collider?.Name}");
        Assert.Equal(expected.TriangleIndex, actual.TriangleIndex);
        Assert.Equal(expected.Distance, actual.Distance, 3);
        Assert.True(Vector3.Distance(expected.Point, actual.Point) < 1e-3f, $"{what}: point {actual.Point} instead of {expected.Point}");
        Assert.True(Vector3.Distance(expected.Normal, actual.Normal) < 1e-3f, $"{what}: normal {actual.Normal} instead of {expected.Normal}");
        Assert.True(Vector2.Distance(expected.TextureCoord, actual.TextureCoord) < 1e-3f, $"{what}: uv {actual.TextureCoord} instead of {expected.TextureCoord}");
    }

    private void AssertAllMatch(List<Ray> rays, float maxDistance, int mask, QueryTriggers triggers)
    {
        var batch = new RaycastHit[rays.Count];
        // The batch is cast once up front, and its slot i has to hold the answer for ray i, with
        // IsHit false for a miss.
        var batched = _physics.RaycastBatch(rays.ToArray(), batch, maxDistance, mask, triggers);
        var hits = 0;
        for (var i = 0; i < rays.Count; i++)
        {
            var expected = BruteForce(rays[i], maxDistance, mask, triggers, out var want);
            var found = _physics.Raycast(rays[i], out var got, maxDistance, mask, triggers);
            Assert.True(expected == found, $"ray {i}: brute force {(expected ? "hits " + want.Collider.Name : "misses")}");
            Assert.Equal(found, batch[i].IsHit);
            if (!found) continue;
            hits++;
            AssertSameHit(want, got, $"ray {i}");
            Assert.Equal(got.Collider, batch[i].Collider);
            Assert.Equal(got.Point, batch[i].Point); // one cast, the same to the bit
            Assert.Equal(got.TextureCoord, batch[i].TextureCoord);
        }
        // The batch returns how many rays hit, not how many were cast.
        Assert.Equal(hits, batched);
        // Two sides that both miss also agree, so a minimum of hits keeps the comparison
        // meaningful: 600 rays need at least 151.
        Assert.True(hits > rays.Count / 4, $"only {hits} of {rays.Count} rays hit anything");
    }

    [Theory]
    [InlineData(1, 50f, "")]
    [InlineData(2, 4f, "")]
    [InlineData(3, 50f, "Room")]
    [InlineData(4, 50f, "Room,DynamicItem")]
    public void Nearest_hits_match_a_brute_force_loop_over_every_triangle(int seed, float maxDistance, string layers)
    {
        // InlineData carries the layers as one comma-separated string, with an empty one for all
        // layers.
        var mask = layers.Length == 0 ? Layers.All : Layers.Mask(layers.Split(','));
        AssertAllMatch(Rays(600, seed), maxDistance, mask, QueryTriggers.Collide);
        // The shifted seed gives the run without triggers a different set of rays.
        AssertAllMatch(Rays(200, seed + 100), maxDistance, mask, QueryTriggers.Ignore);
    }

    [Fact]
    public void Moved_edited_and_switched_off_meshes_are_met_where_and_as_they_are_now()
    {
        var rays = Rays(500, 9);
        // Casting before any change makes the physics world answer for the original scene first,
        // so the casts that follow each change would reveal anything kept from it.
        AssertAllMatch(rays, 50f, Layers.All, QueryTriggers.Collide);
        _meshes[1].Transform.Position += new Vector3(-1.5f, 0, 1); // the pot
        _meshes[2].Transform.EulerAngles = new Vector3(0, 120, 30); // the globe
        AssertAllMatch(rays, 50f, Layers.All, QueryTriggers.Collide);

        var chest = _meshes[3].GetComponent<MeshCollider>()!.Mesh!;
        // Writing to array elements leaves the collider with the same Mesh object and the same
        // array, so MarkChanged is what announces the edit. The chest grows about its own origin,
        // its width from 1.2 to 1.92.
        for (var i = 0; i < chest.Vertices.Length; i++) chest.Vertices[i] *= 1.6f; // edited in place
        chest.MarkChanged();
        AssertAllMatch(rays, 50f, Layers.All, QueryTriggers.Collide);

        // Here the collider gets a different Mesh object, and no MarkChanged call goes with it.
        _meshes[0].GetComponent<MeshCollider>()!.Mesh = MeshPrimitives.Sphere(1f, 12, 8); // the rug becomes a ball
        AssertAllMatch(rays, 50f, Layers.All, QueryTriggers.Collide);
        _meshes[4].SetActive(false);
        AssertAllMatch(rays, 50f, Layers.All, QueryTriggers.Collide);
        Character("Hunter", new Vector3(2.5f, 0, -2)); // a body comes: the static trees stand
        AssertAllMatch(rays, 50f, Layers.All, QueryTriggers.Collide);

        // Many small moves in a row: refits, then a rebuild, each as good as the last.
        for (var step = 0; step < 40; step++)
        {
            // Forty such moves carry the globe 2 m in x and -1.2 m in z, with one ray checked
            // after each.
            _meshes[2].Transform.Position += new Vector3(0.05f, 0, -0.03f);
            // The cast leaves out mask and triggers, so this also checks that the defaults are all
            // layers with triggers included.
            Assert.Equal(BruteForce(rays[step], 50f, Layers.All, QueryTriggers.Collide, out var want),
                _physics.Raycast(rays[step], out var got, 50f));
            if (want.IsHit) AssertSameHit(want, got, $"move {step}");
        }
        AssertAllMatch(rays, 50f, Layers.All, QueryTriggers.Collide);
    }

    [Fact]
    public void A_hit_on_a_mesh_is_what_the_collider_alone_reports_to_the_bit()
    {
        foreach (var ray in Rays(300, 5))
        {
            // Misses and hits on other collider types are skipped, as this test is about triangle
            // meshes.
            if (!_physics.Raycast(ray, out var hit, 50f) || hit.Collider is not MeshCollider mesh) continue;
            Assert.True(mesh.Raycast(ray, 50f, out var alone));
            Assert.Equal(alone.TriangleIndex, hit.TriangleIndex);
            // No tolerance is given, unlike in AssertSameHit: the world's cast and the collider's
            // own must arrive at identical floats.
            Assert.Equal(alone.Distance, hit.Distance);
            Assert.Equal(alone.Point, hit.Point);
            Assert.Equal(alone.Normal, hit.Normal);
            Assert.Equal(alone.TextureCoord, hit.TextureCoord);
        }
    }

    [Fact]
    public void A_batch_with_one_origin_matches_rays_cast_one_by_one_and_a_short_buffer_is_refused()
    {
        var origin = new Vector3(0.2f, 1f, 0.1f);
        // Only the directions of the random rays are used, and they now all start from the one
        // origin near the middle of the room.
        var directions = Rays(400, 11).Select(r => r.Direction).ToArray();
        var hits = new RaycastHit[directions.Length];
        var count = _physics.RaycastBatch(origin, directions, hits, 3f, Layers.Mask("Room", "DynamicItem"));
        // The lower bound makes sure that enough of the 400 rays hit something within 3 m for the
        // loop to compare.
        Assert.InRange(count, 100, directions.Length);
        for (var i = 0; i < directions.Length; i++)
        {
            var found = _physics.Raycast(new Ray(origin, directions[i]), out var one, 3f, Layers.Mask("Room", "DynamicItem"));
            Assert.Equal(found, hits[i].IsHit);
            if (!found) continue;
            Assert.Equal(one.Collider, hits[i].Collider);
            Assert.True(Vector3.Distance(one.Point, hits[i].Point) < 1e-5f); // the single cast normalises its direction once more
        }
        // Ten slots cannot hold 400 results, and the call must throw instead of filling what fits.
        Assert.Throws<ArgumentException>(() => _physics.RaycastBatch(origin, directions, new RaycastHit[10]));
    }
}
