/*
 * Checks which colliders a sphere query returns and that a collider's bounds follow its transform.
 * xUnit makes a fresh instance for each test case, so the constructor rebuilds the scene in a new
 * World each time. The query cases come from one table, whose expected names follow the order in
 * which the constructor adds the objects.
 */
using System.Numerics;
using Hideaway.Engine.Physics;
using static Hideaway.Engine.Tests.Physics.PhysicsScene;

namespace Hideaway.Engine.Tests.Physics;

public sealed class OverlapSphereTests
{
    public OverlapSphereTests()
    {
        _ = new World();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), "Room");
        Box("Crate", new Vector3(3, 0.5f, 0), Vector3.One, "DynamicItem");
        Sphere("Ball", new Vector3(0, 1, 5), 0.5f);
        Box("Zone", new Vector3(-3, 1, 0), new Vector3(2, 2, 2), trigger: true);
        Character("Player", new Vector3(0, 0, -3)).SceneObject.Tag = "MainPlayer";
    }

    /// <summary>
    /// Radii lie just on either side of a gap: the crate's face at x = 2.5 is 0.5 from a centre at
    /// x = 2, so 0.6 finds it and 0.4 does not.
    /// </summary>
    public static TheoryData<Vector3, float, string[], string[]> Cases => new()
    {
        // centre, radius, layers (empty = all), expected names in enable order
        { new Vector3(0, 2, 0), 1.9f, Array.Empty<string>(), Array.Empty<string>() },
        { new Vector3(0, 2, 0), 2.1f, Array.Empty<string>(), new[] { "Floor", "Zone" } }, // the zone's corner edge is 2 m off
        { new Vector3(2, 0.5f, 0), 0.6f, Array.Empty<string>(), new[] { "Floor", "Crate" } },
        { new Vector3(2, 0.5f, 0), 0.6f, new[] { "DynamicItem" }, new[] { "Crate" } },
        { new Vector3(2, 0.5f, 0), 0.4f, new[] { "DynamicItem" }, Array.Empty<string>() },
        { new Vector3(3, 0.5f, 0), 0.1f, new[] { "DynamicItem" }, new[] { "Crate" } }, // wholly inside
        { new Vector3(0, 1, 3.9f), 0.65f, Array.Empty<string>(), new[] { "Ball" } },
        { new Vector3(-3, 1, 0), 0.2f, Array.Empty<string>(), new[] { "Zone" } },
        { new Vector3(0.6f, 1.5f, -3), 0.25f, Array.Empty<string>(), new[] { "Player" } }, // side of the capsule
        { new Vector3(0.7f, 1.5f, -3), 0.25f, Array.Empty<string>(), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_what_the_sphere_touches_on_the_mask(Vector3 centre, float radius, string[] layers, string[] expected)
    {
        var mask = layers.Length == 0 ? Layers.All : Layers.Mask(layers);
        var found = PhysicsWorld.Current.OverlapSphere(centre, radius, mask);
        Assert.Equal(expected, found.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void Triggers_can_be_left_out()
    {
        // The same sphere finds Zone in the table, so the empty result here comes from the trigger
        // setting alone.
        Assert.Empty(PhysicsWorld.Current.OverlapSphere(new Vector3(-3, 1, 0), 0.2f, Layers.All, QueryTriggers.Ignore));
    }

    [Fact]
    public void World_bounds_follow_the_object()
    {
        var crate = World.FindByName("Crate")!.GetComponent<BoxCollider>()!;
        // Bounds are read once before the move, so a value kept from this read would fail the
        // checks below.
        Assert.True(crate.Bounds.Contains(new Vector3(3.4f, 0.9f, -0.4f)));
        crate.Transform.Position = new Vector3(0, 0.5f, 10);
        crate.Transform.LocalScale = new Vector3(4, 1, 1);
        Assert.False(crate.Bounds.Contains(new Vector3(3.4f, 0.9f, -0.4f)));
        // The scaled width 4 reaches 2 either side of x = 0; the other axes keep half a metre
        // around y = 0.5 and z = 10.
        Assert.Equal(new Vector3(-2, 0, 9.5f), crate.Bounds.Min);
        Assert.Equal(new Vector3(2, 1, 10.5f), crate.Bounds.Max);
    }
}
