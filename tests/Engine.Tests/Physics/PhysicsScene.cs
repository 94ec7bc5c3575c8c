/*
 * Builds objects and a mesh for the physics tests. The object builders take no world, so a test
 * must create its World before it calls them. They place the object, then add and size its
 * collider and leave the scale alone, so sizes are in metres until a test scales the object.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures in a fresh world.</summary>
internal static class PhysicsScene
{
    public static SceneObject Box(string name, Vector3 position, Vector3 size, string layer = "Default", string tag = SceneObject.Untagged,
        bool trigger = false)
    {
        // NameToLayer gives -1 for an unknown name, so pass one the engine knows.
        var obj = new SceneObject(name) { Layer = Layers.NameToLayer(layer), Tag = tag };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static SceneObject Sphere(string name, Vector3 position, float radius, string layer = "Default", bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = Layers.NameToLayer(layer) };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A character: a capsule 2 m tall standing on its position, with a dynamic body.</summary>
    public static Rigidbody Character(string name, Vector3 feet, float radius = 0.4f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = feet;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 2f;
        // Raising the centre by half the height puts the bottom at the feet: 1 - 2 / 2 = 0.
        capsule.Center = new Vector3(0, 1f, 0);
        return obj.AddComponent<Rigidbody>();
    }

    /// <summary>A 2×2 quad in the XZ plane facing up, with UVs running 0..1 along +X and +Z.</summary>
    public static Mesh Quad()
    {
        // Winding decides the upward side: for 0, 2, 1 the cross product of the edges is (2, 0, 2)
        // x (2, 0, 0) = (0, 4, 0).
        var mesh = new Mesh
        {
            Vertices = new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1) },
            Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            Triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
        mesh.MarkChanged();
        return mesh;
    }
}
