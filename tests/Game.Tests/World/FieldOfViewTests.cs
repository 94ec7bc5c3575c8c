/*
 * Checks the view cone that FieldOfView casts as rays and draws as a fan mesh: its ray and vertex
 * counts, its shape against walls, the reuse of its arrays and its showing and hiding. The tests
 * get a ready cone from Owner, adjust its range, angle and resolution, then step the world, since
 * the mesh is rebuilt during a step. They read viewMesh afterwards in local space, with LocalAngle
 * turning a vertex back into degrees from forward.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.RoundWorld;

public sealed class FieldOfViewTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The step count is angle times resolution, rounded with halves going to the even number: 2.5
    /// gives 2 but 3.5 gives 4, and 0.5 gives 0. Rounding halves upwards would break the first and
    /// fourth cases.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(3.5f, 1f, 4)]
    [InlineData(100f, 5f, 500)]
    [InlineData(0.5f, 1f, 0)]
    [InlineData(1.5f, 1f, 2)]
    public void StepCountRoundsHalvesToTheEvenNeighbour(float angle, float resolution, int expected) =>
        Assert.Equal(expected, FieldOfView.StepCountFor(angle, resolution));

    /// <summary>
    /// A fan of n steps needs n + 1 rays, plus the owner's own point as vertex 0, and three indices
    /// per step. For 2.5 degrees that is 2 steps, 3 rays, 4 vertices and 6 indices.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(100f, 100)]
    public void WithNothingInReachTheConeIsASmoothFanOfStepsPlusTwoVertices(float angle, int steps)
    {
        // The owner is moved and turned on purpose: a mesh built in world space would fail the
        // zero vertex and the centred angles below.
        var fov = Owner(new Vector3(2, 0, -1), yaw: 30f);
        fov.SetupAttribute(6f, angle);
        fov.meshResolution = 1f;
        _world.World.Step(1f / 60f);

        var mesh = fov.viewMesh!;
        Assert.Equal(steps + 2, mesh.Vertices.Length);
        Assert.Equal(steps * 3, mesh.Triangles.Length);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        foreach (var v in mesh.Vertices.Skip(1)) Assert.Equal(6f, v.Length(), 3);
        // Local space: the fan is centred on the owner's own forward and spans the view angle.
        Assert.Equal(-angle / 2f, LocalAngle(mesh.Vertices[1]), 2);
        Assert.Equal(angle / 2f, LocalAngle(mesh.Vertices[^1]), 2);
        Assert.Equal(steps + 1, fov.LastRayCount);
    }

    [Fact]
    public void TheDefaultsCastFiveHundredAndOneRaysAFrame()
    {
        var fov = Owner(Vector3.Zero, 0f);
        fov.SetupAttribute();
        _world.World.Step(1f / 60f);

        // The default angle and resolution multiply to 500 steps. The closing ray makes 501 and
        // the owner's point makes 502 vertices.
        Assert.Equal(501, fov.LastRayCount);
        Assert.Equal(502, fov.viewMesh!.Vertices.Length);
    }

    [Fact]
    public void AWallInTheFanAddsRefinedPointsCloseToItsEdgesAndGoesWhenTheWallGoes()
    {
        var fov = Owner(Vector3.Zero, 0f);
        fov.SetupAttribute(8f, 120f);
        fov.meshResolution = 1f; // one ray per degree
        fov.edgeDstThreshold = 0.5f;
        // A wall from z = 5 to 5.4, from x = 0.3 rightwards: rays meet it from its far corner, atan(0.3 / 5.4), up to acos(5 / 8).
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(10.3f, 0, 5.2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 0.4f);
        _world.World.Step(1f / 60f);

        // The near edge comes to about 3.2 degrees and the far one to about 51.3. Beyond the far
        // angle the wall's front face, 5 away, is out of the 8 range: at 52 degrees it would be
        // met only at 5 / cos 52, about 8.1.
        var near = MathF.Atan2(0.3f, 5.4f) * 180f / MathF.PI;
        var far = MathF.Acos(5f / 8f) * 180f / MathF.PI;
        var vertices = fov.viewMesh!.Vertices;
        // 120 steps give 122 vertices, and the two edges add two points each, one on either side
        // of the edge.
        Assert.Equal(120 + 2 + 4, vertices.Length);
        // Rays are one degree apart, and a gap of one degree halved five times is 1/32. The extra
        // thousandth absorbs float error.
        var tolerance = 1f / 32f + 1e-3f;
        var angles = vertices.Skip(1).Select(LocalAngle).ToList();
        Assert.Equal(2, angles.Count(a => MathF.Abs(a - near) <= tolerance));
        Assert.Equal(2, angles.Count(a => MathF.Abs(a - far) <= tolerance));
        // Rays that hit stop at the wall.
        Assert.All(vertices.Skip(1).Where(v => LocalAngle(v) > 5f && LocalAngle(v) < far - 1f), v => Assert.Equal(5f, v.Z, 2));

        wall.SetActive(false);
        _world.World.Step(1f / 60f);
        Assert.Equal(122, fov.viewMesh.Vertices.Length);
    }

    [Fact]
    public void AHiddenConeIsNotRebuiltAndARebuildOfTheSameSizeReusesItsArrays()
    {
        var fov = Owner(Vector3.Zero, 0f);
        fov.SetupAttribute(8f, 120f);
        fov.meshResolution = 1f;
        fov.edgeDstThreshold = 0.5f;
        _world.World.Step(1f / 60f);
        var vertices = fov.viewMesh!.Vertices;
        var normals = fov.viewMesh.Normals;
        Assert.Equal(122, vertices.Length);
        Assert.All(normals, n => Assert.Equal(1f, MathF.Abs(n.Y), 3));
        _world.World.Step(1f / 60f);
        // The comparison is by reference: a rebuild with an unchanged vertex count must fill the
        // arrays it already has.
        Assert.Same(vertices, fov.viewMesh.Vertices);
        Assert.Same(normals, fov.viewMesh.Normals);

        // Hidden, the cone does not see a wall come; shown again, it does.
        fov.SetActiveFOV(false);
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(10.3f, 0, 5.2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 0.4f);
        _world.World.Step(1f / 60f);
        // The wall already stands in range here, so a count still at 122 shows that the hidden
        // cone was not recast. Once shown, the same wall brings the four edge points, 126 in all.
        Assert.Equal(122, fov.viewMesh.Vertices.Length);
        fov.SetActiveFOV(true);
        _world.World.Step(1f / 60f);
        Assert.Equal(126, fov.viewMesh.Vertices.Length);
    }

    [Fact]
    public void TheViewObjectSitsAboveTheOwnerAndShowsAndHides()
    {
        // No step is run before the view object is read, so Owner's setup calls alone must have
        // created it.
        var fov = Owner(new Vector3(1, 0, 1), 90f);
        var view = fov.viewGameObject!;

        Assert.Equal(FieldOfView.VIEW_OBJECT_NAME, view.Name);
        Assert.Equal(FieldOfView.VIEW_MESH_NAME, fov.viewMesh!.Name);
        Assert.Equal(new Vector3(0, 0.2f, 0), view.Transform.LocalPosition);
        fov.SetActiveFOV(false);
        Assert.False(view.ActiveSelf);
        fov.SetActiveFOV(true);
        Assert.True(view.ActiveSelf);
    }

    [Fact]
    public void ALocalDirectionTurnsWithTheOwner()
    {
        // A yaw of 90 degrees turns forward from +z to +x. Angle 0 therefore gives +x when taken
        // relative to the owner, and stays +z when taken as global.
        var fov = Owner(Vector3.Zero, 90f);
        var local = fov.DirFromAngle(0f, false);
        var global = fov.DirFromAngle(0f, true);

        Assert.Equal(1f, local.X, 4);
        Assert.Equal(0f, local.Z, 4);
        Assert.Equal(1f, global.Z, 4);
    }

    [Fact]
    public void A_cone_hung_under_a_turning_model_is_cast_and_drawn_along_the_models_facing()
    {
        var fov = Owner(Vector3.Zero, 0f);
        fov.SetupAttribute(8f, 40f);
        fov.meshResolution = 1f;
        var model = new SceneObject("Model");
        model.Transform.SetParent(fov.Transform, false);
        fov.SetParent(model.Transform);
        // The model turns to face +x; a wall stands 3 m along +x, none along +z.
        model.Transform.LocalEulerAngles = new Vector3(0, 90f, 0);
        // The wall is 0.4 thick and centred on x = 3.2, so its near face is at x = 3. That becomes
        // z = 3 in the space of the turned model.
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(3.2f, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 20f);
        _world.World.Step(1f / 60f);

        // In the model's own space the fan points along its forward and stops at the wall 3 m ahead.
        var ahead = fov.viewMesh!.Vertices.Skip(1).Where(v => MathF.Abs(LocalAngle(v)) < 10f).ToList();
        Assert.NotEmpty(ahead);
        Assert.All(ahead, v => Assert.Equal(3f, v.Z, 1));
    }

    [Fact]
    public void A_cone_rebuilt_frame_after_frame_in_one_shape_fills_the_same_arrays()
    {
        var fov = Owner(Vector3.Zero, 0f);
        _world.World.Step(1f / 60f);
        var vertices = fov.viewMesh!.Vertices;
        var normals = fov.viewMesh.Normals;

        _world.World.Step(1f / 60f);

        Assert.Same(vertices, fov.viewMesh.Vertices);
        Assert.Same(normals, fov.viewMesh.Normals);
        Assert.All(normals, n => Assert.Equal(1f, MathF.Abs(n.Y), 4));
    }

    /// <summary>
    /// Builds an owner with a cone at default settings. The mask takes in every layer, so a test's
    /// wall blocks rays without a layer being set, and SetupMeshFilter runs here so that viewMesh
    /// can be read straight after a step.
    /// </summary>
    private FieldOfView Owner(Vector3 position, float yaw)
    {
        var owner = new SceneObject("Hunter");
        owner.Transform.Position = position;
        owner.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var fov = owner.AddComponent<FieldOfView>();
        fov.obstacleMask = Layers.All;
        fov.SetupMeshFilter();
        fov.SetupAttribute();
        return fov;
    }

    /// <summary>
    /// Zero is straight ahead on +z and positive angles lean towards +x, so (1, 0, 1) gives 45
    /// degrees. The origin vertex has no direction, which is why callers skip vertex 0.
    /// </summary>
    private static float LocalAngle(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
}
