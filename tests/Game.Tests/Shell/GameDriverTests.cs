/*
 * Exercises the debug driver inside the test process, in a lobby started by the constructor. Tests
 * press actions by name on the driver, or through its overlay, then compare the accounts in
 * memory, the saved store, the log lines and the application state. Memory and store are checked
 * separately because some actions change only one of them. A second class starts the lobby without
 * debug tools and checks that the driver, its commands and its probe are absent.
 */
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Harness;
using Hideaway.Engine.Input;

namespace Hideaway.Game.Tests.Shell;

/// <summary>
/// The developers' driver in a debug run's lobby: its history of the application's transitions, its actions on
/// accounts (saved or in memory, as each says), its round actions with no round of theirs loaded, and the
/// deletion of every key behind a confirmation. Without the debug tools the lobby holds none of it.
/// </summary>
public sealed class GameDriverTests : IDisposable
{
    private readonly ShellWorld _w = new(debug: true);

    /// <summary>
    /// Has to run before a test touches Driver, which looks for the driver in the lobby.
    /// </summary>
    public GameDriverTests() => _w.StartInLobby();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Searches the current world on each use and fails with a clear message instead of a null
    /// reference.
    /// </summary>
    private static GameDriver Driver => World.FindFirst<GameDriver>() ?? throw new Xunit.Sdk.XunitException("no driver in the lobby");

    /// <summary>
    /// The counts cover an empty history, a partly filled one, exactly five, one too many, and 13,
    /// which goes past the five rows more than twice.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(13)]
    public void The_history_keeps_the_last_five_transitions_newest_first(int transitions)
    {
        var history = new GameDriverHistory();
        for (var i = 0; i < transitions; i++) history.Record("S" + i, "T" + i, "D" + i);

        Assert.Equal(Math.Min(transitions, 5), history.Count);
        for (var row = 0; row < 5; row++)
        {
            // Row r after n transitions holds number n - 1 - r. With n = 6, row 0 is S5 and row 4
            // is S1, so S0 is gone; with n = 1, rows 1 to 4 are blank, not null.
            var expected = row < transitions ? new DriverTransition("S" + (transitions - 1 - row), "T" + (transitions - 1 - row), "D" + (transitions - 1 - row))
                : new DriverTransition("", "", "");
            Assert.Equal(expected, history[row]);
        }
    }

    [Fact]
    public void Six_transitions_of_the_application_leave_the_last_five_in_the_driver_newest_first()
    {
        // Start-up already made two transitions, into Lobby and on to LobbyHome. The four presses
        // bring the total to six, so only the first has dropped out.
        var driver = Driver;
        foreach (var action in new[] { "GoShopping", "BackToLobby", "GoShopping", "BackToLobby" })
        {
            driver.Press(action);
            // Lets the world advance between presses, so that each action starts from the state
            // the previous one led to.
            _w.Step();
        }

        Assert.Equal(
            new[]
            {
                new DriverTransition("Shopping", "BackToLobbyHome", "LobbyHome"),
                new DriverTransition("LobbyHome", "GoShopping", "Shopping"),
                new DriverTransition("Shopping", "BackToLobbyHome", "LobbyHome"),
                new DriverTransition("LobbyHome", "GoShopping", "Shopping"),
                new DriverTransition("Lobby", "InitToLobby", "LobbyHome"),
            },
            driver.History.Rows);
        Assert.Equal(("Shopping", "LobbyHome"), (driver.previousState, driver.currentState));
        // The numbered fields repeat the history for display: the _1 fields match row 0, the
        // newest, and the _5 fields row 4, the oldest.
        Assert.Equal(("Shopping", "BackToLobbyHome", "LobbyHome"), (driver._1Source, driver._1Trigger, driver._1Destination));
        Assert.Equal(("Lobby", "InitToLobby", "LobbyHome"), (driver._5Source, driver._5Trigger, driver._5Destination));
    }

    /// <summary>
    /// The amounts also show the starting values: the Runner and Hunter indexes begin at 1, so one
    /// increase gives 2, while the colour-runner index begins at 0 and reaches 1.
    /// </summary>
    public static TheoryData<string, string, float, float> AccountActions => new()
    {
        // action, account (its saved key), in memory after, saved after
        { "Deposit100Coin", "AccountCoin", 100, 100 },
        { "Deposit10000Coin", "AccountCoin", 10000, 10000 },
        { "Deposit1Winpoint", "AccountWinpoint", 1, 1 },
        { "Deposit1WinpointColorMode", "AccountColorWinPoint", 1, 1 },
        { "Deposit1WinpointColorHideMode", "AccountColorHideWinPoint", 1, 1 },
        { "IncreaseColorRoundIndex", "AccountColorRunnerRoundIndex", 1, 1 },
        { "IncreaseRunnerRoundIndex", "AccountRunnerRoundIndex", 2, 2 },
        { "IncreaseHunterRoundIndex", "AccountHunterRoundIndex", 2, 2 },
        // The resets stay in memory: the store keeps what it had (nothing on a first launch).
        { "ResetRunnerRoundIndex", "AccountRunnerRoundIndex", 1, 0 },
        { "ResetHunterRoundIndex", "AccountHunterRoundIndex", 1, 0 },
        { "UnClockColorMode", "AccountColorRunnerRoundIndex", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(AccountActions))]
    public void An_account_action_changes_the_account_and_saves_it_when_it_says_so(string action, string account, float inMemory, float saved)
    {
        // No step follows the press, so both the change and the save must be complete when Press
        // returns.
        Driver.Press(action);

        Assert.Equal(inMemory, _w.Manager.Wallet!.Accounts.Single(a => a.Name == account).Amount.Value);
        // A key that was never saved reads as 0 here, which is how the rows for memory-only
        // actions are recognised.
        Assert.Equal(saved, _w.Store.GetFloat(account, 0f));
    }

    [Fact]
    public void Unlocking_opens_the_colour_modes_and_every_colour_room()
    {
        Driver.Press("UnClockColorMode");
        Driver.Press("UnlockAllRoomColorMode");
        Driver.Press("CompleteColorHideTutorial");

        Assert.True(_w.Manager.IsColorModeUnlocked);
        Assert.True(_w.Manager.IsTutorialRunnerColorDone);
        Assert.True(_w.Manager.IsTutorialColorHideDone);
        var rooms = _w.Manager.ColorModeRoomInventory;
        // Assert.All passes on an empty collection, so without this line a missing inventory would
        // look like success.
        Assert.NotEmpty(rooms.Items);
        Assert.All(rooms.Items, r => Assert.True(_w.Store.HasKey("ColorOwned" + Assets._SDK.Money.Preferences.IdText(r.Id)), r.Name));
    }

    /// <summary>
    /// Each row pairs an action with the mode whose round it needs; the test stays in the lobby,
    /// where no round is loaded.
    /// </summary>
    [Theory]
    [InlineData("WinHunterGameRound", "PlayingHunter")]
    [InlineData("WinGameRound", "PlayingRunner")]
    [InlineData("LoseGameRound", "PlayingRunner")]
    [InlineData("StartHide", "PlayingRunner")]
    [InlineData("StartGameRound", "PlayingRunner")]
    [InlineData("BeSpecialItem", "PlayingRunner")]
    [InlineData("StartHideAndSeekColorHide", "PlayingColorHide")]
    [InlineData("WinColorHide", "PlayingColorHide")]
    [InlineData("WinColorRunnerGameRound", "PlayingColorRunner")]
    [InlineData("RainbowColor", "PlayingColorRunner")]
    public void A_round_action_with_no_round_of_its_mode_loaded_says_so_and_changes_nothing(string action, string mode)
    {
        // ToDictionary makes a separate copy, so later writes to the store cannot alter the values
        // compared at the end.
        var saved = _w.Store.Snapshot().ToDictionary();

        Driver.Press(action);
        // Half a second of running gives a delayed effect of the action time to show before the
        // checks.
        _w.RunFor(0.5f);

        Assert.Contains(_w.Lines, l => l.Contains($"no {mode} round is loaded; {action} does nothing", StringComparison.Ordinal));
        Assert.Equal(GameState.LobbyHome, _w.State);
        Assert.Equal(saved, _w.Store.Snapshot().ToDictionary());
        // An exception that was logged and not thrown would leave the test running, so the log is
        // searched for one.
        Assert.DoesNotContain(_w.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_every_key_waits_for_its_confirmation_and_another_press_calls_it_off()
    {
        var driver = Driver;
        driver.Press("Deposit100Coin");

        driver.Press("DeactiveRoomAndSkin");
        Assert.Equal("DeactiveRoomAndSkin", driver.AwaitingConfirmation);
        Assert.Equal(100f, _w.Store.GetFloat("AccountCoin", 0f));

        // This press does two things: it withdraws the pending deletion and still makes its own
        // deposit.
        driver.Press("Deposit100Coin");
        Assert.Null(driver.AwaitingConfirmation);
        // Nothing is pending any more, so Confirm must delete nothing; the store then holds 100 +
        // 100 = 200 coins.
        driver.Press("Confirm");
        Assert.Equal(200f, _w.Store.GetFloat("AccountCoin", 0f));
        Assert.NotEmpty(_w.Store.Snapshot());
    }

    [Fact]
    public void A_confirmed_deletion_empties_the_store_and_clears_the_active_marks_but_leaves_the_accounts_in_memory()
    {
        var driver = Driver;
        driver.Press("Deposit100Coin");
        var manager = _w.Manager;
        // Makes sure a skin is active beforehand, otherwise the later check that none is active
        // would prove nothing.
        Assert.Contains(manager.RunnerSkinInventory.Items, s => s.isActivated);

        driver.Press("DeactiveRoomAndSkin");
        driver.Press("Confirm");

        Assert.Empty(_w.Store.Snapshot());
        Assert.Null(driver.AwaitingConfirmation);
        // The deletion touches the store and the active marks, not the wallet, so the deposit is
        // still in memory although its saved key is gone.
        Assert.Equal(100f, manager.Wallet!.DefaultAccount.Amount.Value);
        Assert.DoesNotContain(manager.RunnerSkinInventory.Items, s => s.isActivated);
        Assert.DoesNotContain(manager.HunterSkinInventory.Items, s => s.isActivated);
        Assert.DoesNotContain(manager.ColorHideRoomInventory.Items, r => r.isActivated);
    }

    [Fact]
    public void F1_shows_and_hides_the_overlay_and_its_buttons_run_the_actions()
    {
        var overlay = Driver.Overlay!;
        Assert.False(overlay.IsShown);

        PressKey(Key.F1);
        Assert.True(overlay.IsShown);
        // The probe is the overlay's state as a script's wait-until would read it, so it must
        // agree with IsShown.
        Assert.Equal("shown", _w.World.Probes.Read(GameDriverOverlay.ProbeName));
        // An overlay button is found by "Debug" plus the action's name, so renaming an action also
        // changes the object to look for.
        var button = World.FindByName("DebugDeposit100Coin")!.GetComponent<Hideaway.Engine.UI.Button>()!;
        button.OnClick.Invoke();
        Assert.Equal(100f, _w.Store.GetFloat("AccountCoin", 0f));

        World.FindByName("DebugDeactiveRoomAndSkin")!.GetComponent<Hideaway.Engine.UI.Button>()!.OnClick.Invoke();
        // The overlay needs a step to react to the pending deletion before its confirm button can
        // be seen as active.
        _w.Step();
        Assert.True(World.FindByName("DebugConfirm")!.ActiveInHierarchy);

        PressKey(Key.F1);
        Assert.False(overlay.IsShown);
    }

    private void PressKey(Key key) => PressKey(_w, key);

    /// <summary>A key pressed and let go as a script (or a player) would.</summary>
    internal static void PressKey(ShellWorld w, Key key)
    {
        // Goes through the script parser and input source, so the key takes the same route as a
        // "key F1" line in a script file.
        var script = new ScriptInputSource(InputScript.Parse("key " + key));
        w.World.InputSources.Add(script);
        // Three steps leave time for both the press and the release. The source is then removed,
        // so sources from earlier presses do not pile up in the world.
        w.Step(3);
        w.World.InputSources.Remove(script);
    }
}

/// <summary>A lobby without the debug tools: no driver, no overlay, no action a script could run.</summary>
public sealed class NoDebugDriverTests
{
    /// <summary>
    /// Looks for the driver by each route that could reach it: the scene, the overlay canvas, the
    /// script commands, the probe, the dump and the scene registry.
    /// </summary>
    [Fact]
    public void Without_the_debug_tools_the_lobby_holds_no_driver_and_offers_no_action()
    {
        using var w = new ShellWorld();
        w.StartInLobby();

        GameDriverTests.PressKey(w, Key.F1);

        // Inactive objects are included, so a driver that was created but merely switched off
        // would fail the test too.
        Assert.Null(World.FindFirst<GameDriver>(includeInactive: true));
        Assert.Null(World.FindByName(GameDriverOverlay.CanvasName));
        Assert.Empty(w.World.Commands.KnownNames);
        // Running an unknown command must return false and not throw, which lets the caller report
        // the refusal itself.
        Assert.False(w.World.Commands.Run("Deposit100Coin"));
        Assert.Null(w.World.Probes.Read(GameDriverOverlay.ProbeName));
        Assert.DoesNotContain(GameDriver.DumpSection, w.World.Dump.Names);
        Assert.False(w.World.Scenes.Registry.Contains("ColorToolsDemo"));
    }
}
