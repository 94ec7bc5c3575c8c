using Assets._GAME.ColorHide.Panels;
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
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
        scenes.Register(HunterGameScene.Name, HunterGameScene.Build);
        RegisterUIScenes();
        scenes.Register(ColorRunnerGameScene.Name, ColorRunnerGameScene.Build);
        scenes.Register(ColorHideGamePlayScene.Name, ColorHideGamePlayScene.Build);
        scenes.Register(ColorHunterGamePlayScene.Name, ColorHunterGamePlayScene.Build);
        scenes.Register(Demos.PresentationDemo.Name, Demos.PresentationDemo.Build);
        Rooms.RoomContent.Register(world);
        Skills.FireSkillContent.Register();
        scenes.Register(Demos.UiDemo.Name, Demos.UiDemo.Build);
        scenes.Register(Demos.TrialJumpDemo.Name, Demos.TrialJumpDemo.Build);
        // The colour prototypes are developers' tools: only a debug run offers their scene.
        if (DebugTools.IsEnabledIn(world)) scenes.Register(Demos.ColorToolsDemo.Name, Demos.ColorToolsDemo.Build);
    }

    /// <summary>The UI scene objects the game manager makes: the lobby's on each entry, a round's once its scene has loaded.</summary>
    private static void RegisterUIScenes()
    {
        UIScenes.Register(LobbyScene.Name, () => new LobbyHomeUIScene(GameManager.LOBBY_HOME_UI_SCENE));
        UIScenes.Register(GameScene.Name, () => new GameRoundRunnerUIScene());
        UIScenes.Register(HunterGameScene.Name, () => new GameRoundHunterUIScene());
        UIScenes.Register(ColorRunnerGameScene.Name, () => new Assets._GAME.ColorRunner.Panels.GameRoundColorRunnerUIScene());
        UIScenes.Register(ColorHideGamePlayScene.Name, () => new GameRoundColorHideUIScene());
        UIScenes.Register(ColorHunterGamePlayScene.Name, () => new GameRoundColorHunterUIScene());
    }
}
