using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>The Hunter round ("HunterGame"); a placeholder round until the mode is built.</summary>
public static class HunterGameScene
{
    public const string Name = Constants.HUNTER_GAME_ROUND;

    public static void Build(Scene scene) => PlaceholderRoundScene.Build("HUNTER", GameState.PlayingHunter, SceneUi.Coral);
}
