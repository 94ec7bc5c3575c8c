using Assets._SDK.Game;
using Stateless;

namespace Assets._GAME.Core.Shell;

/// <summary>
/// The game's part of the application state table, added to the base part: the mode substates of Playing,
/// the mode triggers from the lobby, winning and losing, and the round loading as an internal transition.
/// PlayingHunter does not load rounds; only PlayingColorHunter cannot be lost.
/// </summary>
public static class GameStateTable
{
    public static readonly GameState[] PlayingStates =
    {
        GameState.PlayingRunner, GameState.PlayingColorRunner, GameState.PlayingHunter,
        GameState.PlayingColorHunter, GameState.PlayingColorHide,
    };

    public static void Configure(
        StateMachine<GameState, GameTrigger> machine,
        StateMachine<GameState, GameTrigger>.TriggerWithParameters<string> loadGameRound,
        Action<string> onLoadGameRound)
    {
        foreach (var playing in PlayingStates) machine.Configure(playing).SubstateOf(GameState.Playing);

        machine.Configure(GameState.LobbyHome)
            .Permit(GameTrigger.Play, GameState.Playing)
            .Permit(GameTrigger.PlayRunner, GameState.PlayingRunner)
            .Permit(GameTrigger.PlayHunter, GameState.PlayingHunter)
            .Permit(GameTrigger.PlayColorHide, GameState.PlayingColorHide)
            .Permit(GameTrigger.PlayColorRunner, GameState.PlayingColorRunner)
            .Permit(GameTrigger.PlayColorHunter, GameState.PlayingColorHunter)
            .InternalTransition(loadGameRound, (scene, _) => onLoadGameRound(scene));

        machine.Configure(GameState.PlayingHunter)
            .Permit(GameTrigger.Win, GameState.Won)
            .Permit(GameTrigger.Lose, GameState.Lost);

        machine.Configure(GameState.PlayingRunner)
            .Permit(GameTrigger.PlayHunter, GameState.PlayingHunter)
            .Permit(GameTrigger.Win, GameState.Won)
            .Permit(GameTrigger.Lose, GameState.Lost)
            .InternalTransition(loadGameRound, (scene, _) => onLoadGameRound(scene));

        machine.Configure(GameState.PlayingColorHunter)
            .Permit(GameTrigger.Win, GameState.Won)
            .InternalTransition(loadGameRound, (scene, _) => onLoadGameRound(scene));

        machine.Configure(GameState.PlayingColorRunner)
            .Permit(GameTrigger.Win, GameState.Won)
            .Permit(GameTrigger.Lose, GameState.Lost)
            .InternalTransition(loadGameRound, (scene, _) => onLoadGameRound(scene));

        machine.Configure(GameState.PlayingColorHide)
            .Permit(GameTrigger.PlayColorHunter, GameState.PlayingColorHunter)
            .Permit(GameTrigger.Win, GameState.Won)
            .Permit(GameTrigger.Lose, GameState.Lost)
            .InternalTransition(loadGameRound, (scene, _) => onLoadGameRound(scene));
    }

    /// <summary>The mode state a round scene is played in: the destination of its mode trigger.</summary>
    public static GameState ModeStateFor(string sceneName) => ModeTriggerFor(sceneName) switch
    {
        GameTrigger.PlayRunner => GameState.PlayingRunner,
        GameTrigger.PlayHunter => GameState.PlayingHunter,
        GameTrigger.PlayColorHide => GameState.PlayingColorHide,
        GameTrigger.PlayColorHunter => GameState.PlayingColorHunter,
        _ => GameState.PlayingColorRunner,
    };

    /// <summary>The mode trigger a round scene enters by: any name not listed plays the colour-runner mode.</summary>
    public static GameTrigger ModeTriggerFor(string sceneName) => sceneName switch
    {
        Constants.PROPS_RUNNER_GAME_ROUND => GameTrigger.PlayRunner,
        Constants.HUNTER_GAME_ROUND => GameTrigger.PlayHunter,
        Constants.COLOR_HIDE_GAME_ROUND => GameTrigger.PlayColorHide,
        Constants.COLOR_HUNTER_GAME_ROUND => GameTrigger.PlayColorHunter,
        _ => GameTrigger.PlayColorRunner,
    };
}
