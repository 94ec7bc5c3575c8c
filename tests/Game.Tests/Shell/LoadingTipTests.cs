/*
 * Checks that the loading curtain shows the tip belonging to the round being loaded, and that the
 * tips are short enough for their text box. Both tests start in the lobby and read the Text
 * component that sits on the same object as LoadingTip.
 */
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Hunter;

namespace Hideaway.Game.Tests.Shell;

/// <summary>The loading curtain's tip speaks of the mode that is loading.</summary>
public sealed class LoadingTipTests : IDisposable
{
    private readonly HunterRoundWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(Constants.PROPS_RUNNER_GAME_ROUND, LoadingTip.RunnerTip)]
    [InlineData(Constants.HUNTER_GAME_ROUND, LoadingTip.HunterTip)]
    [InlineData(Constants.COLOR_HIDE_GAME_ROUND, LoadingTip.ColorHideTip)]
    public void The_curtain_coming_down_for_a_round_gives_that_modes_tip(string scene, string tip)
    {
        // Stored before the lobby starts, so the manager finds the tutorial already done.
        _w.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _w.StartInLobby();
        _w.Manager.StateMachine.Fire(_w.Manager.LoadGameRoundTrigger, scene);
        _w.Step(3);

        var hint = World.FindFirst<LoadingTip>(true)!.SceneObject.GetComponent<Text>()!;
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Equal(tip, hint.Value);
    }

    [Fact]
    public void Every_tip_fits_on_one_line_of_the_curtain()
    {
        _w.StartInLobby();
        var hint = World.FindFirst<LoadingTip>(true)!.SceneObject.GetComponent<Text>()!;
        // The limit is the laid-out box in the lobby. Each tip is measured with the box's own font
        // size and style, so a longer tip or a larger font can fail here.
        var width = hint.RectTransform.Rect.Width;
        var font = new Hideaway.Game.Tests.Layout.TrueTypeWidths();
        Assert.All(LoadingTip.All, tip => Assert.True(font.Width(tip, hint.FontSize, hint.Bold, hint.Italic) <= width, $"'{tip}' is wider than {width}"));
    }
}
