using System.Collections;
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Routines;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.World;

/// <summary>
/// The main camera of a third-person round. Virtual cameras make the views: the controller switches them on
/// and off, places them from the room's camera poses, sets the win zooms' follow offsets, and opens the
/// see-through window of the walls while the follow camera is the view. The camera's parent holds the
/// start, end, follow and look-at-hunter cameras as its children 1 to 4.
/// </summary>
public sealed class MainCameraController : Component
{
    public const int START_CAMERA = 1;
    public const int END_CAMERA = 2;
    public const int FOLLOW_PLAYER_CAMERA = 3;
    public const int LOOK_HUNTER_CAMERA = 4;
    public const float DEFAULT_THROUGH_SIZE = 0.3f;
    public const float DEFAULT_OPACITY = 0.25f;

    private static readonly string WidthCameraId = SeeThroughWall.WidthCameraProperty;
    private static readonly string HeightCameraId = SeeThroughWall.HeightCameraProperty;
    private static readonly string ThroughOpacityId = SeeThroughWall.ThroughOpacityProperty;
    private static readonly string SizeThroughId = SeeThroughWall.SizeThroughProperty;

    private SceneObject? _cameraStart;
    private SceneObject? _cameraEnd;
    private SceneObject? _followMainPlayerCamera;
    private SceneObject? _lookAtHunterCamera;
    private Room? _room;

    /// <summary>Set in the content.</summary>
    public SceneObject? ColorHunterWinCamera { get; set; }
    public SceneObject? OverviewCamera { get; set; }
    public SceneObject? LookDoorCamera { get; set; }
    public SceneObject? LookPlayerCamera { get; set; }
    public Material[] ThroughMaterials { get; set; } = [];

    public Vector3 OffsetToZoomRunnerPlayer { get; set; } = new(0f, 4f, 8f);
    public Vector3 OffsetToZoomColorPlayer { get; set; } = new(-6f, 3f, 0f);
    public Vector3 OffsetToZoomColorHunterPlayer { get; set; } = new(10f, 10f, 0f);

    public SceneObject? CameraHolder { get; private set; }
    public SceneObject? CameraStart => _cameraStart;
    public SceneObject? CameraEnd => _cameraEnd;
    public SceneObject? FollowMainPlayerCamera => _followMainPlayerCamera;
    public SceneObject? LookAtHunterCamera => _lookAtHunterCamera;
    public Room? Room => _room;

    public void InitCamera()
    {
        var holder = Transform.Parent;
        if (holder is null || holder.ChildCount <= LOOK_HUNTER_CAMERA)
        {
            DebugPro.RedBold($"{Name}: the camera's parent must hold the start, end, follow and look-at-hunter cameras as children 1 to 4");
            return;
        }
        CameraHolder = holder.SceneObject;
        _cameraStart = holder.GetChild(START_CAMERA).SceneObject;
        _cameraEnd = holder.GetChild(END_CAMERA).SceneObject;
        _followMainPlayerCamera = holder.GetChild(FOLLOW_PLAYER_CAMERA).SceneObject;
        _lookAtHunterCamera = holder.GetChild(LOOK_HUNTER_CAMERA).SceneObject;
    }

    public void InitRunnerStartCamera()
    {
        InitCamera();
        _room = RoundRoom()?.CurrentRoom;
        if (_room is null)
        {
            DebugPro.RedBold($"{Name}: no room to place the opening shot from");
            return;
        }
        Place(_cameraStart, _room.startCutSceneCamera);
        Place(_cameraEnd, _room.endCutSceneCamera);
    }

    public void InitColorHunterStartCamera()
    {
        InitCamera();
        _room = RoundRoom()?.CurrentRoom;
    }

    /// <summary>
    /// The opening shot: a blend from the start camera to the end camera. A blend needs the start camera on
    /// screen first, so when it is not yet the view the end camera comes on once the brain has shown it.
    /// </summary>
    public void TurnOnBlendingCamera()
    {
        var showingStart = _cameraStart is not null && _cameraStart.ActiveInHierarchy && Brain?.ActiveVirtualCamera?.SceneObject == _cameraStart;
        SetCamera(_cameraStart, true);
        if (showingStart) SetCamera(_cameraEnd, true);
        else StartRoutine(EndCameraNextFrame());
        DisableThroughObject();
    }

    private IEnumerator EndCameraNextFrame()
    {
        yield return new WaitUntil(() => Brain is not { } brain || !brain.IsActiveAndEnabled || _cameraStart is not { ActiveInHierarchy: true }
            || brain.ActiveVirtualCamera?.SceneObject == _cameraStart);
        SetCamera(_cameraEnd, true);
    }

    public void EnableFollowCamera()
    {
        EnableThroughObject();
        StopAllRoutines();
        SetCamera(_cameraStart, false);
        SetCamera(_cameraEnd, false);
        SetCamera(_followMainPlayerCamera, true);
        SetCamera(_lookAtHunterCamera, false);
    }

    /// <summary>The look-at-hunter camera watches the hunter from where it stands.</summary>
    public void FollowHunter(Transform hunter)
    {
        if (VirtualOf(_lookAtHunterCamera) is { } camera) camera.LookAt = hunter;
    }

    public void EnableLookatHunter(Vector3 positionToWatch)
    {
        DisableThroughObject();
        SetCamera(_followMainPlayerCamera, false);
        if (_lookAtHunterCamera is not null) _lookAtHunterCamera.Transform.Position = positionToWatch;
        SetCamera(_lookAtHunterCamera, true);
    }

    public void ZoomToRunnerPlayer()
    {
        if (VirtualOf(_followMainPlayerCamera) is { } camera) camera.FollowOffset = OffsetToZoomRunnerPlayer;
        SetCamera(_followMainPlayerCamera, true);
        SetCamera(_lookAtHunterCamera, false);
    }

    /// <summary>
    /// The overview of the colour layout being played, from its overview position. The round hands its layout
    /// in: the room's first layout would show the wrong floor in any other round and in the tutorial.
    /// </summary>
    public void TurnOnOverviewColorModeCamera(IHasOverviewCameraPosition? playedLayout)
    {
        if (playedLayout is null)
        {
            DebugPro.RedBold($"{Name}: no colour layout to take the overview from");
            return;
        }
        if (OverviewCamera is not null) OverviewCamera.Transform.Position = playedLayout.OverviewCameraPosition;
        SetCamera(OverviewCamera, true);
    }

    public void TurnOnOverviewColorHunterModeCamera()
    {
        if (OverviewCamera is not null && _room is not null) OverviewCamera.Transform.Position = _room.overviewCamera.position;
        SetCamera(OverviewCamera, true);
    }

    public void TurnOffOverviewColorHunterModeCamera() => SetCamera(OverviewCamera, false);

    public void LookingDoorColorModeCamera()
    {
        var door = EngineWorld.FindWithTag("Door");
        if (door is null || LookDoorCamera is null)
        {
            DebugPro.RedBold($"{Name}: no door (tag \"Door\") or no look-door camera");
            return;
        }
        if (_followMainPlayerCamera is not null) LookDoorCamera.Transform.Position = _followMainPlayerCamera.Transform.Position;
        if (VirtualOf(LookDoorCamera) is { } camera) camera.LookAt = door.Transform;
        else LookDoorCamera.Transform.LookAt(door.Transform.Position);
        SetCamera(LookDoorCamera, true);
    }

    public void TurnOffLookingDoor() => SetCamera(LookDoorCamera, false);

    public void TurnOnLookColorPlayerCamera(float direction)
    {
        SetCamera(OverviewCamera, false);
        SetCamera(LookPlayerCamera, true);
        SetCamera(_followMainPlayerCamera, false);
        var o = OffsetToZoomColorPlayer;
        if (VirtualOf(LookPlayerCamera) is { } camera) camera.FollowOffset = new Vector3(-o.X * direction, o.Y, o.Z);
    }

    public void RemoveFollowRunnerPlayer()
    {
        if (VirtualOf(_followMainPlayerCamera) is not { } camera) return;
        camera.Follow = null;
        camera.LookAt = null;
    }

    public void ZoomToColorHunterPlayer(Transform hunterPlayer)
    {
        if (ColorHunterWinCamera is null) return;
        ColorHunterWinCamera.Transform.Position = hunterPlayer.Position + OffsetToZoomColorHunterPlayer;
        SetCamera(ColorHunterWinCamera, true);
    }

    public void EnableThroughObject()
    {
        var camera = Camera.Main ?? SceneObject.GetComponent<Camera>();
        if (camera is null) return;
        var height = 2f * camera.OrthographicSize;
        var width = height * camera.Aspect;
        foreach (var material in ThroughMaterials)
        {
            material.SetFloat(HeightCameraId, height);
            material.SetFloat(WidthCameraId, width);
            material.SetVector(ThroughOpacityId, new Vector4(DEFAULT_OPACITY, 0f, 0f, 0f));
            material.SetFloat(SizeThroughId, DEFAULT_THROUGH_SIZE);
        }
    }

    public void DisableThroughObject()
    {
        foreach (var material in ThroughMaterials)
        {
            material.SetFloat(WidthCameraId, 0f);
            material.SetFloat(HeightCameraId, 0f);
        }
    }

    private CameraBrain? Brain => SceneObject.GetComponent<CameraBrain>();

    private static VirtualCamera? VirtualOf(SceneObject? camera) => camera?.GetComponent<VirtualCamera>();

    private static void SetCamera(SceneObject? camera, bool on) => camera?.SetActive(on);

    private static void Place(SceneObject? camera, RoomCamera pose) =>
        camera?.Transform.SetPositionAndRotation(pose.position, pose.rotation);

    /// <summary>The room of the round in play; a scene with no round (the room preview) has only its own room controller.</summary>
    private static RoomController? RoundRoom() =>
        (ActiveRounds.InPlay as Rounds.IRound)?.RoomController ?? EngineWorld.FindFirst<RoomController>();
}
