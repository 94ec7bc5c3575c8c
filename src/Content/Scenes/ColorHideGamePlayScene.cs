using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Scenes;

namespace Hideaway.Content.Scenes;

/// <summary>The colour-hide round ("ColorHideGamePlay"); a placeholder round until the mode is built.</summary>
public static class ColorHideGamePlayScene
{
    public const string Name = Constants.COLOR_HIDE_GAME_ROUND;

    public static void Build(Scene scene) => PlaceholderRoundScene.Build("COLOR HIDE", GameState.PlayingColorHide, SceneUi.Sky);
}
