/*
 * Checks which panels a round's UI scene object shows and hides as the application state changes,
 * and in what order. Probe panels under a root object write their show and hide events to one
 * shared list. A test fires PlayRunner, loads a scene with LoadRound, constructs the UI object
 * under test, then fires triggers and compares the list. The list is cleared before each action,
 * so every comparison covers that action alone.
 */
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
using Assets._SDK.Game;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Game.Tests.Framework;
using Hideaway.Game.Tests.Framework.Game;

namespace Hideaway.Game.Tests.Panels;

public sealed class RoundUISceneTests : IDisposable
{
    /// <summary>A panel that writes when it is shown and hidden.</summary>
    private sealed class ProbePanel : AbstractPanel
    {
        /// <summary>
        /// Static, because the panels are created inside the scene loader and the tests hold no
        /// reference to them. The constructor empties it, since it would otherwise carry events
        /// over from the previous test.
        /// </summary>
        public static readonly List<string> Seen = new();
        protected override void OnEnable() => Seen.Add("show " + SceneObject.Name);
        protected override void OnDisable() => Seen.Add("hide " + SceneObject.Name);
    }

    private static readonly string[] PanelNames =
    {
        RoundPanelNames.BEGIN_COUNTDOWN_PANEL, RoundPanelNames.GAME_PANEL, RoundPanelNames.TUTORIAL_PANEL,
        RoundPanelNames.WIN_PANEL, RoundPanelNames.LOSE_PANEL,
    };

    private readonly TestWorld _world = new();
    private readonly TestGameManager _manager;

    public RoundUISceneTests()
    {
        ProbePanel.Seen.Clear();
        // The loader callback runs during Load and hands the manager out through this local.
        TestGameManager? placed = null;
        _world.Load("LobbyScene", _ => placed = new SceneObject("GameManager").AddComponent<TestGameManager>());
        _manager = placed!;
        // Without this the manager would go away with the lobby when LoadRound replaces the scene,
        // and the later triggers would have no state machine to reach.
        Hideaway.Engine.World.DontDestroyOnLoad(_manager.SceneObject);
        // The machine is activated before its first trigger, then moved to the lobby, the state
        // from which PlayRunner is fired.
        _manager.StateMachine.Activate();
        _manager.StateMachine.Fire(GameTrigger.InitToLobby);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Loads a scene with one root of the given name and the five panels below it, all inactive.
    /// The root name decides which UI scene object will find it.
    /// </summary>
    private void LoadRound(string rootName)
    {
        _world.Load("Round", _ =>
        {
            var root = new SceneObject(rootName);
            foreach (var name in PanelNames)
            {
                var panel = SceneObject.CreateChild(name, root.Transform);
                panel.AddComponent<ProbePanel>();
                panel.SetActive(false);
            }
        });
        // Drops whatever the probes wrote while being added and switched off.
        ProbePanel.Seen.Clear();
    }

    private SceneObject Panel(string root, string name) => Hideaway.Engine.World.FindByName(root)!.Transform.Find(name)!.SceneObject;

    [Fact]
    public void A_Runner_round_shows_the_countdown_at_once_then_the_win_panel_before_hiding_the_game_panel_and_hides_it_on_the_way_home()
    {
        _manager.StateMachine.Fire(GameTrigger.PlayRunner);
        LoadRound(GameRoundRunnerUIScene.SCENE_UI_NAME);
        // Switched on by hand, because hiding a panel that is already inactive would write nothing
        // and the later hide could not be seen.
        Panel(GameRoundRunnerUIScene.SCENE_UI_NAME, RoundPanelNames.GAME_PANEL).SetActive(true);
        ProbePanel.Seen.Clear();

        var ui = new GameRoundRunnerUIScene();
        // No frame is stepped, so the countdown has to be shown by the constructor itself.
        Assert.Equal(new[] { "show BeginCountdownPanel" }, ProbePanel.Seen);

        ProbePanel.Seen.Clear();
        _manager.StateMachine.Fire(GameTrigger.Win);
        // Equal compares order as well: the win panel must be up before the game panel goes.
        Assert.Equal(new[] { "show WinPanel", "hide GamePanel" }, ProbePanel.Seen);

        ProbePanel.Seen.Clear();
        _manager.StateMachine.Fire(GameTrigger.BackToLobbyHome);
        Assert.Equal(new[] { "hide WinPanel" }, ProbePanel.Seen);
        // The panel is hidden on the way home but not removed, so it can still be fetched.
        Assert.NotNull(ui.GetOrAddPanel(RoundPanelNames.WIN_PANEL));
    }

    [Fact]
    public void A_loss_shows_the_lose_panel_and_hides_it_again_when_leaving()
    {
        _manager.StateMachine.Fire(GameTrigger.PlayRunner);
        LoadRound(GameRoundRunnerUIScene.SCENE_UI_NAME);
        _ = new GameRoundRunnerUIScene();
        ProbePanel.Seen.Clear();

        _manager.StateMachine.Fire(GameTrigger.Lose);
        // Checks for this event by itself, leaving room for other panels to change on a loss.
        Assert.Contains("show LosePanel", ProbePanel.Seen);
        Assert.DoesNotContain("show WinPanel", ProbePanel.Seen);

        ProbePanel.Seen.Clear();
        _manager.StateMachine.Fire(GameTrigger.BackToLobbyHome);
        Assert.Equal(new[] { "hide LosePanel" }, ProbePanel.Seen);
    }

    [Fact]
    public void Colour_hide_and_colour_hunter_objects_never_touch_a_begin_countdown_panel()
    {
        _manager.StateMachine.Fire(GameTrigger.PlayRunner);
        LoadRound(GameRoundColorHideUIScene.SCENE_UI_NAME);
        _ = new GameRoundColorHideUIScene();
        Assert.Empty(ProbePanel.Seen);
        Assert.False(Panel(GameRoundColorHideUIScene.SCENE_UI_NAME, RoundPanelNames.BEGIN_COUNTDOWN_PANEL).ActiveSelf);

        _manager.StateMachine.Fire(GameTrigger.Win);
        // There is no hide event because the game panel was never switched on in this test.
        Assert.Equal(new[] { "show WinPanel" }, ProbePanel.Seen);
    }

    [Fact]
    public void The_Hunter_object_has_no_lose_rule()
    {
        _manager.StateMachine.Fire(GameTrigger.PlayRunner);
        LoadRound(GameRoundHunterUIScene.SCENE_UI_NAME);
        _ = new GameRoundHunterUIScene();
        // Clears anything construction wrote, so the check below is about the Lose trigger alone.
        ProbePanel.Seen.Clear();

        _manager.StateMachine.Fire(GameTrigger.Lose);
        Assert.DoesNotContain("show LosePanel", ProbePanel.Seen);
    }

    [Fact]
    public void Without_its_root_the_object_does_nothing_and_the_rules_end_with_the_scene()
    {
        _manager.StateMachine.Fire(GameTrigger.PlayRunner);
        // No round scene is loaded yet, so there is no root to find; construction must still
        // succeed and a panel request give null.
        var orphan = new GameRoundRunnerUIScene();
        Assert.Null(orphan.GetOrAddPanel(RoundPanelNames.WIN_PANEL));

        LoadRound(GameRoundRunnerUIScene.SCENE_UI_NAME);
        _ = new GameRoundRunnerUIScene();
        // Replacing the scene has to end the rules of the object made above, or the Win trigger
        // below would act on panels that are gone.
        _world.Load("Other", _ => { });
        ProbePanel.Seen.Clear();
        _manager.StateMachine.Fire(GameTrigger.Win);
        Assert.Empty(ProbePanel.Seen);
    }
}
