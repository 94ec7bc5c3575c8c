using Assets._GAME.Core.Shell;
using Assets._SDK.Ads;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.Logging;

namespace Hideaway.Content;

/// <summary>Registers every scene of the game with the world and names the one to open first.</summary>
public static class GameContent
{
    /// <summary>Set to 1 to have the ads stand-in reward every video at once (debugging without an ad network).</summary>
    public const string RewardAdsAtOnceVariable = "HIDEAWAY_DEBUG_REWARD_ADS";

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
        scenes.Register(ColorRunnerGameScene.Name, ColorRunnerGameScene.Build);
        scenes.Register(ColorHideGamePlayScene.Name, ColorHideGamePlayScene.Build);
        scenes.Register(ColorHunterGamePlayScene.Name, ColorHunterGamePlayScene.Build);
        scenes.Register(Demos.PresentationDemo.Name, Demos.PresentationDemo.Build);
        scenes.Register(Demos.UiDemo.Name, Demos.UiDemo.Build);

        if (Environment.GetEnvironmentVariable(RewardAdsAtOnceVariable) == "1")
        {
            Log.Warning($"{RewardAdsAtOnceVariable}=1: the ads stand-in rewards every video at once.");
            MediationAds.Register(() => new MockAdsManager());
        }
    }
}
