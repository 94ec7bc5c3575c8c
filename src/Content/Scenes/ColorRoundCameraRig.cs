/*
 * Builds a holder with one real camera and a set of virtual cameras as its children, and gives the
 * controller the references it needs. The order of creation is part of the contract, because it
 * decides the child indices. Virtual cameras start inactive, and the returned record lets the
 * caller finish the ones that depend on its scene: the runner scene sets the target of LookHunter
 * and widens Overview.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Hideaway.Content.Rooms;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The camera rig of the colour runner's floor (its round and the room preview's colour view): the main
/// camera first under its holder, then the start, end, follow and look-at-hunter cameras the controller
/// takes by child index, then the overview (straight down), look-at-door and winner cameras.
/// </summary>
internal sealed record ColorRoundCameraRig(MainCameraController Controller, VirtualCamera Follow, VirtualCamera LookHunter, VirtualCamera Overview)
{
    public static ColorRoundCameraRig Build(Transform player, float fieldOfView, Vector3 followOffset, Vector3 followLookAtOffset)
    {
        var holder = new SceneObject("CameraHolder");
        var main = SceneObject.CreateChild("Main Camera", holder.Transform);
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.14f);
        main.AddComponent<CameraBrain>();
        // Starts the camera at the follow camera's offset from the player; only the position is
        // set here, not the rotation.
        main.Transform.Position = player.Position + followOffset;
        var controller = main.AddComponent<MainCameraController>();

        // Each call appends a child to the holder, so the call order gives the index: the main
        // camera is 0, start 1, end 2, follow 3, look-at-hunter 4, overview 5, door 6, winner 7.
        VirtualCamera Virtual(string name, float blend)
        {
            var o = SceneObject.CreateChild(name, holder.Transform);
            var v = o.AddComponent<VirtualCamera>();
            v.FieldOfView = fieldOfView;
            v.BlendTime = blend;
            o.SetActive(false);
            return v;
        }
        // The results of these two calls are dropped because the cameras are found by index;
        // moving or removing a call shifts those after it.
        Virtual("StartCamera", 0f);
        Virtual("EndCamera", 2.5f);
        var follow = Virtual("FollowCamera", 1.2f);
        follow.Follow = player;
        follow.FollowOffset = followOffset;
        follow.LookAt = player;
        follow.LookAtOffset = followLookAtOffset;
        var lookHunter = Virtual("LookHunterCamera", 1.2f);
        // Only the offset is set; LookAt is left for the caller, since the rig is given no hunter.
        lookHunter.LookAtOffset = new Vector3(0, 1f, 0);
        var overview = Virtual("OverviewCamera", 1.2f);
        overview.Transform.EulerAngles = RoomPreviewLayouts.OverviewEuler;
        controller.OverviewCamera = overview.SceneObject;
        controller.LookDoorCamera = Virtual("LookDoorCamera", 1.2f).SceneObject;
        var winner = Virtual("LookPlayerCamera", 1.2f);
        winner.Follow = player;
        winner.LookAt = player;
        winner.LookAtOffset = new Vector3(0, 0.9f, 0);
        controller.LookPlayerCamera = winner.SceneObject;
        controller.ThroughMaterials = RoomContent.SeeThroughMaterials(ModelLibrary.Current);
        return new ColorRoundCameraRig(controller, follow, lookHunter, overview);
    }
}
