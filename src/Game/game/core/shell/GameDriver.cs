using System.Globalization;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Hideaway.Engine.Objects;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Core.Shell;

/// <summary>
/// The developers' driver: watches the application machine (the last five transitions) and puts game situations
/// one press away: coins and win points, rounds started or won, round indexes moved, modes and rooms unlocked,
/// the saved state cleared. Each action is a line on other parts of the game; a round action first looks its
/// round up among the loaded ones and, when it is not there, says so and does nothing. Placed only in a run
/// started with --debug; its actions are offered to scripts ("debug NAME") and on the F1 overlay.
/// </summary>
public sealed class GameDriver : AbstractGameDriver
{
    /// <summary>Runs the action that is waiting for a second press.</summary>
    public const string ConfirmAction = "Confirm";

    public const string DumpSection = "gameDriver";

    /// <summary>Every action by its button's name, in the order the overlay lists them.</summary>
    public static readonly IReadOnlyList<(string Name, Action<GameDriver> Run)> Actions =
    [
        (nameof(Deposit100Coin), d => d.Deposit100Coin()),
        (nameof(Deposit10000Coin), d => d.Deposit10000Coin()),
        (nameof(Deposit1Winpoint), d => d.Deposit1Winpoint()),
        (nameof(Deposit1WinpointColorMode), d => d.Deposit1WinpointColorMode()),
        (nameof(Deposit1WinpointColorHideMode), d => d.Deposit1WinpointColorHideMode()),
        (nameof(StartHunterGameRound), d => d.StartHunterGameRound()),
        (nameof(StartColorHunterGameRound), d => d.StartColorHunterGameRound()),
        (nameof(StartColorRunnerGameRound), d => d.StartColorRunnerGameRound()),
        (nameof(StartColorHideGameRound), d => d.StartColorHideGameRound()),
        (nameof(WinHunterGameRound), d => d.WinHunterGameRound()),
        (nameof(WinGameRound), d => d.WinGameRound()),
        (nameof(LoseGameRound), d => d.LoseGameRound()),
        (nameof(StartHide), d => d.StartHide()),
        (nameof(StartGameRound), d => d.StartGameRound()),
        (nameof(BeSpecialItem), d => d.BeSpecialItem()),
        (nameof(StartHideAndSeekColorHide), d => d.StartHideAndSeekColorHide()),
        (nameof(WinColorHide), d => d.WinColorHide()),
        (nameof(WinColorRunnerGameRound), d => d.WinColorRunnerGameRound()),
        (nameof(RainbowColor), d => d.RainbowColor()),
        (nameof(CompleteColorHideTutorial), d => d.CompleteColorHideTutorial()),
        (nameof(UnClockColorMode), d => d.UnClockColorMode()),
        (nameof(UnlockAllRoomColorMode), d => d.UnlockAllRoomColorMode()),
        (nameof(IncreaseColorRoundIndex), d => d.IncreaseColorRoundIndex()),
        (nameof(IncreaseRunnerRoundIndex), d => d.IncreaseRunnerRoundIndex()),
        (nameof(IncreaseHunterRoundIndex), d => d.IncreaseHunterRoundIndex()),
        (nameof(ResetRunnerRoundIndex), d => d.ResetRunnerRoundIndex()),
        (nameof(ResetHunterRoundIndex), d => d.ResetHunterRoundIndex()),
        (nameof(DeactiveRoomAndSkin), d => d.DeactiveRoomAndSkin()),
        (nameof(StartGame), d => d.StartGame()),
        (nameof(GoShopping), d => d.GoShopping()),
        (nameof(BackToLobby), d => d.BackToLobby()),
        (ConfirmAction, d => d.Confirm()),
    ];

    /// <summary>The names a debug run declares before the first frame.</summary>
    public static IEnumerable<string> ActionNames => Actions.Select(a => a.Name);

    /// <summary>Actions that change what cannot be had back; each waits for <see cref="ConfirmAction"/>.</summary>
    private static readonly HashSet<string> NeedConfirmation = [nameof(DeactiveRoomAndSkin)];

    private bool _listening;
    private bool _offered;

    public GameDriverHistory History { get; } = new();

    /// <summary>The action that waits for its confirmation, or none.</summary>
    public string? AwaitingConfirmation { get; private set; }

    public GameDriverOverlay? Overlay { get; private set; }

    /// <summary>Places the driver (with its overlay) when the run's debug tools are on; otherwise nothing.</summary>
    public static void PlaceIfEnabled()
    {
        if (DebugTools.IsEnabled) new SceneObject(nameof(GameDriver)).AddComponent<GameDriver>();
    }

#pragma warning disable IDE1006
    public string _1Source => History[0].Source;
    public string _2Source => History[1].Source;
    public string _3Source => History[2].Source;
    public string _4Source => History[3].Source;
    public string _5Source => History[4].Source;
    public string _1Trigger => History[0].Trigger;
    public string _2Trigger => History[1].Trigger;
    public string _3Trigger => History[2].Trigger;
    public string _4Trigger => History[3].Trigger;
    public string _5Trigger => History[4].Trigger;
    public string _1Destination => History[0].Destination;
    public string _2Destination => History[1].Destination;
    public string _3Destination => History[2].Destination;
    public string _4Destination => History[3].Destination;
    public string _5Destination => History[4].Destination;
#pragma warning restore IDE1006

    protected override void OnAwake()
    {
        ListenToTransitions();
        var world = EngineWorld.Current;
        _offered = true;
        foreach (var (name, run) in Actions) world.Commands.Register(name, () => Press(name, run));
        world.Dump.Register(DumpSection, DescribeForDump);
        Overlay = GameDriverOverlay.Create(this);
    }

    protected override void Start()
    {
        if (GameManagerLoaded() is null) return;
        base.Start();
        ListenToTransitions();
    }

    protected override void OnDestroy()
    {
        // A second driver (the lobby scene loaded again) goes before it woke: the first one's actions stay.
        if (!_offered) return;
        var world = EngineWorld.Current;
        foreach (var (name, _) in Actions) world.Commands.Unregister(name);
        world.Dump.Unregister(DumpSection);
        if (Overlay.IsAlive()) EngineWorld.Destroy(Overlay!.SceneObject);
    }

    /// <summary>The game manager's machine, once it exists (the driver never makes one).</summary>
    private void ListenToTransitions()
    {
        if (_listening || GameManagerLoaded() is not { } manager) return;
        _listening = true;
        manager.StateMachine.OnTransitioned(t =>
        {
            // The machine cannot forget a handler, so a destroyed driver just stops listening.
            if (!this.IsAlive()) return;
            previousState = t.Source.ToString();
            currentState = t.Destination.ToString();
            History.Record(previousState, t.Trigger.ToString(), currentState);
        });
    }

    /// <summary>
    /// One press of an action's button (or a script's "debug NAME"): an action that needs confirming only asks,
    /// any other press drops a waiting confirmation; an action that throws is logged and stops nothing.
    /// </summary>
    public void Press(string name)
    {
        var entry = Actions.FirstOrDefault(a => a.Name == name);
        if (entry.Run is null)
        {
            DebugPro.Red("GameDriver: no action named '" + name + "'.");
            return;
        }
        Press(name, entry.Run);
    }

    private void Press(string name, Action<GameDriver> run)
    {
        if (name != ConfirmAction)
        {
            AwaitingConfirmation = null;
            if (NeedConfirmation.Contains(name))
            {
                AwaitingConfirmation = name;
                DebugPro.Orange("GameDriver: " + name + " deletes every saved key; press Confirm to go on.");
                Overlay?.Refresh();
                return;
            }
        }
        DebugPro.Aqua("GameDriver: " + name);
        try
        {
            run(this);
        }
        catch (Exception e)
        {
            Hideaway.Engine.Logging.Log.Exception(e, "GameDriver: " + name);
        }
        Overlay?.Refresh();
    }

    /// <summary>Runs the action waiting for confirmation; with none waiting, nothing.</summary>
    public void Confirm()
    {
        var waiting = AwaitingConfirmation;
        AwaitingConfirmation = null;
        switch (waiting)
        {
            case nameof(DeactiveRoomAndSkin):
                DeleteEveryKey();
                break;
            default:
                DebugPro.Orange("GameDriver: nothing waits for confirmation.");
                break;
        }
    }

    // ---- accounts ----------------------------------------------------------------------------------

    public void Deposit100Coin() => WithWallet(w => w.Deposit(100));

    public void Deposit10000Coin() => WithWallet(w => w.Deposit(10000));

    public void Deposit1Winpoint() => WithWallet(w => w.WinpointAccount.Deposit(1));

    public void Deposit1WinpointColorMode() => WithWallet(w => w.ColorWinpointAccount.Deposit(1));

    public void Deposit1WinpointColorHideMode() => WithWallet(w => w.ColorHideWinpointAccount.Deposit(1));

    // ---- starting rounds ---------------------------------------------------------------------------

    public void StartHunterGameRound() => LoadRound(Constants.HUNTER_GAME_ROUND);

    public void StartColorHunterGameRound() => LoadRound(Constants.COLOR_HUNTER_GAME_ROUND);

    public void StartColorRunnerGameRound() => LoadRound(Constants.COLOR_RUNNER_GAME_ROUND);

    public void StartColorHideGameRound() => WithManager(m =>
    {
        m.SelectedPlayRoom = m.ColorHideRoomInventory.ActivatingItem;
        LoadRound(Constants.COLOR_HIDE_GAME_ROUND);
    });

    // ---- the rounds in play ------------------------------------------------------------------------

    public void WinHunterGameRound() => WithRound<HunterGameRoundController>(GameState.PlayingHunter, nameof(WinHunterGameRound), r => r.HandleEndGame());

    public void WinGameRound() => WithRound<RunnerGameRoundController>(GameState.PlayingRunner, nameof(WinGameRound), r => r.HandleEndGame());

    public void LoseGameRound() => WithRound<RunnerGameRoundController>(GameState.PlayingRunner, nameof(LoseGameRound), r =>
    {
        r.IsWinGame = false;
        r.HandleEndGame();
    });

    public void StartHide() => WithRound<RunnerGameRoundController>(GameState.PlayingRunner, nameof(StartHide), r => r.TryFire(RunnerRoundTrigger.StartRun));

    public void StartGameRound() =>
        WithRound<RunnerGameRoundController>(GameState.PlayingRunner, nameof(StartGameRound), r => r.TryFire(RunnerRoundTrigger.StartHideAndSeek));

    public void BeSpecialItem() => WithRound<RunnerGameRoundController>(GameState.PlayingRunner, nameof(BeSpecialItem), _ =>
    {
        if (EngineWorld.FindFirst<GameRoundPanel>(includeInactive: true) is { } panel) panel.OnBeSpecialItem();
        else DebugPro.Orange("GameDriver: the Runner round shows no in-round panel; BeSpecialItem does nothing.");
    });

    public void StartHideAndSeekColorHide() =>
        WithRound<ColorHideGameRoundController>(GameState.PlayingColorHide, nameof(StartHideAndSeekColorHide), r => r.TryFire(ColorHideRoundTrigger.StartHideAndSeek));

    public void WinColorHide() => WithRound<ColorHideGameRoundController>(GameState.PlayingColorHide, nameof(WinColorHide), r =>
    {
        // The flag only when the end can follow: a refused end must not leave a win for later.
        if (!r.HasStateMachine || !r.StateMachine.CanFire(ColorHideRoundTrigger.End))
        {
            DebugPro.Orange("GameDriver: the colour-hide round cannot end in " + r.State + "; WinColorHide does nothing.");
            return;
        }
        r.IsWinGame = true;
        r.TryFire(ColorHideRoundTrigger.End);
    });

    public void WinColorRunnerGameRound() => WithRound<ColorRunnerGameRoundController>(GameState.PlayingColorRunner, nameof(WinColorRunnerGameRound), r =>
    {
        if (!r.CanEnd)
        {
            DebugPro.Orange("GameDriver: the colour-runner round cannot end in " + r.State + "; WinColorRunnerGameRound does nothing.");
            return;
        }
        r.IsWinGame = true;
        r.FireEnd();
    });

    public void RainbowColor() => WithRound<ColorRunnerGameRoundController>(GameState.PlayingColorRunner, nameof(RainbowColor), r => r.RunnerBecomeRainbow());

    // ---- progress ----------------------------------------------------------------------------------

    public void CompleteColorHideTutorial() => WithManager(m => m.CompleteColorHideTutorial());

    public void UnClockColorMode() => WithManager(m =>
    {
        m.UnlockColorMode();
        m.CompleteColorRunnerTutorial();
        if (m.Wallet is { } wallet) wallet.ColorRunnerRoundIndexAccout.Amount.Value = 1;
    });

    public void UnlockAllRoomColorMode() => WithManager(m =>
    {
        var rooms = m.ColorModeRoomInventory;
        foreach (var room in rooms.Items) room.Owned(rooms.Prefix);
    });

    public void IncreaseColorRoundIndex() => WithWallet(w => Raise(w.ColorRunnerRoundIndexAccout, "Round index: "));

    public void IncreaseRunnerRoundIndex() => WithWallet(w => Raise(w.RunnerRoundIndexAccount, "Runner round index: "));

    public void IncreaseHunterRoundIndex() => WithWallet(w => Raise(w.HunterRoundIndexAccount, "Hunter round index: "));

    public void ResetRunnerRoundIndex() => WithWallet(w => Reset(w.RunnerRoundIndexAccount, "Runner round index: "));

    public void ResetHunterRoundIndex() => WithWallet(w => Reset(w.HunterRoundIndexAccount, "Hunter round index: "));

    /// <summary>Asks first: the deletion runs on <see cref="Confirm"/> (see <see cref="Press(string)"/>).</summary>
    public void DeactiveRoomAndSkin() => Press(nameof(DeactiveRoomAndSkin));

    /// <summary>
    /// Every saved key gone; the activated marks of both skin lists and of the room list cleared in memory. The
    /// accounts and flags in memory stay as they were until the next launch, which starts as a first launch.
    /// </summary>
    private void DeleteEveryKey() => WithManager(m =>
    {
        Preferences.Store.DeleteAll();
        m.RunnerSkinInventory.Deactivate();
        m.HunterSkinInventory.Deactivate();
        m.RoomInventory.Deactivate();
        DebugPro.Red("GameDriver: every saved key is deleted.");
    });

    // ---- helpers -----------------------------------------------------------------------------------

    private static void Raise(Account account, string what)
    {
        account.Deposit(1);
        DebugPro.Log(what + Amount(account), TextColor.silver, TextStyle.none, 12);
    }

    private static void Reset(Account account, string what)
    {
        account.Amount.Value = 1;
        DebugPro.Log(what + Amount(account), TextColor.silver, TextStyle.none, 12);
    }

    private static string Amount(Account account) => account.Amount.Value.ToString(CultureInfo.InvariantCulture);

    private static void LoadRound(string scene) => WithManager(m => m.StateMachine.Fire(m.LoadGameRoundTrigger, scene));

    private static GameManager? GameManagerLoaded() => EngineWorld.FindFirst<AbstractGameManager>() as GameManager;

    private static void WithManager(Action<GameManager> action)
    {
        if (GameManagerLoaded() is { } manager) action(manager);
        else DebugPro.Orange("GameDriver: no game manager is loaded; nothing done.");
    }

    private static void WithWallet(Action<Wallet> action) => WithManager(m =>
    {
        if (m.Wallet is { } wallet) action(wallet);
        else DebugPro.Orange("GameDriver: the game manager has no wallet yet; nothing done.");
    });

    /// <summary>The action on the loaded round of <paramref name="mode"/>; with none loaded it logs and does nothing.</summary>
    private static void WithRound<T>(GameState mode, string action, Action<T> act) where T : class
    {
        if (ActiveRounds.Find<T>(mode) is { } round) act(round);
        else DebugPro.Orange("GameDriver: no " + mode + " round is loaded; " + action + " does nothing.");
    }

    private object DescribeForDump() => new Dictionary<string, object?>
    {
        ["previousState"] = previousState,
        ["currentState"] = currentState,
        ["history"] = History.Rows.Select(r => new Dictionary<string, string>
        {
            ["source"] = r.Source, ["trigger"] = r.Trigger, ["destination"] = r.Destination,
        }).ToList(),
        ["awaitingConfirmation"] = AwaitingConfirmation,
        ["overlay"] = Overlay is { IsShown: true } ? "shown" : "hidden",
    };
}
