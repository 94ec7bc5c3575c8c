using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets._GAME.ColorHide.Bots;
using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Skills;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Routines;
using Stateless;

namespace Assets._GAME.ColorHide.Rounds;

/// <summary>
/// Runs one colour-hunter round in "ColorHunterGamePlay", reached from a colour-hide round through a rewarded
/// video: the player is the hunter with a hammer, the bots are colour-hidden from the start and never move, and
/// the round is won at the fourth kill (it cannot be lost). It plays the colour-hide rooms by the colour-hide
/// round index, which it reads and never advances, and shares the colour-hide win points.
/// </summary>
public sealed class ColorHunterGameRoundController
    : RoundController<ColorHunterGameRoundController, ColorHunterRoundState, ColorHunterRoundTrigger>, IGameRoundController
{
    public const int AMOUNT_DEATH_RUNNER_TO_WIN = GameResourcesSettings.COLOR_HUNTER_KILLS_TO_WIN;
    public const float SECONDS_BEFORE_FOLLOW_CAMERA = 0.5f;
    public const float SECONDS_BEFORE_WAITING_START = 1.7f;

    /// <summary>The win's placement; a colour-hunter round has no loss.</summary>
    public static readonly RoundEndRules EndRules =
        new(AnalyticParamKey.HUNTER_WIN_PLACEMENT, AnalyticParamKey.HUNTER_WIN_PLACEMENT, PaysWinPointOnHandChosenRoom: false,
            TutorialKey: null, RoundIndexWrap.Color);

#pragma warning disable IDE1006
    public SceneObject? _joyStickCanvas;
    public ColorHunterGameRoundPanel? _colorHunterGameRoundPanel;
    public SceneObject? _player;
    private GameRoundSettings? _gameRoundSettings;
    public DataRoundConfig? gameRoundConfig;
    private ColorHunterPlayerController? _playerController;
    private List<ColorHunterHideBotController> _colorHideBotControllers = new();
    private List<Skin> _runnerSkins = new();
    private List<string> _listNames = new();
#pragma warning restore IDE1006

    public ColorHunterGameRoundController() : base(ColorHunterRoundState.InitRound)
    {
    }

    public override GameState Mode => GameState.PlayingColorHunter;
    public override string HarnessName => "colorHunterRound";

    /// <summary>The colour-hunter round the loaded scenes hold (registered for its mode), or null; never makes one.</summary>
    public static ColorHunterGameRoundController? Loaded => ActiveRounds.Find<ColorHunterGameRoundController>(GameState.PlayingColorHunter);

    /// <summary>
    /// The colour-hide round index: the colour-hunter round is entered from a colour-hide round, plays its rooms and
    /// shares its win points (the colour-runner index, which this mode never moves, would stand still at 0).
    /// </summary>
    public int RoundIndex => (int)(GameManager.Instance.Wallet?.ColorHideRunnerRoundIndexAccout.Amount.Value ?? 0f);

    public ColorHunterPlayerController? PlayerController => _playerController;
    public List<ColorHunterHideBotController> ColorHunterHideBotControllers => _colorHideBotControllers;
    public SceneObject? JoystickCanvasObject => _joyStickCanvas;
    public ColorHunterGameRoundPanel? ColorHunterGameRoundPanel => _colorHunterGameRoundPanel;

    /// <summary>The bots the hammer killed while the hunt ran, in the order it killed them.</summary>
    public List<ColorHunterHideBotController> KilledBots { get; } = new();

    /// <summary>The kills that win: four, or every bot when the round could make fewer (so it always ends).</summary>
    public int KillsToWin => Math.Min(AMOUNT_DEATH_RUNNER_TO_WIN, _colorHideBotControllers.Count);

    // This mode's bots are its hidden bots; nothing asks for this list.
    IReadOnlyList<IRoundBot> IGameRoundController.BotRunnerControllers => Array.Empty<IRoundBot>();

    public event Action<AbstractItem?>? UnlockReward;

    public bool CanCollectSkin => WinPointAccount is not null && RoundRewards.HasRewardPoints(WinPointAccount);
    public bool CanChangeRoom => RoundIndex % 2 == 0;

    public bool IsHunting => IsIn(ColorHunterRoundState.Running);

    protected override SceneObject? JoystickCanvas => _joyStickCanvas;

    protected override void HideGamePanel() => UiScene?.HideGamePanel();

    private static GameRoundColorHunterUIScene? UiScene => GameManager.Instance.GameRoundColorHunterUIScene as GameRoundColorHunterUIScene;

    protected override void OnRoundAwake() => PropsSkillSlots.Register();

    protected override void OnFirstFrame()
    {
        WinPointAccount = GameManager.Instance.Wallet?.ColorHideWinpointAccount;
        _joyStickCanvas?.SetActive(false);
    }

    protected override void ConfigureStateMachine(StateMachine<ColorHunterRoundState, ColorHunterRoundTrigger> machine) =>
        ConfigureInOrder(machine,
            new(ColorHunterRoundState.InitRound, SetUpRound, ColorHunterRoundTrigger.WaitStart),
            new(ColorHunterRoundState.WaitingStart, OnWaitingStart, ColorHunterRoundTrigger.StartRun),
            new(ColorHunterRoundState.Running, OnRunning, ColorHunterRoundTrigger.End),
            new(ColorHunterRoundState.End, OnEnd, null));

    public override void FireRunStateWhenFirstInput()
    {
        if (IsIn(ColorHunterRoundState.WaitingStart)) StateMachine.Fire(ColorHunterRoundTrigger.StartRun);
    }

    /// <summary>
    /// After a kill: the dead are counted, and at the kills that win the round ends. Only the hunt can end: a
    /// kill counted at any other time (none is) would find no transition, so it is logged and nothing is fired.
    /// </summary>
    public bool CheckRemainingBotRunners()
    {
        var dead = _colorHideBotControllers.Count(b => b.IsKilled.Value);
        if (dead < KillsToWin) return false;
        if (!IsIn(ColorHunterRoundState.Running))
        {
            DebugPro.Orange($"{dead.ToString(CultureInfo.InvariantCulture)} bots down outside the hunt ({State}): the round does not end here.");
            return false;
        }
        StateMachine.Fire(ColorHunterRoundTrigger.End);
        return true;
    }

    /// <summary>The hammer killed a bot during the hunt.</summary>
    public void RecordKill(ColorHunterHideBotController bot)
    {
        if (!KilledBots.Contains(bot)) KilledBots.Add(bot);
    }

    public SmartLevel GetBotSmartLevel(int index) => SmartLevels.ForBot(index, gameRoundConfig ?? new DataRoundConfig());

    // ---- set-up ---------------------------------------------------------------------------------------

    private void SetUpRound()
    {
        var manager = GameManager.Instance;
        _gameRoundSettings = manager.Resources.ColorHunterRoundSettings;
        gameRoundConfig = LoadRoundConfig(_gameRoundSettings, RoundIndex);

        _roomController?.LoadRoomColorHunterMode();
        MainCamera?.InitRunnerStartCamera();
        MainCamera?.TurnOnOverviewColorHunterModeCamera();

        if (_player is not null && _roomController?.CurrentRoom is { } room) _player.Transform.Position = room.HunterPlayerStartPosition;
        _playerController = _player?.GetComponent<ColorHunterPlayerController>();
        SetUpBots(manager);
        StartRoutine(OpeningThenWait());
    }

    private void SetUpBots(GameManager manager)
    {
        _colorHideBotControllers = new List<ColorHunterHideBotController>();
        if (_roomController is null || gameRoundConfig is null) return;
        var cast = RoundCast.Shuffled(manager);
        _runnerSkins = cast.Skins;
        _listNames = cast.Names;
        for (var index = 0; index < NumberOfRunnerBots; index++)
        {
            var model = cast.DressBot(index, Transform.Parent, Vector3.Zero);
            // Skins run out before the configuration's count: the round plays with the bots it could dress.
            if (model is null) break;
            var bot = model.AddComponent<ColorHunterHideBotController>();
            bot.SmartLevel = SmartLevels.ForBot(index, gameRoundConfig);
            bot.HidedColor = _roomController.GetNextRoomColor() ?? new HidedColor();
            bot.SetUpSkills();
            bot.SetName(cast.NameAt(index), 1);
            bot.HideName(1);
            _colorHideBotControllers.Add(bot);
        }
        NumberOfRunnerBots = _colorHideBotControllers.Count;
        foreach (var bot in _colorHideBotControllers)
        {
            bot.TeleportToHidePosition();
            if (bot.SceneObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        }
    }

    private IEnumerator OpeningThenWait()
    {
        yield return new WaitForSeconds(SECONDS_BEFORE_FOLLOW_CAMERA);
        MainCamera?.EnableFollowCamera();
        yield return new WaitForSeconds(SECONDS_BEFORE_WAITING_START);
        TryFire(ColorHunterRoundTrigger.WaitStart);
    }

    // ---- phases ---------------------------------------------------------------------------------------

    private void OnWaitingStart()
    {
        _joyStickCanvas?.SetActive(true);
        UiScene?.ShowGamePanel();
    }

    private void OnRunning()
    {
        // A round that could make no bot has nothing to hunt: it ends at once rather than never.
        if (KillsToWin == 0)
        {
            DebugPro.Orange("No bot to hunt: the round ends.");
            TryFire(ColorHunterRoundTrigger.End);
        }
    }

    private void OnEnd()
    {
        _joyStickCanvas?.SetActive(false);
        if (_player is not null) MainCamera?.ZoomToColorHunterPlayer(_player.Transform);
        _playerController?.Win();
        CheckRoundIndexToChangeRoom();
        // Then the family's win: the win point (not on a hand-chosen room), interstitial, level event, sound, Win, panel away.
        StartRoutine(WinAfterFanfare(Constants.HUNTER_WIN_SOUND, EndRules));
    }

    // ---- rewards ----------------------------------------------------------------------------------------

    public void CheckRoundIndexToChangeRoom() => RoundRewards.ChangeRoomOnEvenRound(RoundIndex, GameManager.Instance, _roomController);

    public void CheckWinpointToCollectReward() => OfferRoomReward(UnlockReward);

    // ---- harness ----------------------------------------------------------------------------------------

    protected override void DescribeForDump(Dictionary<string, object?> section)
    {
        var player = _player?.Transform.Position ?? Vector3.Zero;
        section["roundIndex"] = RoundIndex;
        section["room"] = _roomController?.CurrentRoom?.Name;
        section["player"] = new[] { player.X, player.Y, player.Z };
        section["kills"] = _colorHideBotControllers.Count(b => b.IsKilled.Value);
        section["killsToWin"] = KillsToWin;
        section["targetBarIndex"] = _colorHunterGameRoundPanel is { } panel && panel.IsAlive() ? panel.TargetIndex : null;
        section["killedInOrder"] = KilledBots.Select(b => b.Name).ToArray();
        section["alive"] = _colorHideBotControllers.Where(b => !b.IsKilled.Value).Select(b => b.Name).ToArray();
        section["bots"] = _colorHideBotControllers.Select(b =>
        {
            var at = b.Transform.Position;
            return new Dictionary<string, object?>
            {
                ["name"] = b.Name,
                ["colour"] = b.HidedColor.Name,
                ["area"] = b.area?.Name,
                ["position"] = new[] { at.X, at.Y, at.Z },
                ["density"] = b.Density,
                ["killed"] = b.IsKilled.Value,
            };
        }).ToArray();
    }

    protected override void RegisterProbes(World world) =>
        world.Probes.Register("colorHunterKills", () => StillHere() ? _colorHideBotControllers.Count(b => b.IsKilled.Value).ToString(CultureInfo.InvariantCulture) : "");

    private bool StillHere() => this.IsAlive() && !SceneObject.IsPendingDestroy;
}
