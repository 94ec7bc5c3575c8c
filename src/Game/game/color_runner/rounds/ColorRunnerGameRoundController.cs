using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets._GAME.ColorRunner.Bots;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Panels;
using Assets._GAME.ColorRunner.Skills;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;
using Hideaway.Engine.Reactive;
using R3;
using Stateless;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>
/// Runs one colour-runner round ("ColorRunnerGame"): a red-light/green-light race from the layout's start
/// to the exit hall over coloured floor tiles. The set-up lays the layout, dresses the player, the bots and
/// the hunter; the overview shows the floor; after the tap and the first move the lights cycle green (run),
/// yellow (hide on your colour) and red (the hunter turns, scans and hammers whoever it sees). The round ends
/// when the player reaches the win area, or two seconds after the hunter hammered the player.
/// </summary>
public sealed partial class ColorRunnerGameRoundController
    : RoundController<ColorRunnerGameRoundController, ColorRunnerRoundState, ColorRunnerRoundTrigger>, IGameRoundController
{
    public const float GREEN_TIME = 5.0f;
    public const float YELLOW_TIME = 2.0f;

    /// <summary>The green bar runs over the green and the yellow light together.</summary>
    public const float GREEN_BAR_TIME = GREEN_TIME + YELLOW_TIME;

    public const float BACK_TO_GREEN_WAIT = 1f;
    public const float OVERVIEW_TURN_WAIT = 1f;
    public const float OVERVIEW_FOLLOW_WAIT = 1f;
    public const float OVERVIEW_DOOR_WAIT = 2.2f;
    public const float OVERVIEW_HINT_WAIT = 2f;
    public const float REPAIR_TO_PLAY_WAIT = 2f;

    /// <summary>Where the look-at-hunter view stands, from the player: far behind and high up, so the player and the hunter both show.</summary>
    public static readonly Vector3 LookHunterOffset = new(0f, 32f, -30f);

#pragma warning disable IDE1006
    public ColorLayoutController? _colorLayoutController;
    public ColorRunnerGameRoundPanel? _gameRoundPanel;
    public ColorRunnerTutorialPanel? _tutorialPanel;
    public SceneObject? _joyStickCanvas;
    public LineRendererController? _lineRendererTutorial;
    public SceneObject? _tutorialModeObject;
    public Transform? _botTutorialPosition;
    public SceneObject? _player;
    public SceneObject? _hunter;
    public SceneObject? _lookAtDoorGO;
    private ColorHunterController? _hunterController;
    private ColorRunnerController? _runnerPlayerController;
    private GameRoundSettings? _gameRoundSettings;
    public DataRoundConfig? gameRoundConfig;
    private int _orderIndex;
    private List<ColorBotController> _colorBotRunnerControllers = new();
    public int numberKillRunner;
    public int countNumberRunner;
    private RoundCast? _cast;
#pragma warning restore IDE1006

    private float _roundStartedAt;
    private Routine? _greenSequence;

    public ColorRunnerGameRoundController() : base(ColorRunnerRoundState.InitRound)
    {
    }

    public override GameState Mode => GameState.PlayingColorRunner;
    public override string HarnessName => "colorRunnerRound";

    /// <summary>The colour-runner round registered in this world, or none.</summary>
    public static ColorRunnerGameRoundController? Loaded => ActiveRounds.Find<ColorRunnerGameRoundController>(GameState.PlayingColorRunner);

    /// <summary>True while the loaded colour-runner round is in Playing (any light).</summary>
    public static bool IsRoundPlaying => Loaded?.IsPlaying == true;

    /// <summary>Set just before the end on a win; false until then (and on a loss).</summary>
    public bool IsWinGame { get; set; }

    /// <summary>Every runner still in the race: the player first, then the bots in spawn order. The hunter scans it.</summary>
    public List<ColorTransformBehavior> ColorTransformBehaviors { get; private set; } = new();

    /// <summary>The finishing table, built at the end: the player and the bots, ordered by place.</summary>
    public List<IHasOrderEndGame> ListRunnerEndGame { get; private set; } = new();

    public ColorLayoutController? ColorLayoutController => _colorLayoutController;
    public ColorRunnerController? RunnerPlayerController => _runnerPlayerController;
    public ColorHunterController? HunterController => _hunterController;
    public ColorRunnerGameRoundPanel? GameRoundPanel => _gameRoundPanel;
    public ColorRunnerTutorialPanel? TutorialPanel => _tutorialPanel;
    public List<ColorBotController> ColorBotRunnerControllers => _colorBotRunnerControllers;
    public SceneObject? Player => _player;
    public int OrderIndex => _orderIndex;

    public List<Props.Bots.BotController> BotRunnerControllers => _colorBotRunnerControllers.Cast<Props.Bots.BotController>().ToList();
    IReadOnlyList<IRoundBot> IGameRoundController.BotRunnerControllers => _colorBotRunnerControllers;

    public int RoundIndex => (int)(GameManager.Instance.Wallet?.ColorRunnerRoundIndexAccout.Amount.Value ?? 0f);

    /// <summary>The player's colour (Rainbow after the rainbow reward).</summary>
    public Core.Utils.ColorLayoutEnum PlayerColor => PlayerColors?.ColorLayoutEnum ?? Core.Utils.ColorLayoutEnum.Red;

    public ColorTransformBehavior? PlayerColors => _player?.GetComponent<ColorTransformBehavior>();

    public bool CanCollectSkin => WinPointAccount is not null && RoundRewards.HasRewardPoints(WinPointAccount);
    public bool CanChangeRoom => RoundIndex % 2 == 0;

    /// <summary>
    /// The state as the round's mirror has it: the destination of a transition from its start, also for the
    /// entry actions and the subscribers it wakes (the machine itself reports the source until it is done).
    /// </summary>
    public ColorRunnerRoundState Now => CurrentState.Value;

    /// <summary>In Playing, whatever the light.</summary>
    public bool IsPlaying => Now is ColorRunnerRoundState.Playing or ColorRunnerRoundState.GreenLight
        or ColorRunnerRoundState.YellowLight or ColorRunnerRoundState.RedLight;

    /// <summary>Whether the round can take its end now (not during the overview, not twice).</summary>
    public bool CanEnd => HasStateMachine && Now is not (ColorRunnerRoundState.OverviewMap or ColorRunnerRoundState.End);

    private static bool IsTutorialDone => GameManager.Instance.IsTutorialRunnerColorDone;

    // Moves from the end of the overview on; the stick at rest stops the player only while the lights run.
    public override bool AcceptsMoveInput => HasStateMachine && Now is not (ColorRunnerRoundState.InitRound or ColorRunnerRoundState.OverviewMap);
    public override bool StopsAtRest => IsPlaying;

    protected override SceneObject? JoystickCanvas => _joyStickCanvas;

    protected override void HideGamePanel() => ColorRunnerPanels.HideGamePanel();

    protected override void OnRoundAwake()
    {
        ColorRunnerSkillSlots.Register();
        Props.Skills.PropsSkillSlots.Register();
    }

    protected override void OnFirstFrame()
    {
        WinPointAccount = GameManager.Instance.Wallet?.ColorWinPointAccount;
        ColorTransformBehaviors = new List<ColorTransformBehavior>();
        _roundStartedAt = GameTime.Time;
    }

    protected override void ConfigureStateMachine(StateMachine<ColorRunnerRoundState, ColorRunnerRoundTrigger> machine)
    {
        machine.Configure(ColorRunnerRoundState.InitRound)
            .OnActivate(Guard(InitRound, "set-up"))
            .Permit(ColorRunnerRoundTrigger.WatchOverviewMap, ColorRunnerRoundState.OverviewMap)
            .Permit(ColorRunnerRoundTrigger.End, ColorRunnerRoundState.End);
        machine.Configure(ColorRunnerRoundState.OverviewMap)
            .OnEntry(Guard(OnOverview, "OverviewMap"))
            .Permit(ColorRunnerRoundTrigger.WaitStart, ColorRunnerRoundState.WaitingStart);
        machine.Configure(ColorRunnerRoundState.WaitingStart)
            .OnEntry(Guard(OnWaiting, "WaitingStart"))
            .Permit(ColorRunnerRoundTrigger.StartRun, ColorRunnerRoundState.Playing)
            .Permit(ColorRunnerRoundTrigger.End, ColorRunnerRoundState.End);
        machine.Configure(ColorRunnerRoundState.Playing)
            .OnEntry(Guard(OnStartRun, "Playing"))
            .InitialTransition(ColorRunnerRoundState.GreenLight)
            .Permit(ColorRunnerRoundTrigger.End, ColorRunnerRoundState.End);
        machine.Configure(ColorRunnerRoundState.GreenLight)
            .SubstateOf(ColorRunnerRoundState.Playing)
            .OnEntry(Guard(OnGreenLight, "GreenLight"))
            .Permit(ColorRunnerRoundTrigger.TurnOnYellowLight, ColorRunnerRoundState.YellowLight)
            .Ignore(ColorRunnerRoundTrigger.TurnOnGreenLight);
        machine.Configure(ColorRunnerRoundState.YellowLight)
            .SubstateOf(ColorRunnerRoundState.Playing)
            .OnEntry(Guard(OnYellowLight, "YellowLight"))
            .Permit(ColorRunnerRoundTrigger.TurnOnRedLight, ColorRunnerRoundState.RedLight);
        machine.Configure(ColorRunnerRoundState.RedLight)
            .SubstateOf(ColorRunnerRoundState.Playing)
            .OnEntry(Guard(OnRedLight, "RedLight"))
            .Permit(ColorRunnerRoundTrigger.TurnOnGreenLight, ColorRunnerRoundState.GreenLight);
        machine.Configure(ColorRunnerRoundState.End)
            .OnEntry(Guard(OnEndRound, "End"))
            .Ignore(ColorRunnerRoundTrigger.End)
            .Ignore(ColorRunnerRoundTrigger.TurnOnGreenLight);
        machine.OnTransitioned(t => RecordLight(t.Destination));
    }

    // ---- operations -----------------------------------------------------------------------------------

    public override void FireRunStateWhenFirstInput()
    {
        if (IsIn(ColorRunnerRoundState.WaitingStart)) StateMachine.Fire(ColorRunnerRoundTrigger.StartRun);
    }

    /// <summary>The end trigger, when the round can take it.</summary>
    public bool FireEnd() => CanEnd && TryFire(ColorRunnerRoundTrigger.End);

    /// <summary>The tap's (or the door hint's) way into the race: the backup interstitial, the door view away, two seconds, then WaitingStart.</summary>
    public IEnumerator RepairToPlay()
    {
        var manager = GameManager.Instance;
        if (AdsManager.Instance.MustShowInterBackup && manager.IsTutorialRunnerColorDone)
            AdsManager.Instance.ShowInterstitial(manager.CurrentRoomIndex, AnalyticParamKey.COLOR_MODE_INTER_BACKUP);
        MainCamera?.TurnOffLookingDoor();
        yield return new WaitForSeconds(REPAIR_TO_PLAY_WAIT);
        TryFire(ColorRunnerRoundTrigger.WaitStart);
    }

    /// <summary>
    /// The look-at-hunter view, from far behind and above the player (the scene aims it between the player and
    /// the hunter). The rooms' own look-at-hunter pose belongs to their furnished model; on the colour runner's
    /// long floor it would stand far from the hunter with the player behind it.
    /// </summary>
    public void LookatHunter() => MainCamera?.EnableLookatHunter((_player?.Transform.Position ?? Vector3.Zero) + LookHunterOffset);

    /// <summary>
    /// Stops the player (or lets it go again) for the tutorial. The stop takes the joystick away from the
    /// player's legs, so a release of the stick (which lets a stopped player move again) cannot undo it.
    /// </summary>
    public void StopPlayerRunnerRun(bool isStopped)
    {
        if (_player?.GetComponent<MoveSkillBehavior>() is not { } legs) return;
        legs.canMove = !isStopped;
        if (isStopped)
        {
            legs.UnSubscribeInput();
            if (_player.GetComponent<Rigidbody>() is { } body) body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
        }
        else if (_player.GetComponent<ColorRunnerSkillSystem>()?.Input is { } input)
        {
            legs.SetInput(input);
        }
    }

    /// <summary>The yellow light: lamp 1, then its two seconds.</summary>
    public IEnumerator TurnOnYellowLight()
    {
        SetLamp(Constants.YELLOW_LIGHT_INDEX);
        yield return new WaitForSeconds(YELLOW_TIME);
    }

    /// <summary>The tutorial's lesson is over: the player moves again, the colour time runs and the lights start.</summary>
    public void OnEndTutorial()
    {
        StopPlayerRunnerRun(false);
        _gameRoundPanel?.StartCountDown();
        StartGreenSequence();
    }

    /// <summary>A bot out of the race (escaped or hammered) leaves the hunter's scan.</summary>
    public void RemoveBotFromList(SceneObject bot)
    {
        var colors = bot.GetComponent<ColorTransformBehavior>();
        if (colors is not null) ColorTransformBehaviors.Remove(colors);
    }

    /// <summary>The rainbow reward: the player hides on any tile, and every tile shows its ring.</summary>
    public void RunnerBecomeRainbow()
    {
        if (PlayerColors is not { } colors) return;
        colors.ActiveRainbowSkill();
        _colorLayoutController?.ShowFieldBy(colors.ColorLayoutEnum);
    }

    /// <summary>The hunter asks for green once it is home (or found nobody): one second, then TurnOnGreenLight.</summary>
    public IEnumerator WaitToGreenTime()
    {
        DebugPro.Log("Wait to green time!", TextColor.silver, TextStyle.none, 12);
        yield return new WaitForSeconds(BACK_TO_GREEN_WAIT);
        TryFire(ColorRunnerRoundTrigger.TurnOnGreenLight);
    }

    public void StartWaitToGreenTime() => StartRoutine(WaitToGreenTime());

    /// <summary>The hunter hammered the player: the player goes, killed, and the round is lost two seconds later.</summary>
    public void KillPlayer()
    {
        _player?.SetActive(false);
        StartRoutine(WaitToShowLose());
        if (_runnerPlayerController is not null) _runnerPlayerController.IsKilled.Value = true;
    }

    public void HandleHunterEndHunt() => StartWaitToGreenTime();

    public void OnStopFollowRunner() => MainCamera?.RemoveFollowRunnerPlayer();

    public void OnLose()
    {
        _player?.SetActive(false);
        StartRoutine(WaitToShowLose());
    }

    public void OnWin()
    {
        IsWinGame = true;
        FireEnd();
    }

    public void UpdateMainRoom(int roomId)
    {
    }

    public SmartLevel GetBotSmartLevel(int botIndex) => SmartLevels.ForBot(botIndex, gameRoundConfig ?? new DataRoundConfig());

    public void AddWinpoint() => WinPointAccount?.Deposit(1);

    /// <summary>Shows lamp <paramref name="index"/> on the in-round panel (0 green, 1 yellow, 2 red).</summary>
    public void SetLamp(int index)
    {
        Lamp = index;
        _gameRoundPanel?.TurnOnColorLight(index);
    }

    /// <summary>The lamp the round lit last (the tutorial lights its own on the panel).</summary>
    public int Lamp { get; private set; } = -1;

    // ---- set-up ---------------------------------------------------------------------------------------

    private void InitRound()
    {
        var manager = GameManager.Instance;
        _gameRoundSettings = manager.Resources.ColorRunnerRoundSetting;
        gameRoundConfig = LoadRoundConfig(_gameRoundSettings, RoundIndex);
        DebugPro.Log("NUMBERR OF BOT : " + NumberOfRunnerBots.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);

        _colorLayoutController?.Load();
        _roomController?.LoadRoomColorMode();
        MainCamera?.InitRunnerStartCamera();
        SetUpPlayer();
        var playerColor = PlayerColor;
        _colorLayoutController?.SetColorSupportedItem(playerColor);
        _colorLayoutController?.ShowFieldBy(playerColor);

        _colorBotRunnerControllers = new List<ColorBotController>();
        _cast = RoundCast.Shuffled(manager);
        DebugPro.Log("ROUND " + RoundIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
        SpawnBots();
        NumberOfRunnerBots = _colorBotRunnerControllers.Count;

        SetUpHunter();
        SetLamp(Constants.RED_LIGHT_INDEX);
        TryFire(ColorRunnerRoundTrigger.WatchOverviewMap);
        ObserveRunner();
    }

    private void SetUpPlayer()
    {
        if (_player is null) return;
        if (_colorLayoutController?.ColorLayout is { } layout) _player.Transform.Position = layout.startPosition;
        _runnerPlayerController = _player.GetComponent<ColorRunnerController>();
        if (_runnerPlayerController is not null) _runnerPlayerController.Round = this;
        _runnerPlayerController?.LoadSkinPlayer();
        var skills = _player.GetComponent<ColorRunnerSkillSystem>();
        if (skills is not null && _colorLayoutController is not null) skills.SetUpColorTransformSkill(_colorLayoutController);
        if (skills?.ColorTransformBehavior is { } colors) ColorTransformBehaviors.Add(colors);
    }

    private void SpawnBots()
    {
        if (_player is null || _cast is null) return;
        var start = _player.Transform.Position;
        if (!IsTutorialDone)
        {
            var spot = _botTutorialPosition?.Position ?? ColorRunnerStartSpots.BotPosition(start, 0);
            if (SpawnBot(0, spot) is { } tutorialBot) tutorialBot.BotRoute = null;
            return;
        }
        for (var i = 0; i < NumberOfRunnerBots; i++)
            if (SpawnBot(i, ColorRunnerStartSpots.BotPosition(start, i)) is null) break;
    }

    private ColorBotController? SpawnBot(int index, Vector3 position)
    {
        var model = _cast!.DressBot(index, _player!.Transform.Parent, position);
        if (model is null) return null;
        var bot = model.AddComponent<ColorBotController>();
        bot.Round = this;
        bot.SmartLevel = GetBotSmartLevel(index);
        DebugPro.Log(model.Name + ": Bot " + index.ToString(CultureInfo.InvariantCulture) + " -------- " + bot.SmartLevel, TextColor.red, TextStyle.bold, 12);
        bot.SetupSkillsColorMode(index);
        bot.SetName(_cast.NameAt(index), Constants.COLOR_NAME_OF_CHARACTER_INDEX);
        bot.PaintName(Constants.COLOR_NAME_OF_CHARACTER_INDEX);
        _colorBotRunnerControllers.Add(bot);
        if (bot.ColorTransformBehavior is { } colors) ColorTransformBehaviors.Add(colors);
        return bot;
    }

    private void SetUpHunter()
    {
        if (_hunter is null) return;
        _hunterController = _hunter.GetComponent<ColorHunterController>();
        if (_hunterController is null) return;
        _hunterController.ColorRound = this;
        if (_colorLayoutController?.ColorLayout is { } layout) _hunterController.SetUpHunterTransform(layout);
        _hunterController.LoadSkinHunter();
    }

    /// <summary>Each escape, of a bot at its route's end or of the player at the exit, takes the next place.</summary>
    private void ObserveRunner()
    {
        countNumberRunner = _colorBotRunnerControllers.Count + 1;
        foreach (var bot in _colorBotRunnerControllers)
        {
            bot.ThinkToEscapeSkillBehavior?.IsArrivalEscapedPoint.Where(escaped => escaped).Subscribe(_ =>
            {
                _orderIndex++;
                bot.OrderIndex = _orderIndex;
                DebugPro.Log("BotArrival + " + _orderIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
            }).AddTo(this);
        }
        _runnerPlayerController?.IsArrivalEscapedPoint.Where(escaped => escaped).Subscribe(_ =>
        {
            _orderIndex++;
            _runnerPlayerController.OrderIndex = _orderIndex;
        }).AddTo(this);
    }

    // ---- phases ---------------------------------------------------------------------------------------

    private void OnOverview()
    {
        // Seen from high above, the bots' names would lie on top of each other: only "You" shows.
        ShowBotNames(false);
        MainCamera?.TurnOnOverviewColorModeCamera(_colorLayoutController?.ColorLayout);
        StartRoutine(OverviewMap());
    }

    private IEnumerator OverviewMap()
    {
        yield return new WaitForSeconds(OVERVIEW_TURN_WAIT);
        _hunterController?.RotateBack(() => SetLamp(Constants.GREEN_LIGHT_INDEX));
        yield return new WaitForSeconds(OVERVIEW_FOLLOW_WAIT);
        MainCamera?.EnableFollowCamera();
        yield return new WaitForSeconds(OVERVIEW_DOOR_WAIT);
        MainCamera?.LookingDoorColorModeCamera();
        yield return new WaitForSeconds(OVERVIEW_HINT_WAIT);
        if (!IsTutorialDone) _tutorialPanel?.ActiveGotoDoorText();
        else _gameRoundPanel?.OnShowTapToContinue();
    }

    private void ShowBotNames(bool shown)
    {
        foreach (var bot in _colorBotRunnerControllers)
            if (Constants.COLOR_NAME_OF_CHARACTER_INDEX < bot.Transform.ChildCount)
                bot.Transform.GetChild(Constants.COLOR_NAME_OF_CHARACTER_INDEX).SceneObject.SetActive(shown);
    }

    private void OnWaiting()
    {
        ShowBotNames(true);
        SetLamp(Constants.GREEN_LIGHT_INDEX);
        if (IsTutorialDone) return;
        _tutorialModeObject?.SetActive(true);
        if (_colorLayoutController?.TutorialItem is { } tile) _lineRendererTutorial?.SetDestinationForLineRenderer(tile.Element.Position);
        ColorRunnerPanels.ShowTutorialPanel();
    }

    private void OnStartRun() => _lookAtDoorGO?.SetActive(true);

    private void OnGreenLight()
    {
        DebugPro.Log("Chuyen ve den GREEN_TIME", TextColor.silver, TextStyle.none, 12);
        if (IsTutorialDone || _tutorialPanel?.IsShowedTutorial == true) StartGreenSequence();
        else SetLamp(Constants.GREEN_LIGHT_INDEX);
    }

    private void StartGreenSequence()
    {
        _greenSequence?.Stop();
        _greenSequence = StartRoutine(OnGreenLightCouroutine());
    }

    private IEnumerator OnGreenLightCouroutine()
    {
        SetLamp(Constants.GREEN_LIGHT_INDEX);
        _gameRoundPanel?.ActiveGreenTime(GREEN_BAR_TIME);
        yield return new WaitForSeconds(GREEN_TIME);
        TryFire(ColorRunnerRoundTrigger.TurnOnYellowLight);
    }

    private void OnYellowLight()
    {
        DebugPro.Log("Chuyen ve den YELLOW_TIME", TextColor.silver, TextStyle.none, 12);
        StartRoutine(OnYellowLightCouroutine());
    }

    private IEnumerator OnYellowLightCouroutine()
    {
        yield return TurnOnYellowLight();
        TryFire(ColorRunnerRoundTrigger.TurnOnRedLight);
    }

    private void OnRedLight()
    {
        DebugPro.Log("Chuyen ve den RED_TIME", TextColor.silver, TextStyle.none, 12);
        SetLamp(Constants.RED_LIGHT_INDEX);
        _gameRoundPanel?.ActiveRedTime();
        if (_hunterController is not null) StartRoutine(_hunterController.StartHuntCouroutine());
    }
}
