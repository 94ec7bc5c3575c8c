using Assets._GAME.Core.Shell;
using Hideaway.Content.Scenes;
using Hideaway.Engine;

namespace Hideaway.Content;

/// <summary>Registers every scene of the game with the world and names the one to open first.</summary>
public static class GameContent
{
    public static string FirstScene => LaunchScene.Name;

    public static void Register(World world)
    {
        ApplicationStart.OnStartBeforeSceneLoad();
        world.Probes.Register("scene", () => world.Scenes.ActiveScene.Name);
        var scenes = world.Scenes.Registry;
        scenes.Register(LaunchScene.Name, LaunchScene.Build);
        scenes.Register(LobbyScene.Name, LobbyScene.Build);
        scenes.Register(GameScene.Name, GameScene.Build);
        Assets._GAME.Props.Rounds.RunnerGameRoundController.RegisterLookup();
        RunnerRoundUi.RegisterUIScene();
        scenes.Register(HunterGameScene.Name, HunterGameScene.Build);
        scenes.Register(ColorRunnerGameScene.Name, ColorRunnerGameScene.Build);
        scenes.Register(ColorHideGamePlayScene.Name, ColorHideGamePlayScene.Build);
        scenes.Register(ColorHunterGamePlayScene.Name, ColorHunterGamePlayScene.Build);
        scenes.Register(Demos.PresentationDemo.Name, Demos.PresentationDemo.Build);
        Rooms.RoomContent.Register(world);
        Skills.FireSkillContent.Register();
        scenes.Register(Demos.UiDemo.Name, Demos.UiDemo.Build);
        scenes.Register(Demos.TrialJumpDemo.Name, Demos.TrialJumpDemo.Build);
    }
}
