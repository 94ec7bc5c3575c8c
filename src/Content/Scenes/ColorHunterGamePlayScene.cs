using System.Numerics;
using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Hideaway.Content.Characters;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The colour-hunter round scene "ColorHunterGamePlay": the round controller, the room controller, the player as
/// a hunter with a hammer and its vision cone, the camera rig with the overview and the win cameras, the joystick
/// and the UI root "GameRoundColorHunterUIScene". The room and the hidden bots come from the active room at set-up.
/// </summary>
public static class ColorHunterGamePlayScene
{
    public const string Name = Constants.COLOR_HUNTER_GAME_ROUND;

    public static void Build(Scene scene)
    {
        CharacterContent.Register();

        var round = new SceneObject(nameof(ColorHunterGameRoundController)).AddComponent<ColorHunterGameRoundController>();
        // The machine and the bots must exist before the player and the panel read them on their first frame.
        round.FirstFrameOrder = -100;

        var room = RoundSceneParts.RoomController();
        var joystickCanvas = GameSceneUi.JoystickCanvas(out var joystick);
        var player = Player(joystick);
        var rig = RoundSceneParts.CameraRig(player.Transform, player.Transform);
        RoundSceneParts.Outside();
        var camera = rig.Transform.GetChild(0).SceneObject.GetComponent<MainCameraController>()!;
        var overview = RoundSceneParts.VirtualCamera(rig, "OverviewCamera", 0f);
        // The room's overview pose gives the place; every room looks down on its floor from the front.
        overview.Transform.EulerAngles = new Vector3(75f, 0f, 0f);
        camera.OverviewCamera = overview.SceneObject;
        var win = RoundSceneParts.VirtualCamera(rig, "ColorHunterWinCamera", 1.2f);
        win.LookAt = player.Transform;
        camera.ColorHunterWinCamera = win.SceneObject;

        round._roomController = room;
        round._player = player;
        round._joyStickCanvas = joystickCanvas;
        round._colorHunterGameRoundPanel = ColorHunterRoundUi.Build();
    }

    /// <summary>The player's hunter: a body, the cone (cut by the room, not by its trigger rugs), the hammer, the move skill; child 0 its model.</summary>
    private static SceneObject Player(Hideaway.Engine.UI.Joystick joystick)
    {
        var player = new SceneObject("Player")
        {
            Tag = Constants.MAIN_PLAYER_TAG,
            Layer = Layers.NameToLayer(Constants.HUNTER_LAYER),
        };
        var body = player.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2.4f;
        capsule.Center = new Vector3(0, 1.2f, 0);
        HunterModels.Model("PlayerHunter", "round", new Color(0.35f, 0.3f, 0.45f), new Color(0.9f, 0.2f, 0.2f), player.Transform);

        var cone = player.AddComponent<FieldOfView>();
        cone.obstacleMask = Layers.Mask(RoomController.ROOM);
        cone.QueryTriggers = QueryTriggers.Ignore;
        cone.fovMaterial = new Material { Color = new Color(1f, 0.9f, 0.3f, 0.35f) };
        cone.fovMaterial.SetRenderMode(RenderMode.Fade);

        var controller = player.AddComponent<ColorHunterPlayerController>();
        controller._hammerPrefabs = HammerModels.Hammer();
        controller._explosionPrefabs = HammerModels.Explosion();
        player.AddComponent<ColorHunterSkillSystem>()._joystick = joystick;
        return player;
    }
}
