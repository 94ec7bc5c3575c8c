using Assets._GAME.Core.Shell;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Hideaway.Content.Scenes;

/// <summary>
/// Opens a round scene by name (the --scene flag) the way the lobby does: a round needs the game manager,
/// which lives in the lobby scene, so the lobby loads first and, once it is home, loads the round through
/// the manager's LoadGameRound. Any other scene is loaded as it is.
/// </summary>
public sealed class RoundSceneEntry : Component
{
    public static readonly IReadOnlyList<string> RoundScenes =
    [
        Constants.PROPS_RUNNER_GAME_ROUND, Constants.HUNTER_GAME_ROUND, Constants.COLOR_RUNNER_GAME_ROUND,
        Constants.COLOR_HIDE_GAME_ROUND, Constants.COLOR_HUNTER_GAME_ROUND,
    ];

    public string Round = "";

    /// <summary>Loads <paramref name="sceneName"/> now, a round scene by way of the lobby.</summary>
    public static void Open(World world, string sceneName)
    {
        if (!RoundScenes.Contains(sceneName))
        {
            world.Scenes.LoadSceneNow(sceneName);
            return;
        }
        world.Scenes.LoadSceneNow(Constants.LOBBY_SCENE);
        var entry = new SceneObject(nameof(RoundSceneEntry)).AddComponent<RoundSceneEntry>();
        entry.Round = sceneName;
        World.DontDestroyOnLoad(entry.SceneObject);
    }

    protected override void Update()
    {
        if (World.FindFirst<AbstractGameManager>() is null || GameManager.Instance.CurrentState.Value != GameState.LobbyHome) return;
        var manager = GameManager.Instance;
        // The launch scene would start the ads after its consent question; a round opened by name skips it.
        AdsManager.Instance.Init();
        DebugPro.Aqua("Opening the round scene '" + Round + "' from the lobby.");
        manager.StateMachine.Fire(manager.LoadGameRoundTrigger, Round);
        World.Destroy(SceneObject);
    }
}
