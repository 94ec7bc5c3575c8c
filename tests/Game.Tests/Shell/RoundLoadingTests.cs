/*
 * Follows a round from the start request to the point where the curtain is gone, and checks the
 * order of the steps and the cases where loading is refused. StartRound changes the state first;
 * the curtain, the scene switch and the round's UI scene follow over later frames. Tests therefore
 * step the world until isGameRoundLoading is false, and also until the curtain is hidden when
 * another start must begin cleanly. Listeners on the state, the scenes and the frame loop write
 * into lists that the tests compare.
 */
using R3;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Assets._SDK.UI;
using Hideaway.Engine.Scenes;
using Hideaway.Game.Tests.Framework.Analytics;

namespace Hideaway.Game.Tests.Shell;

public sealed class RoundLoadingTests : IDisposable
{
    private readonly ShellWorld _shell = new();

    public void Dispose() => _shell.Dispose();

    private LoadingInGameScreen Curtain => LoadingInGameScreen.Instance;

    /// <summary>
    /// Has nothing but a name; the registered factory returns it so that the moment of its creation
    /// can be logged.
    /// </summary>
    private sealed class TestRoundUIScene(string name) : AbstractUIScene(name);

    [Fact]
    public void A_round_loads_in_order_level_start_mode_state_curtain_scene_hide_and_ui_scene()
    {
        _shell.StartInLobby();
        var steps = new List<string>();
        // The clients write into the same list as the listeners below, which places the analytics
        // calls in order with the state, curtain and scene steps.
        using var clients = new RecordingClients(steps) { Connected = true };
        using var ui = UIScenes.Register("Game", () =>
        {
            steps.Add("ui scene made");
            return new TestRoundUIScene("GameRoundRunnerUIScene");
        });
        _shell.Manager.CurrentState.Skip(1).Subscribe(s => steps.Add("state " + s));
        // The curtain's height is part of the logged text, so the expected "-60" also proves where
        // the curtain was when the scene switched behind it.
        _shell.World.Scenes.SceneLoaded += s => steps.Add($"scene {s.Name} (curtain at {Curtain.BackgroundLoadingInGame!.AnchoredPosition.Y:0})");
        var curtainShown = false;
        var curtainGone = false;
        // The hook runs each frame, so the two flags let the first appearance and the first
        // disappearance be logged once. "Gone" needs an earlier "shows", or the hidden curtain of
        // the lobby would count.
        _shell.World.Loop.Hook(Hideaway.Engine.App.FramePhase.AfterLateUpdate, "record curtain", _ =>
        {
            if (!curtainShown && Curtain.IsShowing) { curtainShown = true; steps.Add("curtain shows"); }
            if (curtainShown && !curtainGone && !Curtain.IsShowing) { curtainGone = true; steps.Add("curtain gone"); }
        });
        // Drops whatever the set-up above has logged, so the list starts with the round itself.
        steps.Clear();

        _shell.StartRound("Game");
        var loadSeconds = _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "Game", 10f);
        // Gives the curtain time to leave after the scene switch, which its own test below expects
        // within 1.2 s.
        _shell.RunFor(1.5f);

        // Attribution calls are filtered out of the recorded steps, so only the other entries have
        // to keep this exact order.
        Assert.Equal(new[]
        {
            "analytics level_start",
            "state PlayingRunner",
            "curtain shows",
            "scene Game (curtain at -60)",
            "ui scene made",
            "curtain gone",
        }, steps.Where(s => !s.StartsWith("attribution", StringComparison.Ordinal)));
        Assert.True(loadSeconds >= 2.5f, $"the scene switched after {loadSeconds:0.00} s, before the curtain's 2.5 s show ended");
        Assert.NotNull(_shell.Manager.GameRoundRunnerUIScene);
        Assert.False(_shell.Manager.isGameRoundLoading);
    }

    [Fact]
    public void A_second_start_while_the_curtain_shows_is_ignored()
    {
        _shell.StartInLobby();
        var loads = new List<string>();
        _shell.World.Scenes.SceneLoaded += s => loads.Add(s.Name);

        _shell.StartRound("Game");
        // One second falls inside the 2.5 s for which the curtain shows, so the second start meets
        // a load in progress.
        _shell.RunFor(1f);
        Assert.True(_shell.Manager.isGameRoundLoading);
        _shell.StartRound("Game");
        // Long enough for a wrongly accepted second load to appear in the list as another "Game".
        _shell.RunFor(6f);

        Assert.Equal(new[] { "Game" }, loads);
        Assert.Equal(GameState.PlayingRunner, _shell.State);
        Assert.Contains(_shell.Lines, l => l.Contains("already loading"));
        Assert.False(_shell.Manager.isGameRoundLoading);
        Assert.False(Curtain.IsShowing);
    }

    [Fact]
    public void An_unknown_round_scene_is_logged_and_the_lobby_stays_usable()
    {
        _shell.StartInLobby();

        // The name is rejected before the mode state changes, so there is nothing to undo: the
        // state is still LobbyHome, the loading flag is clear and the curtain is hidden.
        _shell.StartRound("NoSuchRound");
        _shell.RunFor(0.5f);

        Assert.Equal(GameState.LobbyHome, _shell.State);
        Assert.False(_shell.Manager.isGameRoundLoading);
        Assert.False(Curtain.IsShowing);
        Assert.Contains(_shell.Lines, l => l.Contains("No round scene named 'NoSuchRound'"));

        // A real round started afterwards shows that the rejected one left nothing behind that
        // blocks loading.
        _shell.StartRound("HunterGame");
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "HunterGame", 10f);
        Assert.Equal(GameState.PlayingHunter, _shell.State);
    }

    [Fact]
    public void A_refused_mode_trigger_stops_the_loading_before_the_curtain_and_the_scene()
    {
        _shell.StartInLobby();
        _shell.StartRound("Game");
        // Waits for the scene, the flag and the curtain together. If the first load were still
        // running, the next start would be refused for that reason and not for its trigger, and
        // the first curtain would be mistaken for a second one.
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "Game" && !_shell.Manager.isGameRoundLoading && !Curtain.IsShowing, 10f);
        var loads = new List<string>();
        _shell.World.Scenes.SceneLoaded += s => loads.Add(s.Name);

        // A Runner round permits no colour-hide trigger, so the colour-hide round cannot be entered from it.
        _shell.StartRound("ColorHideGamePlay");
        var curtainShown = false;
        for (var i = 0; i < 300; i++)
        {
            _shell.Step();
            // Collected over all the frames, because a curtain that came and went would be missed
            // by a single check at the end.
            curtainShown |= Curtain.IsShowing;
        }

        Assert.Empty(loads);
        Assert.False(curtainShown);
        Assert.Equal(GameState.PlayingRunner, _shell.State);
        Assert.Equal("Game", _shell.World.Scenes.ActiveScene.Name);
        Assert.False(_shell.Manager.isGameRoundLoading);
        Assert.Contains(_shell.Lines, l => l.Contains("'ColorHideGamePlay' is not loaded"));
    }

    [Fact]
    public void A_round_of_the_mode_already_in_play_loads_again_in_the_same_state()
    {
        _shell.StartInLobby();
        _shell.StartRound("ColorRunnerGame");
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "ColorRunnerGame" && !_shell.Manager.isGameRoundLoading && !Curtain.IsShowing, 10f);
        var loads = new List<string>();
        _shell.World.Scenes.SceneLoaded += s => loads.Add(s.Name);

        _shell.StartRound("ColorRunnerGame");
        // The active scene already has this name before the reload, so waiting for the name would
        // return at once. The count of loaded scenes shows that the second load has really
        // happened.
        _shell.RunUntil(() => loads.Count == 1 && !_shell.Manager.isGameRoundLoading, 10f);

        Assert.Equal(["ColorRunnerGame"], loads);
        Assert.Equal(GameState.PlayingColorRunner, _shell.State);
        Assert.DoesNotContain(_shell.Lines, l => l.Contains("is not loaded"));
    }

    [Theory]
    [InlineData("Game", GameState.PlayingRunner)]
    [InlineData("HunterGame", GameState.PlayingHunter)]
    [InlineData("ColorRunnerGame", GameState.PlayingColorRunner)]
    [InlineData("ColorHideGamePlay", GameState.PlayingColorHide)]
    [InlineData("ColorHunterGamePlay", GameState.PlayingColorHunter)]
    public void Each_round_scene_is_entered_in_its_mode_state_before_it_exists(string scene, GameState state)
    {
        _shell.StartInLobby();
        _shell.StartRound(scene);
        // Read straight after the start: the mode state is already entered while the lobby is
        // still the active scene. Code that reacts to the state therefore cannot expect objects of
        // the round scene yet.
        Assert.Equal(state, _shell.State);
        Assert.Equal(GameState.LobbyHome, _shell.Manager.PreviousState.Value);
        Assert.Equal("LobbyScene", _shell.World.Scenes.ActiveScene.Name);
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == scene, 10f);
    }

    [Fact]
    public void The_curtain_shows_again_from_its_resting_place_after_a_hide()
    {
        _shell.StartInLobby();
        var background = Curtain.BackgroundLoadingInGame!;
        var items = Curtain.ItemsLoadingInGame!;
        // The background rests at one and a half times the height of the items: with items at 1000
        // it would be at 1500.
        var height = Curtain.RestingItemsY;
        Assert.Equal(1.5f * height, Curtain.RestingBackgroundY, 3);
        Assert.Equal(Curtain.RestingBackgroundY, background.AnchoredPosition.Y, 3);

        // The second pass is the real test: if the hide left the panels below the screen, the next
        // show would start from the wrong place.
        for (var round = 0; round < 2; round++)
        {
            var show = Curtain.StartRoutine(Curtain.ShowLoadingInGameScreen());
            _shell.RunFor(0.1f);
            Assert.True(background.SceneObject.ActiveSelf && items.SceneObject.ActiveSelf);
            _shell.RunUntil(() => !show.IsRunning, 3f);
            Assert.Equal(LoadingInGameScreen.BACKGROUND_SHOWN_Y, background.AnchoredPosition.Y, 2);
            Assert.Equal(LoadingInGameScreen.ITEMS_SHOWN_Y, items.AnchoredPosition.Y, 2);

            Curtain.HideLoadingInGameSceen();
            _shell.RunFor(0.5f);
            // Half a second into the hide the background must be below its shown position, so it
            // leaves downwards and does not go back up the way it came.
            Assert.True(background.AnchoredPosition.Y < LoadingInGameScreen.BACKGROUND_SHOWN_Y, "the background is not leaving downwards");
            _shell.RunFor(0.7f);
            // After 1.2 s in all both panels are inactive and back at their resting heights, ready
            // for the next show.
            Assert.False(background.SceneObject.ActiveSelf || items.SceneObject.ActiveSelf);
            Assert.Equal(Curtain.RestingBackgroundY, background.AnchoredPosition.Y, 3);
            Assert.Equal(height, items.AnchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void The_round_controller_is_the_one_of_the_round_in_play_and_none_in_the_lobby()
    {
        _shell.StartInLobby();
        Assert.Null(_shell.Manager.GameRoundController);

        _shell.StartRound("Game");
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "Game", 10f);
        var runner = Hideaway.Engine.World.FindFirst<Assets._GAME.Props.Rounds.RunnerGameRoundController>();
        // Checked for null first, since two nulls would also pass as the same object.
        Assert.NotNull(runner);
        Assert.Same(runner, _shell.Manager.GameRoundController);

        _shell.Manager.StateMachine.Fire(GameTrigger.BackToLobbyHome);
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "LobbyScene", 2f);
        Assert.Null(_shell.Manager.GameRoundController);
        _shell.StartRound("ColorHideGamePlay");
        _shell.RunUntil(() => !_shell.Manager.isGameRoundLoading, 10f);
        var colourHide = Assets._GAME.ColorHide.Rounds.ColorHideGameRoundController.Loaded;
        Assert.NotNull(colourHide);
        Assert.Same(colourHide, _shell.Manager.GameRoundController);
        // Starts from within the colour-hide round, without a return to the lobby, so the
        // controller has to change along with the round.
        _shell.StartRound("ColorHunterGamePlay");
        _shell.RunUntil(() => !_shell.Manager.isGameRoundLoading, 10f);
        var colourHunter = Assets._GAME.ColorHide.Rounds.ColorHunterGameRoundController.Loaded;
        Assert.NotNull(colourHunter);
        _shell.Manager.StateMachine.Fire(GameTrigger.Win);
        Assert.Equal(GameState.Won, _shell.State);
        // Winning ends play but not the scene, so the controller stays available in the Won state;
        // it was null again above only once the lobby was back.
        Assert.Same(colourHunter, _shell.Manager.GameRoundController);
    }
}
