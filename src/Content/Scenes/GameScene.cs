using System.Numerics;
using Assets._GAME.Core.Shell;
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
    }

    /// <summary>The shared tutorial's two zones, where the scene's placer puts them once it knows the room.</summary>
    internal static Tutorial TutorialObjects()
    {
        var zones = new SceneObject("Tutorial");
        var tutorial = zones.AddComponent<Tutorial>();
        tutorial.jumpTutorialDetect = SceneObject.CreateChild("JumpTutorialDetect", zones.Transform).Transform;
        tutorial.hideTutorialDetect = SceneObject.CreateChild("HideTutorialDetect", zones.Transform).Transform;
        return tutorial;
    }
}
