using System.Numerics;
using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Characters;
using Hideaway.Content.Characters;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The colour-hide round scene "ColorHideGamePlay": the round controller with its references, the room
/// controller and its containers, the player runner, the AI hunter with its hammer, the camera rig, the
/// joystick, the tutorial's guide line, arrow and zones, and the UI root "GameRoundColorHideUIScene". The room
/// and the bots come from the active room at set-up.
/// </summary>
public static class ColorHideGamePlayScene
{
    public const string Name = Constants.COLOR_HIDE_GAME_ROUND;

    /// <summary>How close the player must come to the tutorial's hiding place for the hide button.</summary>
    public const float TUTORIAL_HIDE_RADIUS = 0.5f;

    /// <summary>The jump hint only on the pad itself: the pads stand near the start, where the first hint is the colour.</summary>
    public const float TUTORIAL_JUMP_RADIUS = 0.3f;

    public static void Build(Scene scene)
    {
        CharacterContent.Register();

        var round = new SceneObject(nameof(ColorHideGameRoundController)).AddComponent<ColorHideGameRoundController>();
        // The machine and the set-up must exist before the characters and panels read them on their first frame.
        round.FirstFrameOrder = -100;

        var room = RoundSceneParts.RoomController();
        var joystickCanvas = GameSceneUi.JoystickCanvas(out var joystick);
        var player = RoundSceneParts.RunnerPlayer(new Color(0.3f, 0.6f, 0.95f));
        player.AddComponent<ColorHideRunnerController>();
        player.AddComponent<RunnerSkillSystem>()._joystick = joystick;

        var hunter = RoundSceneParts.HunterBody();
        var hunterController = hunter.AddComponent<ColorHideHunterController>();
        hunterController._hammerPrefabs = HammerModels.Hammer();
        hunterController._explosionPrefabs = HammerModels.Explosion();
        RoundSceneParts.CameraRig(player.Transform, hunter.Transform);
        RoundSceneParts.Outside();

        round._roomController = room;
        round._player = player;
        round._hunter = hunter;
        round._joyStickCanvas = joystickCanvas;
        round._gameRoundPanel = ColorHideRoundUi.Build(player);
        TutorialMarks(round, player);
    }

    /// <summary>The first round's guide line to the hiding place, the arrow over it and the zones; placed when the room is known.</summary>
    private static void TutorialMarks(ColorHideGameRoundController round, SceneObject player)
    {
        var destination = new SceneObject("TutorialDestination");
        round._tutorialDestination = destination.Transform;

        var arrow = RunnerModels.Arrow(destination.Transform);
        arrow.Name = "ArrowTutorial";
        arrow.Transform.SetParent(null, true);
        arrow.SetActive(false);
        round._arrowTutorial = arrow;

        var guide = new SceneObject("TutorialGuideLine");
        var line = guide.AddComponent<LineRenderer>();
        line.Width = 0.18f;
        line.Color = new Color(1f, 0.85f, 0.1f, 0.9f);
        var lineController = guide.AddComponent<LineRendererController>();
        lineController.Player = player.Transform;
        round.lineRendererTutorialMode = lineController;

        var tutorial = GameScene.TutorialObjects();
        tutorial.radiusHideDetect = TUTORIAL_HIDE_RADIUS;
        tutorial.radiusJumpDetect = TUTORIAL_JUMP_RADIUS;
        var own = SceneObject.CreateChild("ColorHideTutorial", tutorial.Transform).AddComponent<ColorHideTutorial>();
        own.jumpTutorialDetect = SceneObject.CreateChild("JumpTutorialDetect", own.Transform).Transform;
        own.hideTutorialDetect = SceneObject.CreateChild("HideTutorialDetect", own.Transform).Transform;

        var places = new SceneObject("ColorHideTutorialPlaces").AddComponent<ColorHideTutorialPlaces>();
        // Before the round's first frame: the set-up aims the guide line at the destination.
        places.FirstFrameOrder = -110;
        places.Destination = destination.Transform;
        places.Arrow = arrow;
        places.GuideLine = guide;
        places.Tutorial = tutorial;
        places.ColorHideTutorial = own;
    }
}
