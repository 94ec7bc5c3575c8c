using System.Collections;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.World;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Content.Rooms;

/// <summary>
/// Loads the previewed room through the room controller and shows one camera placement at a time:
/// C steps through start, end (the opening blend), follow and look-at-hunter; R shows the next room. In the
/// colour view (L) the room's colour-runner arena is loaded instead, with a layout's tiles, and C steps through
/// the overview, follow, look-at-door and winner placements.
/// </summary>
internal sealed class RoomPreviewDirector : Component
{
    public static readonly string[] Placements = { "start", "end", "follow", "lookAtHunter" };
    public static readonly string[] LayoutPlacements = { "overview", "follow", "lookDoor", "winner" };

    public RoomController? Controller { get; set; }
    public MainCameraController? MainCamera { get; set; }
    public Transform? Player { get; set; }
    public Transform? Hunter { get; set; }
    public PreviewRoundHost? Host { get; set; }
    public GameResourcesSettings? Resources { get; set; }
    public int Placement { get; private set; }

    /// <summary>The colour layout shown, or null in the props view.</summary>
    public ColorLayoutController? Layout { get; private set; }

    private string[] Shown => Layout is null ? Placements : LayoutPlacements;

    public string PlacementName => Shown[Placement];

    protected override void Start()
    {
        if (Controller is null || MainCamera is null) return;
        var room = Host?.SelectedPlayRoom;
        if (room is not null && RoomPreview.LayoutStep > 0 && Resources is not null && Player is not null && Hunter is not null)
        {
            Controller.LoadRoomColorMode();
            Layout = RoomPreviewLayouts.Lay(RoomPreview.LayoutStep, room, Resources, Player, Hunter);
            MainCamera.InitRunnerStartCamera();
            Apply(RoomPreview.StartPlacement % LayoutPlacements.Length);
            return;
        }
        Controller.LoadRoomTransformMode();
        room = Controller.CurrentRoom;
        if (room is null) return;
        if (Player is not null) Player.Position = room.RunnerPlayerStartPosition;
        if (Hunter is not null) Hunter.SetPositionAndRotation(room.HunterStartPosition, room.HunterStartRotation);
        RoomPreview.DrawMarkers(Controller);
        MainCamera.InitRunnerStartCamera();
        Apply(RoomPreview.StartPlacement % Placements.Length);
    }

    protected override void Update()
    {
        var input = EngineWorld.Current.Input;
        if (input.GetKeyDown(Key.C)) Apply((Placement + 1) % Shown.Length);
        if (input.GetKeyDown(Key.R))
        {
            RoomPreview.RoomIndex++;
            // The next room may have fewer layouts: start it from the props view.
            RoomPreview.LayoutStep = 0;
            Reload();
        }
        if (input.GetKeyDown(Key.L) && Host?.SelectedPlayRoom is { } room)
        {
            RoomPreview.LayoutStep = (RoomPreview.LayoutStep + 1) % RoomPreviewLayouts.StepCount(room);
            Reload();
        }
    }

    protected override void OnDestroy()
    {
        if (Host is not null && ReferenceEquals(RoundWorldHost.Current, Host)) RoundWorldHost.Register(null);
    }

    private void Reload()
    {
        RoomPreview.StartPlacement = Placement;
        EngineWorld.Current.Scenes.LoadScene(RoomPreview.Name);
    }

    private void Apply(int placement)
    {
        StopAllRoutines();
        Placement = placement;
        var camera = MainCamera!;
        foreach (var vcam in new[] { camera.CameraStart, camera.CameraEnd, camera.FollowMainPlayerCamera, camera.LookAtHunterCamera,
                     camera.OverviewCamera, camera.LookDoorCamera, camera.LookPlayerCamera })
            vcam?.SetActive(false);
        if (Layout is not null)
        {
            ApplyLayoutPlacement(camera, Layout);
            return;
        }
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

    /// <summary>The colour round's views: the overview of the layout, the follow camera, the look at the door and the winner's shot.</summary>
    private void ApplyLayoutPlacement(MainCameraController camera, ColorLayoutController layout)
    {
        var played = layout.ColorLayout;
        if (played is null || Player is null) return;
        Player.Position = PlacementName == "winner" ? played.winPosition : played.startPosition;
        switch (PlacementName)
        {
            case "overview":
                camera.TurnOnOverviewColorModeCamera(played);
                camera.DisableThroughObject();
                break;
            case "follow":
                camera.EnableFollowCamera();
                break;
            case "lookDoor":
                // The door shot starts where the follow camera stands, so the follow camera takes its place first.
                camera.EnableFollowCamera();
                StartRoutine(LookAtDoorOnceFollowing(camera));
                break;
            default:
                // The winner faces the side of the spot tagged "WinPosition"; the camera stands on that side.
                var side = MathF.Sign(EngineWorld.FindWithTag(ColorRunnerArena.WinPositionTag)?.Transform.Position.X ?? 1f);
                Player.GetChild(0).LookAt(Player.GetChild(0).Position + new System.Numerics.Vector3(side, 0, 0));
                camera.TurnOnLookColorPlayerCamera(side);
                break;
        }
    }

    private static IEnumerator LookAtDoorOnceFollowing(MainCameraController camera)
    {
        yield return new WaitForSeconds(1.5f);
        camera.LookingDoorColorModeCamera();
    }
}
