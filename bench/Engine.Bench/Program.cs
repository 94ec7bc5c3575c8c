/*
 * Times navigation, ray casts and physics steps, and prints each figure, in places beside a
 * reference implementation run on the same input. The arguments choose among three independent
 * sections, and each creates its own World and fills it with a room from a fixed seed. Within a
 * section the code reaches that world through World.Current, PhysicsWorld.Current and the static
 * finders, so the World must exist before anything else is built or looked up. Measure does the
 * timing and printing; corner counts, lengths and hit counts come from extra untimed calls.
 */
using System.Globalization;
using System.Numerics;
using Hideaway.Engine;
using Hideaway.Engine.Bench;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Physics;

// Engine figures, each the median of several runs after a warm-up; where a reference implementation is kept
// in the bench (the path planner and the ray cast as they were), both are timed here and the ratio printed.
// Run in Release:  dotnet run -c Release --project bench/Engine.Bench [-- paths rays boxes]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
Hideaway.Engine.Logging.Log.SetSinks();

// Optional section names (paths, rays, boxes) run only those.
bool Runs(string section) => args.Length == 0 || args.Contains(section);
// Names must match exactly, case included, so an unknown name alone runs nothing. The sections
// keep this order whatever the order of the arguments.
if (Runs("paths")) Paths();
if (Runs("rays")) RoundRoomRays();
if (Runs("boxes")) BoxRoomRaysAndBodies();

// Times the bake, two diagonal routes and 300 random ones, and compares the planner's routes with
// the reference's.
static void Paths()
{
    _ = new World();
    FurnishedRoom.Build(World.Current, seed: 7);
    var surface = World.FindFirst<NavMeshSurface>()!;
    // The bake runs before Data is read: the rest of the section plans on the grid it leaves
    // behind.
    Measure.Line("navigation bake, 20x20 m room, 40 obstacles (0.1 m cells)", Measure.Median(15, () => surface.BuildNavMesh()));
    var data = surface.Data!;
    Console.WriteLine($"  grid {data.Width}x{data.Depth}, walkable cells {data.WalkableCellCount}");

    // The reference gets the same grid and step height, so differences come from the planners
    // alone.
    var reference = new ReferenceGridPath(data, surface.Settings.StepHeight);
    foreach (var (name, from, to) in new[]
             {
                 ("one path across the room around furniture", new Vector3(-8.5f, 0, -8.5f), new Vector3(8.5f, 0, 8.5f)),
                 ("the same on the other diagonal", new Vector3(8.5f, 0, -8.5f), new Vector3(-8.5f, 0, 8.5f)),
             })
    {
        var path = data.CalculatePath(from, to);
        var old = reference.Corners(from, to);
        // The reference returns bare corners, so its length is summed here; fewer than two corners
        // give 0.
        var oldLength = 0f;
        for (var i = 1; i < old.Count; i++) oldLength += Vector3.Distance(old[i - 1], old[i]);
        Measure.Against(name, Measure.Median(50, () => data.CalculatePath(from, to)), Measure.Median(50, () => reference.Corners(from, to)),
            "target <= 0.4 ms and >= 4x");
        Console.WriteLine($"  {path.Corners.Count} corners, {path.Length:0.00} m (reference {old.Count} corners, {oldLength:0.00} m)");
    }

    // Many random walkable pairs: the new planner against the old, and how alike the routes come out.
    var random = new Random(3);
    var pairs = new List<(Vector3, Vector3)>();
    // Draws until 300 pairs pass: both ends walkable and a complete path by the current planner.
    // The fixed seed gives the same pairs for the same grid.
    while (pairs.Count < 300)
    {
        var p = new Vector3(-9.5f + (float)random.NextDouble() * 19f, 0, -9.5f + (float)random.NextDouble() * 19f);
        var q = new Vector3(-9.5f + (float)random.NextDouble() * 19f, 0, -9.5f + (float)random.NextDouble() * 19f);
        if (data.IsWalkable(p) && data.IsWalkable(q) && data.CalculatePath(p, q).Status == NavMeshPathStatus.Complete) pairs.Add((p, q));
    }
    var same = 0;
    var longer = 0.0;
    var worst = 0.0;
    foreach (var (p, q) in pairs)
    {
        var now = data.CalculatePath(p, q);
        var old = reference.Corners(p, q);
        // Counts only routes whose corners are equal in number, order and exact value.
        if (old.SequenceEqual(now.Corners)) same++;
        var oldLength = 0f;
        for (var i = 1; i < old.Count; i++) oldLength += Vector3.Distance(old[i - 1], old[i]);
        // A signed share of the reference's length: 10.1 m against 10 m gives 0.01, printed as
        // +1.00%. The floor of 1e-3 avoids dividing by zero when the reference has no length. In
        // the mean, longer and shorter routes cancel out; worst takes the absolute value.
        var d = (now.Length - oldLength) / Math.Max(1e-3f, oldLength);
        longer += d;
        worst = Math.Max(worst, Math.Abs(d));
    }
    // One timed run plans all the pairs, so the figure is for 300 paths, not for one.
    Measure.Against($"{pairs.Count} random walkable pairs", Measure.Median(9, () =>
    {
        foreach (var (p, q) in pairs) data.CalculatePath(p, q);
    }), Measure.Median(9, () =>
    {
        foreach (var (p, q) in pairs) reference.Corners(p, q);
    }));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  the same corners as the reference: {same} of {pairs.Count}; length against the reference: mean {longer / pairs.Count * 100:+0.00;-0.00}%, largest difference {worst * 100:0.0}%"));
}

// Times rays and colour samples in the mesh room, then the cost of moving or switching a static
// collider.
static void RoundRoomRays()
{
    _ = new World();
    var textures = RoundRoom.Build(seed: 5);
    var physics = PhysicsWorld.Current;
    Console.WriteLine($"round room: {RoundRoom.MeshCount} meshes, {RoundRoom.TriangleCount(physics.Colliders)} triangles");
    var sample = new ColourSample(textures);
    var mask = Layers.Mask("Room", "DynamicItem");
    var centre = new Vector3(0.3f, 1f, -1.1f);
    var rays = sample.Directions.Select(d => new Ray(centre, d)).ToArray();
    var hits = new RaycastHit[rays.Length];
    physics.RaycastBatch(rays, hits, 2f, mask); // builds the static tree before timing
    var reference = new ReferenceRaycast(physics);

    // The same rays are cast short and long, each as one batch, one by one, and through the
    // reference; both of the first two are compared with the same reference time.
    foreach (var length in new[] { 2f, 30f })
    {
        var batch = Measure.Median(200, () => physics.RaycastBatch(rays, hits, length, mask));
        var single = Measure.Median(200, () =>
        {
            foreach (var ray in rays) physics.Raycast(ray, out _, length, mask);
        });
        var old = Measure.Median(200, () =>
        {
            foreach (var ray in rays) reference.Raycast(ray, out _, length, mask);
        });
        var count = physics.RaycastBatch(rays, hits, length, mask);
        Measure.Against($"{rays.Length} rays of {length} m, one batch", batch, old, $"{Measure.PerRay(batch, rays.Length)}; target <= 300 ns");
        Measure.Against($"{rays.Length} rays of {length} m, one call each", single, old, Measure.PerRay(single, rays.Length));
        Console.WriteLine($"  hits {count} of {rays.Length}; the reference alone: {Measure.PerRay(old, rays.Length)}");
    }

    // A lambda cannot capture a Span, so the timed calls write to the array and one more untimed
    // call fills the span for printing. Sample clears its counts first, so repeated runs do not
    // add up.
    Span<int> counts = stackalloc int[ColourSample.ClassCount];
    var classes = new int[ColourSample.ClassCount];
    var ms = Measure.Median(200, () => sample.Sample(physics, centre, 2f, mask, classes));
    sample.Sample(physics, centre, 2f, mask, counts);
    Measure.Line($"player colour sample (stand-in): {sample.RayCount} rays, texture coordinate, bilinear read, colour class", ms);
    Console.WriteLine($"  (target <= 0.5 ms); classes {string.Join(" ", counts.ToArray())}");
    // At 7.2 degrees a circle has 360 / 7.2 = 50 rays, so the first 50 directions are exactly the
    // first circle.
    var bot = new ColourSample(textures, ColourSample.SamplingSphere(7.2f).Take(50));
    Measure.Line($"bot colour sample (stand-in): {bot.RayCount} rays, the same reads", Measure.Median(500, () => bot.Sample(physics, centre, 2f, mask, classes)));

    // A static collider that moves (a swinging door) refits the flat tree; one that appears rebuilds it.
    var door = World.FindByName("Door")!;
    var angle = 0f;
    // The angle grows by a degree in each run, so the door has really moved every time; the ray
    // that follows brings the tree's update into the timed action.
    Measure.Line("a moved static mesh (the door) and one ray: refit", Measure.Median(200, () =>
    {
        door.Transform.EulerAngles = new Vector3(0, angle += 1f, 0);
        physics.Raycast(rays[0], out _, 2f, mask);
    }));
    // A run is a single switch, so runs alternate between off and on and the median is taken over
    // both.
    Measure.Line("a static collider switched on and off, and one ray: rebuild", Measure.Median(50, () =>
    {
        door.SetActive(!door.ActiveSelf);
        physics.Raycast(rays[0], out _, 2f, mask);
    }));
}

// Uses the same seed as the path section, so it is the same room. The 46 boxes are the floor, four
// walls, the door and 40 items.
static void BoxRoomRaysAndBodies()
{
    _ = new World();
    FurnishedRoom.Build(World.Current, seed: 7);
    var physics = PhysicsWorld.Current;
    var directions = ColourSample.SamplingSphere(7.2f);
    var centre = new Vector3(0.3f, 1f, -4.1f);
    var mask = Layers.Mask("Room", "DynamicItem");
    var rays = directions.Select(d => new Ray(centre, d)).ToArray();
    var hits = new RaycastHit[rays.Length];
    physics.RaycastBatch(rays, hits, 2f, mask);
    var reference = new ReferenceRaycast(physics);
    var batch = Measure.Median(200, () => physics.RaycastBatch(rays, hits, 2f, mask));
    var old = Measure.Median(200, () =>
    {
        foreach (var ray in rays) reference.Raycast(ray, out _, 2f, mask);
    });
    Measure.Against($"box room (20x20 m, 46 boxes): {rays.Length} rays of 2 m, one batch", batch, old, Measure.PerRay(batch, rays.Length));

    // The runners are added only after the ray figures, so those are taken in the room without
    // them.
    var bodies = FurnishedRoom.AddRunners(World.Current, 12);
    var steps = 0;
    Measure.Line("one physics step with 12 bodies (moving, against the room)", Measure.Median(200, () =>
    {
        // Only the horizontal velocity is replaced; Y is kept so that vertical motion carries on
        // from step to step. The counter also runs through the warm-up, so the direction keeps
        // turning: step 0 gives 4 m/s along +z.
        foreach (var b in bodies) b.Velocity = new Vector3(MathF.Sin(steps * 0.1f) * 4f, b.Velocity.Y, MathF.Cos(steps * 0.13f) * 4f);
        World.Current.Step(0.02f);
        steps++;
    }));
}
