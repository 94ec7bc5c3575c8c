/*
 * Checks how MainCameraController switches a round's virtual cameras and opens or closes the
 * see-through window in walls. The constructor builds a room with known camera poses, a registered
 * host, a player and one lens with a brain, then hangs inactive virtual cameras beside the lens. A
 * test calls the controller, which activates and places cameras, and then steps the world so that
 * the brain blends the lens towards the active one. Positions are read from the lens for what is
 * seen and from the virtual cameras for what was set up. Tests that use the start, end or follow
 * camera call InitRunnerStartCamera first.
 */
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.RoundWorld;

public sealed class MainCameraControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestWorld _world = new();
    private readonly FakeRoundWorldHost _host = new();
    /// <summary>
    /// Handed to the controller as its only wall material, so the state of the see-through window
    /// can be read back from it.
    /// </summary>
    private readonly Material _wall = new(Shader.SeeThroughWallName);
    private readonly MainCameraController _camera;
    private readonly Camera _lens;
    private readonly Transform _player;
    private readonly Room _room;

    /// <summary>
    /// Runs once, before the first test of the class. The registered name must match the
    /// ModelTemplate name used in the constructor.
    /// </summary>
    static MainCameraControllerTests() =>
        ModelLibrary.RegisterTemplate("CameraTestModel", _ => SceneObject.CreateTemplate("CameraTestModel"));

    public MainCameraControllerTests()
    {
        // The four poses all differ, so a lens position tells which of them a camera was given.
        _room = new Room
        {
            Name = "Studio",
            startCutSceneCamera = Pose(new Vector3(0, 15, -15), 45),
            endCutSceneCamera = Pose(new Vector3(0, 10, -10), 40),
            lookHunterCamera = Pose(new Vector3(-2, 5, -4), 30),
            overviewCamera = Pose(new Vector3(0, 18, -3), 75),
        };
        // The model field is private, so it is set by reflection. Renaming _roomModel still
        // compiles, but GetField then returns null and every test in the class fails in this
        // constructor.
        typeof(Room).GetField("_roomModel", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(_room, new ModelTemplate { name = "CameraTestModel" });
        // The room is selected before the room controller loads it, and the controller is handed
        // to the host only after loading. Keep this order.
        _host.SelectedPlayRoom = _room;
        var roomController = new SceneObject("RoomController").AddComponent<RoomController>();
        roomController.LoadRoomColorHunterMode();
        _host.RoundRoomController = roomController;

        _player = new SceneObject("Player").Transform;
        _player.Position = new Vector3(1, 0, -2);
        var holder = new SceneObject("CameraHolder").Transform;
        var main = SceneObject.CreateChild("Main Camera", holder);
        main.Tag = Camera.MainCameraTag;
        _lens = main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        _camera = main.AddComponent<MainCameraController>();
        // Start, End, Follow and LookHunter are only given names here, while the four cameras
        // further down are assigned to controller properties. Changing one of these names or its
        // parent can keep the controller from exposing that camera.
        Virtual("Start", holder, 0f);
        Virtual("End", holder, 2f);
        var follow = Virtual("Follow", holder, 1f);
        follow.Follow = _player;
        follow.FollowOffset = new Vector3(0, 7, -7);
        follow.LookAt = _player;
        Virtual("LookHunter", holder, 1f);
        _camera.OverviewCamera = Virtual("Overview", holder, 1f).SceneObject;
        _camera.LookDoorCamera = Virtual("LookDoor", holder, 1f).SceneObject;
        _camera.LookPlayerCamera = Virtual("LookPlayer", holder, 1f).SceneObject;
        _camera.ColorHunterWinCamera = Virtual("ColorHunterWin", holder, 1f).SceneObject;
        _camera.ThroughMaterials = new[] { _wall };
    }

    public void Dispose()
    {
        _host.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Makes a room camera that is only pitched, with no yaw or roll. Pitch is in degrees.
    /// </summary>
    private static RoomCamera Pose(Vector3 position, float pitch) => new() { position = position, rotation = MathUtil.FromEuler(pitch, 0, 0) };

    /// <summary>
    /// Adds a virtual camera under the holder, switched off so that nothing is live until the
    /// controller or a test turns it on. The linear curve makes a blend's position at a given time
    /// easy to work out, such as halfway after half the time.
    /// </summary>
    private static VirtualCamera Virtual(string name, Transform holder, float blend)
    {
        var o = SceneObject.CreateChild(name, holder);
        var v = o.AddComponent<VirtualCamera>();
        v.BlendTime = blend;
        v.BlendCurve = CameraBlendCurve.Linear;
        o.SetActive(false);
        return v;
    }

    private CameraBrain Brain => _lens.SceneObject.GetComponent<CameraBrain>()!;

    /// <summary>
    /// Accepts a distance below a thousandth, which hides float error but not a wrong pose, and
    /// reports both vectors on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, was {actual}");

    [Fact]
    public void ARunnerRoundsCamerasGoFromTheOpeningBlendToTheFollowViewToTheHunterAndBackForTheWin()
    {
        _camera.InitRunnerStartCamera();
        Near(_room.startCutSceneCamera.position, _camera.CameraStart!.Transform.Position, "start camera");
        Near(_room.endCutSceneCamera.position, _camera.CameraEnd!.Transform.Position, "end camera");

        // The opening shot: the start view first, then a blend to the end camera.
        _camera.TurnOnBlendingCamera();
        // One frame is enough to show the start view, since its blend time is 0. The end camera
        // must not take over before that view has been shown.
        _world.World.Step(Frame);
        Assert.Equal("Start", Brain.ActiveVirtualCamera!.Name);
        Near(_room.startCutSceneCamera.position, _lens.Transform.Position, "opening");
        // The end camera blends in over 2 seconds, so one second later the lens should be near the
        // midpoint. The two poses are about 7.07 apart, or 0.06 per frame, so the tolerance of 0.3
        // allows roughly five frames of difference.
        _world.World.RunFor(1f);
        Assert.Equal("End", Brain.ActiveVirtualCamera!.Name);
        Assert.True(Brain.IsBlending);
        var halfway = Vector3.Lerp(_room.startCutSceneCamera.position, _room.endCutSceneCamera.position, 0.5f);
        Assert.True(Vector3.Distance(halfway, _lens.Transform.Position) < 0.3f, $"halfway: {_lens.Transform.Position}");
        // Together with the second already run this passes the 2 second blend.
        _world.World.RunFor(1.1f);
        Assert.False(Brain.IsBlending);
        Near(_room.endCutSceneCamera.position, _lens.Transform.Position, "end of the opening");
        Assert.False(SeeThroughWall.IsOpen(_wall));

        // The follow view opens the see-through window and follows the player.
        _camera.EnableFollowCamera();
        // Checked before any step: the switch of active cameras is immediate, and only the lens
        // needs time to follow.
        Assert.False(_camera.CameraStart.ActiveSelf || _camera.CameraEnd.ActiveSelf || _camera.LookAtHunterCamera!.ActiveSelf);
        Assert.True(_camera.FollowMainPlayerCamera!.ActiveSelf);
        Assert.True(SeeThroughWall.IsOpen(_wall));
        // The remaining blends last 1 second, so 1.1 seconds lets one finish. The lens should then
        // be at (1, 0, -2) + (0, 7, -7) = (1, 7, -9).
        _world.World.RunFor(1.1f);
        Near(_player.Position + new Vector3(0, 7, -7), _lens.Transform.Position, "follow");
        _player.Position += new Vector3(2, 0, 1);
        // A single frame must bring the lens to the new place, so the follow view may not lag
        // behind the player.
        _world.World.Step(Frame);
        Near(_player.Position + new Vector3(0, 7, -7), _lens.Transform.Position, "follow after a move");

        // Hide and seek: the camera turns to the hunter from the room's look-at-hunter place, the window closes.
        var hunter = new SceneObject("Hunter").Transform;
        hunter.Position = new Vector3(-6, 1, 0);
        _camera.FollowHunter(hunter);
        _camera.EnableLookatHunter(_host.RoundRoomController!.CameraLookHunterPosition);
        Assert.False(SeeThroughWall.IsOpen(_wall));
        Assert.False(_camera.FollowMainPlayerCamera.ActiveSelf);
        _world.World.RunFor(1.1f);
        Near(_room.lookHunterCamera.position, _lens.Transform.Position, "look at hunter");
        // The line from (-2, 5, -4) to the hunter at (-6, 1, 0) is (-4, -4, 4). The lens must face
        // along it rather than keep the room's 30 degree pitch.
        Near(Vector3.Normalize(hunter.Position - _room.lookHunterCamera.position), _lens.Transform.Forward, "facing the hunter");

        // The win: the follow camera comes back zoomed in front of the player.
        _camera.ZoomToRunnerPlayer();
        Assert.False(_camera.LookAtHunterCamera.ActiveSelf);
        _world.World.RunFor(1.1f);
        Assert.Equal("Follow", Brain.ActiveVirtualCamera!.Name);
        // The offset changes from (0, 7, -7) to (0, 4, 8), which puts the lens on the other side
        // of the player, at (3, 4, 7).
        Near(_player.Position + new Vector3(0, 4, 8), _lens.Transform.Position, "zoom");
    }

    /// <summary>
    /// The start view has already had its frame here, so the very next step must begin the blend to
    /// the end camera instead of showing the start again.
    /// </summary>
    [Fact]
    public void TheOpeningBlendsAtOnceWhenTheStartViewIsAlreadyShown()
    {
        _camera.InitRunnerStartCamera();
        _camera.CameraStart!.SetActive(true);
        _world.World.Step(Frame);

        _camera.TurnOnBlendingCamera();
        _world.World.Step(Frame);

        Assert.Equal("End", Brain.ActiveVirtualCamera!.Name);
        Assert.True(Brain.IsBlending);
    }

    [Fact]
    public void TheSeeThroughWindowTakesTheOrthographicViewSize()
    {
        _lens.OrthographicSize = 5f;
        _lens.Aspect = 0.5f;
        _camera.EnableThroughObject();

        // The orthographic size is half the view height, so 5 gives a height of 10, and the aspect
        // of 0.5 gives a width of 5.
        Assert.Equal(10f, _wall.GetFloat(SeeThroughWall.HeightCameraProperty));
        Assert.Equal(5f, _wall.GetFloat(SeeThroughWall.WidthCameraProperty));
        Assert.Equal(new Vector4(0.25f, 0, 0, 0), _wall.GetVector(SeeThroughWall.ThroughOpacityProperty));
        Assert.Equal(0.3f, _wall.GetFloat(SeeThroughWall.SizeThroughProperty));
        _camera.DisableThroughObject();
        Assert.Equal(0f, _wall.GetFloat(SeeThroughWall.WidthCameraProperty));
        Assert.Equal(0f, _wall.GetFloat(SeeThroughWall.HeightCameraProperty));
    }

    [Theory]
    [InlineData(-1f, -6f)]
    [InlineData(1f, 6f)]
    public void TheColourRunnersWinCameraLooksFromTheSideTheRunnerFaces(float direction, float x)
    {
        _camera.InitRunnerStartCamera();
        // Switched on first so that the last assertion can show it being switched off.
        _camera.OverviewCamera!.SetActive(true);
        _camera.TurnOnLookColorPlayerCamera(direction);

        Assert.Equal(new Vector3(x, 3, 0), _camera.LookPlayerCamera!.GetComponent<VirtualCamera>()!.FollowOffset);
        Assert.True(_camera.LookPlayerCamera.ActiveSelf);
        Assert.False(_camera.OverviewCamera.ActiveSelf || _camera.FollowMainPlayerCamera!.ActiveSelf);
    }

    [Fact]
    public void TheColourModesPlaceTheOverviewDoorAndWinCameras()
    {
        _camera.InitRunnerStartCamera();
        _camera.TurnOnOverviewColorHunterModeCamera();
        Assert.True(_camera.OverviewCamera!.ActiveSelf);
        Near(_room.overviewCamera.position, _camera.OverviewCamera.Transform.Position, "overview");
        _camera.TurnOffOverviewColorHunterModeCamera();
        Assert.False(_camera.OverviewCamera.ActiveSelf);

        // No door yet: nothing happens.
        _camera.LookingDoorColorModeCamera();
        Assert.False(_camera.LookDoorCamera!.ActiveSelf);
        // The door is found by its tag, and only when the method is called, so the same call that
        // did nothing before now takes effect.
        var door = new SceneObject("Door") { Tag = "Door" };
        door.Transform.Position = new Vector3(-5, 1, 0);
        _camera.LookingDoorColorModeCamera();
        Assert.True(_camera.LookDoorCamera.ActiveSelf);
        Assert.Same(door.Transform, _camera.LookDoorCamera.GetComponent<VirtualCamera>()!.LookAt);
        // The door camera is placed where the follow camera stands, so the view turns towards the
        // door without leaving that spot.
        Near(_camera.FollowMainPlayerCamera!.Transform.Position, _camera.LookDoorCamera.Transform.Position, "look door");
        _camera.TurnOffLookingDoor();
        Assert.False(_camera.LookDoorCamera.ActiveSelf);

        _camera.ZoomToColorHunterPlayer(_player);
        // The win camera is set beside and above the player at (1, 0, -2) + (10, 10, 0) = (11, 10,
        // -2), with no step needed.
        Near(_player.Position + new Vector3(10, 10, 0), _camera.ColorHunterWinCamera!.Transform.Position, "colour hunter win");
        Assert.True(_camera.ColorHunterWinCamera.ActiveSelf);

        _camera.RemoveFollowRunnerPlayer();
        var follow = _camera.FollowMainPlayerCamera.GetComponent<VirtualCamera>()!;
        Assert.Null(follow.Follow);
        Assert.Null(follow.LookAt);
    }
}
