using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Hunter;
using Hideaway.Content.Characters;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The Hunter round scene "HunterGame": the round controller, the room controller with its containers, the
/// first-person hunter (hands at child 0, the view with the main camera at child 1), the look canvas with
/// the drag area and the aim marker, and the UI root "GameRoundHunterUIScene" with its panels. The room,
/// the disguised runner bots and the decoys come from the active room at set-up.
/// </summary>
public static class HunterGameScene
{
    public const string Name = Constants.HUNTER_GAME_ROUND;
    public const string HUNTER_PLAYER = "HunterPlayer";
    public const float FIELD_OF_VIEW = 65f;

    public static void Build(Scene scene)
    {
        CharacterContent.Register();
        HunterGameSceneHands.Register();

        var round = new SceneObject(HunterGameRoundController.OWNER_NAME).AddComponent<HunterGameRoundController>();

        var roomObject = new SceneObject("RoomController");
        var room = roomObject.AddComponent<RoomController>();
        foreach (var container in new[] { RoomController.ITEM, RoomController.AREA, RoomController.SPRING })
            SceneObject.CreateChild(container, roomObject.Transform);

        var lookCanvas = HunterGameSceneLook.Build(out var joystick, out var dragArea, out var marker);
        var player = Player(joystick, dragArea, marker);
        var panels = HunterRoundUi.Build(player.GetComponent<HunterPlayerController>()!);

        round._hunterPlayer = player;
        round._roomController = room;
        round._joystickCanvas = lookCanvas;
        round._hunterGameRoundPanel = panels.GamePanel;
        round._hunterTutorialPanel = panels.TutorialPanel;
    }

    private static SceneObject Player(Joystick joystick, DragLookArea dragArea, Image marker)
    {
        var player = new SceneObject(HUNTER_PLAYER) { Tag = Constants.MAIN_PLAYER_TAG };
        var controller = player.AddComponent<HunterPlayerController>();
        controller.TargetImage = marker;
        controller.TargetSprite = SpriteLibrary.Get(SpriteLibrary.Ring);
        controller.NonTargetSprite = SpriteLibrary.Get(SpriteLibrary.Circle);
        var skills = player.AddComponent<HunterPlayerSkillSystem>();
        skills._joystick = joystick;
        skills._dragLookArea = dragArea;

        // 0: hands (the equipped skin's replace them at set-up), 1: the view with the main camera.
        HunterGameSceneHands.Build(player.Transform, new Color(0.18f, 0.28f, 0.35f), new Color(0.95f, 0.4f, 0.1f));
        var view = SceneObject.CreateChild("View", player.Transform);
        view.Tag = Hideaway.Engine.Rendering.Camera.MainCameraTag;
        var camera = view.AddComponent<Hideaway.Engine.Rendering.Camera>();
        camera.FieldOfView = FIELD_OF_VIEW;
        camera.BackgroundColor = Night;
        view.AddComponent<MainCameraController>();
        player.Transform.Position = new Vector3(0f, 1.6f, -5f);
        return player;
    }
}
