/*
 * Builds the world the win and lose panel tests run in: a real lobby and manager, a small round
 * scene and the UI object that opens its panels. The constructor does the whole set-up in a fixed
 * order, after which WinRound or LoseRound ends the round and the Win and Lose properties fetch
 * the panel. Balances live in the manager's wallet, so tests read the same accounts the panels pay
 * into. Dispose must run, because the ads and the round are registered outside this object.
 */
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Bots;
using Assets._GAME.Props.Panels;
using Assets._SDK.Game;
using Hideaway.Content.Scenes;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Shell;

namespace Hideaway.Game.Tests.Panels;

/// <summary>
/// The real lobby and game manager, then a bare round scene with the Runner round's UI root and a stand-in
/// round controller, in PlayingRunner as after a round load. The ads go to a recording network.
/// </summary>
internal sealed class PanelsWorld : IDisposable
{
    private readonly IDisposable _ads;
    private readonly IDisposable _round;

    public PanelsWorld(float winPoints = 0f, float coins = 0f, int bots = 3, int decoys = 0)
    {
        Shell = new ShellWorld();
        Ads = new RecordingAds();
        // Installed before the lobby starts, so ad requests from then on are recorded.
        _ads = Ads.Install();
        Shell.StartInLobby();
        // The wallet exists once the lobby has started, and the balances are set before a panel
        // can read them.
        Manager.Wallet!.WinpointAccount.Amount.Value = winPoints;
        Manager.Wallet.DefaultAccount.Amount.Value = coins;
        // Property initialisers run before the constructor body, so Round is already there to
        // register. Registering comes before the trigger so that PlayingRunner has its controller
        // on entry.
        _round = ActiveRounds.Register(GameState.PlayingRunner, Round);

        Manager.StateMachine.Fire(GameTrigger.PlayRunner);
        Shell.World.Scenes.Registry.Register("PanelsRound", _ =>
        {
            var player = new SceneObject("Player");
            for (var i = 0; i < bots; i++)
            {
                var bot = new SceneObject("Bot" + i) { Layer = Layers.NameToLayer(Constants.RUNNER_BOT_LAYER) }.AddComponent<BotController>();
                bot.SetName("Bot " + i, 2);
                // Even indexes are found: with the default three bots, 0 and 2 are found and 1 is
                // not.
                bot.IsFound = i % 2 == 0;
                Round.BotRunnerControllers.Add(bot);
            }
            // Decoys come after the runner bots, as in a round; they have no name.
            for (var i = 0; i < decoys; i++)
            {
                var decoy = new SceneObject("Decoy" + i) { Layer = Layers.NameToLayer(Constants.ROOM_ITEM_LAYER) }.AddComponent<BotController>();
                decoy.IsFound = i == 0;
                Round.BotRunnerControllers.Add(decoy);
            }
            RunnerRoundUi.Build(player);
        });
        Shell.World.Scenes.LoadSceneNow("PanelsRound");
        // Made after the scene is loaded, because it needs the round's UI root to be there.
        UI = new GameRoundRunnerUIScene();
        Shell.Step();
    }

    public ShellWorld Shell { get; }
    public RecordingAds Ads { get; }
    public FakeRunnerRound Round { get; } = new();
    public GameRoundRunnerUIScene UI { get; }
    public GameManager Manager => GameManager.Instance;
    public float Coins => Manager.Wallet!.DefaultAccount.Amount.Value;

    public WinPanel Win => (WinPanel)UI.GetOrAddPanel(RoundPanelNames.WIN_PANEL)!;
    public LosePanel Lose => (LosePanel)UI.GetOrAddPanel(RoundPanelNames.LOSE_PANEL)!;

    public void WinRound()
    {
        // The two frames let the panel opened by the trigger run its first updates before a test
        // looks at it.
        Manager.StateMachine.Fire(GameTrigger.Win);
        Shell.Step(2);
    }

    public void LoseRound()
    {
        Manager.StateMachine.Fire(GameTrigger.Lose);
        Shell.Step(2);
    }

    public static string ButtonText(Button? button) => button!.SceneObject.GetComponentInChildren<Text>(true)!.Value;

    public void Dispose()
    {
        // Undone in reverse order of set-up, with the shell last since the others were registered
        // on top of it.
        _round.Dispose();
        _ads.Dispose();
        Shell.Dispose();
    }
}
