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
    /// <summary>The follow camera's framed offset: high and steep, so the room's width fits the portrait screen.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 12.5f, 5.5f);

    public const float FieldOfView = 55f;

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
        RunnerModels.MarkAsPlayer(RunnerModels.NameLabel(player.Transform));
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

    /// <summary>
    /// The camera holder: the main camera (child 0) and the four cameras the controller switches (children 1 to
    /// 4). The opening shot blends between the room's two cut-scene poses as they are (no target turns them), the
    /// follow camera frames the room round the player (<see cref="PlayerCameraFocus"/>), and the look-at-hunter
    /// camera watches the whole room from the room's pose, turning to the hunter once the round asks it to follow
    /// him out.
    /// </summary>
    public static SceneObject CameraRig(Transform player, Transform hunter)
    {
        var holder = new SceneObject("CameraHolder");
        var main = SceneObject.CreateChild("Main Camera", holder.Transform);
        main.Tag = Camera.MainCameraTag;
        main.AddComponent<Camera>().FieldOfView = FieldOfView;
        main.AddComponent<CameraBrain>();
        main.AddComponent<MainCameraController>();
        main.Transform.Position = player.Position + FollowOffset;

        VirtualCamera(holder, "StartCamera", 0f);
        VirtualCamera(holder, "EndCamera", 2.5f);
        var follow = VirtualCamera(holder, "FollowCamera", 1f);
        var focus = new SceneObject("CameraFocus").AddComponent<PlayerCameraFocus>();
        focus.Player = player;
        focus.Camera = follow;
        focus.FramedOffset = FollowOffset;
        follow.Follow = focus.Transform;
        follow.FollowOffset = FollowOffset;
        follow.LookAt = focus.Transform;
        var lookHunter = VirtualCamera(holder, "LookHunterCamera", 1f);
        // The rooms are built round the origin: the search is watched with the whole room in view.
        lookHunter.LookAt = new SceneObject("RoomCentre").Transform;
        _ = hunter;
        return holder;
    }

    /// <summary>
    /// The garden round the house, under the room and its hall: the portrait screen shows more depth than the room
    /// has, and past the walls it shows ground rather than nothing. No collider: neither the floor's bake nor any
    /// ray meets it.
    /// </summary>
    public static void Outside()
    {
        var ground = new SceneObject("Outside");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Plane(new Vector2(60f, 60f), 1, "OutsideGround");
        renderer.SharedMaterial = new Material { Color = new Color(0.34f, 0.47f, 0.33f) };
        ground.Transform.Position = new Vector3(0f, -Rooms.RoomShell.Thickness - 0.05f, 0f);
    }

    public static VirtualCamera VirtualCamera(SceneObject holder, string name, float blend)
    {
        var obj = SceneObject.CreateChild(name, holder.Transform);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.BlendTime = blend;
        camera.FieldOfView = FieldOfView;
        obj.SetActive(false);
        return camera;
    }
}
