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

using Hideaway.Content.Scenes;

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

        var mainCamera = BuildCameraRig(player.Transform);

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

    /// <summary>The colour round's camera rig (the props view uses its start, end, follow and look-at-hunter cameras too).</summary>
    private static MainCameraController BuildCameraRig(Transform player) =>
        ColorRoundCameraRig.Build(player, 50f, new Vector3(0, 7.5f, -7f), new Vector3(0, 0.8f, 0)).Controller;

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
