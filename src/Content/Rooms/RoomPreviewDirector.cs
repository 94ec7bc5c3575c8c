using Assets._GAME.Core.World;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Content.Rooms;

/// <summary>
/// Loads the previewed room through the room controller and shows one camera placement at a time:
/// C steps through start, end (the opening blend), follow and look-at-hunter; R shows the next room.
/// </summary>
internal sealed class RoomPreviewDirector : Component
{
    public static readonly string[] Placements = { "start", "end", "follow", "lookAtHunter" };

    public RoomController? Controller { get; set; }
    public MainCameraController? MainCamera { get; set; }
    public Transform? Player { get; set; }
    public Transform? Hunter { get; set; }
    public PreviewRoundHost? Host { get; set; }
    public int Placement { get; private set; }

    protected override void Start()
    {
        if (Controller is null || MainCamera is null) return;
        Controller.LoadRoomTransformMode();
        var room = Controller.CurrentRoom;
        if (room is null) return;
        if (Player is not null) Player.Position = room.RunnerPlayerStartPosition;
        if (Hunter is not null) Hunter.SetPositionAndRotation(room.HunterStartPosition, room.HunterStartRotation);
        RoomPreview.DrawMarkers(Controller);
        MainCamera.InitRunnerStartCamera();
        Apply(RoomPreview.StartPlacement);
    }

    protected override void Update()
    {
        var input = EngineWorld.Current.Input;
        if (input.GetKeyDown(Key.C)) Apply((Placement + 1) % Placements.Length);
        if (input.GetKeyDown(Key.R))
        {
            RoomPreview.RoomIndex++;
            RoomPreview.StartPlacement = Placement;
            EngineWorld.Current.Scenes.LoadScene(RoomPreview.Name);
        }
    }

    protected override void OnDestroy()
    {
        if (Host is not null && ReferenceEquals(RoundWorldHost.Current, Host)) RoundWorldHost.Register(null);
    }

    private void Apply(int placement)
    {
        Placement = placement;
        var camera = MainCamera!;
        foreach (var vcam in new[] { camera.CameraStart, camera.CameraEnd, camera.FollowMainPlayerCamera, camera.LookAtHunterCamera })
            vcam?.SetActive(false);
        switch (Placements[placement])
        {
            case "start":
                camera.CameraStart?.SetActive(true);
                camera.DisableThroughObject();
                break;
            case "end":
                camera.TurnOnBlendingCamera();
                break;
            case "follow":
                camera.EnableFollowCamera();
                break;
            default:
                if (Hunter is not null) camera.FollowHunter(Hunter);
                camera.EnableLookatHunter(Controller!.CameraLookHunterPosition);
                break;
        }
    }
}
