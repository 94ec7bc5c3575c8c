using System.Globalization;
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Content.Rooms;

/// <summary>
/// "RoomPreview": one room of the game's list, loaded through the room controller, with the main camera
/// rig of the rounds, a stand-in player and hunter, the hiding areas and the hunter's road marked on the
/// floor. Keys: C the next camera placement, R the next room, L the next colour-runner layout (the tutorial's, then
/// each of the room's as two rounds in a row play it; after the last, the room's props view again).
/// </summary>
public static class RoomPreview
{
    public const string Name = "RoomPreview";

    /// <summary>Which room of the list is shown (wraps); kept across reloads of the scene.</summary>
    public static int RoomIndex { get; set; }

    internal static int StartPlacement { get; set; }

    /// <summary>0 the props view, else the colour-runner layout shown (see <see cref="RoomPreviewLayouts"/>); kept across reloads.</summary>
    public static int LayoutStep { get; set; }

    public static void Build(Scene scene)
    {
        var world = EngineWorld.Current;
        var catalog = CatalogueSettings.Load(SettingsLoader.DirectoryIn(world.Services));
        var resources = catalog.Get<GameResourcesSettings>(GameResourcesSettings.ASSET_NAME);
        var rooms = resources.AllRoomSettings
            .OrderBy(p => p.Key).Select(p => p.Value.room).ToList();
        var room = rooms[((RoomIndex % rooms.Count) + rooms.Count) % rooms.Count];
        var host = new PreviewRoundHost(room);
        RoundWorldHost.Register(host);

        var controllerObject = new SceneObject("RoomController");
        foreach (var container in new[] { RoomController.ITEM, RoomController.AREA, RoomController.SPRING })
            SceneObject.CreateChild(container, controllerObject.Transform);
        var controller = controllerObject.AddComponent<RoomController>();

        var player = Marker("PreviewPlayer", Paint.Orange, 1.6f);
        player.Tag = Constants.MAIN_PLAYER_TAG;
        var hunter = Marker("PreviewHunter", Paint.Red, 2.1f);

        var mainCamera = BuildCameraRig(player.Transform, world);

        var director = new SceneObject("PreviewDirector").AddComponent<RoomPreviewDirector>();
        director.Controller = controller;
        director.MainCamera = mainCamera;
        director.Player = player.Transform;
        director.Hunter = hunter.Transform;
        director.Host = host;
        director.Resources = resources;

        world.Dump.Register("roomPreview", () => new
        {
            room = room.Name,
            placement = director.PlacementName,
            layout = director.Layout?.ColorLayoutSettings?.AssetName ?? "",
            roundIndex = director.Layout is null || RoomPreviewLayouts.IsTutorial(LayoutStep) ? "" : RoomPreviewLayouts.RoundIndex(LayoutStep).ToString(CultureInfo.InvariantCulture),
            tiles = (director.Layout?.ColorRoomItems.Count ?? 0).ToString(CultureInfo.InvariantCulture),
            liveCamera = mainCamera.SceneObject.GetComponent<CameraBrain>()?.ActiveVirtualCamera?.Name ?? "",
            items = controller.RoomItemObjects.Count.ToString(CultureInfo.InvariantCulture),
            areas = controller.RoomAreaObjects.Count.ToString(CultureInfo.InvariantCulture),
        });
    }

    /// <summary>The rounds' camera rig: the main camera first under its holder, then start, end, follow and look-at-hunter.</summary>
    private static MainCameraController BuildCameraRig(Transform player, EngineWorld world)
    {
        var holder = new SceneObject("CameraHolder");
        var main = SceneObject.CreateChild("Main Camera", holder.Transform);
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.14f);
        main.AddComponent<CameraBrain>();
        main.Transform.Position = new Vector3(0, 15, -15);
        var controller = main.AddComponent<MainCameraController>();

        VirtualCamera Virtual(string name, float blend)
        {
            var o = SceneObject.CreateChild(name, holder.Transform);
            var v = o.AddComponent<VirtualCamera>();
            v.FieldOfView = 50f;
            v.BlendTime = blend;
            o.SetActive(false);
            return v;
        }
        Virtual("StartCamera", 0f);
        Virtual("EndCamera", 2.5f);
        var follow = Virtual("FollowCamera", 1.2f);
        follow.Follow = player;
        follow.FollowOffset = new Vector3(0, 7.5f, -7f);
        follow.LookAt = player;
        follow.LookAtOffset = new Vector3(0, 0.8f, 0);
        Virtual("LookHunterCamera", 1.2f).LookAtOffset = new Vector3(0, 1f, 0);
        controller.OverviewCamera = Virtual("OverviewCamera", 1.2f).SceneObject;
        controller.OverviewCamera.Transform.EulerAngles = RoomPreviewLayouts.OverviewEuler;
        controller.LookDoorCamera = Virtual("LookDoorCamera", 1.2f).SceneObject;
        var winner = Virtual("LookPlayerCamera", 1.2f);
        winner.Follow = player;
        winner.LookAt = player;
        winner.LookAtOffset = new Vector3(0, 0.9f, 0);
        controller.LookPlayerCamera = winner.SceneObject;
        controller.ThroughMaterials = RoomContent.SeeThroughMaterials(ModelLibrary.Of(world));
        return controller;
    }

    private static SceneObject Marker(string name, Paint paint, float height)
    {
        var material = ModelLibrary.Current.Material(Paints.MaterialName(paint));
        var marker = ModelBuilder.Create(name);
        marker.Part("Body", MeshPrimitives.Capsule(0.3f, height, 16, 4), material, new Vector3(0, height / 2, 0));
        return marker.Root;
    }

    /// <summary>Discs where the hiding areas are and the hunter's road as a line, just above the floor.</summary>
    internal static void DrawMarkers(RoomController controller)
    {
        var room = controller.CurrentRoom!;
        var disc = MeshPrimitives.Cylinder(0.25f, 0.02f, 16);
        var areaPaint = ModelLibrary.Current.Material(Paints.DarkMaterial);
        var markers = new SceneObject("PreviewMarkers");
        foreach (var area in room.areas)
        {
            var spot = SceneObject.CreateChild(area.Name, markers.Transform);
            spot.Transform.Position = area.position + new Vector3(0, 0.03f, 0);
            var renderer = spot.AddComponent<MeshRenderer>();
            renderer.Mesh = disc;
            renderer.SharedMaterial = areaPaint;
        }
        var road = SceneObject.CreateChild("HunterRoad", markers.Transform).AddComponent<LineRenderer>();
        road.Width = 0.06f;
        road.Color = new Color(1f, 0.85f, 0.1f);
        road.SetPositions(room.HunterRoad.Select(p => p + new Vector3(0, 0.05f, 0)).ToArray());
    }
}
