using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Characters;
using Assets._GAME.Props.Rounds;
using Hideaway.Content.Characters;
using Hideaway.Engine.Objects;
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

    public static Vector3 FollowOffset => RoundSceneParts.FollowOffset;

    public static void Build(Scene scene)
    {
        CharacterContent.Register();

        var controllerObject = new SceneObject("RunnerGameRoundController");
        var round = controllerObject.AddComponent<RunnerGameRoundController>();
        // The machine must exist before anything else of the scene reads it on its first frame.
        round.FirstFrameOrder = -100;

        var room = RoundSceneParts.RoomController();
        var joystickCanvas = GameSceneUi.JoystickCanvas(out var joystick);
        var player = RoundSceneParts.RunnerPlayer(new Color(0.95f, 0.55f, 0.2f));
        player.AddComponent<RunnerPlayerController>();
        player.AddComponent<RunnerSkillSystem>()._joystick = joystick;
        var hunter = RoundSceneParts.HunterBody();
        hunter.AddComponent<HunterController>();
        hunter.SetActive(false);
        RoundSceneParts.CameraRig(player.Transform, hunter.Transform);

        round._roomController = room;
        round._player = player;
        round._hunter = hunter;
        round._joyStickCanvas = joystickCanvas;

        RunnerRoundUi.Build(player);
        var tutorial = TutorialObjects();
        tutorial.SceneObject.AddComponent<TutorialZones>().Tutorial = tutorial;
        round.lineRendererTutorialMode = GuideLine(tutorial.Transform, player.Transform);
        RoundSceneParts.Outside();
    }

    /// <summary>
    /// The shared tutorial's two zones under the "Tutorial" object, which switches itself off once the tutorial
    /// is done; the scene's placer puts them once it knows the room. The jump zone is the spring pad with a step
    /// around it: wide enough to meet a player walking onto the pad, narrow enough that the player's start lies
    /// outside it (a zone the player starts in stops the first move before it begins).
    /// </summary>
    internal static Tutorial TutorialObjects()
    {
        var zones = new SceneObject("Tutorial");
        var tutorial = zones.AddComponent<Tutorial>();
        tutorial.radiusJumpDetect = JumpZoneRadius;
        tutorial.jumpTutorialDetect = SceneObject.CreateChild("JumpTutorialDetect", zones.Transform).Transform;
        tutorial.hideTutorialDetect = SceneObject.CreateChild("HideTutorialDetect", zones.Transform).Transform;
        return tutorial;
    }

    /// <summary>The tutorial's guide line from the player to the hiding place, under the tutorial's object.</summary>
    private static LineRendererController GuideLine(Transform parent, Transform player)
    {
        var guide = SceneObject.CreateChild("TutorialGuideLine", parent);
        var line = guide.AddComponent<LineRenderer>();
        line.Width = 0.18f;
        line.StartColor = new Color(1f, 0.93f, 0.35f, 0.95f);
        line.EndColor = new Color(1f, 0.75f, 0.1f, 0.95f);
        var controller = guide.AddComponent<LineRendererController>();
        controller.Player = player;
        return controller;
    }

    /// <summary>The jump hint's reach around the spring pad's centre (the pad's radius is 0.45 m).</summary>
    public const float JumpZoneRadius = 1.1f;

    public const float FieldOfView = RoundSceneParts.FieldOfView;
}
