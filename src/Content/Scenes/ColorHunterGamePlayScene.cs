using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>The colour-hunter round ("ColorHunterGamePlay"); a placeholder round until the mode is built.</summary>
public static class ColorHunterGamePlayScene
{
    public const string Name = Constants.COLOR_HUNTER_GAME_ROUND;

    public static void Build(Scene scene) => PlaceholderRoundScene.Build("COLOR HUNTER", GameState.PlayingColorHunter, SceneUi.Gold);
}
