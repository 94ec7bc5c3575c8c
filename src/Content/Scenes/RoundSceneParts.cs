using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Hideaway.Content.Characters;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Hideaway.Content.Scenes;

/// <summary>
/// What the third-person round scenes share: the room controller with its containers, the runner player's
/// body (a rigidbody, a capsule, 0 the character, 1 the name label, 2 the arrow), the hunter's body, and the
/// camera rig the main camera controller drives (the main camera at child 0, then the start, end, follow and
/// look-at-hunter cameras).
/// </summary>
internal static class RoundSceneParts
{
    public static readonly Vector3 FollowOffset = new(0f, 9f, 7f);

    public static RoomController RoomController()
    {
        var roomObject = new SceneObject("RoomController");
        var room = roomObject.AddComponent<RoomController>();
        foreach (var container in new[] { Assets._GAME.Core.World.RoomController.ITEM, Assets._GAME.Core.World.RoomController.AREA, Assets._GAME.Core.World.RoomController.SPRING })
            SceneObject.CreateChild(container, roomObject.Transform);
        return room;
    }

    /// <summary>The player's runner body, tagged "MainPlayer", with its character, its "You" label and its arrow (hidden).</summary>
    public static SceneObject RunnerPlayer(Color body)
    {
        var player = new SceneObject("Player")
        {
            Tag = Constants.MAIN_PLAYER_TAG,
            Layer = Layers.NameToLayer(Constants.RUNNER_PLAYER_LAYER),
        };
        var rigidbody = player.AddComponent<Rigidbody>();
        rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = RunnerModels.ColliderRadius;
        capsule.Height = RunnerModels.ColliderHeight;
        capsule.Center = new Vector3(0, RunnerModels.ColliderHeight / 2f, 0);

        // 0 character (replaced by the equipped skin), 1 name label, 2 arrow.
        RunnerModels.Character("PlayerCharacter", "round", body, Color.White, player.Transform);
        var label = RunnerModels.NameLabel(player.Transform);
        label.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>()!.Text = "You";
        RunnerModels.Arrow(player.Transform).SetActive(false);
        return player;
    }

    /// <summary>The hunter's body: a navigation agent and child 0 its model (replaced by the worn hunter skin).</summary>
    public static SceneObject HunterBody()
    {
        var hunter = new SceneObject("Hunter") { Layer = Layers.NameToLayer(Constants.HUNTER_LAYER) };
        var agent = hunter.AddComponent<NavMeshAgent>();
        agent.Acceleration = 60f;
        agent.AngularSpeed = 720f;
        HunterModels.Model("HunterModel", "round", new Color(0.35f, 0.3f, 0.45f), new Color(0.9f, 0.2f, 0.2f), hunter.Transform);
        return hunter;
    }

    /// <summary>The camera holder: the main camera (child 0) and the four cameras the controller switches (children 1 to 4).</summary>
    public static SceneObject CameraRig(Transform player, Transform hunter)
    {
        var holder = new SceneObject("CameraHolder");
        var main = SceneObject.CreateChild("Main Camera", holder.Transform);
        main.Tag = Camera.MainCameraTag;
        main.AddComponent<Camera>().FieldOfView = 55f;
        main.AddComponent<CameraBrain>();
        main.AddComponent<MainCameraController>();
        main.Transform.Position = player.Position + FollowOffset;

        var start = VirtualCamera(holder, "StartCamera", 0f);
        start.LookAt = player;
        var end = VirtualCamera(holder, "EndCamera", 2.5f);
        end.LookAt = player;
        var follow = VirtualCamera(holder, "FollowCamera", 1f);
        follow.Follow = player;
        follow.FollowOffset = FollowOffset;
        follow.LookAt = player;
        var lookHunter = VirtualCamera(holder, "LookHunterCamera", 1f);
        lookHunter.LookAt = hunter;
        return holder;
    }

    public static VirtualCamera VirtualCamera(SceneObject holder, string name, float blend)
    {
        var obj = SceneObject.CreateChild(name, holder.Transform);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.BlendTime = blend;
        camera.FieldOfView = 55f;
        obj.SetActive(false);
        return camera;
    }
}
