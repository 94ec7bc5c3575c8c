using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>The colour-runner round ("ColorRunnerGame"); a placeholder round until the mode is built.</summary>
public static class ColorRunnerGameScene
{
    public const string Name = Constants.COLOR_RUNNER_GAME_ROUND;

    public static void Build(Scene scene) => PlaceholderRoundScene.Build("COLOR RUN", GameState.PlayingColorRunner, SceneUi.Violet);
}
