using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Engine.Bench;

/// <summary>
/// A furnished round room as the colour modes will cast against it: a 10 × 12 m shell with a hall, furniture,
/// rugs, a door and room items of balls and tubes; 49 meshes, each with a mesh collider (so a hit carries the
/// triangle's texture coordinate) and a textured material (so the hit can be read as a colour).
/// </summary>
internal static class RoundRoom
{
    public const int MeshCount = 49;

    public static Dictionary<Collider, Rendering.Texture2D> Build(int seed)
    {
        var random = new Random(seed);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var textures = new Dictionary<Collider, Rendering.Texture2D>();
        var palette = new[] { Color.Red, Color.Blue, Color.Green, Color.Yellow, Color.Cyan, Color.Magenta, Color.White, Color.Gray };
        var room = new SceneObject("Room") { Layer = Layers.NameToLayer("Room") };

        void Part(string name, Mesh mesh, Vector3 at, float yaw, string layer)
        {
            var obj = SceneObject.CreateChild(name, room.Transform);
            obj.Layer = Layers.NameToLayer(layer);
            obj.Transform.Position = at;
            obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
            var texture = ProceduralTextures.Checker(32, 4, palette[random.Next(palette.Length)], palette[random.Next(palette.Length)], name);
            var material = new Material { MainTexture = texture };
            obj.AddComponent<MeshRenderer>().Mesh = mesh;
            obj.GetComponent<MeshRenderer>()!.SharedMaterial = material;
            var collider = obj.AddComponent<MeshCollider>();
            collider.Mesh = mesh;
            textures[collider] = texture;
        }

        // The shell: floor, walls, the low front wall and the hall behind the door (10 meshes).
        Part("Floor", MeshPrimitives.Box(new Vector3(10, 0.2f, 12)), new Vector3(0, -0.1f, 0), 0, "Room");
        Part("WallBack", MeshPrimitives.Box(new Vector3(10.4f, 2.6f, 0.2f)), new Vector3(0, 1.3f, 6.1f), 0, "Room");
        Part("WallRight", MeshPrimitives.Box(new Vector3(0.2f, 2.6f, 12)), new Vector3(5.1f, 1.3f, 0), 0, "Room");
        Part("WallLeftFront", MeshPrimitives.Box(new Vector3(0.2f, 2.6f, 5.2f)), new Vector3(-5.1f, 1.3f, -3.4f), 0, "Room");
        Part("WallLeftBack", MeshPrimitives.Box(new Vector3(0.2f, 2.6f, 5.2f)), new Vector3(-5.1f, 1.3f, 3.4f), 0, "Room");
        Part("Lintel", MeshPrimitives.Box(new Vector3(0.2f, 0.5f, 1.6f)), new Vector3(-5.1f, 2.35f, 0), 0, "Room");
        Part("WallFront", MeshPrimitives.Box(new Vector3(10.4f, 1.1f, 0.2f)), new Vector3(0, 0.55f, -6.1f), 0, "Room");
        Part("HallFloor", MeshPrimitives.Box(new Vector3(3.4f, 0.2f, 2.6f)), new Vector3(-6.8f, -0.1f, 0), 0, "Room");
        Part("HallWallFront", MeshPrimitives.Box(new Vector3(3.2f, 2.6f, 0.2f)), new Vector3(-6.8f, 1.3f, -1.4f), 0, "Room");
        Part("HallWallBack", MeshPrimitives.Box(new Vector3(3.2f, 2.6f, 0.2f)), new Vector3(-6.8f, 1.3f, 1.4f), 0, "Room");

        // Furniture and rugs (20 meshes), the door with its knob (2).
        for (var i = 0; i < 17; i++)
        {
            var size = new Vector3(R(0.4f, 1.8f), R(0.3f, 1.6f), R(0.4f, 1.8f));
            Part("Furniture" + i, MeshPrimitives.Box(size), new Vector3(R(-4.3f, 4.3f), size.Y / 2, R(-5.3f, 5.3f)), R(0, 90), "Room");
        }
        for (var i = 0; i < 3; i++)
            Part("Rug" + i, MeshPrimitives.Box(new Vector3(R(1f, 2.5f), 0.02f, R(1f, 2f))), new Vector3(R(-3.5f, 3.5f), 0.011f, R(-4.5f, 4.5f)), R(0, 90), "Room");
        Part("Door", MeshPrimitives.Box(new Vector3(0.08f, 2.1f, 1.6f)), new Vector3(-5.1f, 1.05f, 0), 0, "Room");
        Part("Knob", MeshPrimitives.Sphere(0.05f, 10, 6), new Vector3(-5.0f, 1f, 0.6f), 0, "Room");

        // Room items (17 meshes): combined balls and tubes, the heavy part of the triangle count.
        for (var i = 0; i < 17; i++)
        {
            var parts = new List<(Mesh, Matrix4x4)>();
            var pieces = 1 + random.Next(2);
            for (var p = 0; p < pieces; p++)
            {
                var mesh = random.Next(3) == 0 ? MeshPrimitives.Cylinder(R(0.1f, 0.3f), R(0.2f, 0.8f), 16) : MeshPrimitives.Sphere(R(0.12f, 0.35f), 14, 9);
                parts.Add((mesh, Matrix4x4.CreateTranslation(0, 0.2f + p * 0.3f, 0)));
            }
            Part("Item" + i, MeshCombiner.Combine(parts), new Vector3(R(-4.5f, 4.5f), 0f, R(-5.5f, 5.5f)), R(0, 360), "DynamicItem");
        }
        return textures;
    }

    public static int TriangleCount(IReadOnlyList<Collider> colliders) =>
        colliders.OfType<MeshCollider>().Sum(m => m.Mesh!.Triangles.Length / 3);
}
