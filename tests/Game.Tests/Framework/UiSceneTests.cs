/*
 * Tests a UI scene object that finds its root canvas by name and hands out panels beneath it by
 * name. BuildRoot lays out two inactive panels and one child without a panel component, and each
 * test loads it into a fresh world. Lookups are remembered per UI scene object, including failed
 * ones, so the moment of the first lookup matters. The last test follows a panel's way back to the
 * lobby through the game manager's state machine.
 */
using Assets._SDK.Game;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Framework.Game;

namespace Hideaway.Game.Tests.Framework;

public sealed class UiSceneTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class RoundUi(string name) : AbstractUIScene(name);

    private sealed class CountingPanel : AbstractPanel
    {
        /// <summary>
        /// Counts activations, so a test can tell a real show from one that only logged.
        /// </summary>
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    private static void BuildRoot(Hideaway.Engine.Scenes.Scene _)
    {
        var canvas = Canvas.Create("RoundUI");
        foreach (var name in new[] { "WinPanel", "LosePanel" })
        {
            var panel = SceneObject.CreateChild(name, canvas.Transform);
            panel.AddComponent<RectTransform>();
            panel.AddComponent<CountingPanel>();
            // Panels start hidden, as a show must have something to switch on. The two enables
            // expected later come from the two shows, none from building.
            panel.SetActive(false);
        }
        // Has the right parent and a name that can be found, but no AbstractPanel, so looking it
        // up must give null.
        var plain = SceneObject.CreateChild("NotAPanel", canvas.Transform);
        plain.AddComponent<RectTransform>();
    }

    [Fact]
    public void A_panel_is_found_once_and_the_same_one_is_shown_each_time()
    {
        _world.Load("Round", BuildRoot);
        var ui = new RoundUi("RoundUI");

        ui.ShowPanel("WinPanel");
        var panel = ui.GetOrAddPanel("WinPanel")!;
        ui.HidePanel("WinPanel");
        // After the rename no object is called WinPanel, so the second show can only succeed
        // through the remembered panel.
        panel.SceneObject.Name = "Renamed";
        ui.ShowPanel("WinPanel");

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(2, ((CountingPanel)panel).Enables);
        // The first show writes the asked name and the object's name (both WinPanel); the second the asked name and the new one.
        Assert.Equal(3, _world.Lines.Count(l => l.Contains("SHOW PANEL: WinPanel")));
        Assert.Single(_world.Lines, l => l.Contains("SHOW PANEL: Renamed"));
    }

    [Fact]
    public void A_missing_panel_is_cached_as_none_and_showing_it_only_logs_its_name()
    {
        _world.Load("Round", BuildRoot);
        var ui = new RoundUi("RoundUI");

        Assert.Null(ui.GetOrAddPanel("TutorialPanel"));
        Assert.Null(ui.GetOrAddPanel("NotAPanel"));
        ui.ShowPanel("TutorialPanel");
        ui.HidePanel("TutorialPanel");

        // A show logs the asked name first and the object's name only if there is a panel. One
        // line therefore means that the one show found none and that the hide wrote no such line.
        Assert.Single(_world.Lines, l => l.Contains("SHOW PANEL"));
    }

    [Fact]
    public void A_UI_scene_made_before_its_scene_finds_the_root_after_the_load_and_a_panel_looked_up_too_early_stays_none()
    {
        _world.Load("Empty", _ => { });
        var early = new RoundUi("RoundUI");
        // No root exists yet, and this failed lookup is remembered under \"LosePanel\" for the
        // object called early.
        Assert.Null(early.GetOrAddPanel("LosePanel"));
        var ui = new RoundUi("RoundUI");
        Assert.Null(ui.GameObject);

        _world.World.Scenes.Registry.Register("Round", BuildRoot);
        _world.World.Scenes.LoadSceneNow("Round");

        Assert.NotNull(ui.GameObject);
        Assert.NotNull(ui.GetOrAddPanel("WinPanel"));
        // The root can be found by now, but the earlier miss sticks for this name. WinPanel, first
        // asked for after the load, is found by the same object.
        Assert.Null(early.GetOrAddPanel("LosePanel"));
        Assert.NotNull(early.GetOrAddPanel("WinPanel"));
    }

    [Theory]
    [InlineData(GameTrigger.Win)]
    [InlineData(GameTrigger.Lose)]
    public void Back_to_lobby_from_the_end_of_a_round_enters_the_lobby_home(GameTrigger end)
    {
        _world.Load("Round", BuildRoot);
        var manager = new SceneObject("GameManager").AddComponent<TestGameManager>();
        // One frame passes before the state machine is activated, then the triggers walk it to the
        // lobby, into a Runner round and to its end.
        _world.World.Step(1f / 60f);
        manager.StateMachine.Activate();
        manager.StateMachine.Fire(GameTrigger.InitToLobby);
        manager.StateMachine.Fire(GameTrigger.PlayRunner);
        manager.StateMachine.Fire(end);
        // Counted just before the call, since the way here already went through the lobby; the
        // check is for exactly one more entry.
        var lobbyEntries = manager.LobbyScreenStartedIn.Count;

        new RoundUi("RoundUI").GetOrAddPanel("WinPanel")!.BackToLobby();

        Assert.Equal(GameState.LobbyHome, manager.CurrentState.Value);
        Assert.Equal(lobbyEntries + 1, manager.LobbyScreenStartedIn.Count);
    }
}
