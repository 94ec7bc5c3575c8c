/*
 * Starts a colour-runner round from the lobby and checks that the layout host reads the game
 * manager, before and after its progress changes.
 */
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Game.Tests.Shell;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>In a colour-runner round the layout reads the game manager: its tutorial flag, round index, room and resources.</summary>
public sealed class GameManagerColorLayoutHostTests : IDisposable
{
    private readonly ShellWorld _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheLayoutOfAColourRunnerRoundComesFromTheGameManager()
    {
        _shell.StartInLobby();
        _shell.StartRound(Constants.COLOR_RUNNER_GAME_ROUND);
        _shell.RunUntil(() => _shell.State == GameState.PlayingColorRunner, 3f);
        var host = GameManagerColorLayoutHost.Instance;

        // A new player: the tutorial is not done and the index is 0, so only the tutorial layout
        // applies.
        Assert.False(host.IsTutorialRunnerColorDone);
        Assert.Equal(0, host.ColorRunnerRoundIndex);
        Assert.Same(_shell.Manager.ColorModeRoomInventory.ActivatingItem, host.CurrentRoom);
        Assert.Equal("TutorialLayout", host.TutorialLayouts.Single().AssetName);
        Assert.Equal(24, host.ColorItems.Count);

        _shell.Manager.CompleteColorRunnerTutorial();
        _shell.Manager.Wallet!.ColorRunnerRoundIndexAccout.Deposit(5);
        // No host is given to this controller, so it loads from the game manager. Index 5 modulo
        // three layouts is 2, the third: BedroomLayout03.
        var controller = new SceneObject("ColorLayoutController").AddComponent<ColorLayoutController>();
        controller.Load();

        // The same host object now gives the new values, so it reads the manager on each call and
        // keeps no copy.
        Assert.True(host.IsTutorialRunnerColorDone);
        Assert.Equal(5, host.ColorRunnerRoundIndex);
        Assert.Equal("BedroomLayout03", controller.ColorLayoutSettings!.AssetName);
        Assert.NotEmpty(controller.ColorRoomItems);
    }
}
