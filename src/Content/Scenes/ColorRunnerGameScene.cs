using System.Numerics;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Hideaway.Content.Characters;
using Hideaway.Content.Rooms;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;
using Hideaway.Engine.UI;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The colour-runner round scene "ColorRunnerGame": the round controller with its references, the room
/// controller (the room's colour model, the long arena, comes at set-up), the layout controller that lays the
/// tiles, the player, the hunter with its hammer and vision cone, the tutorial's guide line and arrival marker,
/// the camera rig (the race runs towards +z and the follow camera looks that way) and the UI root.
/// </summary>
public static class ColorRunnerGameScene
{
    public const string Name = Constants.COLOR_RUNNER_GAME_ROUND;

    /// <summary>Behind and above the player, looking down the floor: the player low on the screen, the floor up to the far wall above it.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 9f, -10f);

    public const float FieldOfViewDegrees = 55f;

    public static void Build(Scene scene)
    {
        CharacterContent.Register();

        var round = new SceneObject("ColorRunnerGameRoundController").AddComponent<ColorRunnerGameRoundController>();
        // The machine and the set-up come before every other first frame of the scene.
        round.FirstFrameOrder = -100;

        var room = RoundSceneParts.RoomController();
        // Its name holds no "Room": the tiles it lays become its children.
        var layout = new SceneObject("ColorLayoutController").AddComponent<ColorLayoutController>();
        layout.RoomController = room;

        var joystickCanvas = GameSceneUi.JoystickCanvas(out var joystick);
        var player = Player(joystick);
        var hunter = Hunter(player);
        var lookAtDoor = LookAtDoorArrow(player.Transform);
        var (tutorialMode, line, marker) = TutorialObjects(player.Transform);
        var botSpot = new SceneObject("BotTutorialPosition").Transform;
        botSpot.Position = ColorRunnerArena.TutorialBotPosition;
        CameraRig(player.Transform, hunter.Transform);

        round._roomController = room;
        round._colorLayoutController = layout;
        round._player = player;
        round._hunter = hunter;
        round._joyStickCanvas = joystickCanvas;
        round._lookAtDoorGO = lookAtDoor;
        round._tutorialModeObject = tutorialMode;
        round._lineRendererTutorial = line;
        round._botTutorialPosition = botSpot;

        var ui = ColorRunnerRoundUi.Build(player, hunter.GetComponent<ColorHunterController>()!, marker);
        round._gameRoundPanel = ui.GamePanel;
        round._tutorialPanel = ui.TutorialPanel;
    }

    /// <summary>0 the character, 1 the "You" label (shown while the arrow is not), 2 the arrow.</summary>
    private static SceneObject Player(Joystick joystick)
    {
        var player = RoundSceneParts.RunnerPlayer(new Color(0.95f, 0.55f, 0.2f));
        player.AddComponent<ColorRunnerController>();
        player.AddComponent<ColorRunnerSkillSystem>()._joystick = joystick;
        return player;
    }

    private static SceneObject Hunter(SceneObject player)
    {
        var hunter = RoundSceneParts.HunterBody();
        var cone = hunter.AddComponent<FieldOfView>();
        cone.fovMaterial = ColorRunnerProps.ConeMaterial();
        cone.obstacleMask = Layers.Mask("Room");
        var controller = hunter.AddComponent<ColorHunterController>();
        controller._hammerPrefabs = HammerModels.Hammer();
        controller._explosionPrefabs = HammerModels.Explosion();
        controller._colorPlayer = player;
        return hunter;
    }

    /// <summary>Child 3 of the player: a flat arrow on the floor that points at the exit while the race runs (off until then).</summary>
    private static SceneObject LookAtDoorArrow(Transform player)
    {
        var arrow = SceneObject.CreateChild("LookAtDoor", player);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var tip = SceneObject.CreateChild("Tip", arrow.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 1.3f);
        tip.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var renderer = tip.AddComponent<MeshRenderer>();
        renderer.Mesh = ColorRunnerProps.ArrowMesh;
        renderer.SharedMaterial = ColorRunnerProps.Flat(new Color(1f, 1f, 1f, 0.85f));
        arrow.AddComponent<LookAtDoor>();
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>What only the tutorial shows: the guide line from the player to the tutorial tile and the marker that notices the arrival.</summary>
    private static (SceneObject Mode, LineRendererController Line, ColorRunnerTutorial Marker) TutorialObjects(Transform player)
    {
        var mode = new SceneObject("TutorialMode");
        var lineObject = SceneObject.CreateChild("TutorialLine", mode.Transform);
        var lineRenderer = lineObject.AddComponent<LineRenderer>();
        lineRenderer.Width = 0.18f;
        lineRenderer.Color = new Color(1f, 0.85f, 0.1f);
        var line = lineObject.AddComponent<LineRendererController>();
        line.Player = player;
        var marker = SceneObject.CreateChild("TutorialArrival", mode.Transform).AddComponent<ColorRunnerTutorial>();
        marker._lineRendererController = line;
        mode.SetActive(false);
        return (mode, line, marker);
    }

    /// <summary>The colour round's rig; the look at the hunter aims between the player and the hunter, the overview sees the whole floor.</summary>
    private static void CameraRig(Transform player, Transform hunter)
    {
        var rig = ColorRoundCameraRig.Build(player, FieldOfViewDegrees, FollowOffset, new Vector3(0f, 0.8f, 7f));
        var middle = new SceneObject("LookHunterTarget").AddComponent<RaceMiddle>();
        middle.From = player;
        middle.To = hunter;
        rig.LookHunter.LookAt = middle.Transform;
        rig.LookHunter.BlendTime = 0.8f;
        // Wider than the 50° the layouts' positions were made for, so the whole floor, the hall and the start
        // show between the lights at the top and the banner at the bottom.
        rig.Overview.FieldOfView = 62f;
    }
}
