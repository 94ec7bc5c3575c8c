/*
 * Checks that the level page and the start of a level agree: a level may start only if its button
 * is shown open. The first test class builds a page of buttons under a manager that stays in the
 * lobby and notes each requested scene, so many levels can be tried in one run. The second uses
 * the program's own shell and follows a single level from the button through the state change and
 * scene load until the round leaves its set-up. The stored count of unlocked levels is what both
 * drawing and starting depend on.
 */
using System.Collections;
using Assets._SDK.Game;
using Assets._SDK.Shop;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Shell;

namespace Hideaway.Game.Tests.Framework.Shop;

/// <summary>A manager whose lobby takes the round-loading trigger and notes the scene it was asked for.</summary>
public sealed class RoundNotingManager : AbstractGameManager
{
    /// <summary>
    /// Scene names in the order they were requested; the tests compare its count before and after a
    /// press.
    /// </summary>
    public readonly List<string> RoundsAsked = new();

    protected override void OnAwake()
    {
        base.OnAwake();
        var load = StateMachine.SetTriggerParameters<string>(GameTrigger.LoadGameRound);
        // An internal transition runs its action without leaving LobbyHome, so the next request is
        // accepted too. A real transition would leave the lobby after the first level.
        StateMachine.Configure(GameState.LobbyHome).InternalTransition(load, (scene, _) => RoundsAsked.Add(scene));
    }

    protected override void OnStart()
    {
        // The lobby accepts the load trigger only once these two calls have run, which happens in
        // the manager's first frame.
        StateMachine.Activate();
        StateMachine.Fire(GameTrigger.InitToLobby);
    }

    protected override void OnGameInit() { }

    /// <summary>
    /// Ends at once, so no scene is loaded and the page under test stays in place.
    /// </summary>
    protected override IEnumerator LoadGameRound(string gameRound)
    {
        yield break;
    }

    public override IEnumerator OnLobbyHomeScreen()
    {
        yield break;
    }
}

public sealed class LevelTemplateTests : IDisposable
{
    private readonly TestWorld _world = new();
    private LevelSelector _selector = null!;
    private RoundNotingManager _manager = null!;

    public void Dispose() => _world.Dispose();

    private void Build(int? unlocked)
    {
        // Written before the scene loads, so the count is there whenever the selector first reads
        // it. With null nothing is stored and the default applies.
        if (unlocked is { } count) _world.Store.SetInt(LevelSettings.PLAYER_PREFS_UNLOCKED_LEVELS, count);
        _world.Load("Levels", _ =>
        {
            _manager = new SceneObject("GameManager").AddComponent<RoundNotingManager>();
            var selector = new SceneObject("LevelSelector");
            for (var i = 0; i < LevelSettings.LEVELS_PER_PAGE; i++)
            {
                var item = SceneObject.CreateChild("ItemLevel" + i, selector.Transform).AddComponent<ItemLevel>();
                item.levelText = SceneObject.CreateChild("Text", item.Transform).AddComponent<Text>();
                item.lockObject = SceneObject.CreateChild("Lock", item.Transform);
            }
            // Added after its buttons, because the test never fills itemLevels itself: the
            // selector has to find the children that already exist.
            _selector = selector.AddComponent<LevelSelector>();
        });
        _world.World.Step(1f / 60f); // the manager's first frame: into the lobby
    }

    /// <summary>Per button of the page: its text, "locked"/"open", or "hidden".</summary>
    private string[] Page() => _selector.itemLevels.Select(i =>
        !i.SceneObject.ActiveSelf ? "hidden" : i.levelText!.Value + (i.lockObject!.ActiveSelf ? " locked" : " open")).ToArray();

    [Fact]
    public void With_no_stored_count_only_level_1_is_open_and_page_two_shows_levels_7_to_10()
    {
        Build(unlocked: null);
        Assert.Equal(["Level 1 open", "Level 2 locked", "Level 3 locked", "Level 4 locked", "Level 5 locked", "Level 6 locked"], Page());

        _selector.NextPage();
        Assert.Equal(["Level 7 locked", "Level 8 locked", "Level 9 locked", "Level 10 locked", "hidden", "hidden"], Page());

        // Ten levels at six per page make two pages, so going forward from page 1 wraps to 0 and
        // going back from 0 wraps to 1.
        _selector.NextPage();
        Assert.Equal(0, _selector.CurrentPage);
        _selector.PrevPage();
        Assert.Equal(1, _selector.CurrentPage);
    }

    /// <summary>
    /// The counts cover no stored value, part of page one, exactly one full page, part of page two,
    /// and more than there are levels.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(12)]
    public void A_level_starts_exactly_when_its_button_shows_it_open(int? unlocked)
    {
        Build(unlocked);
        for (var page = 0; page <= _selector.HighestPage; page++)
        {
            for (var i = 0; i < LevelSettings.LEVELS_PER_PAGE; i++)
            {
                var item = _selector.itemLevels[i];
                var shownOpen = item.SceneObject.ActiveSelf && !item.lockObject!.ActiveSelf;
                // Taken before each press, so an open button must add exactly one request, and a
                // locked or hidden one none.
                var before = _manager.RoundsAsked.Count;

                _selector.GoLevel(i);

                Assert.True(shownOpen == (_manager.RoundsAsked.Count == before + 1), $"page {page}, button {i}: shown open {shownOpen}");
            }
            _selector.NextPage();
        }
        Assert.All(_manager.RoundsAsked, scene => Assert.Equal("Game", scene));
        // Guards against the page and the start being wrong in the same way: a missing count gives
        // 1 request, 8 gives 8, and 12 is held to the 10 levels that exist.
        Assert.Equal(Math.Min(unlocked ?? 1, LevelSettings.MAX_LEVEL), _manager.RoundsAsked.Count);
    }
}

/// <summary>The real program's game manager: a level of the templates is a Runner round like the lobby's.</summary>
public sealed class LevelTemplateRoundTests : IDisposable
{
    private readonly ShellWorld _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void An_open_level_loads_the_round_through_the_application_state_and_the_round_gets_going()
    {
        _shell.StartInLobby();
        var selector = new SceneObject("LevelSelector");
        // A page with a single button and no text is enough here, as only starting the level is of
        // interest.
        var item = SceneObject.CreateChild("ItemLevel0", selector.Transform).AddComponent<ItemLevel>();
        item.lockObject = SceneObject.CreateChild("Lock", item.Transform);
        var levels = selector.AddComponent<LevelSelector>();

        levels.GoLevel(0);

        // The state changes within the call itself; the scene follows over later frames, hence the
        // waits with time limits.
        Assert.Equal(GameState.PlayingRunner, _shell.State);
        _shell.RunUntil(() => _shell.World.Scenes.ActiveScene.Name == "Game", 10f);
        // The Runner round leaves its set-up once its countdown has run: it needs the application's mode state.
        _shell.RunUntil(() => _shell.World.Probes.Read("runnerRound") is { Length: > 0 } s && s != "InitRound", 15f);
    }
}
