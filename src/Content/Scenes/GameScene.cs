using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>The Runner round ("Game"); a placeholder round until the mode is built.</summary>
public static class GameScene
{
    public const string Name = Constants.PROPS_RUNNER_GAME_ROUND;

    public static void Build(Scene scene) => PlaceholderRoundScene.Build("RUNNER", GameState.PlayingRunner, SceneUi.Leaf);
}
