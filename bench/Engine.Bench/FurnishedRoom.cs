/*
 * Builds a repeatable box room for the path, ray and physics figures, and can add capsule bodies
 * to it. Build puts a navigation surface on the root and hangs each box under it, but leaves the
 * baking to the caller. AddRunners comes after Build when bodies are wanted.
 */
using System.Numerics;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

namespace Hideaway.Engine.Bench;

/// <summary>A 20×20 m room: floor, four walls, a door and 40 pieces of furniture of random sizes.</summary>
internal static class FurnishedRoom
{
    public static void Build(World world, int seed)
    {
        var random = new Random(seed);
        var room = new SceneObject("Room");
        room.AddComponent<NavMeshSurface>();
        // The floor's top lies at y = 0 and the walls' inner faces at 10 m from the middle.
        Box(room, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20.5f, 1, 20.5f), "Room");
        Box(room, "WallN", new Vector3(0, 1.5f, 10.1f), new Vector3(20.5f, 3, 0.2f), "Room");
        Box(room, "WallS", new Vector3(0, 1.5f, -10.1f), new Vector3(20.5f, 3, 0.2f), "Room");
        Box(room, "WallE", new Vector3(10.1f, 1.5f, 0), new Vector3(0.2f, 3, 20.5f), "Room");
        Box(room, "WallW", new Vector3(-10.1f, 1.5f, 0), new Vector3(0.2f, 3, 20.5f), "Room");
        Box(room, "Door", new Vector3(0, 1, 10), new Vector3(1.2f, 2, 0.1f), "Room").AddComponent<NavMeshIgnore>();
        for (var i = 0; i < 40; i++)
        {
            // Six draws per item, in this order, fix the room for a seed; an added or moved draw
            // changes the items after it.
            var size = new Vector3(0.4f + (float)random.NextDouble() * 1.6f, 0.3f + (float)random.NextDouble() * 1.5f, 0.4f + (float)random.NextDouble() * 1.6f);
            // Half the height puts the item on the floor. The widest, 2 x 2 m, reaches 1.41 m from
            // its centre, so at 8.5 m it stays inside the walls at any turn.
            var at = new Vector3(-8.5f + (float)random.NextDouble() * 17f, size.Y / 2f, -8.5f + (float)random.NextDouble() * 17f);
            var item = Box(room, "Item" + i, at, size, "DynamicItem");
            item.Transform.EulerAngles = new Vector3(0, (float)random.NextDouble() * 90f, 0);
        }
        _ = world;
    }

    public static List<Rigidbody> AddRunners(World world, int count)
    {
        var list = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("Runner" + i) { Layer = Layers.NameToLayer("Runner") };
            // Runners stand 1.2 m apart along x; from the 15th (x = 9.8) a capsule would reach
            // into the east wall.
            obj.Transform.Position = new Vector3(-7f + i * 1.2f, 0.05f, -9f + (i % 3) * 0.8f);
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0, 0.9f, 0);
            list.Add(obj.AddComponent<Rigidbody>());
        }
        _ = world;
        return list;
    }

    private static SceneObject Box(SceneObject room, string name, Vector3 position, Vector3 size, string layer)
    {
        var obj = SceneObject.CreateChild(name, room.Transform);
        obj.Layer = Layers.NameToLayer(layer);
        obj.Tag = layer == "Room" ? "Room" : "Item";
        obj.Transform.Position = position;
        // The size goes to the collider, not to the transform's scale.
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
