/*
 * Tests entering a Hunter round from the Runner round's countdown by pressing its button and
 * watching a rewarded video. Both tests mark the tutorial as done, start in the lobby, load a
 * Runner round and wait for the button before pressing it. The first follows the new round from
 * its countdown until its panel appears; the second lets the Runner countdown run out during a
 * slow load and checks that no interstitial is shown.
 */
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using R3;
using Hideaway.Engine;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.Hunter;

/// <summary>The second way into a Hunter round: the Runner round's countdown offers it for a rewarded video.</summary>
public sealed class HunterRoundEntryTests : IDisposable
{
    private readonly HunterRoundWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_runner_countdowns_video_switches_to_a_hunter_round_whose_in_round_panel_comes_back_when_it_is_ready()
    {
        // Stored before the game starts, so the flag is already in place when the lobby comes up.
        _w.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _w.StartInLobby();
        _w.Manager.StateMachine.Fire(_w.Manager.LoadGameRoundTrigger, Constants.PROPS_RUNNER_GAME_ROUND);
        _w.RunUntil(() => World.FindByName("PlayHunterButton") is { ActiveInHierarchy: true }, 10f);
        _w.Step(2);

        World.FindByName("PlayHunterButton")!.GetComponent<Button>()!.Press();
        Assert.Contains("hunter_mode_in_runner", _w.Videos.Rewarded);
        // Loaded is null until the Hunter scene is there; the null-conditional then makes the
        // comparison false and the wait goes on.
        _w.RunUntil(() => HunterGameRoundController.Loaded?.CurrentState.Value == HunterRoundState.CountingDown, 10f);
        Assert.Equal(GameState.PlayingHunter, _w.State);
        Assert.Equal(GameState.PlayingRunner, _w.Manager.PreviousState.Value);
        // The panel is inactive during the countdown, so the search has to include inactive
        // objects, or the result would be null here.
        Assert.False(World.FindFirst<HunterGameRoundPanel>(true)!.SceneObject.ActiveSelf);

        _w.RunUntil(() => _w.Round.CurrentState.Value == HunterRoundState.ReadyToStart, 8f);
        Assert.True(World.FindFirst<HunterGameRoundPanel>(true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_runner_round_left_for_a_hunter_round_shows_no_backup_interstitial_when_its_countdown_ends()
    {
        _w.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _w.StartInLobby();
        // Arms the backup interstitial. Without this, its absence at the end would prove nothing.
        AdsManager.Instance.MustShowInterBackup = true;
        _w.Manager.StateMachine.Fire(_w.Manager.LoadGameRoundTrigger, Constants.PROPS_RUNNER_GAME_ROUND);
        _w.RunUntil(() => World.FindByName("PlayHunterButton") is { ActiveInHierarchy: true }, 10f);
        _w.Step(2);
        // A slow load keeps the Runner scene up until its countdown is over.
        _w.World.Scenes.SimulatedLoadSeconds = 3f;
        // Taken before the press, while the Runner scene is still loaded, so that its states can
        // be recorded until the Hunter scene replaces it.
        var runner = RunnerGameRoundController.Instance;
        var runnerStates = new List<RunnerRoundState>();
        runner.CurrentState.Subscribe(s => runnerStates.Add(s));

        World.FindByName("PlayHunterButton")!.GetComponent<Button>()!.Press();
        _w.RunUntil(() => HunterGameRoundController.Loaded is not null, 12f);

        // Shows that the countdown really ended before the switch, the moment at which the
        // interstitial could have appeared.
        Assert.Contains(RunnerRoundState.WaitingStart, runnerStates);
        Assert.DoesNotContain("runner_mode_inter_backup", _w.Videos.Interstitials);
        Assert.Equal(GameState.PlayingHunter, _w.State);
    }
}
