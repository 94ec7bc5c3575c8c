using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hideaway.Engine;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

// A plain timed harness: each figure is the median of several runs after a warm-up. Run in Release:
//   dotnet run -c Release --project bench/Engine.Bench
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
Hideaway.Engine.Logging.Log.SetSinks();

var world = new World();
FurnishedRoom.Build(world, seed: 7);
var physics = PhysicsWorld.Current;
var surface = World.FindFirst<NavMeshSurface>()!;

Report("navigation bake, 20x20 m room, 40 obstacles (0.1 m cells)", 15, () => surface.BuildNavMesh());
var data = surface.Data!;
Console.WriteLine($"  grid {data.Width}x{data.Depth}, walkable cells {data.WalkableCellCount}");

// The colour sampling sphere of a stopped player: 25 circles of 50 rays, 2 m long, from 1 m above the floor.
var centre = new Vector3(0.3f, 1f, -4.1f);
var directions = SamplingSphere(7.2f);
var mask = Layers.Mask("Room", "DynamicItem");
var hits = 0;
Report($"{directions.Count} raycasts against the furnished room", 200, () =>
{
    hits = 0;
    foreach (var d in directions)
        if (physics.Raycast(new Ray(centre, d), out _, 2f, mask))
            hits++;
});
Console.WriteLine($"  hits {hits} of {directions.Count}");

Report($"{directions.Count} raycasts of 30 m across the room", 200, () =>
{
    foreach (var d in directions) physics.Raycast(new Ray(centre, d), out _, 30f, mask);
});

var bodies = FurnishedRoom.AddRunners(world, 12);
var steps = 0;
Report("one physics step with 12 bodies (moving, against the room)", 200, () =>
{
    foreach (var b in bodies) b.Velocity = new Vector3(MathF.Sin(steps * 0.1f) * 4f, b.Velocity.Y, MathF.Cos(steps * 0.13f) * 4f);
    world.Step(0.02f);
    steps++;
});

Report("one path across the room around furniture", 50, () => data.CalculatePath(new Vector3(-8.5f, 0, -8.5f), new Vector3(8.5f, 0, 8.5f)));

static void Report(string label, int runs, Action action)
{
    // Warm up long enough for the runtime to settle on optimised code.
    var warmUntil = Stopwatch.StartNew();
    while (warmUntil.ElapsedMilliseconds < 400) action();
    var samples = new double[runs];
    for (var i = 0; i < runs; i++)
    {
        var watch = Stopwatch.StartNew();
        action();
        samples[i] = watch.Elapsed.TotalMilliseconds;
    }
    Array.Sort(samples);
    Console.WriteLine($"{label}: median {samples[runs / 2]:0.000} ms, best {samples[0]:0.000} ms, worst {samples[^1]:0.000} ms");
}

static List<Vector3> SamplingSphere(float stepDegrees)
{
    var count = (int)MathF.Floor(360f / stepDegrees);
    var rx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, stepDegrees * MathF.PI / 180f);
    var rz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, stepDegrees * MathF.PI / 180f);
    var d = new Vector3(2, 0, 0);
    var list = new List<Vector3>();
    for (var i = 0; i < count / 2; i++)
    {
        d = Vector3.Transform(d, rz);
        for (var j = 0; j < count; j++)
        {
            d = Vector3.Transform(d, rx);
            list.Add(d);
        }
    }
    return list;
}

/// <summary>A 20×20 m room: floor, four walls, a door and 40 pieces of furniture of random sizes.</summary>
internal static class FurnishedRoom
{
    public static void Build(World world, int seed)
    {
        var random = new Random(seed);
        var room = new SceneObject("Room");
        room.AddComponent<NavMeshSurface>();
        Box(room, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20.5f, 1, 20.5f), "Room");
        Box(room, "WallN", new Vector3(0, 1.5f, 10.1f), new Vector3(20.5f, 3, 0.2f), "Room");
        Box(room, "WallS", new Vector3(0, 1.5f, -10.1f), new Vector3(20.5f, 3, 0.2f), "Room");
        Box(room, "WallE", new Vector3(10.1f, 1.5f, 0), new Vector3(0.2f, 3, 20.5f), "Room");
        Box(room, "WallW", new Vector3(-10.1f, 1.5f, 0), new Vector3(0.2f, 3, 20.5f), "Room");
        Box(room, "Door", new Vector3(0, 1, 10), new Vector3(1.2f, 2, 0.1f), "Room").AddComponent<NavMeshIgnore>();
        for (var i = 0; i < 40; i++)
        {
            var size = new Vector3(0.4f + (float)random.NextDouble() * 1.6f, 0.3f + (float)random.NextDouble() * 1.5f, 0.4f + (float)random.NextDouble() * 1.6f);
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
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
