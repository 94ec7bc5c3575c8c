using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Characters;
using Assets._GAME.Props.Rounds;
using Hideaway.Content.Characters;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The Runner round scene "Game": the round controller with its references, the room controller and its
/// containers, the player, the hunter (inactive until set-up skins it), the camera rig, the joystick and the
/// round's display. The room, bots, decoys and door come from the active room at set-up.
/// </summary>
public static class GameScene
{
    public const string Name = Constants.PROPS_RUNNER_GAME_ROUND;

    /// <summary>The follow camera's framed offset: high and steep, so the room's width fits the portrait screen.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 12.5f, 5.5f);

    public static void Build(Scene scene)
    {
        CharacterContent.Register();

        var controllerObject = new SceneObject("RunnerGameRoundController");
        var round = controllerObject.AddComponent<RunnerGameRoundController>();
        // The machine must exist before anything else of the scene reads it on its first frame.
        round.FirstFrameOrder = -100;

        var roomObject = new SceneObject("RoomController");
        var room = roomObject.AddComponent<RoomController>();
        foreach (var container in new[] { RoomController.ITEM, RoomController.AREA, RoomController.SPRING })
            SceneObject.CreateChild(container, roomObject.Transform);

        var joystickCanvas = GameSceneUi.JoystickCanvas(out var joystick);
        var player = Player(joystick);
        var hunter = Hunter();
        var camera = CameraRig(player.Transform);

        round._roomController = room;
        round._player = player;
        round._hunter = hunter;
        round._joyStickCanvas = joystickCanvas;

        RunnerRoundUi.Build(player);
        round.lineRendererTutorialMode = TutorialZoneObjects(player.Transform);
        Outside();
        _ = camera;
    }

    /// <summary>
    /// The tutorial's zones and its guide line, all under the "Tutorial" object, which switches itself off
    /// once the tutorial is done. The jump zone is the spring pad with a step around it: wide enough to meet a
    /// player walking onto the pad, narrow enough that the player's start lies outside it (a zone the player
    /// starts in stops the first move before it begins).
    /// </summary>
    private static LineRendererController TutorialZoneObjects(Transform player)
    {
        var zones = new SceneObject("Tutorial");
        var tutorial = zones.AddComponent<Tutorial>();
        tutorial.radiusJumpDetect = JumpZoneRadius;
        tutorial.jumpTutorialDetect = SceneObject.CreateChild("JumpTutorialDetect", zones.Transform).Transform;
        tutorial.hideTutorialDetect = SceneObject.CreateChild("HideTutorialDetect", zones.Transform).Transform;
        zones.AddComponent<TutorialZones>().Tutorial = tutorial;

        var guide = SceneObject.CreateChild("TutorialGuideLine", zones.Transform);
        var line = guide.AddComponent<LineRenderer>();
        line.Width = 0.18f;
        line.StartColor = new Color(1f, 0.93f, 0.35f, 0.95f);
        line.EndColor = new Color(1f, 0.75f, 0.1f, 0.95f);
        var controller = guide.AddComponent<LineRendererController>();
        controller.Player = player;
        return controller;
    }

    /// <summary>
    /// The garden round the house, under the room and its hall: the portrait screen shows more depth than the room
    /// has, and past the walls it shows ground rather than nothing. No collider: neither the floor's bake nor any
    /// ray meets it.
    /// </summary>
    private static void Outside()
    {
        var ground = new SceneObject("Outside");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Plane(new Vector2(60f, 60f), 1, "OutsideGround");
        renderer.SharedMaterial = new Material { Color = new Color(0.34f, 0.47f, 0.33f) };
        ground.Transform.Position = new Vector3(0f, -Rooms.RoomShell.Thickness - 0.05f, 0f);
    }

    /// <summary>The jump hint's reach around the spring pad's centre (the pad's radius is 0.45 m).</summary>
    public const float JumpZoneRadius = 1.1f;

    private static SceneObject Player(Hideaway.Engine.UI.Joystick joystick)
    {
        var player = new SceneObject("Player")
        {
            Tag = Constants.MAIN_PLAYER_TAG,
            Layer = Layers.NameToLayer(Constants.RUNNER_PLAYER_LAYER),
        };
        var body = player.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = RunnerModels.ColliderRadius;
        capsule.Height = RunnerModels.ColliderHeight;
        capsule.Center = new Vector3(0, RunnerModels.ColliderHeight / 2f, 0);
        player.AddComponent<RunnerPlayerController>();
        player.AddComponent<RunnerSkillSystem>()._joystick = joystick;

        // 0 character (replaced by the equipped skin at set-up), 1 name label, 2 arrow; the item goes in at 1.
        RunnerModels.Character("PlayerCharacter", "round", new Color(0.95f, 0.55f, 0.2f), Color.White, player.Transform);
        RunnerModels.MarkAsPlayer(RunnerModels.NameLabel(player.Transform));
        RunnerModels.Arrow(player.Transform).SetActive(false);
        return player;
    }

    private static SceneObject Hunter()
    {
        var hunter = new SceneObject("Hunter") { Layer = Layers.NameToLayer(Constants.HUNTER_LAYER) };
        var agent = hunter.AddComponent<NavMeshAgent>();
        agent.Acceleration = 60f;
        agent.AngularSpeed = 720f;
        // Child 0: the model, replaced by the equipped hunter skin at set-up.
        HunterModels.Model("HunterModel", "round", new Color(0.35f, 0.3f, 0.45f), new Color(0.9f, 0.2f, 0.2f), hunter.Transform);
        hunter.AddComponent<HunterController>();
        hunter.SetActive(false);
        return hunter;
    }

    /// <summary>
    /// The camera rig. The opening shot blends between the room's two cut-scene poses as they are (no target
    /// turns them), the follow camera frames the room round the player (<see cref="PlayerCameraFocus"/>), and
    /// the look-at-hunter camera watches the whole room from the room's pose, turning to the hunter once the
    /// round asks it to follow him out.
    /// </summary>
    private static SceneObject CameraRig(Transform player)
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
        return holder;
    }

    public const float FieldOfView = 55f;

    private static VirtualCamera VirtualCamera(SceneObject holder, string name, float blend)
    {
        var obj = SceneObject.CreateChild(name, holder.Transform);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.BlendTime = blend;
        camera.FieldOfView = FieldOfView;
        obj.SetActive(false);
        return camera;
    }
}
